using System.Globalization;
using Hollow.Content.Levels;
using Hollow.Content.Scenes;
using Hollow.Engine.Core;
using Hollow.Engine.Storage;
using Hollow.Game.Foundation;
using Hollow.Game.Menus;
using Hollow.Game.Player;
using Hollow.Hosting.Autoplay;
using Hollow.Tests.Support;

namespace Hollow.Tests.Content.Building;

/// <summary>
/// Every level can be won by its own objective, with the figure hunting, by the game's own player bot, which only
/// uses the player's controls. Two seeds, each in its own class so that they run side by side.
/// </summary>
public class LevelCompletionTests
{
    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void The_level_is_won_by_its_objective_with_the_figure_hunting(int number) => LevelCompletion.Play(number, seed: 1);
}

/// <summary>The same with another seed: another patrol, other pauses.</summary>
public class LevelCompletionSecondSeedTests
{
    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void The_level_is_won_by_its_objective_with_the_figure_hunting(int number) => LevelCompletion.Play(number, seed: 2);
}

internal static class LevelCompletion
{
    private const float FrameTime = 1f / 60f;

    public static void Play(int number, ulong seed)
    {
        var settings = new SettingsStore();
        FirstRunDefaults.WriteIfFirstRun(settings);
        using var runtime = new GameRuntime(new RuntimeOptions { Seed = seed, Log = new MemoryLog(), Settings = settings });
        GameScenes.Register(runtime);
        runtime.Scenes.LoadSceneNow(number.ToString(CultureInfo.InvariantCulture));
        var bot = new PlayerBot(runtime, LevelLibrary.Load(number));
        int frames = (int)((PlayerBot.TimeLimit + 5f) / FrameTime);
        for (int frame = 0; frame < frames && !bot.Finished; frame++)
        {
            bot.BeforeFrame(FrameTime);
            runtime.Step(FrameTime);
        }

        bot.EndOfRun();
        FirstPersonController player = runtime.Scene.FindComponent<FirstPersonController>()!;
        Assert.True(bot.Outcome == BotOutcome.Won, bot.Summary);
        Assert.True(player.levelWon);
        Assert.Equal(number, settings.GetInt(SettingKeys.CompletedLevels));
    }
}
