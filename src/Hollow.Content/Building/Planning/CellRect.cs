using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>A rectangle of grid cells: <see cref="Width"/> columns from <see cref="Column"/> and
/// <see cref="Depth"/> rows from <see cref="Row"/>.</summary>
public readonly record struct CellRect(int Column, int Row, int Width, int Depth)
{
    /// <summary>Number of cells covered.</summary>
    public int Area => Width * Depth;

    /// <summary>World X of the west edge.</summary>
    public float MinX => Column * LevelDefinition.CellSize;

    /// <summary>World X of the east edge.</summary>
    public float MaxX => (Column + Width) * LevelDefinition.CellSize;

    /// <summary>World Z of the north edge.</summary>
    public float MinZ => Row * LevelDefinition.CellSize;

    /// <summary>World Z of the south edge.</summary>
    public float MaxZ => (Row + Depth) * LevelDefinition.CellSize;

    /// <summary>True when the cell lies inside the rectangle.</summary>
    public bool Contains(int column, int row) =>
        column >= Column && column < Column + Width && row >= Row && row < Row + Depth;
}
