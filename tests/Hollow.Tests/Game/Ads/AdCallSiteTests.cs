/*
 * Drives the real level, main menu and loading scenes in an AdsWorld and checks which card comes
 * up, which banner object is current and whether time and sound stop. Each test lets the first ads
 * load, keeps a reference to the starting banner, performs one player action and reads the card
 * straight away. It then runs more frames before checking scene and banner, as scene changes and
 * new banners need them. The ad switch is set before the controller is created, so the whole run
 * sees it.
 */
using Hollow.Engine.Ads;
using Hollow.Engine.Core;
using Hollow.Game.Foundation;
using Hollow.Game.Menus;
using Hollow.Game.Player;
using Hollow.Game.Ui;

namespace Hollow.Tests.Game.Ads;

/// <summary>The ad points of the level, the main menu and the loading scene with the real controller and services behind them, as a player sees
/// them: which card comes up, what happens to the banner, and the game standing still under a card.</summary>
public class AdCallSiteTests
{
    /// <summary>
    /// HeadlessCloseSeconds must stay well above LoadDelaySeconds: after a card comes up the level
    /// test runs LoadEverything, a little over 0.5 s, and still expects the card. At 1.5 s about
    /// one second is left.
    /// </summary>
    private static readonly AdSettings Quick = new()
    {
        LoadDelaySeconds = 0.5f,
        CloseButtonDelaySeconds = 1f,
        VideoSeconds = 2f,
        HeadlessCloseSeconds = 1.5f,
    };

    /// <summary>
    /// With the switch off, the continue rows are the ones that still expect a card, so the
    /// rewarded video does not depend on the switch. A null card means that none may come up, and
    /// newBanner tells whether the banner object was replaced, not just hidden.
    /// </summary>
    [Theory]
    [InlineData("open options", false, null, true, true, "1")]
    [InlineData("open options", true, null, true, false, "1")]
    [InlineData("close options", false, AdCardKind.Video, false, true, "1")]
    [InlineData("close options", true, null, false, false, "1")]
    [InlineData("close help", false, AdCardKind.Video, true, false, "1")]
    [InlineData("close help", true, null, true, false, "1")]
    [InlineData("continue", false, AdCardKind.RewardedVideo, true, true, SceneNames.Loading)]
    [InlineData("continue", true, AdCardKind.RewardedVideo, true, false, SceneNames.Loading)]
    [InlineData("restart", false, AdCardKind.Video, true, false, "1")]
    [InlineData("restart", true, null, true, false, "1")]
    [InlineData("exit", false, AdCardKind.Video, true, false, SceneNames.MainMenu)]
    [InlineData("exit", true, null, true, false, SceneNames.MainMenu)]
    [InlineData("timer", false, AdCardKind.Video, true, false, "1")]
    [InlineData("timer", true, null, true, false, "1")]
    public void Each_ad_point_of_the_level_shows_what_it_should_with_ads_on_and_with_the_switch_off(
        string point, bool switchedOff, AdCardKind? card, bool bannerShown, bool newBanner, string scene)
    {
        using var world = new AdsWorld(Quick, gameScene: "1", beforeController: values => values.adsSwitchedOff = switchedOff);
        world.LoadEverything();
        // Kept to compare by reference later: a replaced banner is a different object, while a
        // hidden one stays the same.
        IBannerView startBanner = world.Values.banner!;
        Assert.True(startBanner.IsShown);
        UIController ui = world.Runtime.Scene.FindComponent<UIController>()!;

        switch (point)
        {
            case "open options":
                ui.OpenOptionsWindow();
                break;
            case "close options":
                ui.OpenOptionsWindow();
                // With ads on, opening the options has already replaced the banner; this gives the
                // new one its load delay before closing takes it down.
                world.LoadEverything();
                ui.CloseOptionsWindow();
                break;
            case "close help":
                ui.OpenHelpWindow();
                ui.CloseHelpWindow();
                break;
            case "continue":
                ui.ContinueGame();
                break;
            case "restart":
                ui.RestartGame();
                break;
            case "exit":
                ui.ExitToMenu();
                break;
            default:
                // The loop stops at the first card. With the switch off it runs to its bound,
                // about one second past FirstAdDelay, which shows that the timer passed without a
                // card.
                for (int i = 0; i < (int)((UIController.FirstAdDelay + 1f) / GameTime.MaxFrameTime) && !world.Screen.IsShowingCard; i++)
                {
                    world.Runtime.Step(GameTime.MaxFrameTime);
                }

                break;
        }

        // Read before more frames run, so the result belongs to the action itself. With no card
        // the expression is null, which matches a null row.
        Assert.Equal(card, world.Screen.Card?.Kind);
        world.LoadEverything();
        Assert.Equal(scene, world.Runtime.Scene.Name);
        Assert.Equal(newBanner, !ReferenceEquals(startBanner, world.Values.banner));
        Assert.Equal(bannerShown, world.Values.banner!.IsShown);
        if (card is not null)
        {
            // Under the card the level stands still and is silent; when it goes, both come back.
            Assert.True(world.Screen.IsShowingCard);
            Assert.Equal(0f, world.TimeScale);
            Assert.Equal(0f, world.MasterVolume);
            // Both conditions are needed: the closing notification travels over a pool thread, so
            // the card can be gone a frame or more before time runs again.
            world.StepUntil(() => !world.Screen.IsShowingCard && world.TimeScale == 1f);
            Assert.Equal(1f, world.MasterVolume);
        }
        else if (point != "open options")
        {
            // The options window is still open in the row left out, so its time scale is not
            // checked; elsewhere no card means full speed.
            Assert.Equal(1f, world.TimeScale);
        }
    }

