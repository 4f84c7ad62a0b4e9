using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hollow.Desktop;

/// <summary>
/// Finds the triangles of merged opaque geometry that no one can see: a flat face lying against the face of
/// something else turned the other way in the same plane (a cupboard's underside on the floor, a box's side against
/// a wall, the faces between two boxes pushed together). Every opaque surface of the house is drawn from one side
/// only and has something solid, never the open room, just behind it; so where such faces cover a triangle
/// entirely, the room cannot reach the triangle's front and it is left out of the merge. A face is covered only by
/// whole rectangles (the two halves of a quad), and only when those cover all of the triangle's own rectangle. A
/// face and its exact mirror in the same mesh are the two sides of a sheet, and hide nothing. Faces turned up are
/// always kept: the map's camera looks straight down and cuts its view off above the floor, so it sees into what
/// it cuts, and what it sees there are the faces turned up.
/// </summary>
public static class HiddenFaces
{
    /// <summary>How far apart (metres) two planes or two edges may be and still count as one: far below what a
    /// picture or the depth buffer can tell apart.</summary>
    public const float Tolerance = 1e-4f;

    // A face's normal may lean off its axis by this much (as a share of its length) and still count as flat.
    private const float FlatTolerance = 1e-4f;

    /// <summary>
    /// For each member's pieces (as <see cref="StaticBatchBuilder.Cut"/> makes them, in the world), which
    /// triangles are hidden: null for a piece with none.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool[]?[][] Find(IReadOnlyList<StaticBatchPart[]> members)
    {
        ArgumentNullException.ThrowIfNull(members);
        int triangles = 0;
        foreach (StaticBatchPart[] pieces in members)
        {
            foreach (StaticBatchPart piece in pieces)
            {
                triangles += piece.TriangleCount;
            }
        }

        var faces = new Face[triangles];
        int faceCount = 0;
        for (int m = 0; m < members.Count; m++)
        {
            StaticBatchPart[] pieces = members[m];
            for (int p = 0; p < pieces.Length; p++)
            {
                StaticBatchPart piece = pieces[p];
                for (int t = 0; t < piece.TriangleCount; t++)
                {
                    if (TryFace(piece, t, m, p, out Face face))
                    {
                        faces[faceCount++] = face;
                    }
                }
            }
        }

        var planes = new PlaneTable(faces.AsSpan(0, faceCount));
        var hidden = new bool[]?[members.Count][];
        for (int m = 0; m < members.Count; m++)
        {
            hidden[m] = new bool[]?[members[m].Length];
        }

        var overlapping = new List<Rectangle>();
        var us = new List<float>();
        var vs = new List<float>();
        for (int f = 0; f < faceCount; f++)
        {
            ref readonly Face face = ref faces[f];
            if (face.Axis == 1 && face.Positive)
            {
                continue;
            }

            overlapping.Clear();
            long plane = Quantize(face.Plane);
            for (long q = plane - 1; q <= plane + 1; q++)
            {
                for (int r = planes.First(PlaneTable.Key(face.Axis, !face.Positive, q)); r >= 0; r = planes.Next(r))
                {
                    Rectangle rectangle = planes.Rectangles[r];
                    if (MathF.Abs(rectangle.Plane - face.Plane) <= Tolerance && rectangle.Overlaps(face.Extent)
                        && !(rectangle.Member == face.Member && rectangle.Extent.SameAs(face.Extent)))
                    {
                        overlapping.Add(rectangle);
                    }
                }
            }

            if (overlapping.Count > 0 && Covers(overlapping, face.Extent, us, vs))
            {
                bool[] mask = hidden[face.Member][face.Piece] ??= new bool[members[face.Member][face.Piece].TriangleCount];
                mask[face.Triangle] = true;
            }
        }

        return hidden;
    }

