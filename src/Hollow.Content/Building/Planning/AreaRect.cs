using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>A rectangle on the floor plane in world metres, from its north-west to its south-east corner.</summary>
public readonly record struct AreaRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    /// <summary>The rectangle of whole grid cells <paramref name="cells"/> covers.</summary>
    public static AreaRect Of(CellRect cells) => new(cells.MinX, cells.MinZ, cells.MaxX, cells.MaxZ);

    /// <summary>The rectangle a run of <see cref="WallGrid"/> parts covers.</summary>
    public static AreaRect OfParts(CellRect parts) => new(
        WallGrid.EdgeOf(parts.Column),
        WallGrid.EdgeOf(parts.Row),
        WallGrid.EdgeOf(parts.Column + parts.Width),
        WallGrid.EdgeOf(parts.Row + parts.Depth));

    /// <summary>True when the middle of grid cell (<paramref name="column"/>, <paramref name="row"/>) lies inside.</summary>
    public bool Contains(int column, int row)
    {
        float x = (column + 0.5f) * LevelDefinition.CellSize, z = (row + 0.5f) * LevelDefinition.CellSize;
        return x > MinX && x < MaxX && z > MinZ && z < MaxZ;
    }
}