    /// <summary>
    /// Opening the options takes the banner down without replacing it. Closing them with ads on
    /// brings a video and a new banner; with the switch off the old banner stays down.
    /// </summary>
    [Theory]
    [InlineData("general menu", false, AdCardKind.Video, true, true)]
    [InlineData("general menu", true, null, true, false)]
    [InlineData("open options", false, null, false, false)]
    [InlineData("open options", true, null, false, false)]
    [InlineData("close options", false, AdCardKind.Video, true, true)]
    [InlineData("close options", true, null, false, false)]
    public void Each_ad_point_of_the_main_menu_shows_what_it_should_with_ads_on_and_with_the_switch_off(
        string point, bool switchedOff, AdCardKind? card, bool bannerShown, bool newBanner)
    {
        using var world = new AdsWorld(Quick, gameScene: SceneNames.MainMenu, beforeController: values => values.adsSwitchedOff = switchedOff);
        world.LoadEverything();
        IBannerView startBanner = world.Values.banner!;
        MainMenuScript menu = world.Runtime.Scene.FindComponent<MainMenuScript>()!;
        // Opening the menu scene brings no card of its own, so a card seen later comes from the
        // action under test.
        Assert.Null(world.Screen.Card);

        switch (point)
        {
            case "general menu":
                menu.OpenGeneralMenu();
                break;
            case "open options":
                menu.OpenOptionsWindow();
                break;
            default:
                menu.OpenOptionsWindow();
                menu.CloseOptionsWindow();
                break;
        }

        Assert.Equal(card, world.Screen.Card?.Kind);
        world.LoadEverything();
        Assert.Equal(newBanner, !ReferenceEquals(startBanner, world.Values.banner));
        Assert.Equal(bannerShown, world.Values.banner!.IsShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_loading_scene_puts_up_a_banner_asks_for_one_ad_unless_switched_off_and_takes_the_banner_down_for_the_level(bool switchedOff)
    {
        // Naming "Test" instead of leaving the scene out makes AdsWorld register the game's scenes
        // too, so the run starts outside them but can go on to the real loading scene and level.
        using var world = new AdsWorld(Quick, gameScene: "Test", beforeController: values => values.adsSwitchedOff = switchedOff);
        world.LoadEverything();
        IBannerView startBanner = world.Values.banner!;
        // Has to be set before the loading scene runs, since that scene goes on to the level given
        // here: 2 leads to scene "2".
        MainMenuScript.Shared(world.Runtime).levelToLoad = 2;

        world.Runtime.Scenes.LoadScene(SceneNames.Loading);
        world.Step();

        Assert.Equal(SceneNames.Loading, world.Runtime.Scene.Name);
        Assert.Equal(!switchedOff, !ReferenceEquals(startBanner, world.Values.banner));
        bool bannerUpWhileLoading = false;
        // The cap of 4000 frames, about 67 s of game time, ends the loop if the level never opens;
        // the scene name check below then fails.
        for (int frame = 0; frame < 4000 && world.Runtime.Scene.Name != "2"; frame++)
        {
            // The banner is fetched anew each frame because it may be replaced. The loop condition
            // is tested first, so a banner shown in scene "2" cannot count.
            bannerUpWhileLoading |= world.Values.banner!.IsShown;
            world.Settle();
        }

        Assert.Equal("2", world.Runtime.Scene.Name);
        Assert.Equal(switchedOff ? 0 : 1, world.Screen.CardsShown);
        Assert.True(bannerUpWhileLoading);
        Assert.False(world.Values.banner!.IsShown);
        world.StepUntil(() => !world.Screen.IsShowingCard && world.TimeScale == 1f);
        Assert.Equal(1f, world.MasterVolume);
    }

    [Fact]
    public void The_mouse_is_not_captured_for_looking_from_the_frame_an_ad_card_comes_up()
    {
        // With a window the screen gets no headless closing time, so the card is not taken down by
        // that timer during the checks.
        using var world = new AdsWorld(Quick, gameScene: "1", hasWindow: true);
        world.LoadEverything();
        LookCapture look = world.Runtime.Scene.FindComponent<LookCapture>()!;
        UIController ui = world.Runtime.Scene.FindComponent<UIController>()!;
        Assert.True(look.InPlay);
        ui.OpenOptionsWindow();
        world.Step();
        Assert.False(world.Runtime.Input.Capture.Allowed);

        // The card is up before its service has said so and game time has stopped: the look must not take the
        // mouse in between.
        ui.CloseOptionsWindow();
        Assert.True(world.Screen.IsShowingCard);
        Assert.Equal(1f, world.TimeScale);
        Assert.False(look.InPlay);

        // A plain step does not wait for the opened notification, so capture must be refused
        // whether or not it has arrived.
        world.Step();
        Assert.False(world.Runtime.Input.Capture.Allowed);
    }
}