    /// <summary>A triangle lying flat in a plane across one of the three axes, with its rectangle in that plane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool TryFace(StaticBatchPart piece, int triangle, int member, int pieceNumber, out Face face)
    {
        face = default;
        Vector3 a = piece.Positions[piece.Indices[triangle * 3]];
        Vector3 b = piece.Positions[piece.Indices[(triangle * 3) + 1]];
        Vector3 c = piece.Positions[piece.Indices[(triangle * 3) + 2]];
        Vector3 normal = Vector3.Cross(b - a, c - a);
        float length = normal.Length();
        if (length < 1e-12f)
        {
            return false;
        }

        Vector3 unit = Vector3.Abs(normal / length);
        int axis = unit.X > unit.Y && unit.X > unit.Z ? 0 : (unit.Y > unit.Z ? 1 : 2);
        if (1f - Along(unit, axis) > FlatTolerance * FlatTolerance)
        {
            return false;
        }

        float plane = Along(a, axis);
        if (MathF.Abs(Along(b, axis) - plane) > Tolerance || MathF.Abs(Along(c, axis) - plane) > Tolerance)
        {
            return false;
        }

        Vector2 pa = Across(a, axis), pb = Across(b, axis), pc = Across(c, axis);
        var extent = new Extent(Vector2.Min(pa, Vector2.Min(pb, pc)), Vector2.Max(pa, Vector2.Max(pb, pc)));

        // A right-angled half of its rectangle, with the corner it lacks (0 to 3, round the rectangle).
        int lacks = -1;
        float area = length * 0.5f;
        if (MathF.Abs((area * 2f) - extent.Area) <= extent.Area * 1e-4f)
        {
            lacks = LackedCorner(extent, pa, pb, pc);
        }

        face = new Face(axis, Along(normal, axis) > 0f, plane, extent, member, pieceNumber, triangle, lacks);
        return true;
    }

    /// <summary>The corner of the rectangle none of the three points lies on; -1 unless the other three are.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int LackedCorner(Extent extent, Vector2 a, Vector2 b, Vector2 c)
    {
        int found = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            Vector2 at = extent.Corner(corner);
            if (Near(at, a) || Near(at, b) || Near(at, c))
            {
                found |= 1 << corner;
            }
        }

