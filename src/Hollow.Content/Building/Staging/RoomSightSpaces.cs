using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Rendering;

namespace Hollow.Content.Building.Staging;

/// <summary>
/// The air of a house cut into the spaces one sees between, read off each storey's fine grid: every room is a
/// space of its own (numbered as the rooms are), the outside is one space round and above the whole house, and the
/// other open parts (door frames, stairwells) make a space per patch. Two neighbouring open parts of different spaces
/// make an opening the full height of their storey, as if every door stood open and every window were a hole; a
/// stairwell opens down onto the flight below it. Floors, ceilings and walls are closed, but for a ceiling with no
/// storey over it, which shows no face to the sky and so is seen through from above, and the thickness of each floor
/// (see <see cref="AddFloorThickness"/>).
/// </summary>
public sealed class RoomSightSpaces : ISightSpaces
{
    // How far the outside reaches beyond the house, below the ground and above the roof.
    private const float Far = 1000f;

    private readonly LevelPlan plan;
    private readonly int[][] spaceOf;
    private readonly int outside;
    private readonly List<SightOpening> openings = new();
    private readonly List<SightBox> boxes = new();

    public RoomSightSpaces(LevelPlan plan)
    {
        this.plan = plan;
        Width = plan.Grids[0].Width;
        Depth = plan.Grids[0].Depth;
        outside = plan.Rooms.Count;
        spaceOf = new int[plan.Grids.Count][];
        SpaceCount = outside + 1;
        for (int n = 1; n <= plan.Grids.Count; n++)
        {
            spaceOf[n - 1] = SpacesOf(plan.Grids[n - 1]);
        }

        for (int n = 1; n <= plan.Grids.Count; n++)
        {
            AddSideOpenings(n, alongX: true);
            AddSideOpenings(n, alongX: false);
            if (n > 1)
            {
                AddOpeningsDown(n);
            }

            AddOpeningsThroughRoof(n);
            if (n > 1)
            {
                AddFloorThickness(n);
            }

            AddBoxes(n);
        }

        float east = WallGrid.EdgeOf(Width), south = WallGrid.EdgeOf(Depth);
        float roof = Top(plan.Grids.Count);
        AddOutsideBox(new Vector3(-Far, roof, -Far), new Vector3(east + Far, Far, south + Far));
        AddOutsideBox(new Vector3(-Far, -Far, -Far), new Vector3(0f, Far, south + Far));
        AddOutsideBox(new Vector3(east, -Far, -Far), new Vector3(east + Far, Far, south + Far));
        AddOutsideBox(new Vector3(-Far, -Far, -Far), new Vector3(east + Far, Far, 0f));
        AddOutsideBox(new Vector3(-Far, -Far, south), new Vector3(east + Far, Far, south + Far));
    }

    public int SpaceCount { get; private set; }

    public IReadOnlyList<SightOpening> Openings => openings;

    public IReadOnlyList<SightBox> Boxes => boxes;

    public int Outside => outside;

    private int Width { get; }

    private int Depth { get; }

    public int SpaceAt(Vector3 point)
    {
        int x = RoomLightZones.FineIndex(point.X), z = RoomLightZones.FineIndex(point.Z);
        int storeys = plan.Grids.Count;
        if (!plan.Grids[0].Inside(x, z) || point.Y >= Top(storeys))
        {
            return outside;
        }

        int n = Math.Clamp((int)MathF.Floor(point.Y / plan.Level.FloorHeight) + 1, 1, storeys);
        for (int k = Math.Max(1, n - 1); k <= Math.Min(storeys, n + 1); k++)
        {
            int space = SpaceAt(k, x, z, out float low, out float high);
            if (space >= 0 && point.Y >= low && point.Y <= high)
            {
                return space;
            }
        }

        return -1;
    }

    private static bool IsOpen(FinePart part) => part is not FinePart.Solid;

    private float Top(int storey) => plan.Level.Elevation(storey) + plan.Level.FloorHeight;

    /// <summary>The space of a part of a storey and the heights its air fills; beyond the grid is outside.</summary>
    private int SpaceAt(int storey, int x, int z, out float low, out float high)
    {
        WallGrid grid = plan.Grids[storey - 1];
        FinePart part = grid.PartAt(x, z);
        int space = grid.Inside(x, z) ? spaceOf[storey - 1][(z * Width) + x] : outside;
        float ground = plan.Level.Elevation(storey);
        (low, high) = part switch
        {
            FinePart.Outside => (storey == 1 ? -Far : ground, Top(storey)),
            FinePart.Stairwell => (storey > 1 ? plan.CeilingHeight(storey - 1) : ground, plan.CeilingHeight(storey)),
            _ => (ground, plan.CeilingHeight(storey)),
        };
        return space;
    }

