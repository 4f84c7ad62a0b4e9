using System.Numerics;

namespace Hollow.Engine.Navigation;

/// <summary>
/// The walkable surface of a level: convex polygons joined through portals. Built by <see cref="NavMeshBuilder"/>.
/// Queries reuse work buffers kept by the mesh, so they allocate nothing once warmed up, and a mesh must only be
/// queried from one thread at a time.
/// </summary>
public sealed class NavMesh
{
    // Height differences count this many times more than horizontal ones when looking for the nearest polygon,
    // so a point is placed on its own floor rather than on one stacked above or below it.
    private const float VerticalWeight = 2f;

    // How far outside an edge a point may lie and still count as inside the polygon (metres).
    private const float InsideSlack = 1e-4f;

    // How far (metres) a walk may pass beside a portal's end and still go through it.
    private const float PortalSlack = 1e-3f;

    // Most polygons (plus one wall slide) a single MoveAlongSurface call walks through.
    private const int MaxWalkSteps = 32;

    // Path corners keep at least this far (metres) inside the ends of the portals they turn at, so that a walker
    // following them never runs exactly along the edge of a polygon it has no portal to (a floor beside a ramp).
    private const float MinCornerInset = 0.02f;

    private readonly Vector3[] vertices;
    private readonly NavPolygon[] polygons;
    private readonly NavPortal[] portals;
    private readonly NavPortalGraph graph;
    private readonly AStarSearch search = new();
    private readonly List<int> nodePath;
    private readonly Vector3[] funnelLefts;
    private readonly Vector3[] funnelRights;

    internal NavMesh(Vector3[] vertices, NavPolygon[] polygons, NavPortal[] portals)
    {
        this.vertices = vertices;
        this.polygons = polygons;
        this.portals = portals;
        graph = new NavPortalGraph(polygons, portals);

        // Room for the longest path there can be, so that walking agents never grow the buffers.
        nodePath = new List<int>(MaxPathCorners);
        funnelLefts = new Vector3[MaxPathCorners];
        funnelRights = new Vector3[MaxPathCorners];
        search.Reserve(graph.NodeCount);
    }

    /// <summary>Number of polygons.</summary>
    public int PolygonCount => polygons.Length;

    /// <summary>The most corners a path over this mesh can have: its two ends and one per portal crossed.</summary>
    public int MaxPathCorners => portals.Length + 2;

    /// <summary>Number of portals, each way of crossing counted once.</summary>
    public int PortalCount => portals.Length;

    /// <summary>Number of A* nodes the last <c>FindPath</c> expanded (0 when it needed no search).</summary>
    public int LastSearchExpandedNodes { get; private set; }

    /// <summary>Number of vertices of a polygon.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="polygon"/> is not a polygon of this mesh.</exception>
    public int GetVertexCount(int polygon) => Polygon(polygon).VertexCount;

    /// <summary>One vertex of a polygon, counter-clockwise seen from above.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Either index is out of range.</exception>
    public Vector3 GetVertex(int polygon, int index)
    {
        ref readonly NavPolygon shape = ref Polygon(polygon);
        CheckIndex(index, shape.VertexCount, nameof(index));
        return vertices[shape.FirstVertex + index];
    }

    /// <summary>Number of portals leading out of a polygon.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="polygon"/> is not a polygon of this mesh.</exception>
    public int GetPortalCount(int polygon) => Polygon(polygon).PortalCount;

    /// <summary>One portal leading out of a polygon.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Either index is out of range.</exception>
    public NavPortal GetPortal(int polygon, int index)
    {
        ref readonly NavPolygon shape = ref Polygon(polygon);
        CheckIndex(index, shape.PortalCount, nameof(index));
        return portals[shape.FirstPortal + index];
    }

    /// <summary>The average of a polygon's vertices.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="polygon"/> is not a polygon of this mesh.</exception>
    public Vector3 GetCentre(int polygon) => Polygon(polygon).Centre;

    /// <summary>Height of a polygon's plane above (x, z).</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="polygon"/> is not a polygon of this mesh.</exception>
    public float GetHeight(int polygon, float x, float z) => Polygon(polygon).HeightAt(x, z);

