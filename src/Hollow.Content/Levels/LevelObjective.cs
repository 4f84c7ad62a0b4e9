namespace Hollow.Content.Levels;

/// <summary>What the player has to do to finish a level (besides the activation that finishes every level).</summary>
public enum LevelObjective
{
    /// <summary>Open a lock with the key.</summary>
    Lock,

    /// <summary>Use the deactivation item in the deactivation zone.</summary>
    Deactivate,

    /// <summary>Use the deactivation item in its zone, which starts the closing sequence of the last level.</summary>
    Final,

    /// <summary>Carry the loot to the exit zone.</summary>
    Loot,

    /// <summary>Use the activation item in the activation zone.</summary>
    Activate,
}