    /// <summary>Rooms keep their numbers; open parts in no room go to the outside when they reach it (or the
    /// grid's edge), else to a new space per patch of them; solid parts get -1.</summary>
    private int[] SpacesOf(WallGrid grid)
    {
        var spaces = new int[grid.Width * grid.Depth];
        Array.Fill(spaces, -1);
        var patch = new List<int>();
        var queue = new Queue<int>();
        for (int i = 0; i < spaces.Length; i++)
        {
            int x = i % grid.Width, z = i / grid.Width;
            FinePart part = grid.PartAt(x, z);
            int room = grid.RoomAt(x, z);
            if (!IsOpen(part) || room >= 0)
            {
                spaces[i] = IsOpen(part) ? room : -1;
                continue;
            }

            if (spaces[i] != -1)
            {
                continue;
            }

            // Flood the patch of open parts in no room, then number it.
            patch.Clear();
            bool reachesOutside = false;
            spaces[i] = int.MinValue;
            queue.Enqueue(i);
            while (queue.Count > 0)
            {
                int at = queue.Dequeue();
                patch.Add(at);
                int ax = at % grid.Width, az = at / grid.Width;
                reachesOutside |= grid.PartAt(ax, az) == FinePart.Outside;
                for (var side = GridDirection.North; side <= GridDirection.West; side++)
                {
                    int nx = ax + GridDirections.ColumnStep(side), nz = az + GridDirections.RowStep(side);
                    if (!grid.Inside(nx, nz))
                    {
                        reachesOutside = true;
                        continue;
                    }

                    int next = (nz * grid.Width) + nx;
                    if (spaces[next] == -1 && IsOpen(grid.PartAt(nx, nz)) && grid.RoomAt(nx, nz) < 0)
                    {
                        spaces[next] = int.MinValue;
                        queue.Enqueue(next);
                    }
                }
            }

            int number = reachesOutside ? outside : SpaceCount++;
            foreach (int at in patch)
            {
                spaces[at] = number;
            }
        }

        return spaces;
    }

    /// <summary>Openings between neighbours across x (or z), one rectangle per run of like neighbours along the
    /// shared line, the grid's edge included.</summary>
    private void AddSideOpenings(int storey, bool alongX)
    {
        int lines = alongX ? Width : Depth, length = alongX ? Depth : Width;
        for (int line = -1; line < lines; line++)
        {
            float plane = WallGrid.EdgeOf(line + 1);
            int runStart = 0;
            (int Lower, int Upper, float Low, float High) run = (-1, -1, 0f, 0f);
            for (int along = 0; along <= length; along++)
            {
                (int, int, float, float) here = (-1, -1, 0f, 0f);
                if (along < length)
                {
                    int ax = alongX ? line : along, az = alongX ? along : line;
                    int bx = alongX ? line + 1 : along, bz = alongX ? along : line + 1;
                    int a = SpaceAt(storey, ax, az, out float aLow, out float aHigh);
                    int b = SpaceAt(storey, bx, bz, out float bLow, out float bHigh);
                    float low = MathF.Max(aLow, bLow), high = MathF.Min(aHigh, bHigh);
                    if (a >= 0 && b >= 0 && a != b && low < high)
                    {
                        here = (a, b, low, high);
                    }
                }

                if (here != run)
                {
                    if (run.Lower >= 0)
                    {
                        float from = WallGrid.EdgeOf(runStart), to = WallGrid.EdgeOf(along);
                        openings.Add(alongX
                            ? new SightOpening(run.Lower, run.Upper, new Vector3(plane, run.Low, from), new Vector3(plane, run.High, to))
                            : new SightOpening(run.Lower, run.Upper, new Vector3(from, run.Low, plane), new Vector3(to, run.High, plane)));
                    }

                    run = here;
                    runStart = along;
                }
            }
        }
    }