    /// <summary>True when <paramref name="point"/>, seen from above, lies inside the polygon (its height is ignored).</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="polygon"/> is not a polygon of this mesh.</exception>
    public bool Contains(int polygon, Vector3 point) => ContainsXz(Polygon(polygon), point);

    /// <summary>
    /// The point of the polygon closest to <paramref name="point"/> seen from above, at the height of the polygon's plane.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="polygon"/> is not a polygon of this mesh.</exception>
    public Vector3 ClosestPointOnPolygon(int polygon, Vector3 point) => ClosestXz(Polygon(polygon), point);

    /// <summary>
    /// Finds the mesh point nearest to <paramref name="point"/>. Height differences weigh more than horizontal ones,
    /// so of two floors stacked above each other the one closer in height wins.
    /// </summary>
    /// <returns>False only when the mesh has no polygons.</returns>
    /// <exception cref="ArgumentException"><paramref name="point"/> is not finite.</exception>
    public bool TryFindNearest(Vector3 point, out NavLocation location)
    {
        CheckFinite(point, nameof(point));
        location = NavLocation.None;
        float best = float.PositiveInfinity;
        for (int p = 0; p < polygons.Length; p++)
        {
            ref readonly NavPolygon shape = ref polygons[p];
            Vector3 boxPoint = Vector3.Clamp(point, shape.Min, shape.Max);
            if (Score(point, boxPoint) >= best)
            {
                continue;
            }

            Vector3 onPolygon = ClosestXz(shape, point);
            float score = Score(point, onPolygon);
            if (score < best)
            {
                best = score;
                location = new NavLocation(p, onPolygon);
            }
        }

        return location.IsValid;
    }

    /// <summary>
    /// Finds a walkable path between two points, each first placed on the mesh with <see cref="TryFindNearest"/>,
    /// so a target off the mesh is reached at its nearest mesh point.
    /// </summary>
    /// <param name="from">Where the walk starts.</param>
    /// <param name="to">Where it should end.</param>
    /// <param name="corners">
    /// Cleared, then filled with the corners of the path: the placed start, every turn, and the end. When the
    /// target cannot be reached, the path leads to the reachable mesh point nearest to it.
    /// </param>
    /// <returns>True when the path reaches the target's mesh point; false for a partial path or an empty mesh.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="corners"/> is null.</exception>
    /// <exception cref="ArgumentException">A point is not finite.</exception>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => FindPath(from, to, corners, 0f);

    /// <summary>
    /// Same as <see cref="FindPath(Vector3, Vector3, List{Vector3})"/>, keeping the path at least
    /// <paramref name="clearance"/> from the ends of each portal it crosses (half the portal at most), so a walker
    /// of that radius does not brush door frames. Even with no clearance, corners stay 2 cm inside portal ends.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="corners"/> is null.</exception>
    /// <exception cref="ArgumentException">A point is not finite.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="clearance"/> is negative or not finite.</exception>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners, float clearance)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (!TryFindNearest(from, out NavLocation start) || !TryFindNearest(to, out NavLocation goal))
        {
            corners.Clear();
            return false;
        }

