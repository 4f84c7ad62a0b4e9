/*
 * Tests what UIController does at its buttons, its ad points, its timer and its start-up. Most
 * tests build a whole level with LevelInterface, call the controller's methods directly and read
 * back the scene name, the time scale, levelToLoad and the logged ad calls. Three use the smaller
 * TestWorld and TestHouse instead, where they need a bare scene or want to change it before its
 * first frame. Scene changes are checked only after a further Step, so that step belongs between
 * the call and the assertions.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Game.Foundation;
using Hollow.Game.Menus;
using Hollow.Game.Ui;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Ui;

public sealed class UIControllerTests
{
    /// <summary>
    /// Pairs each of the six ad points with ads on and ads off, which makes twelve cases. The names
    /// are matched by the switch in the test that uses them, where "timer" falls to the default
    /// arm, as a misspelt name would.
    /// </summary>
    public static TheoryData<string, bool> AdPoints()
    {
        var data = new TheoryData<string, bool>();
        foreach (string point in new[] { "close options", "close help", "close tasks", "restart", "exit", "timer" })
        {
            data.Add(point, false);
            data.Add(point, true);
        }

        return data;
    }

    /// <summary>
    /// Level 14 stores 14 + 1 = 15 and goes through the loading scene. Level 15 is the last, so the
    /// menu comes instead and the stored 9 stays as it was.
    /// </summary>
    [Theory]
    [InlineData(15, 9, SceneNames.MainMenu, 9)]
    [InlineData(14, 9, SceneNames.Loading, 15)]
    [InlineData(1, 0, SceneNames.Loading, 2)]
    public void Continue_goes_to_the_next_level_through_loading_and_after_the_last_one_to_the_menu(int level, int before, string scene, int after)
    {
        using var world = new LevelInterface();
        MainMenuScript.Shared(world.Runtime).levelToLoad = before;
        // The world itself is built on level 1; the number set on the player is what decides where
        // Continue goes.
        world.Player.levelNumber = level;
        // Starts from stopped time, so the final check shows that leaving sets the scale back to
        // 1.
        world.Runtime.Time.TimeScale = 0f;

        world.Ui.ContinueGame();
        world.Step();

        Assert.Equal(scene, world.Runtime.Scene.Name);
        Assert.Equal(after, MainMenuScript.Shared(world.Runtime).levelToLoad);
        Assert.Equal(1f, world.TimeScale);
    }

    [Fact]
    public void Continue_after_the_last_level_never_asks_for_a_level_scene_past_it()
    {
        using var world = new LevelInterface();
        // One past the last level has to act like the last level itself: the menu loads and
        // levelToLoad keeps its 4.
        world.Player.levelNumber = SceneNames.LastLevel + 1;
        MainMenuScript.Shared(world.Runtime).levelToLoad = 4;

        world.Ui.ContinueGame();
        world.Step();

        Assert.Equal(SceneNames.MainMenu, world.Runtime.Scene.Name);
        Assert.Equal(4, MainMenuScript.Shared(world.Runtime).levelToLoad);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Continue_asks_for_the_rewarded_video_even_with_ads_switched_off(bool switchedOff)
    {
        using var world = new LevelInterface(adsSwitchedOff: switchedOff);
        world.Ui.ContinueGame();

        // Compares the whole list, so a second call or a simple ad beside the video would fail
        // too.
        Assert.Equal([AdCall.RewardedVideo], world.AdCalls);
    }

    [Theory]
    [MemberData(nameof(AdPoints))]
    public void A_full_screen_ad_comes_at_each_of_its_points_only_while_ads_are_on(string point, bool switchedOff)
    {
        using var world = new LevelInterface(adsSwitchedOff: switchedOff);
        UIController ui = world.Ui;
        switch (point)
        {
            case "close options":
                ui.OpenOptionsWindow();
                // Opening the options logs a banner request of its own; clearing it leaves only
                // what closing asks for.
                world.AdCalls.Clear();
                ui.CloseOptionsWindow();
                break;
            case "close help":
                ui.OpenHelpWindow();
                ui.CloseHelpWindow();
                break;
            case "close tasks":
                ui.OpenCurrentTasksWindow();
                ui.CloseTasks();
                break;
            case "restart":
                ui.RestartGame();
                break;
            case "exit":
                ui.ExitToMenu();
                break;
            default:
                // The extra second carries the timer past its first ad whatever the rounding to
                // whole frames does, yet stays far short of the second.
                world.StepLong(UIController.FirstAdDelay + 1f);
                break;
        }

        // Exactly one ad per point, so an ad asked for twice fails as well as one left out.
        Assert.Equal(switchedOff ? 0 : 1, world.AdCalls.Count(call => call == AdCall.SimpleAd));
        if (point == "close options")
        {
            // The banner goes whatever the switch says.
            Assert.Equal(AdCall.BannerHide, world.AdCalls[^1]);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_real_ad_services_closing_a_window_puts_a_loaded_ad_on_screen_only_while_ads_are_on(bool switchedOff)
    {
        using var world = new LevelInterface(adsSwitchedOff: switchedOff, withAdController: true);
        // Gives the ad controller time to have an ad loaded, with a second to spare. The check
        // after it shows that loading alone puts nothing on screen.
        world.StepLong(world.Runtime.Ads.Settings.LoadDelaySeconds + 1f);
        Assert.False(world.Runtime.Ads.Screen.IsShowingCard);

        world.Ui.OpenHelpWindow();
        world.Ui.CloseHelpWindow();
        world.Step();

        Assert.Equal(!switchedOff, world.Runtime.Ads.Screen.IsShowingCard);
    }

    [Fact]
    public void An_ad_that_closes_while_the_options_window_is_still_open_leaves_game_time_stopped()
    {
        // No level timer can interfere here: the stretch before the options open is there for
        // loading the ad, and game time stands still afterwards.
        using var world = new LevelInterface(withAdController: true);
        world.StepLong(world.Runtime.Ads.Settings.LoadDelaySeconds + 1f);
        world.Ui.OpenOptionsWindow();
        world.Ui.OpenHelpWindow();
        world.Ui.CloseHelpWindow();
        world.Step(2);
        Assert.True(world.Runtime.Ads.Screen.IsShowingCard);

        world.StepLong(world.Runtime.Ads.Settings.HeadlessCloseSeconds + 1f);
        // The card and the sound may need more than the steps above to finish. Each round lets a
        // real millisecond and one game frame pass, and the limit of 600 rounds makes a card that
        // stays open fail the test instead of hanging it.
        for (int i = 0; i < 600 && (world.Runtime.Ads.Screen.IsShowingCard || world.Runtime.Audio.MasterVolume < 1f); i++)
        {
            Thread.Sleep(1);
            world.Step();
        }

        Assert.False(world.Runtime.Ads.Screen.IsShowingCard);
        Assert.Equal(1f, world.Runtime.Audio.MasterVolume);
        // The ad is gone and the sound is back, but the options window still holds the time at 0;
        // closing that window is what starts it again.
        Assert.Equal(0f, world.TimeScale);
        world.Ui.CloseOptionsWindow();
        Assert.Equal(1f, world.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_options_window_stops_time_and_asks_for_the_banner_which_decides_for_itself(bool switchedOff)
    {
        using var world = new LevelInterface(adsSwitchedOff: switchedOff);
        world.Ui.OpenOptionsWindow();

        Assert.True(world.Ui.optionsWindow!.ActiveSelf);
        Assert.Equal(0f, world.TimeScale);
        // The banner is requested with ads switched off too, so the interface leaves that switch
        // to the receiver of the call.
        Assert.Equal([AdCall.BannerAd], world.AdCalls);
    }

    [Theory]
    [InlineData("help")]
    [InlineData("tasks")]
    public void Closing_a_window_opened_over_the_options_leaves_time_stopped_until_the_options_close(string over)
    {
        using var world = new LevelInterface();
        UIController ui = world.Ui;
        ui.OpenOptionsWindow();
        if (over == "help")
        {
            ui.OpenHelpWindow();
            ui.CloseHelpWindow();
        }
        else
        {
            ui.OpenCurrentTasksWindow();
            ui.CloseTasks();
        }

        Assert.True(ui.optionsWindow!.ActiveSelf);
        Assert.Equal(0f, world.TimeScale);
        // Thirty more frames show that the stop lasts and that it reaches DeltaTime, not just the
        // scale.
        world.Step(30);
        Assert.Equal(0f, world.Runtime.Time.DeltaTime);

        ui.CloseOptionsWindow();
        Assert.Equal(1f, world.TimeScale);
    }

    [Fact]
    public void The_ad_timer_counts_game_time_first_at_two_minutes_then_every_five_not_while_a_window_is_open()
    {
        using var world = new LevelInterface();
        // Counts simple ads only, so other logged calls do not disturb the figures below.
        int Ads() => world.AdCalls.Count(call => call == AdCall.SimpleAd);

        world.StepLong(60f);
        world.Ui.OpenHelpWindow();
        world.StepLong(90f);
        // Hides the window by hand because CloseHelpWindow would ask for an ad itself and spoil
        // the count. The time scale must then be restored by hand too.
        world.Ui.helpWindow!.SetActive(false);
        world.Runtime.Time.TimeScale = 1f;
        // Game time is now 60 + 59.5 = 119.5 s, just short of two minutes. Had the 90 s behind the
        // open window counted, the ad would have come long before.
        world.StepLong(59.5f);
        Assert.Equal(0, Ads());
        world.StepLong(1f);
        Assert.Equal(1, Ads());

        // The clock stood at 120.5 s, half a second past the first ad, so this stretch ends half a
        // second before the second one and the next second crosses it.
        world.StepLong(UIController.AdInterval - 1f);
        Assert.Equal(1, Ads());
        world.StepLong(1f);
        Assert.Equal(2, Ads());
    }

    [Fact]
    public void Restart_loads_the_same_level_again_and_keeps_the_level_to_load()
    {
        using var world = new LevelInterface(level: 2);
        MainMenuScript.Shared(world.Runtime).levelToLoad = 6;
        Scene before = world.Runtime.Scene;
        // A mark on the old run: the reloaded level must show "0" again.
        world.Player.foodCount = 3;
        world.Runtime.Time.TimeScale = 0f;

        world.Ui.RestartGame();
        world.Step();

        // The reloaded scene has the same name, so only a different object proves that it was
        // loaded anew.
        Assert.NotSame(before, world.Runtime.Scene);
        Assert.Equal(SceneNames.Level(2), world.Runtime.Scene.Name);
        Assert.Equal(6, MainMenuScript.Shared(world.Runtime).levelToLoad);
        Assert.Equal(1f, world.TimeScale);
        Assert.Equal("0", world.Runtime.Scene.FindComponent<UIController>()!.foodCountText!.Text);
    }

    [Fact]
    public void Exit_loads_the_main_menu()
    {
        using var world = new LevelInterface();
        world.Runtime.Time.TimeScale = 0f;
        world.Ui.ExitToMenu();
        world.Step();

        Assert.Equal(SceneNames.MainMenu, world.Runtime.Scene.Name);
        Assert.Equal(1f, world.TimeScale);
    }

    [Fact]
    public void Leaving_for_a_scene_that_is_not_in_the_build_keeps_the_level_running()
    {
        // This world has only its own scene, so neither the menu nor the loading scene can be
        // reached.
        using var world = new TestWorld(sceneName: SceneNames.Level(3));
        var house = new TestHouse(world.Scene, new Vector3(0f, 0.95f, 0f));
        world.Step();
        Scene level = world.Scene;

        house.Canvas.ExitToMenu();
        house.Canvas.ContinueGame();
        world.Step();

        Assert.Same(level, world.Runtime.Scene);
        // Continue still moves levelToLoad on to 4, even though the scene it asks for does not
        // load.
        Assert.Equal(4, MainMenuScript.Shared(world.Runtime).levelToLoad);
    }

    [Fact]
    public void Start_up_hides_the_fifteen_widgets_shows_no_food_and_removes_the_notice_after_six_seconds()
    {
        using var world = new TestWorld(sceneName: SceneNames.Level(3));
        var house = new TestHouse(world.Scene, new Vector3(0f, 0.95f, 0f));
        UIController ui = house.Canvas;
        // Set before the first step, so the "0" read later must have been written by start-up.
        ui.foodCountText!.Text = "7";
        world.Step();

        GameObject[] hidden =
        [
            ui.optionsWindow!, ui.tasksWindow!, ui.helpWindow!, ui.unhideButton!, ui.hideButton!, ui.eatButton!,
            ui.gameOverWindow!, ui.levelCompleteWindow!, ui.doorButton!, ui.itemIcon!, ui.keyIcon!, ui.lockButton!,
            ui.pickButton!.GameObject, ui.activateButton!, ui.deactivateButton!,
        ];
        Assert.All(hidden, widget => Assert.False(widget.ActiveSelf, widget.Name));
        Assert.True(ui.MoveStick!.ActiveSelf);
        Assert.Same(house.Player, ui.player);
        Assert.Equal("0", ui.foodCountText.Text);

        // Looks a tenth of a second before the limit and again a tenth after it; the one frame
        // stepped above counts towards both.
        world.StepSeconds(UIController.StartNoticeSeconds - 0.1f);
        Assert.False(ui.startNotice!.IsDestroyed);
        world.StepSeconds(0.2f);
        Assert.True(ui.startNotice.IsDestroyed);
    }

    [Fact]
    public void Waking_makes_one_copy_of_the_template_where_the_spawn_point_stands()
    {
        using var world = new TestWorld(sceneName: SceneNames.Level(3));
        var house = new TestHouse(world.Scene, new Vector3(0f, 0.95f, 0f));
        // A turned spawn point makes a copy that ignores the rotation fail.
        house.Canvas.spawnPoint!.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        world.Step();

        // The copy has the same name as its template, so the template is left out by identity.
        // Single then fails on no copy as well as on two.
        List<GameObject> copies = world.Scene.Objects.Where(go => go.Name == "Spawned" && go != house.Canvas.spawnTemplate).ToList();
        GameObject copy = Assert.Single(copies);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(new Vector3(2f, 1.5f, -3f), copy.Transform.Position);
        Assert.Equal(house.Canvas.spawnPoint.Rotation, copy.Transform.Rotation);
    }

    [Fact]
    public void A_built_level_starts_with_the_food_counter_at_zero_and_its_one_copy_made()
    {
        using var world = new LevelInterface(level: 5);
        Assert.Equal("0", world.Ui.foodCountText!.Text);
        // Two objects bear the name: the template, which stays in the scene, and its one copy.
        Assert.Equal(2, world.Runtime.Scene.Objects.Count(go => go.Name == world.Ui.spawnTemplate!.Name && !go.IsDestroyed));
    }
}
