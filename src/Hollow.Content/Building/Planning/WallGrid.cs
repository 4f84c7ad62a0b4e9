using System.Runtime.CompilerServices;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>
/// One floor's cells cut three by three, so that walls stand as thin as real walls while the level file still
/// says "a wall cell". Across each cell the cut falls at <see cref="Side"/> metres from either edge, leaving a
/// middle band <see cref="BuildingDimensions.WallThickness"/> wide. A wall cell is solid in its middle part and in
/// the middle band towards each neighbour that continues the wall (a wall, a window or a door); door and window
/// cells keep only their middle band across the passage for the frame; every other part of those cells is floor
/// of the room it opens onto, or outside, whichever reaches it first. Parts that neither reaches, and parts of a
/// room that would touch the outside, a flight or a stairwell, stay solid, so the house is as closed as before.
/// </summary>
public sealed class WallGrid
{
    /// <summary>Width of the outer bands of a cell, either side of the wall's middle band.</summary>
    public const float Side = (LevelDefinition.CellSize - BuildingDimensions.WallThickness) * 0.5f;

    private const int Cut = 3;

    private readonly FinePart[] parts;
    private readonly int[] rooms;

    // Parts that were open floor inside a wall, door or window cell before the rooms spread into them.
    private readonly bool[] won;

    private WallGrid(int floor, int width, int depth)
    {
        Floor = floor;
        Width = width * Cut;
        Depth = depth * Cut;
        parts = new FinePart[Width * Depth];
        rooms = new int[Width * Depth];
        won = new bool[Width * Depth];
        Array.Fill(rooms, -1);
    }

    public int Floor { get; }

    /// <summary>Parts across (three per column).</summary>
    public int Width { get; }

    /// <summary>Parts down (three per row).</summary>
    public int Depth { get; }

    /// <summary>World X (or Z) of the west (or north) edge of part column (or row) <paramref name="index"/>;
    /// <paramref name="index"/> may be one past the last.</summary>
    public static float EdgeOf(int index)
    {
        int cell = Math.DivRem(index, Cut, out int band);
        float offset = band switch
        {
            0 => 0f,
            1 => Side,
            _ => Side + BuildingDimensions.WallThickness,
        };
        return (cell * LevelDefinition.CellSize) + offset;
    }

    public FinePart PartAt(int x, int z) => Inside(x, z) ? parts[(z * Width) + x] : FinePart.Outside;

    /// <summary>The room a part is floor of; -1 for parts that are not floor of a room.</summary>
    public int RoomAt(int x, int z) => Inside(x, z) ? rooms[(z * Width) + x] : -1;