        return FindPath(start, goal, corners, clearance);
    }

    /// <summary>
    /// Finds a walkable path between two locations already placed on the mesh (for example a walker's current one).
    /// </summary>
    /// <returns>True when the path reaches <paramref name="to"/>; false when it only gets as near as it can.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="corners"/> is null.</exception>
    /// <exception cref="ArgumentException">A location is not on this mesh or not finite.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="clearance"/> is negative or not finite.</exception>
    public bool FindPath(NavLocation from, NavLocation to, List<Vector3> corners, float clearance = 0f)
    {
        ArgumentNullException.ThrowIfNull(corners);
        CheckLocation(from, nameof(from));
        CheckLocation(to, nameof(to));
        if (!(clearance >= 0f) || !float.IsFinite(clearance))
        {
            throw new ArgumentOutOfRangeException(nameof(clearance), clearance, "Clearance must be zero or positive.");
        }

        LastSearchExpandedNodes = 0;
        if (from.Polygon == to.Polygon)
        {
            corners.Clear();
            corners.Add(from.Position);
            corners.Add(to.Position);
            return true;
        }

        graph.SetQuery(from, to);
        bool reached = search.FindPath(graph, graph.StartNode, graph.GoalNode, nodePath);
        LastSearchExpandedNodes = search.ExpandedNodeCount;

        // nodePath: start, the portals crossed in order, then the goal when it was reached.
        int crossings = nodePath.Count - (reached ? 2 : 1);
        Vector3 end = to.Position;
        if (!reached)
        {
            int last = crossings > 0 ? portals[nodePath[crossings]].Neighbour : from.Polygon;
            end = ClosestXz(polygons[last], to.Position);
        }

        funnelLefts[0] = from.Position;
        funnelRights[0] = from.Position;
        for (int i = 1; i <= crossings; i++)
        {
            ref readonly NavPortal portal = ref portals[nodePath[i]];
            Narrow(portal, MathF.Max(clearance, MinCornerInset), out funnelLefts[i], out funnelRights[i]);
        }

        funnelLefts[crossings + 1] = end;
        funnelRights[crossings + 1] = end;
        PathFunnel.Pull(funnelLefts.AsSpan(0, crossings + 2), funnelRights.AsSpan(0, crossings + 2), corners);
        return reached;
    }

    /// <summary>
    /// Moves a walker standing in <paramref name="polygon"/> at <paramref name="from"/> straight towards
    /// <paramref name="to"/> without leaving the mesh. The walk crosses portals into neighbouring polygons; where it
    /// meets an edge with no portal, the rest of the move slides along that edge, and a second wall stops it.
    /// Meant for the short steps of a frame. Only the horizontal part of the move counts; the height of the result
    /// comes from the plane of the polygon it ends in.
    /// </summary>
    /// <returns>Where the walker ends, and in which polygon.</returns>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="polygon"/> is not a polygon of this mesh.</exception>
    /// <exception cref="ArgumentException">A point is not finite.</exception>
    public NavLocation MoveAlongSurface(int polygon, Vector3 from, Vector3 to)
    {
        Polygon(polygon);
        CheckFinite(from, nameof(from));
        CheckFinite(to, nameof(to));
        int current = polygon;
        Vector3 position = ClosestXz(polygons[current], from);
        Vector3 target = to;
        bool slid = false;

        for (int step = 0; step < MaxWalkSteps; step++)
        {
            ref readonly NavPolygon shape = ref polygons[current];
            if (ContainsXz(shape, target))
            {
                return new NavLocation(current, new Vector3(target.X, shape.HeightAt(target.X, target.Z), target.Z));
            }

            int edge = FindExit(shape, position, target, out Vector3 exit);
            exit.Y = shape.HeightAt(exit.X, exit.Z);
            int crossing = FindPortalAt(shape, edge, exit);
            if (crossing >= 0)
            {
                current = portals[crossing].Neighbour;
                position = exit;
                continue;
            }

            if (slid)
            {
                return new NavLocation(current, exit);
            }

            // Keep the part of the rest of the move that runs along the wall.
            slid = true;
            Vector3 a = vertices[shape.FirstVertex + edge];
            Vector3 b = vertices[shape.FirstVertex + ((edge + 1) % shape.VertexCount)];
            Vector3 along = Vector3.Normalize(new Vector3(b.X - a.X, 0f, b.Z - a.Z));
            Vector3 rest = new(target.X - exit.X, 0f, target.Z - exit.Z);
            target = exit + (along * Vector3.Dot(rest, along));
            position = exit;
        }

        return new NavLocation(current, position);
    }

    /// <summary>
    /// The edge through which the segment from <paramref name="position"/> (inside) to <paramref name="target"/>
    /// (outside) first leaves the polygon, and the point where it does.
    /// </summary>
    private int FindExit(in NavPolygon shape, Vector3 position, Vector3 target, out Vector3 exit)
    {
        int n = shape.VertexCount;
        int exitEdge = 0;
        float exitT = 1f;
        for (int i = 0; i < n; i++)
        {
            Vector3 a = vertices[shape.FirstVertex + i];
            Vector3 b = vertices[shape.FirstVertex + ((i + 1) % n)];
            float length = MathF.Sqrt(NavGeometry.DistanceSquaredXz(a, b));
            float targetSide = NavGeometry.Side(a, b, target);
            if (targetSide >= -InsideSlack * length)
            {
                continue;
            }

            float startSide = MathF.Max(NavGeometry.Side(a, b, position), 0f);
            float t = startSide / (startSide - targetSide);
            if (t < exitT)
            {
                exitT = t;
                exitEdge = i;
            }
        }

        exit = Vector3.Lerp(position, target, exitT);
        return exitEdge;
    }

    /// <summary>The global index of the portal on <paramref name="edge"/> that <paramref name="point"/> lies in, or -1.</summary>
    private int FindPortalAt(in NavPolygon shape, int edge, Vector3 point)
    {
        for (int i = 0; i < shape.PortalCount; i++)
        {
            int index = shape.FirstPortal + i;
            ref readonly NavPortal portal = ref portals[index];
            if (portal.Edge != edge)
            {
                continue;
            }

            NavGeometry.ClosestOnSegmentXz(portal.Right, portal.Left, point, out float t);
            Vector3 near = Vector3.Lerp(portal.Right, portal.Left, t);
            if (NavGeometry.DistanceSquaredXz(near, point) <= PortalSlack * PortalSlack)
            {
                return index;
            }
        }

        return -1;
    }

    private static float Score(Vector3 point, Vector3 onMesh)
    {
        float dy = (point.Y - onMesh.Y) * VerticalWeight;
        return NavGeometry.DistanceSquaredXz(point, onMesh) + (dy * dy);
    }

    private static void Narrow(in NavPortal portal, float clearance, out Vector3 left, out Vector3 right)
    {
        left = portal.Left;
        right = portal.Right;
        float width = MathF.Sqrt(NavGeometry.DistanceSquaredXz(left, right));
        if (width <= 2f * clearance)
        {
            left = portal.Midpoint;
            right = portal.Midpoint;
            return;
        }

        float t = clearance / width;
        left = Vector3.Lerp(portal.Left, portal.Right, t);
        right = Vector3.Lerp(portal.Right, portal.Left, t);
    }

    private bool ContainsXz(in NavPolygon shape, Vector3 point)
    {
        int n = shape.VertexCount;
        for (int i = 0; i < n; i++)
        {
            Vector3 a = vertices[shape.FirstVertex + i];
            Vector3 b = vertices[shape.FirstVertex + ((i + 1) % n)];
            float length = MathF.Sqrt(NavGeometry.DistanceSquaredXz(a, b));
            if (NavGeometry.Side(a, b, point) < -InsideSlack * length)
            {
                return false;
            }
        }

        return true;
    }

    private Vector3 ClosestXz(in NavPolygon shape, Vector3 point)
    {
        if (ContainsXz(shape, point))
        {
            return new Vector3(point.X, shape.HeightAt(point.X, point.Z), point.Z);
        }

        int n = shape.VertexCount;
        Vector3 best = shape.Centre;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < n; i++)
        {
            Vector3 a = vertices[shape.FirstVertex + i];
            Vector3 b = vertices[shape.FirstVertex + ((i + 1) % n)];
            Vector3 onEdge = NavGeometry.ClosestOnSegmentXz(a, b, point, out _);
            float distance = NavGeometry.DistanceSquaredXz(onEdge, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = onEdge;
            }
        }

        best.Y = shape.HeightAt(best.X, best.Z);
        return best;
    }

    private ref readonly NavPolygon Polygon(int polygon)
    {
        CheckIndex(polygon, polygons.Length, nameof(polygon));
        return ref polygons[polygon];
    }

    private void CheckLocation(NavLocation location, string name)
    {
        if (location.Polygon < 0 || location.Polygon >= polygons.Length)
        {
            throw new ArgumentException($"Location polygon {location.Polygon} is not on this mesh.", name);
        }

        CheckFinite(location.Position, name);
    }

    private static void CheckIndex(int index, int count, string name)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(name, index, $"Must be from 0 to {count - 1}.");
        }
    }

    private static void CheckFinite(Vector3 point, string name)
    {
        if (!NavGeometry.IsFinite(point))
        {
            throw new ArgumentException($"{point} is not a finite point.", name);
        }
    }
}
