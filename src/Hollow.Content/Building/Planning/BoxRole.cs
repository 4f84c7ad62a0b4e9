namespace Hollow.Content.Building.Planning;

/// <summary>What a planned static box is part of; decides whether it collides and how it is drawn.</summary>
public enum BoxRole
{
    /// <summary>The slab a floor's walkable cells stand on (collision; the walking surface is drawn apart).</summary>
    FloorSlab,

    /// <summary>The ceiling over cells with nothing walkable above them (collision only).</summary>
    Ceiling,

    /// <summary>Merged full-height wall cells (collision; the wall faces are drawn apart).</summary>
    Wall,

    /// <summary>The wall on either side of a door opening.</summary>
    DoorJamb,

    /// <summary>The wall above a door opening.</summary>
    Lintel,

    /// <summary>The wall below a window's glass.</summary>
    Sill,

    /// <summary>The wall above a window's glass.</summary>
    WindowHead,

    /// <summary>The railing round a stairwell on the floor above a flight.</summary>
    Railing,

    /// <summary>Solid fill under a stair flight, so nobody walks beneath it (collision only).</summary>
    StairFill,

    /// <summary>One step of a stair flight (drawn only; the flight's ramp is what is walked on).</summary>
    Tread,
}
