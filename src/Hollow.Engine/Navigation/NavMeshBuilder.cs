using System.Numerics;

namespace Hollow.Engine.Navigation;

/// <summary>
/// Collects walkable convex polygons and joins them into a <see cref="NavMesh"/>. Two polygons are joined where
/// edges of theirs lie on the same line on the floor plane and at the same height (within <see cref="Tolerance"/>);
/// the portal is the part the two edges share, so a wide room edge can meet a narrow door edge.
/// </summary>
public sealed class NavMeshBuilder
{
    /// <summary>Default for <see cref="Tolerance"/>, in metres.</summary>
    public const float DefaultTolerance = 0.05f;

    // Shared edge pieces shorter than this are corners touching, not a way through.
    private const float MinPortalWidth = 0.01f;
    private const float MinArea = 1e-4f;
    private const float MinEdgeLength = 1e-4f;
    private const float ConvexSlack = 1e-5f;

    // The plane's normal must point at least this much upwards (about 78 degrees of slope at most).
    private const float MinNormalUp = 0.2f;

    private readonly List<Vector3> vertices = [];
    private readonly List<int> firstVertex = [];
    private readonly List<int> vertexCounts = [];
    private float tolerance = DefaultTolerance;

    /// <summary>Number of polygons added so far.</summary>
    public int PolygonCount => firstVertex.Count;

    /// <summary>
    /// How far apart (metres, on the floor plane and in height) two edges may be and still be joined, and how far
    /// a polygon's vertices may stray from its plane.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a positive finite number.</exception>
    public float Tolerance
    {
        get => tolerance;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Tolerance must be positive and finite.");
            }