    /// <summary>Openings where the air of a part of this storey reaches down to the air of the part below (a
    /// stairwell over its flight), one rectangle per run along x.</summary>
    private void AddOpeningsDown(int storey)
    {
        for (int z = 0; z < Depth; z++)
        {
            int runStart = 0;
            (int Lower, int Upper, float Plane) run = (-1, -1, 0f);
            for (int x = 0; x <= Width; x++)
            {
                (int, int, float) here = (-1, -1, 0f);
                if (x < Width)
                {
                    int below = SpaceAt(storey - 1, x, z, out _, out float belowHigh);
                    int above = SpaceAt(storey, x, z, out float aboveLow, out _);
                    if (below >= 0 && above >= 0 && below != above && aboveLow <= belowHigh)
                    {
                        here = (below, above, aboveLow);
                    }
                }

                if (here != run)
                {
                    if (run.Lower >= 0)
                    {
                        openings.Add(new SightOpening(run.Lower, run.Upper,
                            new Vector3(WallGrid.EdgeOf(runStart), run.Plane, WallGrid.EdgeOf(z)),
                            new Vector3(WallGrid.EdgeOf(x), run.Plane, WallGrid.EdgeOf(z + 1))));
                    }

                    run = here;
                    runStart = x;
                }
            }
        }
    }

    /// <summary>Openings from the outside above down into whatever has no storey over it: a ceiling shows no face
    /// to what lies above it, so from up there one looks straight in. Only from above: from below the ceiling is
    /// seen.</summary>
    private void AddOpeningsThroughRoof(int storey)
    {
        bool top = storey == plan.Grids.Count;
        float plane = plan.CeilingHeight(storey);
        for (int z = 0; z < Depth; z++)
        {
            int runStart = 0, run = -1;
            for (int x = 0; x <= Width; x++)
            {
                int here = -1;
                if (x < Width && (top || plan.Grids[storey].PartAt(x, z) == FinePart.Outside))
                {
                    int space = SpaceAt(storey, x, z, out _, out float high);
                    here = space >= 0 && space != outside && high <= plane ? space : -1;
                }

                if (here != run)
                {
                    if (run >= 0)
                    {
                        openings.Add(new SightOpening(run, outside,
                            new Vector3(WallGrid.EdgeOf(runStart), plane, WallGrid.EdgeOf(z)),
                            new Vector3(WallGrid.EdgeOf(x), plane, WallGrid.EdgeOf(z + 1)), OnlyFrom: outside));
                    }

                    run = here;
                    runStart = x;
                }
            }
        }
    }

