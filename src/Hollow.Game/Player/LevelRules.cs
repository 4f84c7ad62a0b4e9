namespace Hollow.Game.Player;

/// <summary>How a level is won: what completes it, and how long the level-complete window waits.</summary>
public sealed record LevelRules(LevelGoal Goal, float WinWindowDelay)
{
    /// <summary>The rules of a level nobody gave rules for: only the activation completes it.</summary>
    public static LevelRules ActivationOnly { get; } = new(LevelGoal.Activation, FirstPersonController.WinWindowDelayShort);
}
