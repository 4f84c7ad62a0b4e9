/*
 * Checks when the player is offered a door or padlock button and what pressing it does. A test
 * calls Spawn first, since that creates the world and a player at the origin; Door then places a
 * leaf straight ahead and Padlock hangs a lock on it. The world is stepped so that the player
 * picks its target and updates the buttons, and the test clicks those buttons through DoorButton
 * and LockButton. Results are read from the player, the door, its animator and the running count
 * of one-shot sounds.
 */
using System.Globalization;
using System.Numerics;
using Hollow.Content.Levels;
using Hollow.Engine.Animation;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Level;
using Hollow.Game.Player;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Player;

/// <summary>Doors and padlocks stood in front of the player, who looks straight along -Z from an eye 1.65 m up.</summary>
public sealed class DoorsAndLocksTests : IDisposable
{
    private const float EyeHeight = 1.65f;

    /// <summary>
    /// Null until Spawn runs, which is why the helpers use the null-forgiving operator and Dispose
    /// tolerates a test that never spawned.
    /// </summary>
    private TestWorld? world;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// The level number doubles as the scene name and selects the rules, which are set before the
    /// first step. The default, 3, is a level that opening a lock does not win, so the door tests
    /// run without a victory getting in the way.
    /// </summary>
    private FirstPersonController Spawn(int level = 3)
    {
        world = new TestWorld(sceneName: level.ToString(CultureInfo.InvariantCulture));
        var house = new TestHouse(world.Scene, new Vector3(0f, 0.95f, 0f));
        house.Player.doorClip = TestHouse.Clip("door");
        house.Player.lockOpenClip = TestHouse.Clip("padlock");
        house.Player.Rules = LevelRuleTable.For(level, LevelLibrary.Load(level).Objective);
        world.Step();
        return house.Player;
    }

    /// <summary>A door leaf whose near face is <paramref name="distance"/> ahead of the eye, centred at <paramref name="x"/>.</summary>
    private DoorContrScript Door(float distance, float x = 0f, bool locked = false)
    {
        // The leaf is 0.1 m thick, so its centre sits 0.05 m beyond the requested near face: a
        // distance of 2.45 puts the centre at z = -2.50. At 3 m high and centred at 1.5 m, it runs
        // from the floor to well above the eye.
        GameObject leaf = world!.Scene.CreateObject("Door", new Vector3(x, 1.5f, -distance - 0.05f));
        leaf.Tag = Tags.Door;
        leaf.Layer = Layers.NameToLayer(LayerNames.DoorMain);
        leaf.AddComponent<BoxCollider>().Size = new Vector3(0.9f, 3f, 0.1f);
        var door = leaf.AddComponent<DoorContrScript>();
        leaf.AddComponent<Animator>();
        door.isUnlocked = !locked;
        return door;
    }