    /// <summary>
    /// The thickness of the floor under a storey is a space of its own: its walls show no faces there, the
    /// ceiling under it none upwards and the floor over it none downwards, so once a line of sight is in it (from
    /// a stairwell through an edge of the hole, or from the sky through a lower roof) it may come out into any room
    /// below or above, or out of the house. It is only ever looked out of, never into.
    /// </summary>
    private void AddFloorThickness(int storey)
    {
        int gap = SpaceCount++;
        float low = plan.CeilingHeight(storey - 1), high = plan.Level.Elevation(storey);
        boxes.Add(new SightBox(gap, new Bounds(new Vector3(0f, low, 0f), new Vector3(WallGrid.EdgeOf(Width), high, WallGrid.EdgeOf(Depth)))));

        // In from a stairwell's edge, and out through the outer walls of the storey below.
        AddBandEdges(storey, gap, low, high, alongX: true);
        AddBandEdges(storey, gap, low, high, alongX: false);

        // Out down into what lies below, up into what lies above; in from the sky over a lower roof. Each kind
        // keeps its own run along x, so that like squares side by side become one rectangle.
        var down = new SquareRun(this, gap, low, gap);
        var up = new SquareRun(this, gap, high, gap);
        var sky = new SquareRun(this, gap, high, outside);
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x <= Width; x++)
            {
                int below = -1, above = -1;
                float belowTop = 0f, aboveBottom = 0f;
                if (x < Width)
                {
                    below = SpaceAt(storey - 1, x, z, out _, out belowTop);
                    above = SpaceAt(storey, x, z, out aboveBottom, out _);
                }

                down.Take(x, z, below >= 0 && below != outside && belowTop <= low ? below : -1, lowerIsOther: true);
                up.Take(x, z, above >= 0 && above != outside && aboveBottom >= high ? above : -1, lowerIsOther: false);
                sky.Take(x, z, above == outside && below >= 0 && below != outside ? outside : -1, lowerIsOther: false);
            }
        }
    }

    /// <summary>A run along x of squares of one kind at one height between the floor's thickness and another
    /// space; added as one opening when the other space changes or the row ends.</summary>
    private struct SquareRun
    {
        private readonly RoomSightSpaces owner;
        private readonly int gap;
        private readonly float height;
        private readonly int onlyFrom;
        private int other;
        private int start;

        public SquareRun(RoomSightSpaces owner, int gap, float height, int onlyFrom)
        {
            this.owner = owner;
            this.gap = gap;
            this.height = height;
            this.onlyFrom = onlyFrom;
            other = -1;
            start = 0;
        }

        /// <summary>The square at (x, z) joins <paramref name="space"/> (-1 for none) to the gap; x = Width ends
        /// the row.</summary>
        public void Take(int x, int z, int space, bool lowerIsOther)
        {
            if (space == other && x > 0)
            {
                return;
            }

            if (other >= 0)
            {
                int lower = lowerIsOther ? other : gap, upper = lowerIsOther ? gap : other;
                owner.openings.Add(new SightOpening(lower, upper,
                    new Vector3(WallGrid.EdgeOf(start), height, WallGrid.EdgeOf(z)),
                    new Vector3(WallGrid.EdgeOf(x), height, WallGrid.EdgeOf(z + 1)), onlyFrom));
            }

            other = space;
            start = x;
        }
    }

    /// <summary>The band of the floor's thickness along the edges of the stairwells of this storey (in from the
    /// stairwell), and along the outer walls of the storey below (out to the outside).</summary>
    private void AddBandEdges(int storey, int gap, float low, float high, bool alongX)
    {
        int lines = alongX ? Width : Depth, length = alongX ? Depth : Width;
        for (int line = -1; line < lines; line++)
        {
            float plane = WallGrid.EdgeOf(line + 1);
            int runStart = 0;
            (int Lower, int Upper, int From) run = (-1, -1, -1);
            for (int along = 0; along <= length; along++)
            {
                (int, int, int) here = (-1, -1, -1);
                if (along < length)
                {
                    int ax = alongX ? line : along, az = alongX ? along : line;
                    int bx = alongX ? line + 1 : along, bz = alongX ? along : line + 1;
                    bool aWell = plan.Grids[storey - 1].PartAt(ax, az) == FinePart.Stairwell;
                    bool bWell = plan.Grids[storey - 1].PartAt(bx, bz) == FinePart.Stairwell;
                    bool aOut = SpaceAt(storey - 1, ax, az, out _, out _) == outside;
                    bool bOut = SpaceAt(storey - 1, bx, bz, out _, out _) == outside;
                    if (aWell != bWell)
                    {
                        int well = aWell ? SpaceAt(storey, ax, az, out _, out _) : SpaceAt(storey, bx, bz, out _, out _);
                        here = well < 0 ? here : aWell ? (well, gap, well) : (gap, well, well);
                    }
                    else if (aOut != bOut)
                    {
                        here = aOut ? (outside, gap, gap) : (gap, outside, gap);
                    }
                }

                if (here != run)
                {
                    if (run.Lower >= 0)
                    {
                        float from = WallGrid.EdgeOf(runStart), to = WallGrid.EdgeOf(along);
                        openings.Add(alongX
                            ? new SightOpening(run.Lower, run.Upper, new Vector3(plane, low, from), new Vector3(plane, high, to), run.From)
                            : new SightOpening(run.Lower, run.Upper, new Vector3(from, low, plane), new Vector3(to, high, plane), run.From));
                    }

                    run = here;
                    runStart = along;
                }
            }
        }
    }

    /// <summary>The air of a storey as boxes: runs of like parts along each row, stacked over the rows while they
    /// keep the same ends.</summary>
    private void AddBoxes(int storey)
    {
        var open = new List<(int From, int To, int Space, float Low, float High, int FirstRow)>();
        var next = new List<(int From, int To, int Space, float Low, float High, int FirstRow)>();
        for (int z = 0; z <= Depth; z++)
        {
            next.Clear();
            int x = 0;
            while (z < Depth && x < Width)
            {
                int space = SpaceAt(storey, x, z, out float low, out float high);
                int end = x + 1;
                while (end < Width && SpaceAt(storey, end, z, out float l, out float h) == space && l == low && h == high)
                {
                    end++;
                }

                if (space >= 0)
                {
                    int firstRow = z;
                    for (int i = 0; i < open.Count; i++)
                    {
                        if (open[i].From == x && open[i].To == end && open[i].Space == space && open[i].Low == low && open[i].High == high)
                        {
                            firstRow = open[i].FirstRow;
                            open.RemoveAt(i);
                            break;
                        }
                    }

                    next.Add((x, end, space, low, high, firstRow));
                }

                x = end;
            }

            foreach ((int from, int to, int space, float low, float high, int firstRow) in open)
            {
                boxes.Add(new SightBox(space, new Bounds(
                    new Vector3(WallGrid.EdgeOf(from), low, WallGrid.EdgeOf(firstRow)),
                    new Vector3(WallGrid.EdgeOf(to), high, WallGrid.EdgeOf(z)))));
            }

            (open, next) = (next, open);
        }
    }

    private void AddOutsideBox(Vector3 min, Vector3 max) => boxes.Add(new SightBox(outside, new Bounds(min, max)));
}
