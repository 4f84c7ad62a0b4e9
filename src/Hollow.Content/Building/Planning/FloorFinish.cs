namespace Hollow.Content.Building.Planning;

/// <summary>What a walking surface is covered with.</summary>
public enum FloorFinish
{
    /// <summary>Wooden boards (living rooms and most others).</summary>
    Boards,

    /// <summary>Darker, worn boards (halls and corridors).</summary>
    DarkBoards,

    /// <summary>Tiles (kitchens).</summary>
    Tiles,

    /// <summary>Carpet (bedrooms).</summary>
    Carpet,

    /// <summary>The threshold under a door.</summary>
    Threshold,
}
