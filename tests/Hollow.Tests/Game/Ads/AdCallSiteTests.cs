using Hollow.Engine.Ads;
using Hollow.Engine.Core;
using Hollow.Game.Foundation;
using Hollow.Game.Ui;

namespace Hollow.Tests.Game.Ads;

/// <summary>The in-game interface's ad points with the real controller and services behind them, as a player sees
/// them: which card comes up, what happens to the banner, and the game standing still under a card.</summary>
public class AdCallSiteTests
{
    private static readonly AdSettings Quick = new()
    {
        LoadDelaySeconds = 0.5f,
        CloseButtonDelaySeconds = 1f,
        VideoSeconds = 2f,
        HeadlessCloseSeconds = 1.5f,
    };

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
        using var world = new AdsWorld(Quick, level: 1, beforeController: values => values.adsSwitchedOff = switchedOff);
        world.LoadEverything();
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
                for (int i = 0; i < (int)((UIController.FirstAdDelay + 1f) / GameTime.MaxFrameTime) && !world.Screen.IsShowingCard; i++)
                {
                    world.Runtime.Step(GameTime.MaxFrameTime);
                }

                break;
        }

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
            world.StepUntil(() => !world.Screen.IsShowingCard && world.TimeScale == 1f);
            Assert.Equal(1f, world.MasterVolume);
        }
        else if (point != "open options")
        {
            Assert.Equal(1f, world.TimeScale);
        }
    }
}
