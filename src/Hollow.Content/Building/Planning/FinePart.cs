namespace Hollow.Content.Building.Planning;

/// <summary>What one part of a cell of the <see cref="WallGrid"/> is.</summary>
public enum FinePart
{
    /// <summary>Not yet known while the grid is being worked out (open floor inside a wall, door or window cell).</summary>
    Open,

    /// <summary>Outside the house.</summary>
    Outside,

    /// <summary>Floor of a room.</summary>
    Room,

    /// <summary>Solid wall from floor to ceiling.</summary>
    Solid,

    /// <summary>The band of a door cell the door hangs in: jambs, lintel and the opening between them.</summary>
    DoorFrame,

    /// <summary>The band of a window cell the glass stands in: sill below, head above.</summary>
    WindowFrame,

    /// <summary>A stair flight.</summary>
    Stair,

    /// <summary>The open space above a stair flight.</summary>
    Stairwell,
}
