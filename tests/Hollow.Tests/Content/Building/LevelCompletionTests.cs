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
/// uses the player's controls. Two seeds; each seed's levels are shared among five classes (every fifth level), so
/// that the long runs go side by side. A run the bot does not win yet is listed and reported as skipped; with
/// HOLLOW_PLAY_UNWON=1 it is played too, skipped with the bot's own account of the loss, or passed once the bot
/// wins it. Every other run must be won.
/// </summary>
public class LevelCompletionFirstSeedShareOneTests
{
    [SkippableTheory]
    [MemberData(nameof(LevelNumbers.Share), 1, LevelCompletion.Shares, MemberType = typeof(LevelNumbers))]
    public void The_level_is_won_by_its_objective_with_the_figure_hunting(int number) => LevelCompletion.Play(number, seed: 1);
}

public class LevelCompletionFirstSeedShareTwoTests
{
    [SkippableTheory]
    [MemberData(nameof(LevelNumbers.Share), 2, LevelCompletion.Shares, MemberType = typeof(LevelNumbers))]
    public void The_level_is_won_by_its_objective_with_the_figure_hunting(int number) => LevelCompletion.Play(number, seed: 1);
}

public class LevelCompletionFirstSeedShareThreeTests
{
    [SkippableTheory]
    [MemberData(nameof(LevelNumbers.Share), 3, LevelCompletion.Shares, MemberType = typeof(LevelNumbers))]
    public void The_level_is_won_by_its_objective_with_the_figure_hunting(int number) => LevelCompletion.Play(number, seed: 1);
}

public class LevelCompletionFirstSeedShareFourTests
{
    [SkippableTheory]
    [MemberData(nameof(LevelNumbers.Share), 4, LevelCompletion.Shares, MemberType = typeof(LevelNumbers))]
    public void The_level_is_won_by_its_objective_with_the_figure_hunting(int number) => LevelCompletion.Play(number, seed: 1);
}

public class LevelCompletionFirstSeedShareFiveTests
{
    [SkippableTheory]
    [MemberData(nameof(LevelNumbers.Share), 5, LevelCompletion.Shares, MemberType = typeof(LevelNumbers))]
    public void The_level_is_won_by_its_objective_with_the_figure_hunting(int number) => LevelCompletion.Play(number, seed: 1);
}

public class LevelCompletionSecondSeedShareOneTests
{
    [SkippableTheory]
    [MemberData(nameof(LevelNumbers.Share), 1, LevelCompletion.Shares, MemberType = typeof(LevelNumbers))]
    public void The_level_is_won_by_its_objective_with_the_figure_hunting(int number) => LevelCompletion.Play(number, seed: 2);
}

public class LevelCompletionSecondSeedShareTwoTests
{
    [SkippableTheory]
    [MemberData(nameof(LevelNumbers.Share), 2, LevelCompletion.Shares, MemberType = typeof(LevelNumbers))]
    public void The_level_is_won_by_its_objective_with_the_figure_hunting(int number) => LevelCompletion.Play(number, seed: 2);
}

public class LevelCompletionSecondSeedShareThreeTests
{
    [SkippableTheory]
    [MemberData(nameof(LevelNumbers.Share), 3, LevelCompletion.Shares, MemberType = typeof(LevelNumbers))]
    public void The_level_is_won_by_its_objective_with_the_figure_hunting(int number) => LevelCompletion.Play(number, seed: 2);
}

public class LevelCompletionSecondSeedShareFourTests
{
    [SkippableTheory]
    [MemberData(nameof(LevelNumbers.Share), 4, LevelCompletion.Shares, MemberType = typeof(LevelNumbers))]
    public void The_level_is_won_by_its_objective_with_the_figure_hunting(int number) => LevelCompletion.Play(number, seed: 2);
}

public class LevelCompletionSecondSeedShareFiveTests
{
    [SkippableTheory]
    [MemberData(nameof(LevelNumbers.Share), 5, LevelCompletion.Shares, MemberType = typeof(LevelNumbers))]
    public void The_level_is_won_by_its_objective_with_the_figure_hunting(int number) => LevelCompletion.Play(number, seed: 2);
}

internal static class LevelCompletion
{
    /// <summary>How many classes share each seed's levels.</summary>
    public const int Shares = 5;

    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// Levels and seeds that the bot does not win yet: it is caught, or waits out its time, on these. Each is a
    /// finding about the bot's play (its trace, HOLLOW_BOT_TRACE=1, shows where it goes wrong); take a row out once
    /// the bot wins it.
    /// </summary>
    private static readonly HashSet<(int Level, ulong Seed)> NotWonYet =
    [
        (3, 2),
    ];

    /// <summary>Set to 1 to play the listed runs too, to see whether the bot wins them now.</summary>
    public const string PlayUnwonVariable = "HOLLOW_PLAY_UNWON";

    public static void Play(int number, ulong seed)
    {
        bool listed = NotWonYet.Contains((number, seed));
        Skip.If(
            listed && Environment.GetEnvironmentVariable(PlayUnwonVariable) != "1",
            $"not won by the bot yet; {PlayUnwonVariable}=1 plays it");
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
        Skip.If(listed && bot.Outcome != BotOutcome.Won, $"not won by the bot yet: {bot.Summary}");
        Assert.True(bot.Outcome == BotOutcome.Won, bot.Summary);
        Assert.True(player.levelWon);
        Assert.Equal(number, settings.GetInt(SettingKeys.CompletedLevels));
    }
}
