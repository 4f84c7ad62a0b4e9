namespace Hollow.Engine.Input;

/// <summary>What became of asking for a new key for an action.</summary>
public enum RebindOutcome
{
    /// <summary>The action now has the new key, which was free.</summary>
    Bound,

    /// <summary>The key belonged to another action; the two actions swapped keys.</summary>
    Swapped,

    /// <summary>The action already had that key.</summary>
    Unchanged,

    /// <summary>The key cannot be bound (kept for the menus and the window, or not a key the game knows).</summary>
    Refused,
}
