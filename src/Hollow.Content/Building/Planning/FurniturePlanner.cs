using System.Numerics;
using System.Runtime.CompilerServices;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>
/// Furnishes the rooms by what they are. With walls as thin as real walls, each wall cell beside a room leaves a
/// strip of that room's floor along the wall, <see cref="WallGrid.Side"/> deep; furniture stands only in those
/// strips, backed against the wall, so no piece ever stands on a walkable cell of the level: doorways, flights,
/// waypoints and every way through the house stay as open as the level file draws them. Strips next to a
/// doorway are left free for the door leaf, which swings open against the wall there. A pick-up by a wall gets a
/// table (or counter, desk, dresser) in the strip to lie on.
/// </summary>
internal static class FurniturePlanner
{
    /// <summary>Gap between a piece's back and the wall.</summary>
    private const float WallGap = 0.03f;

    /// <summary>Room cells per piece of furniture, at most <see cref="MostPieces"/> in one room.</summary>
    private const int CellsPerPiece = 3;

    private const int MostPieces = 5;

    private readonly record struct Slot(LevelPosition Wall, GridDirection Side, int Room);

    public static void Plan(LevelDefinition level, IReadOnlyList<PlannedRoom> rooms, PlanParts parts)
    {
        var slots = new List<Slot>();
        foreach (WallGrid grid in parts.Grids)
        {
            FindSlots(level, grid, slots);
        }

        var used = new HashSet<(LevelPosition, GridDirection)>();
        PlaceUnderPickups(level, rooms, slots, used, parts);
        var counts = new int[rooms.Count];
        foreach (PlannedFurniture piece in parts.Furniture)
        {
            counts[RoomOfSlot(slots, piece)]++;
        }

        // Every other free slot of a room, in grid order, until the room has its share.
        var skip = new bool[rooms.Count];
        foreach (Slot slot in slots)
        {
            PlannedRoom room = rooms[slot.Room];
            int share = Math.Min(MostPieces, Math.Max(1, room.Cells.Count / CellsPerPiece));
            if (used.Contains((slot.Wall, slot.Side)) || counts[slot.Room] >= share)
            {
                continue;
            }

            skip[slot.Room] = !skip[slot.Room];
            if (!skip[slot.Room])
            {
                continue;
            }

            FurnitureKind kind = Choice(room.Kind, counts[slot.Room]);
            parts.Furniture.Add(Piece(level, kind, slot, null));
            used.Add((slot.Wall, slot.Side));
            counts[slot.Room]++;
        }
    }

    /// <summary>The room a planned piece stands in, found back from its slot.</summary>
    private static int RoomOfSlot(List<Slot> slots, PlannedFurniture piece)
    {
        foreach (Slot slot in slots)
        {
            if (slot.Wall.Floor == piece.Floor && slot.Side == piece.Facing && Contains(slot.Wall, piece.Center))
            {
                return slot.Room;
            }
        }

        return 0;
    }

    private static bool Contains(LevelPosition cell, Vector3 point) =>
        (int)MathF.Floor(point.X / LevelDefinition.CellSize) == cell.Column && (int)MathF.Floor(point.Z / LevelDefinition.CellSize) == cell.Row;

    /// <summary>What the n-th piece of a room of this kind is.</summary>
    public static FurnitureKind Choice(RoomKind kind, int n)
    {
        FurnitureKind[] set = kind switch
        {
            RoomKind.Kitchen => [FurnitureKind.Counter, FurnitureKind.Stove, FurnitureKind.Shelf, FurnitureKind.Table, FurnitureKind.Counter],
            RoomKind.Bedroom => [FurnitureKind.Wardrobe, FurnitureKind.Dresser, FurnitureKind.SideTable, FurnitureKind.Chair, FurnitureKind.Shelf],
            RoomKind.Hall => [FurnitureKind.SideTable, FurnitureKind.Shelf, FurnitureKind.Chair, FurnitureKind.Dresser, FurnitureKind.SideTable],
            RoomKind.Bathroom => [FurnitureKind.Bathtub, FurnitureKind.Basin, FurnitureKind.Shelf, FurnitureKind.Basin, FurnitureKind.Shelf],
            RoomKind.Study => [FurnitureKind.Desk, FurnitureKind.Shelf, FurnitureKind.Armchair, FurnitureKind.Shelf, FurnitureKind.Chair],
            _ => [FurnitureKind.Sofa, FurnitureKind.Shelf, FurnitureKind.Armchair, FurnitureKind.SideTable, FurnitureKind.Table],
        };
        return set[n % set.Length];
    }

