using Hollow.Game.Player;

namespace Hollow.Content.Levels;

/// <summary>
/// How each level is won. The level file's <c>objective:</c> says what completes it; the rows below hold what a
/// level file does not say, one row for each level that has such a rule. A level without a row keeps the usual
/// rules.
/// </summary>
public static class LevelRuleTable
{
    /// <summary>Levels whose level-complete window waits longer than usual after the win.</summary>
    private static readonly (int Level, float WinWindowDelay)[] Rows =
    [
        (5, FirstPersonController.WinWindowDelayLong),
        (12, FirstPersonController.WinWindowDelayLong),
    ];

    /// <summary>The rules of level <paramref name="number"/>, whose file gives <paramref name="objective"/>; a
    /// number without a row (0 for a level that is not one of the game's) gets the usual delay.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="objective"/> is not an objective.</exception>
    public static LevelRules For(int number, LevelObjective objective)
    {
        float delay = FirstPersonController.WinWindowDelayShort;
        foreach ((int level, float rowDelay) in Rows)
        {
            if (level == number)
            {
                delay = rowDelay;
            }
        }

        return new LevelRules(GoalOf(objective), delay);
    }

    /// <summary>What completes a level with <paramref name="objective"/>, besides the activation.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="objective"/> is not an objective.</exception>
    public static LevelGoal GoalOf(LevelObjective objective) => objective switch
    {
        LevelObjective.Lock => LevelGoal.OpenLock,
        LevelObjective.Loot => LevelGoal.LootHome,
        LevelObjective.Deactivate => LevelGoal.Deactivation,
        LevelObjective.Final => LevelGoal.ClosingSequence,
        LevelObjective.Activate => LevelGoal.Activation,
        _ => throw new ArgumentOutOfRangeException(nameof(objective), objective, "Not an objective."),
    };
}
