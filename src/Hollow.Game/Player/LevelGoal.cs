namespace Hollow.Game.Player;

/// <summary>What completes a level besides the activation, which completes every level.</summary>
public enum LevelGoal
{
    /// <summary>Nothing else: only the activation.</summary>
    Activation,

    /// <summary>Opening a lock.</summary>
    OpenLock,

    /// <summary>Entering "Home" with the loot.</summary>
    LootHome,

    /// <summary>Using the deactivation item in its zone, at once.</summary>
    Deactivation,

    /// <summary>Using the deactivation item in its zone, through the closing sequence.</summary>
    ClosingSequence,
}
