using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>How the planner reads cells.</summary>
internal static class CellRules
{
    public static bool IsDoor(CellKind kind) => kind is CellKind.Door or CellKind.LockedDoor;

    /// <summary>Walkable cells that belong to a room: everything walkable except door openings.</summary>
    public static bool IsRoomCell(CellKind kind) => LevelLegend.IsWalkable(kind) && !IsDoor(kind);

    /// <summary>Cells the plain floor polygons of the navigation mesh cover: no beds (they stand in the way),
    /// no doors and no stairs (both get polygons of their own).</summary>
    public static bool IsNavFloor(CellKind kind) =>
        IsRoomCell(kind) && kind != CellKind.Bed && kind != CellKind.Stairs;

    /// <summary>True for the open space above a stair flight.</summary>
    public static bool IsStairwell(LevelDefinition level, LevelPosition at) =>
        at.Floor > 1 && level.KindAt(at) == CellKind.Void && level.KindAt(at with { Floor = at.Floor - 1 }) == CellKind.Stairs;

    /// <summary>Fills a mask of one floor's cells that pass <paramref name="test"/>.</summary>
    public static bool[] Mask(LevelDefinition level, int floor, Func<LevelPosition, bool> test)
    {
        var mask = new bool[level.Width * level.Depth];
        for (int row = 0; row < level.Depth; row++)
        {
            for (int column = 0; column < level.Width; column++)
            {
                mask[(row * level.Width) + column] = test(new LevelPosition(floor, column, row));
            }
        }

        return mask;
    }

    /// <summary>Unit step of a direction in world X and Z.</summary>
    public static System.Numerics.Vector3 WorldStep(GridDirection direction) =>
        new(GridDirections.ColumnStep(direction), 0f, GridDirections.RowStep(direction));

    public static GridDirection Opposite(GridDirection direction) => (GridDirection)(((int)direction + 2) % 4);
}
