using System.Globalization;
using Hollow.Content.Levels;
using Hollow.Content.Scenes;
using Hollow.Engine.Ads;
using Hollow.Engine.Core;
using Hollow.Engine.Storage;
using Hollow.Game.Ads;
using Hollow.Game.Menus;
using Hollow.Hosting;
using Hollow.Hosting.Autoplay;
using Hollow.Tests.Support;

namespace Hollow.Tests.Hosting.Autoplay;

/// <summary>
/// Level 10, seed 1, played as the headless command line plays it: with the ad controller, so the full-screen ad
/// at 120 s stops the game for a while. Near 225 s the bot leaves a top-floor bed, turns back at once and wants
/// the same bed again while the figure walks back up the hall; a bed's hide button returns only on stepping into
/// it anew, so the bot has to step out and in again before the figure is upon it.
/// </summary>
public class PlayerBotBedAgainTests
{
    [Fact]
    public void Back_at_the_bed_just_left_with_the_figure_coming_the_bot_hides_again_and_wins()
    {
        var settings = new SettingsStore();
        using var runtime = new GameRuntime(new RuntimeOptions
        {
            Seed = 1,
            Log = new MemoryLog(),
            Settings = settings,
            Ads = AdServices.Simulated(new AdSettings(), hasWindow: false),
        });
        FirstRunDefaults.WriteIfFirstRun(settings);
        GameScenes.Register(runtime);
        ADSControl.CreateController(runtime);
        runtime.Scenes.LoadSceneNow(10.ToString(CultureInfo.InvariantCulture));
        var bot = new PlayerBot(runtime, LevelLibrary.Load(10));
        new HeadlessHost(runtime, new HostOptions { Driver = bot }).Run();
        bot.EndOfRun();
        Assert.True(bot.Outcome == BotOutcome.Won, bot.Summary);
    }
}