    /// <summary>What a pick-up is put down on in a room of this kind.</summary>
    private static FurnitureKind Holder(RoomKind kind) => kind switch
    {
        RoomKind.Kitchen => FurnitureKind.Counter,
        RoomKind.Bedroom => FurnitureKind.Dresser,
        RoomKind.Study => FurnitureKind.Desk,
        RoomKind.Living => FurnitureKind.Table,
        _ => FurnitureKind.SideTable,
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PlaceUnderPickups(LevelDefinition level, IReadOnlyList<PlannedRoom> rooms, List<Slot> slots,
        HashSet<(LevelPosition, GridDirection)> used, PlanParts parts)
    {
        foreach (LevelItem item in level.Items)
        {
            if (item.Kind is not (CellKind.Key or CellKind.Food or CellKind.ActivationItem or CellKind.DeactivationItem or CellKind.Loot))
            {
                continue;
            }

            foreach (Slot slot in slots)
            {
                if (slot.Wall.Step(slot.Side) == item.Position && used.Add((slot.Wall, slot.Side)))
                {
                    parts.Furniture.Add(Piece(level, Holder(rooms[slot.Room].Kind), slot, item.Position));
                    break;
                }
            }
        }
    }

    /// <summary>Wall cells whose strip on a side is whole floor of one room, with a plain room cell in front and
    /// no doorway beside it along the wall.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FindSlots(LevelDefinition level, WallGrid grid, List<Slot> slots)
    {
        for (int row = 0; row < level.Depth; row++)
        {
            for (int column = 0; column < level.Width; column++)
            {
                var wall = new LevelPosition(grid.Floor, column, row);
                if (level.KindAt(wall) != CellKind.Wall)
                {
                    continue;
                }

                for (var side = GridDirection.North; side <= GridDirection.West; side++)
                {
                    if (IsSlot(level, grid, wall, side, out int room))
                    {
                        slots.Add(new Slot(wall, side, room));
                    }
                }
            }
        }
    }

    private static bool IsSlot(LevelDefinition level, WallGrid grid, LevelPosition wall, GridDirection side, out int room)
    {
        room = -1;
        CellKind front = level.KindAt(wall.Step(side));
        if (!CellRules.IsRoomCell(front) || front is CellKind.Stairs or CellKind.Bed)
        {
            return false;
        }

        // The three parts of the strip on that side.
        int x0 = wall.Column * 3, z0 = wall.Row * 3;
        for (int i = 0; i < 3; i++)
        {
            int x = side switch { GridDirection.West => x0, GridDirection.East => x0 + 2, _ => x0 + i };
            int z = side switch { GridDirection.North => z0, GridDirection.South => z0 + 2, _ => z0 + i };
            if (grid.PartAt(x, z) != FinePart.Room || (room >= 0 && grid.RoomAt(x, z) != room))
            {
                return false;
            }

            room = grid.RoomAt(x, z);
        }

        // Along the wall on both sides: no doorway (its leaf opens against the wall) and no window.
        GridDirection left = (GridDirection)(((int)side + 1) % 4), right = CellRules.Opposite(left);
        foreach (GridDirection along in (ReadOnlySpan<GridDirection>)[left, right])
        {
            CellKind beside = level.KindAt(wall.Step(along));
            CellKind diagonal = level.KindAt(wall.Step(along).Step(side));
            if (CellRules.IsDoor(beside) || CellRules.IsDoor(diagonal) || beside == CellKind.Window || diagonal is CellKind.Stairs)
            {
                return false;
            }
        }

        return room >= 0;
    }

    private static PlannedFurniture Piece(LevelDefinition level, FurnitureKind kind, Slot slot, LevelPosition? holds)
    {
        (float length, float depth, float height) = SizeOf(kind);
        Vector3 wallCentre = level.CellCenter(slot.Wall);
        Vector3 outward = CellRules.WorldStep(slot.Side);
        Vector3 alongAxis = new(MathF.Abs(outward.Z), 0f, MathF.Abs(outward.X));
        float back = (BuildingDimensions.WallThickness * 0.5f) + WallGap;
        Vector3 middle = wallCentre + (outward * (back + (depth * 0.5f)));
        Vector3 half = (alongAxis * (length * 0.5f)) + (new Vector3(MathF.Abs(outward.X), 0f, MathF.Abs(outward.Z)) * (depth * 0.5f));
        float floor = level.Elevation(slot.Wall.Floor);
        return new PlannedFurniture(kind, slot.Wall.Floor, (middle - half) with { Y = floor }, (middle + half) with { Y = floor + height }, slot.Side, holds);
    }

    /// <summary>Length along the wall, depth from it and height of each piece, in metres.</summary>
    public static (float Length, float Depth, float Height) SizeOf(FurnitureKind kind) => kind switch
    {
        FurnitureKind.Table => (1.2f, 0.6f, 0.76f),
        FurnitureKind.Chair => (0.46f, 0.46f, 0.95f),
        FurnitureKind.Wardrobe => (1.2f, 0.58f, 2.0f),
        FurnitureKind.Shelf => (1.1f, 0.32f, 1.8f),
        FurnitureKind.Sofa => (1.4f, 0.6f, 0.82f),
        FurnitureKind.Desk => (1.15f, 0.58f, 0.76f),
        FurnitureKind.Counter => (1.4f, 0.6f, 0.9f),
        FurnitureKind.Stove => (0.7f, 0.6f, 0.9f),
        FurnitureKind.SideTable => (0.5f, 0.45f, 0.7f),
        FurnitureKind.Dresser => (1.0f, 0.5f, 0.85f),
        FurnitureKind.Bathtub => (1.4f, 0.6f, 0.55f),
        FurnitureKind.Basin => (0.55f, 0.42f, 0.86f),
        _ => (0.7f, 0.6f, 0.85f),
    };
}
