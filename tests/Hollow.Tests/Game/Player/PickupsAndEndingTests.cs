/*
 * Checks what the player picks up and the ways a level is won or lost: loot, locks, activating or
 * deactivating an object, and being caught. Spawn builds a world for one level number and gives
 * the player that level's rules; Trigger adds things to touch. Tests either walk the player into a
 * trigger or call the player's methods directly, then step time to just before and just after a
 * delay. Saved progress is read from a settings store that the test shares with its world.
 */
using System.Numerics;
using Hollow.Content.Levels;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Storage;
using Hollow.Game.Foundation;
using Hollow.Game.Level;
using Hollow.Game.Player;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Player;

public sealed class PickupsAndEndingTests : IDisposable
{
    /// <summary>
    /// Held outside the world so that a test can store progress before Spawn and read what the
    /// player saved afterwards.
    /// </summary>
    private readonly SettingsStore settings = new();
    /// <summary>
    /// Empty until Spawn runs, because each case picks its own level. Call Spawn before Trigger or
    /// any stepping, and once per test: a second call would replace this world without disposing
    /// the first.
    /// </summary>
    private TestWorld? world;

    public void Dispose() => world?.Dispose();

    private FirstPersonController Spawn(int level)
    {
        world = new TestWorld(settings: settings, sceneName: level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var house = new TestHouse(world.Scene, new Vector3(0f, 0.95f, 0f));
        // The test house is not built from level data, so the rules are set by hand, before the
        // first frame runs.
        house.Player.Rules = LevelRuleTable.For(level, LevelLibrary.Load(level).Objective);
        world.Step();
        return house.Player;
    }

    /// <summary>
    /// The key and home cases pass just a name, while food also gets a tag. The collider is
    /// returned so that a test can hand it to OnTriggerEnter without walking there.
    /// </summary>
    private Collider Trigger(string name, Vector3 at, string tag = GameObject.Untagged)
    {
        GameObject go = world!.Scene.CreateObject(name, at);
        go.Tag = tag;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1f, 2f, 1f);
        return box;
    }

    [Fact]
    public void Walking_into_the_key_shows_its_icon_and_removes_it_a_moment_later()
    {
        var player = Spawn(7);
        // Two metres along -Z, the way forward input walks.
        Collider key = Trigger(ObjectNames.Key, new Vector3(0f, 1f, -2f));
        world!.Runtime.Input.Virtual.SetAxis(InputNames.Vertical, 1f);
        world.StepUntil(() => player.hasKey, 120);

        Assert.True(player.uiController!.keyIcon!.ActiveSelf);
        // The key is taken at the moment of contact but its object lives a little longer; 0.35
        // seconds is enough for the removal to have happened.
        Assert.False(key.GameObject.IsDestroyed);
        world.StepSeconds(0.35f);
        Assert.True(key.GameObject.IsDestroyed);
    }

    [Fact]
    public void Food_counts_once_and_eating_gives_stamina_until_none_is_left()
    {
        var player = Spawn(7);
        // Placed far from the player at the origin, so the contact comes from the direct call
        // below and not from walking.
        Collider donut = Trigger("Donut", new Vector3(5f, 1f, 5f), Tags.Donut);
        world!.Step();
        player.OnTriggerEnter(donut);
        world.Step();

        Assert.Equal(1, player.foodCount);
        Assert.True(donut.GameObject.IsDestroyed);
        Assert.True(player.uiController!.eatButton!.ActiveSelf);
        Assert.Equal("1", player.uiController.foodCountText!.Text);

        player.stamina = 50f;
        player.EatFood();
        // One portion adds 25 stamina. The second EatFood finds a count of zero and must leave the
        // 75 unchanged.
        Assert.Equal(75f, player.stamina);
        Assert.False(player.uiController.eatButton.ActiveSelf);
        Assert.Equal(string.Empty, player.uiController.foodCountText.Text);

        player.EatFood();
        Assert.Equal(75f, player.stamina);
    }

    /// <summary>
    /// Loot on level 7 wins and no loot does not. Level 3 has another goal, so reaching home there
    /// with loot changes nothing.
    /// </summary>
    [Theory]
    [InlineData(7, true, true)]
    [InlineData(7, false, false)]
    [InlineData(3, true, false)]
    public void Home_ends_the_level_only_on_loot_levels_with_the_loot(int level, bool withLoot, bool wins)
    {
        var player = Spawn(level);
        Collider home = Trigger(ObjectNames.Home, new Vector3(5f, 1f, 5f));
        world!.Step();
        player.hasLoot = withLoot;
        player.OnTriggerEnter(home);

        Assert.Equal(wins, player.levelWon);
    }

