using System.Globalization;
using System.Numerics;
using Hollow.Content.Levels;
using Hollow.Content.Scenes;
using Hollow.Engine.Core;
using Hollow.Engine.Storage;
using Hollow.Game.Menus;
using Hollow.Game.Player;
using Hollow.Hosting.Autoplay;
using Hollow.Tests.Support;

namespace Hollow.Tests.Hosting.Autoplay;

/// <summary>
/// An ad stops the game for a few seconds of real time (the time scale is 0). The bot must sit it out like a player:
/// its clock, its waits and its stuck check stand still with the game, and it carries on where it was.
/// </summary>
public class PlayerBotPauseTests
{
    private const float FrameTime = 1f / 60f;

    [Fact]
    public void While_the_game_is_stopped_the_bot_counts_no_time_and_gives_nothing_up()
    {
        var settings = new SettingsStore();
        FirstRunDefaults.WriteIfFirstRun(settings);
        using var runtime = new GameRuntime(new RuntimeOptions { Seed = 1, Log = new MemoryLog(), Settings = settings });
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(3.ToString(CultureInfo.InvariantCulture));
        var bot = new PlayerBot(runtime, LevelLibrary.Load(3));
        Run(runtime, bot, frames: 60);
        FirstPersonController player = runtime.Scene.FindComponent<FirstPersonController>()!;
        float before = bot.Seconds;
        Vector3 at = player.Transform.Position;

        // Ten seconds of stopped game: longer than the walk's stuck check and the figure's longest pause.
        runtime.Time.TimeScale = 0f;
        Run(runtime, bot, frames: 600);
        Assert.Equal(before, bot.Seconds);
        Assert.Equal(BotOutcome.Playing, bot.Outcome);
        Assert.Equal(at, player.Transform.Position);

        runtime.Time.TimeScale = 1f;
        Run(runtime, bot, frames: 60);
        Assert.Equal(before + (60 * FrameTime), bot.Seconds, 3);
        Assert.Equal(BotOutcome.Playing, bot.Outcome);
    }

    private static void Run(GameRuntime runtime, PlayerBot bot, int frames)
    {
        for (int frame = 0; frame < frames && !bot.Finished; frame++)
        {
            bot.BeforeFrame(FrameTime);
            runtime.Step(FrameTime);
        }
    }
}