            tolerance = value;
        }
    }

    /// <summary>
    /// Adds a flat (possibly sloped) convex polygon whose vertices run counter-clockwise seen from above (+Y).
    /// </summary>
    /// <returns>The index the polygon will have in the built mesh.</returns>
    /// <exception cref="ArgumentException">
    /// Fewer than three vertices, a vertex that is not finite, two consecutive vertices that coincide, a polygon
    /// that is not convex, runs clockwise, has no area, is steeper than walkable or is not flat.
    /// </exception>
    public int AddPolygon(params ReadOnlySpan<Vector3> polygon)
    {
        Validate(polygon);
        firstVertex.Add(vertices.Count);
        vertexCounts.Add(polygon.Length);
        foreach (Vector3 v in polygon)
        {
            vertices.Add(v);
        }

        return firstVertex.Count - 1;
    }

    /// <summary>Adds a level, axis-aligned rectangle at <paramref name="height"/>.</summary>
    /// <returns>The index the polygon will have in the built mesh.</returns>
    /// <exception cref="ArgumentException">The rectangle is empty or a value is not finite.</exception>
    public int AddRectangle(float minX, float minZ, float maxX, float maxZ, float height)
    {
        return AddPolygon(
            new Vector3(minX, height, maxZ),
            new Vector3(maxX, height, maxZ),
            new Vector3(maxX, height, minZ),
            new Vector3(minX, height, minZ));
    }

    /// <summary>Joins the polygons added so far into a mesh. The builder can be used again afterwards.</summary>
    public NavMesh Build()
    {
        int count = firstVertex.Count;
        var shapes = new NavPolygon[count];
        for (int p = 0; p < count; p++)
        {
            shapes[p] = Describe(p, 0, 0);
        }

        var found = new List<(int From, NavPortal Portal)>();
        for (int p = 0; p < count; p++)
        {
            for (int q = p + 1; q < count; q++)
            {
                if (BoundsTouch(shapes[p], shapes[q]))
                {
                    JoinEdges(p, q, found);
                }
            }
        }

        var portalCounts = new int[count];
        foreach (var entry in found)
        {
            portalCounts[entry.From]++;
        }

        var firstPortal = new int[count];
        for (int p = 1; p < count; p++)
        {
            firstPortal[p] = firstPortal[p - 1] + portalCounts[p - 1];
        }

        // Place each portal in its polygon's range; the pairs were added one after the other, so the reverse of
        // entry 2k is entry 2k + 1.
        var slot = new int[found.Count];
        var next = (int[])firstPortal.Clone();
        for (int i = 0; i < found.Count; i++)
        {
            slot[i] = next[found[i].From]++;
        }

        var portals = new NavPortal[found.Count];
        for (int i = 0; i < found.Count; i++)
        {
            NavPortal p = found[i].Portal;
            portals[slot[i]] = new NavPortal(p.Neighbour, p.Edge, slot[i ^ 1], p.Left, p.Right);
        }

        for (int p = 0; p < count; p++)
        {
            shapes[p] = Describe(p, firstPortal[p], portalCounts[p]);
        }

        return new NavMesh(vertices.ToArray(), shapes, portals);
    }

    private void Validate(ReadOnlySpan<Vector3> polygon)
    {
        if (polygon.Length < 3)
        {
            throw new ArgumentException($"A polygon needs at least three vertices, got {polygon.Length}.", nameof(polygon));
        }

        foreach (Vector3 v in polygon)
        {
            if (!NavGeometry.IsFinite(v))
            {
                throw new ArgumentException($"Vertex {v} is not finite.", nameof(polygon));
            }
        }

        int n = polygon.Length;
        for (int i = 0; i < n; i++)
        {
            Vector3 a = polygon[i];
            Vector3 b = polygon[(i + 1) % n];
            Vector3 c = polygon[(i + 2) % n];
            float edge = MathF.Sqrt(NavGeometry.DistanceSquaredXz(a, b));
            if (edge < MinEdgeLength)
            {
                throw new ArgumentException($"Vertices {i} and {(i + 1) % n} coincide seen from above.", nameof(polygon));
            }

            float turn = NavGeometry.Cross(b - a, c - b);
            if (turn < -ConvexSlack * edge * MathF.Sqrt(NavGeometry.DistanceSquaredXz(b, c)))
            {
                throw new ArgumentException("The polygon is not convex, or it runs clockwise seen from above.", nameof(polygon));
            }
        }

        Vector3 normal = NewellNormal(polygon);
        if (normal.Y * 0.5f < MinArea)
        {
            throw new ArgumentException("The polygon has no area seen from above.", nameof(polygon));
        }

        if (Vector3.Normalize(normal).Y < MinNormalUp)
        {
            throw new ArgumentException("The polygon is too steep to walk on.", nameof(polygon));
        }

        Vector3 slope = PlaneOf(normal, Average(polygon));
        foreach (Vector3 v in polygon)
        {
            float off = v.Y - ((slope.X * v.X) + (slope.Z * v.Z) + slope.Y);
            if (MathF.Abs(off) > tolerance)
            {
                throw new ArgumentException($"Vertex {v} is {off} m off the polygon's plane.", nameof(polygon));
            }
        }
    }

    private NavPolygon Describe(int p, int firstPortalIndex, int portalCount)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices).Slice(firstVertex[p], vertexCounts[p]);
        Vector3 min = span[0];
        Vector3 max = span[0];
        foreach (Vector3 v in span)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Vector3 centre = Average(span);
        Vector3 slope = PlaneOf(NewellNormal(span), centre);
        return new NavPolygon(firstVertex[p], vertexCounts[p], firstPortalIndex, portalCount, slope, min, max, centre);
    }

    private bool BoundsTouch(in NavPolygon a, in NavPolygon b)
    {
        return a.Min.X <= b.Max.X + tolerance && b.Min.X <= a.Max.X + tolerance
            && a.Min.Z <= b.Max.Z + tolerance && b.Min.Z <= a.Max.Z + tolerance
            && a.Min.Y <= b.Max.Y + tolerance && b.Min.Y <= a.Max.Y + tolerance;
    }

    private void JoinEdges(int p, int q, List<(int From, NavPortal Portal)> found)
    {
        int pn = vertexCounts[p];
        int qn = vertexCounts[q];
        for (int i = 0; i < pn; i++)
        {
            Vector3 a0 = vertices[firstVertex[p] + i];
            Vector3 a1 = vertices[firstVertex[p] + ((i + 1) % pn)];
            for (int j = 0; j < qn; j++)
            {
                Vector3 b0 = vertices[firstVertex[q] + j];
                Vector3 b1 = vertices[firstVertex[q] + ((j + 1) % qn)];
                if (TryOverlap(a0, a1, b0, b1, out Vector3 low, out Vector3 high))
                {
                    // Leaving p through its edge (interior on the left of a0->a1), the start of the edge is on the right.
                    found.Add((p, new NavPortal(q, i, -1, high, low)));
                    found.Add((q, new NavPortal(p, j, -1, low, high)));
                }
            }
        }
    }

    private bool TryOverlap(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1, out Vector3 low, out Vector3 high)
    {
        low = default;
        high = default;
        Vector3 along = new(a1.X - a0.X, 0f, a1.Z - a0.Z);
        float length = along.Length();
        along /= length;
        if (MathF.Abs(NavGeometry.Cross(along, b0 - a0)) > tolerance || MathF.Abs(NavGeometry.Cross(along, b1 - a0)) > tolerance)
        {
            return false;
        }

        float t0 = Vector3.Dot(along, b0 - a0);
        float t1 = Vector3.Dot(along, b1 - a0);
        if (t1 >= t0)
        {
            // Same direction: the polygons overlap instead of lying side by side.
            return false;
        }

        float from = MathF.Max(0f, t1);
        float to = MathF.Min(length, t0);
        if (to - from < MinPortalWidth)
        {
            return false;
        }

        // Take the vertex that bounds each end of the overlap, so shared corners come out exact.
        low = from > 0f ? OnEdge(b1, a0, a1) : a0;
        high = to < length ? OnEdge(b0, a0, a1) : a1;
        return MathF.Abs(HeightAlong(b0, b1, low) - low.Y) <= tolerance
            && MathF.Abs(HeightAlong(b0, b1, high) - high.Y) <= tolerance;
    }

    private static Vector3 OnEdge(Vector3 point, Vector3 a, Vector3 b) => new(point.X, HeightAlong(a, b, point), point.Z);

    private static float HeightAlong(Vector3 a, Vector3 b, Vector3 point)
    {
        NavGeometry.ClosestOnSegmentXz(a, b, point, out float t);
        return float.Lerp(a.Y, b.Y, t);
    }

    private static Vector3 NewellNormal(ReadOnlySpan<Vector3> polygon)
    {
        Vector3 n = Vector3.Zero;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector3 a = polygon[i];
            Vector3 b = polygon[(i + 1) % polygon.Length];
            n.X += (a.Y - b.Y) * (a.Z + b.Z);
            n.Y += (a.Z - b.Z) * (a.X + b.X);
            n.Z += (a.X - b.X) * (a.Y + b.Y);
        }

        return n;
    }

    private static Vector3 PlaneOf(Vector3 normal, Vector3 through)
    {
        float sx = -normal.X / normal.Y;
        float sz = -normal.Z / normal.Y;
        return new Vector3(sx, through.Y - (sx * through.X) - (sz * through.Z), sz);
    }

    private static Vector3 Average(ReadOnlySpan<Vector3> polygon)
    {
        Vector3 sum = Vector3.Zero;
        foreach (Vector3 v in polygon)
        {
            sum += v;
        }

        return sum / polygon.Length;
    }
}