    /// <summary>A padlock on the near face of <paramref name="door"/>, at eye height.</summary>
    private LockControl Padlock(DoorContrScript door)
    {
        GameObject padlock = world!.Scene.CreateObject("Padlock", door.Transform);
        padlock.Tag = Tags.Lock;
        padlock.Layer = Layers.NameToLayer(LayerNames.Lock);
        // A local height of 0.15 on a door centred at 1.5 m gives 1.65 m, level with the eye. The
        // lock's front face lies 0.15 m in front of the door's centre, so 0.1 m nearer the player
        // than the door's own face.
        padlock.Transform.LocalPosition = new Vector3(0f, EyeHeight - 1.5f, 0.1f);
        padlock.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.1f);
        padlock.AddComponent<Rigidbody>().IsKinematic = true;
        return padlock.AddComponent<LockControl>();
    }

    private static UiButton DoorButton(FirstPersonController player) => player.doorButtonControl!;

    private static UiButton LockButton(FirstPersonController player) => player.lockButtonControl!;

    /// <summary>
    /// The middle cases sit 0.05 m either side of the 2.5 m limit. Out of range, the player must
    /// also hold no target door, not merely hide the button.
    /// </summary>
    [Theory]
    [InlineData(2.3f, true)]
    [InlineData(2.45f, true)]
    [InlineData(2.55f, false)]
    [InlineData(3.5f, false)]
    public void A_door_offers_its_button_only_within_two_and_a_half_metres(float distance, bool offered)
    {
        FirstPersonController player = Spawn();
        DoorContrScript door = Door(distance);
        world!.Step(2);

        Assert.Equal(offered, player.uiController!.doorButton!.ActiveSelf);
        Assert.Equal(offered ? door : null, player.targetDoor);
    }

    [Theory]
    [InlineData(2.45f, true)]
    [InlineData(2.55f, false)]
    public void A_padlock_offers_its_button_only_within_two_and_a_half_metres(float distance, bool offered)
    {
        FirstPersonController player = Spawn();
        player.hasKey = true;
        // The extra 0.1 m cancels the padlock's projection from the door. For 2.45, the door face
        // is at 2.55 and the padlock face at 2.45, so the tested distance is the padlock's.
        Padlock(Door(distance + 0.1f, locked: true));
        world!.Step(2);

        Assert.Equal(offered, player.uiController!.lockButton!.ActiveSelf);
    }

    [Fact]
    public void The_door_control_opens_a_closed_door_and_a_second_press_closes_it_with_a_sound_each_time()
    {
        FirstPersonController player = Spawn();
        DoorContrScript door = Door(1.5f);
        world!.Step(2);
        // The counter is a running total, so the test compares against this starting value and
        // expects two more after two presses.
        int sounds = world.Runtime.Audio.OneShotCount;

        Assert.True(DoorButton(player).Click());
        Assert.True(door.isOpen);
        Assert.True(door.GetComponent<Animator>()!.GetBool(AnimatorParameters.OpenDoor));
        Assert.True(DoorButton(player).Click());
        Assert.False(door.isOpen);
        Assert.False(door.GetComponent<Animator>()!.GetBool(AnimatorParameters.OpenDoor));
        Assert.Equal(sounds + 2, world.Runtime.Audio.OneShotCount);
    }

    [Fact]
    public void A_locked_door_shows_no_button_and_a_button_left_up_from_another_door_does_not_open_it()
    {
        FirstPersonController player = Spawn();
        DoorContrScript locked = Door(1.5f, locked: true);
        world!.Step(2);
        Assert.False(player.uiController!.doorButton!.ActiveSelf);

        // The view rests on an unlocked door to the side, then swings straight onto the locked one.
        DoorContrScript open = Door(1.5f, x: 1.2f);
        // The side door's centre is at x = 1.2, z = -1.55, so the view must turn about 37.7
        // degrees. A positive turn about Y swings -Z towards -X, hence the minus sign to face +X.
        player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.Atan2(1.2f, 1.55f));
        player.m_MouseLook.CaptureRotations(player.Transform, player.playerCamera!.Transform);
        world.Step(2);
        Assert.Same(open, player.targetDoor);
        player.Transform.Rotation = Quaternion.Identity;
        player.m_MouseLook.CaptureRotations(player.Transform, player.playerCamera.Transform);
        // Just one step: the target has already changed to the locked door while the button is
        // still showing from the other one. That brief mismatch is the state under test, so extra
        // steps here could remove it.
        world.Step();
        Assert.Same(locked, player.targetDoor);
        Assert.True(player.uiController.doorButton.ActiveSelf);

        int sounds = world.Runtime.Audio.OneShotCount;
        DoorButton(player).Click();
        Assert.False(locked.isOpen);
        Assert.False(open.isOpen);
        Assert.Equal(sounds, world.Runtime.Audio.OneShotCount);
    }

    /// <summary>
    /// Without the key there is neither a button nor a target lock, even with the padlock in reach.
    /// After the press a further step is needed before the lock button goes and the door button
    /// replaces it. The key is not used up by opening the lock.
    /// </summary>
    [Fact]
    public void The_lock_button_waits_for_the_key_and_goes_once_the_lock_is_open_freeing_its_door()
    {
        FirstPersonController player = Spawn();
        DoorContrScript door = Door(1.5f, locked: true);
        LockControl padlock = Padlock(door);
        world!.Step(3);
        Assert.False(player.uiController!.lockButton!.ActiveSelf);
        Assert.Null(player.targetLock);

        player.hasKey = true;
        world.Step();
        Assert.True(player.uiController.lockButton.ActiveSelf);
        Assert.Same(padlock, player.targetLock);

        Assert.True(LockButton(player).Click());
        Assert.True(door.isUnlocked);
        world.Step();
        Assert.False(player.uiController.lockButton.ActiveSelf);
        Assert.True(player.uiController.doorButton!.ActiveSelf);
        Assert.True(player.hasKey);

        DoorButton(player).Click();
        Assert.True(door.isOpen);
    }

    /// <summary>
    /// Runs once per level number. The win is read straight after the click, with no step between,
    /// so opening the lock has to set levelWon itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Opening_a_lock_completes_only_levels_one_five_and_twelve(int level)
    {
        FirstPersonController player = Spawn(level);
        player.Rules = LevelRuleTable.For(level, LevelLibrary.Load(level).Objective);
        player.hasKey = true;
        Padlock(Door(1.5f, locked: true));
        world!.Step(2);

        LockButton(player).Click();

        Assert.Equal(level is 1 or 5 or 12, player.levelWon);
    }
}
