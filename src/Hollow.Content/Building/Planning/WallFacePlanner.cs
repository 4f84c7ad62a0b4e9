/*
 * Reads one floor's grid part by part, asks on each of a part's four sides whether a surface shows
 * there, and adds the joined surfaces to WallFaces. In Plan, WallLine answers for solid parts and
 * SlabEdge for the rest, and each answer is filed under the line it lies on. Once the grid is
 * read, each line is cut into unbroken runs, which FaceOf turns into world coordinates.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>Finds the visible faces of one floor's solid wall parts, and the edges of its slab round a
/// stairwell, and joins the faces that run on in one line with the same finish into one.</summary>
internal static class WallFacePlanner
{
    /// <summary>
    /// Serves as the dictionary key, so two sides join only if every value is equal. At is a
    /// part-edge index for WallGrid.EdgeOf, not metres.
    /// </summary>
    private readonly record struct Line(GridDirection Side, int At, float Bottom, float Top, int Room, WallFaceKind Kind);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Plan(LevelDefinition level, WallGrid grid, PlanParts parts)
    {
        int n = grid.Floor;
        float ground = level.Elevation(n);
        float ceiling = StructurePlanner.CeilingHeight(level, n);
        float top = ground + level.FloorHeight;
        // Floors count from 1 and Grids from 0, so floor 3 finds floor 2 at index 1, which must
        // already be planned.
        WallGrid? below = n > 1 ? parts.Grids[n - 2] : null;
        var runs = new Dictionary<Line, List<int>>();
        for (int z = 0; z < grid.Depth; z++)
        {
            for (int x = 0; x < grid.Width; x++)
            {
                FinePart part = grid.PartAt(x, z);
                for (var side = GridDirection.North; side <= GridDirection.West; side++)
                {
                    int nx = x + GridDirections.ColumnStep(side), nz = z + GridDirections.RowStep(side);
                    FinePart next = grid.PartAt(nx, nz);
                    Line? line = part == FinePart.Solid
                        ? WallLine(grid, below, side, nx, nz, next, ground, ceiling, top)
                        : SlabEdge(below, part, next, nx, nz, side, ground);
                    if (line is Line found)
                    {
                        bool northSouth = side is GridDirection.North or GridDirection.South;
                        // The shared edge is the higher of the two indexes: row 4 facing row 5 and
                        // row 5 facing row 4 both lie at edge 5, and Side keeps them apart.
                        Line key = found with { At = northSouth ? Math.Max(z, nz) : Math.Max(x, nx) };
                        if (!runs.TryGetValue(key, out List<int>? along))
                        {
                            along = [];
                            runs.Add(key, along);
                        }

                        along.Add(northSouth ? x : z);
                    }
                }
            }
        }

        foreach ((Line line, List<int> along) in runs)
        {
            along.Sort();
            int start = 0;
            // One step past the end closes the last run. Indexes 3, 4, 5, 9 give faces from edge 3
            // to 6 and from 9 to 10.
            for (int i = 1; i <= along.Count; i++)
            {
                if (i == along.Count || along[i] != along[i - 1] + 1)
                {
                    parts.WallFaces.Add(FaceOf(n, line, along[start], along[i - 1] + 1));
                    start = i;
                }
            }
        }
    }

    /// <summary>
    /// At is left 0 for Plan to fill in. A stairwell part has no room on this floor, so its paper
    /// comes from the room below; solid neighbours and door frames give no face.
    /// </summary>
    private static Line? WallLine(WallGrid grid, WallGrid? below, GridDirection side, int nx, int nz, FinePart next,
        float ground, float ceiling, float top) => next switch
    {
        FinePart.Room => new Line(side, 0, ground, ceiling, grid.RoomAt(nx, nz), WallFaceKind.Paper),
        FinePart.Stair => new Line(side, 0, ground, top, grid.RoomAt(nx, nz), WallFaceKind.Paper),
        FinePart.Stairwell => new Line(side, 0, ground, ceiling, below?.RoomAt(nx, nz) ?? -1, WallFaceKind.Paper),
        FinePart.Outside or FinePart.Open => new Line(side, 0, ground, top, -1, WallFaceKind.Outside),
        FinePart.WindowFrame => new Line(side, 0, ground + BuildingDimensions.SillHeight, ground + BuildingDimensions.WindowTop, -1, WallFaceKind.OpeningSide),
        _ => null,
    };

    /// <summary>
    /// Covers parts that are not solid: floor or a door frame beside a stairwell shows the slab's
    /// thickness, just under this floor's level.
    /// </summary>
    private static Line? SlabEdge(WallGrid? below, FinePart part, FinePart next, int nx, int nz, GridDirection side, float ground) =>
        next == FinePart.Stairwell && part is FinePart.Room or FinePart.DoorFrame
            ? new Line(side, 0, ground - BuildingDimensions.SlabThickness, ground, below?.RoomAt(nx, nz) ?? -1, WallFaceKind.SlabEdge)
            : null;

    private static WallFace FaceOf(int floor, Line line, int from, int to)
    {
        float at = WallGrid.EdgeOf(line.At);
        float a = WallGrid.EdgeOf(from), b = WallGrid.EdgeOf(to);
        bool northSouth = line.Side is GridDirection.North or GridDirection.South;
        Vector3 start = northSouth ? new Vector3(a, 0f, at) : new Vector3(at, 0f, a);
        Vector3 end = northSouth ? new Vector3(b, 0f, at) : new Vector3(at, 0f, b);
        return new WallFace(floor, line.Side, start, end, line.Bottom, line.Top, line.Room, line.Kind);
    }
}
