namespace Hollow.Content.Levels;

/// <summary>What one cell of a floor grid holds. Every kind except <see cref="Void"/>, <see cref="Wall"/> and
/// <see cref="Window"/> is walkable floor with that content standing on it.</summary>
public enum CellKind
{
    /// <summary>Outside the house, or the open stairwell above a stair flight.</summary>
    Void,

    /// <summary>A full-height wall filling the cell.</summary>
    Wall,

    /// <summary>A wall with a breakable glass pane in it.</summary>
    Window,

    /// <summary>Plain floor.</summary>
    Floor,

    /// <summary>A door in a gap of a wall.</summary>
    Door,

    /// <summary>A door with a lock hanging on it, opened with the key.</summary>
    LockedDoor,

    /// <summary>A bed to hide under.</summary>
    Bed,

    /// <summary>The key that opens the locks.</summary>
    Key,

    /// <summary>A piece of food.</summary>
    Food,

    /// <summary>A loose item the player can pick up and throw.</summary>
    LooseItem,

    /// <summary>The loot to carry home.</summary>
    Loot,

    /// <summary>The item the activation zone needs.</summary>
    ActivationItem,

    /// <summary>The item the deactivation zone needs.</summary>
    DeactivationItem,

    /// <summary>The activation zone.</summary>
    ActivationZone,

    /// <summary>The deactivation zone.</summary>
    DeactivationZone,

    /// <summary>The exit zone.</summary>
    Home,

    /// <summary>Where the player starts.</summary>
    PlayerStart,

    /// <summary>Where the enemy starts.</summary>
    EnemyStart,

    /// <summary>One of the enemy's patrol points.</summary>
    Waypoint,

    /// <summary>A ramp cell of a stair flight.</summary>
    Stairs,
}