        return found switch
        {
            0b1110 => 0,
            0b1101 => 1,
            0b1011 => 2,
            0b0111 => 3,
            _ => -1,
        };
    }

    /// <summary>Whether the rectangles together cover all of <paramref name="target"/> (each grown by the
    /// tolerance, so that rectangles meeting edge to edge leave no seam between them).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Covers(List<Rectangle> rectangles, Extent target, List<float> us, List<float> vs)
    {
        float covered = 0f;
        foreach (Rectangle rectangle in rectangles)
        {
            Extent grown = rectangle.Extent.Grown(Tolerance);
            if (grown.Contains(target))
            {
                return true;
            }

            covered += grown.Clipped(target).Area;
        }

        if (covered < target.Area * (1f - 1e-4f))
        {
            return false;
        }

        // Cut the target along every edge of a rectangle inside it; each cell must lie in some rectangle.
        us.Clear();
        vs.Clear();
        us.Add(target.Min.X);
        us.Add(target.Max.X);
        vs.Add(target.Min.Y);
        vs.Add(target.Max.Y);
        foreach (Rectangle rectangle in rectangles)
        {
            Extent e = rectangle.Extent.Grown(Tolerance).Clipped(target);
            us.Add(e.Min.X);
            us.Add(e.Max.X);
            vs.Add(e.Min.Y);
            vs.Add(e.Max.Y);
        }

        us.Sort();
        vs.Sort();
        for (int i = 0; i + 1 < us.Count; i++)
        {
            if (us[i + 1] - us[i] <= 0f)
            {
                continue;
            }

            for (int j = 0; j + 1 < vs.Count; j++)
            {
                if (vs[j + 1] - vs[j] <= 0f)
                {
                    continue;
                }

                var middle = new Vector2((us[i] + us[i + 1]) * 0.5f, (vs[j] + vs[j + 1]) * 0.5f);
                if (!InAny(rectangles, middle))
                {
                    return false;
                }
            }
        }

        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool InAny(List<Rectangle> rectangles, Vector2 point)
    {
        foreach (Rectangle rectangle in rectangles)
        {
            if (rectangle.Extent.Grown(Tolerance).Holds(point))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= Tolerance && MathF.Abs(a.Y - b.Y) <= Tolerance;

    private static long Quantize(float value) => (long)MathF.Round(value / Tolerance);

    private static float Along(Vector3 v, int axis) => axis == 0 ? v.X : (axis == 1 ? v.Y : v.Z);

    /// <summary>The two coordinates across an axis, in a fixed order.</summary>
    private static Vector2 Across(Vector3 v, int axis) => axis == 0 ? new Vector2(v.Y, v.Z) : (axis == 1 ? new Vector2(v.X, v.Z) : new Vector2(v.X, v.Y));

    private readonly record struct Face(int Axis, bool Positive, float Plane, Extent Extent, int Member, int Piece, int Triangle, int Lacks);

    /// <summary>
    /// The rectangles among the faces (two halves of one, lacking opposite corners, one after the other as a quad
    /// is written), chained by plane and the way they face in a table of their own.
    /// </summary>
    private sealed class PlaneTable
    {
        private readonly long[] keys;
        private readonly int[] heads;
        private readonly int[] next;
        private readonly int mask;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public PlaneTable(ReadOnlySpan<Face> faces)
        {
            var found = new List<Rectangle>();
            for (int f = 0; f + 1 < faces.Length; f++)
            {
                ref readonly Face a = ref faces[f];
                ref readonly Face b = ref faces[f + 1];
                if (a.Lacks >= 0 && b.Lacks == (a.Lacks + 2) % 4 && a.Member == b.Member && a.Axis == b.Axis
                    && a.Positive == b.Positive && MathF.Abs(a.Plane - b.Plane) <= Tolerance && a.Extent.SameAs(b.Extent))
                {
                    found.Add(new Rectangle(a.Plane, a.Extent, a.Member, a.Axis, a.Positive));
                    f++;
                }
            }

            Rectangles = [.. found];
            int size = 16;
            while (size < Rectangles.Length * 2)
            {
                size *= 2;
            }

            mask = size - 1;
            keys = new long[size];
            heads = new int[size];
            Array.Fill(heads, -1);
            next = new int[Rectangles.Length];
            for (int r = 0; r < Rectangles.Length; r++)
            {
                Rectangle rectangle = Rectangles[r];
                int slot = Slot(Key(rectangle.Axis, rectangle.Positive, Quantize(rectangle.Plane)));
                next[r] = heads[slot];
                heads[slot] = r;
            }
        }

        public Rectangle[] Rectangles { get; }

        public static long Key(int axis, bool positive, long plane) => (plane * 8) + (axis * 2) + (positive ? 1 : 0);

        /// <summary>The first rectangle of the plane; -1 when there is none.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public int First(long key)
        {
            int slot = (int)(Mix(key) & (uint)mask);
            while (heads[slot] >= 0 && keys[slot] != key)
            {
                slot = (slot + 1) & mask;
            }

            return heads[slot];
        }

        public int Next(int rectangle) => next[rectangle];

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private int Slot(long key)
        {
            int slot = (int)(Mix(key) & (uint)mask);
            while (heads[slot] >= 0 && keys[slot] != key)
            {
                slot = (slot + 1) & mask;
            }

            keys[slot] = key;
            return slot;
        }

        private static uint Mix(long key)
        {
            ulong x = (ulong)key * 0x9E3779B97F4A7C15UL;
            return (uint)(x >> 32);
        }
    }

    private readonly record struct Rectangle(float Plane, Extent Extent, int Member, int Axis, bool Positive)
    {
        public bool Overlaps(Extent other) =>
            Extent.Min.X < other.Max.X - Tolerance && other.Min.X < Extent.Max.X - Tolerance
            && Extent.Min.Y < other.Max.Y - Tolerance && other.Min.Y < Extent.Max.Y - Tolerance;
    }

    private readonly record struct Extent(Vector2 Min, Vector2 Max)
    {
        public float Area => MathF.Max(0f, Max.X - Min.X) * MathF.Max(0f, Max.Y - Min.Y);

        /// <summary>Corners 0 to 3 round the rectangle: (min, min), (max, min), (max, max), (min, max).</summary>
        public Vector2 Corner(int corner) => corner switch
        {
            0 => Min,
            1 => new Vector2(Max.X, Min.Y),
            2 => Max,
            _ => new Vector2(Min.X, Max.Y),
        };

        public Extent Grown(float by) => new(Min - new Vector2(by), Max + new Vector2(by));

        public Extent Clipped(Extent to) => new(Vector2.Max(Min, to.Min), Vector2.Min(Max, to.Max));

        public bool Contains(Extent other) => Min.X <= other.Min.X && Min.Y <= other.Min.Y && Max.X >= other.Max.X && Max.Y >= other.Max.Y;

        public bool Holds(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

        public bool SameAs(Extent other) => Near(Min, other.Min) && Near(Max, other.Max);
    }
}