    [Theory]
    [InlineData(4, 5f)]
    [InlineData(5, 10f)]
    public void Winning_stores_progress_that_never_goes_down_and_shows_the_window_after_its_delay(int level, float delay)
    {
        settings.SetInt(SettingKeys.CompletedLevels, 3);
        var player = Spawn(level);
        player.WinGame();
        Assert.Equal(Math.Max(3, level), settings.GetInt(SettingKeys.CompletedLevels));

        var window = player.uiController!.levelCompleteWindow!;
        // Switched off by hand, so that finding it on later can only be the work of the delayed
        // showing.
        window.SetActive(false);
        // The two steps bracket the delay by a tenth of a second each way: for level 4 the window
        // is off at 4.9 seconds and on at 5.1.
        world!.StepSeconds(delay - 0.1f);
        Assert.False(window.ActiveSelf);
        world.StepSeconds(0.2f);
        Assert.True(window.ActiveSelf);

        // A higher saved value stands for a player replaying an early level; winning again must
        // keep 9 and not write the level number.
        settings.SetInt(SettingKeys.CompletedLevels, 9);
        player.WinGame();
        Assert.Equal(9, settings.GetInt(SettingKeys.CompletedLevels));
    }

    [Fact]
    public void A_catch_freezes_the_player_clears_the_controls_and_shows_game_over_after_three_and_a_half_seconds()
    {
        var player = Spawn(7);
        var window = player.uiController!.gameOverWindow!;
        window.SetActive(false);
        player.GameOver();

        Assert.True(player.isCaught);
        Assert.False(player.uiController.MoveStick!.ActiveSelf);
        Assert.False(player.uiController.Minimap!.ActiveSelf);
        // Checks at 3.4 and then 3.6 seconds bracket the delay of three and a half.
        world!.StepSeconds(3.4f);
        Assert.False(window.ActiveSelf);
        world.StepSeconds(0.2f);
        Assert.True(window.ActiveSelf);
    }

    [Fact]
    public void The_activation_wins_only_after_its_ten_second_sequence()
    {
        var player = Spawn(6);
        // Turned on first, so that the later check proves ActivateObject switched it off.
        player.uiController!.activateButton!.SetActive(true);
        player.ActivateObject();
        Assert.True(player.objectActivated);
        Assert.False(player.uiController.activateButton.ActiveSelf);

        // The win falls between 9.9 and 10.1 seconds, and progress is saved with it.
        world!.StepSeconds(9.9f);
        Assert.False(player.levelWon);
        world.StepSeconds(0.2f);
        Assert.True(player.levelWon);
        Assert.Equal(6, settings.GetInt(SettingKeys.CompletedLevels));
    }

    /// <summary>
    /// Level 2 wins and saves at once. Level 15 is won at once but saves nothing until its closing
    /// sequence has run, so 0 is stored at first. On level 7 deactivating is not the goal, so
    /// nothing is won or saved.
    /// </summary>
    [Theory]
    [InlineData(2, true, 2)]
    [InlineData(15, true, 0)]
    [InlineData(7, false, 0)]
    public void Deactivating_wins_at_once_where_it_is_the_goal_and_starts_the_closing_sequence_on_the_last_level(int level, bool won, int stored)
    {
        var player = Spawn(level);
        player.uiController!.deactivateButton!.SetActive(true);
        player.DisActivateObject();

        Assert.True(player.objectDeactivated);
        Assert.False(player.uiController.deactivateButton.ActiveSelf);
        Assert.Equal(won, player.levelWon);
        Assert.Equal(stored, settings.GetInt(SettingKeys.CompletedLevels));
        // The closing sequence takes the controls away, so the move stick is gone on level 15
        // alone among these cases.
        Assert.Equal(level != 15, player.uiController.MoveStick!.ActiveSelf);

        world!.StepSeconds(FirstPersonController.ClosingSequenceSeconds + 0.1f);
        Assert.Equal(level == 7 ? 0 : level, settings.GetInt(SettingKeys.CompletedLevels));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(12, true)]
    [InlineData(4, false)]
    public void Opening_a_lock_wins_only_on_a_level_won_by_a_lock(int level, bool wins)
    {
        var player = Spawn(level);
        GameObject door = world!.Scene.CreateObject("Door", new Vector3(0f, 1f, -3f));
        door.AddComponent<DoorContrScript>();
        // The padlock must be a child of the door, since the test later reaches the door through
        // the padlock's door reference. The body is kinematic so that physics does not move it
        // beforehand.
        GameObject hasp = world.Scene.CreateObject("Lock", door.Transform);
        hasp.AddComponent<Rigidbody>().IsKinematic = true;
        var padlock = hasp.AddComponent<LockControl>();
        world.Step();

        // Set directly, so the test needs neither a key nor an aimed view. The door must come
        // unlocked in all three cases; the level's rule decides just the win.
        player.targetLock = padlock;
        player.OpenLock();

        Assert.True(padlock.door!.isUnlocked);
        Assert.Equal(wins, player.levelWon);
    }
}