    public bool Inside(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    /// <summary>A mask of the parts that pass <paramref name="test"/>, row by row, for the rectangle merger.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool[] Mask(Func<FinePart, int, bool> test)
    {
        var mask = new bool[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            mask[i] = test(parts[i], rooms[i]);
        }

        return mask;
    }

    /// <summary>What <paramref name="of"/> makes of each part, row by row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public T[] Map<T>(Func<FinePart, int, T> of)
    {
        var values = new T[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            values[i] = of(parts[i], rooms[i]);
        }

        return values;
    }

    /// <summary>Works out one floor.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static WallGrid Build(LevelDefinition level, RoomMap roomMap, int floor)
    {
        var grid = new WallGrid(floor, level.Width, level.Depth);
        var openings = new Dictionary<LevelPosition, GridAxis>();
        foreach (LevelDoor door in level.Doors)
        {
            openings[door.Position] = door.Axis;
        }

        foreach (LevelWindow window in level.Windows)
        {
            openings[window.Position] = window.Axis;
        }

        var queue = new Queue<int>();
        for (int row = 0; row < level.Depth; row++)
        {
            for (int column = 0; column < level.Width; column++)
            {
                grid.Lay(level, roomMap, openings, new LevelPosition(floor, column, row), queue);
            }
        }

        grid.Flood(queue);
        grid.Close();
        return grid;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Lay(LevelDefinition level, RoomMap roomMap, Dictionary<LevelPosition, GridAxis> openings, LevelPosition at, Queue<int> rooms)
    {
        CellKind kind = level.KindAt(at);
        int x0 = at.Column * Cut, z0 = at.Row * Cut;
        switch (kind)
        {
            case CellKind.Void:
                FillCell(x0, z0, CellRules.IsStairwell(level, at) ? FinePart.Stairwell : FinePart.Outside, -1);
                return;
            case CellKind.Stairs:
                FillCell(x0, z0, FinePart.Stair, roomMap.RoomAt(at));
                return;
            case CellKind.Wall:
                FillCell(x0, z0, FinePart.Open, -1);
                Set(x0 + 1, z0 + 1, FinePart.Solid, -1);
                for (var side = GridDirection.North; side <= GridDirection.West; side++)
                {
                    if (ContinuesWall(level.KindAt(at.Step(side))))
                    {
                        Set(x0 + 1 + GridDirections.ColumnStep(side), z0 + 1 + GridDirections.RowStep(side), FinePart.Solid, -1);
                    }
                }

                return;
        }

        if (CellRules.IsDoor(kind) || kind == CellKind.Window)
        {
            FillCell(x0, z0, FinePart.Open, -1);
            FinePart frame = kind == CellKind.Window ? FinePart.WindowFrame : FinePart.DoorFrame;
            bool lineAlongZ = openings[at] == GridAxis.X;
            for (int i = 0; i < Cut; i++)
            {
                Set(lineAlongZ ? x0 + 1 : x0 + i, lineAlongZ ? z0 + i : z0 + 1, frame, -1);
            }

            if (frame == FinePart.DoorFrame)
            {
                // Each half of a doorway belongs to the room it opens onto, whatever stands there.
                SeedDoorHalf(level, roomMap, at, lineAlongZ ? GridDirection.West : GridDirection.North, rooms);
                SeedDoorHalf(level, roomMap, at, lineAlongZ ? GridDirection.East : GridDirection.South, rooms);
            }

            return;
        }

        int room = roomMap.RoomAt(at);
        FillCell(x0, z0, FinePart.Room, room);
        for (int i = 0; i < Cut * Cut; i++)
        {
            rooms.Enqueue(Index(x0 + (i % Cut), z0 + (i / Cut)));
        }
    }

    private static bool ContinuesWall(CellKind kind) => LevelLegend.IsWall(kind) || CellRules.IsDoor(kind);

    private void SeedDoorHalf(LevelDefinition level, RoomMap roomMap, LevelPosition door, GridDirection side, Queue<int> rooms)
    {
        int room = roomMap.RoomAt(door.Step(side));
        int x0 = door.Column * Cut, z0 = door.Row * Cut;
        for (int i = 0; i < Cut; i++)
        {
            int x = side switch { GridDirection.West => x0, GridDirection.East => x0 + 2, _ => x0 + i };
            int z = side switch { GridDirection.North => z0, GridDirection.South => z0 + 2, _ => z0 + i };
            Set(x, z, FinePart.Room, room);
            rooms.Enqueue(Index(x, z));
        }
    }

    /// <summary>Rooms spread into the open parts first, then the outside takes what is left that it reaches.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Flood(Queue<int> queue)
    {
        Spread(queue, FinePart.Room);
        for (int i = 0; i < parts.Length; i++)
        {
            int x = i % Width, z = i / Width;
            bool edge = x == 0 || z == 0 || x == Width - 1 || z == Depth - 1;
            if (parts[i] == FinePart.Open && edge)
            {
                // Beyond the grid is outside too.
                parts[i] = FinePart.Outside;
            }

            if (parts[i] == FinePart.Outside)
            {
                queue.Enqueue(i);
            }
        }

        Spread(queue, FinePart.Outside);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Spread(Queue<int> queue, FinePart part)
    {
        while (queue.Count > 0)
        {
            int i = queue.Dequeue();
            int x = i % Width, z = i / Width;
            for (var side = GridDirection.North; side <= GridDirection.West; side++)
            {
                int nx = x + GridDirections.ColumnStep(side), nz = z + GridDirections.RowStep(side);
                if (Inside(nx, nz) && parts[Index(nx, nz)] == FinePart.Open)
                {
                    Set(nx, nz, part, rooms[i]);
                    queue.Enqueue(Index(nx, nz));
                }
            }
        }
    }

    /// <summary>Unreached parts turn solid, and so does room floor won inside a wall cell that would open the room
    /// to the outside, a flight or a stairwell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Close()
    {
        var close = new List<int>();
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = Index(x, z);
                if (parts[i] == FinePart.Open)
                {
                    close.Add(i);
                }
                else if (parts[i] == FinePart.Room && won[i] && TouchesOpenSpace(x, z))
                {
                    close.Add(i);
                }
            }
        }

        foreach (int i in close)
        {
            parts[i] = FinePart.Solid;
            rooms[i] = -1;
        }
    }

    private bool TouchesOpenSpace(int x, int z)
    {
        for (var side = GridDirection.North; side <= GridDirection.West; side++)
        {
            FinePart next = PartAt(x + GridDirections.ColumnStep(side), z + GridDirections.RowStep(side));
            if (next is FinePart.Outside or FinePart.Stair or FinePart.Stairwell)
            {
                return true;
            }
        }

        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillCell(int x0, int z0, FinePart part, int room)
    {
        for (int i = 0; i < Cut * Cut; i++)
        {
            Set(x0 + (i % Cut), z0 + (i / Cut), part, room);
            won[Index(x0 + (i % Cut), z0 + (i / Cut))] = part == FinePart.Open;
        }
    }

    private void Set(int x, int z, FinePart part, int room)
    {
        int i = Index(x, z);
        parts[i] = part;
        rooms[i] = room;
    }

    private int Index(int x, int z) => (z * Width) + x;
}
