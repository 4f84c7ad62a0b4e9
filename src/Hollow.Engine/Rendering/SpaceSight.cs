using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hollow.Engine.Rendering;

/// <summary>
/// Which spaces of an <see cref="ISightSpaces"/> the eye may see into: from the eye's space the walk goes through
/// each opening that lies in what is seen so far, narrowing the view to the opening's rectangle on the screen, and
/// a space reached by several ways sees the union of them. Whatever it cannot be sure of it shows: an eye inside
/// solid matter, an opening the eye stands at, a walk that goes on too long. Nothing is allocated once the same
/// spaces have been looked at once.
/// </summary>
public sealed class SpaceSight
{
    /// <summary>How near a box must come to a space's air to count as touching it; well under a wall's or a
    /// floor's thickness, so that what stands behind a wall does not touch the room in front of it.</summary>
    public const float Touch = 0.05f;

    /// <summary>An eye this near an opening sees through the whole of it (its rectangle on the screen would be
    /// unbounded or cut by the near plane).</summary>
    public const float NearOpening = 0.3f;

    // Openings' rectangles on the screen are widened by this much (of the screen's half width) for rounding.
    private const float ScreenPad = 0.01f;
    private const float NearestW = 1e-4f;

    // The walk gives up (and shows everything) after this many steps per opening.
    private const int StepsPerOpening = 16;

    private ISightSpaces? spaces;
    private SightOpening[] openings = [];
    private int[] axes = [];
    private int[] firstOpening = [];
    private int[] openingsOf = [];
    private Vector3[] boxMin = [];
    private Vector3[] boxMax = [];
    private int[] boxSpace = [];
    private bool[] boxShown = [];
    private Vector4[] views = [];
    private bool[] queued = [];
    private int[] stack = [];
    private Matrix4x4 viewProjection;

    /// <summary>Whether the last look could rule nothing out (then everything is shown).</summary>
    public bool SeesAll { get; private set; } = true;

    /// <summary>How many spaces the last look reached.</summary>
    public int ShownCount { get; private set; }

    /// <summary>Walks from the eye's space for a camera with the given world-to-clip matrix (row vectors).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Look(ISightSpaces layout, Matrix4x4 viewProjection, Vector3 eye)
    {
        ArgumentNullException.ThrowIfNull(layout);
        Prepare(layout);
        this.viewProjection = viewProjection;
        SeesAll = false;
        ShownCount = 0;
        var nothing = new Vector4(1f, 1f, -1f, -1f);
        Array.Fill(views, nothing);
        int start = layout.SpaceAt(eye);
        if (start < 0 || start >= views.Length)
        {
            SeesAll = true;
            return;
        }

        views[start] = new Vector4(-1f, -1f, 1f, 1f);
        int top = 0;
        stack[top++] = start;
        queued[start] = true;
        int steps = (StepsPerOpening * openings.Length) + views.Length;
        while (top > 0)
        {
            int space = stack[--top];
            queued[space] = false;
            Vector4 view = views[space];
            for (int k = firstOpening[space]; k < firstOpening[space + 1]; k++)
            {
                int o = openingsOf[k];
                ref readonly SightOpening opening = ref openings[o];
                bool fromLower = opening.Lower == space;
                int other = fromLower ? opening.Upper : opening.Lower;
                float plane = opening.Min[axes[o]];
                float at = eye[axes[o]];

                // A straight line from the eye only passes an opening from the side the eye is on.
                if ((fromLower ? at > plane + NearOpening : at < plane - NearOpening) || (opening.OnlyFrom >= 0 && opening.OnlyFrom != space))
                {
                    continue;
                }

                Vector4 seen;
                if (DistanceSquared(eye, opening.Min, opening.Max) <= NearOpening * NearOpening)
                {
                    seen = view;
                }
                else if (!OnScreen(opening.Min, opening.Max, axes[o], viewProjection, out seen) || !Overlap(ref seen, view))
                {
                    continue;
                }

                Vector4 before = views[other];
                if (before.X <= seen.X && before.Y <= seen.Y && before.Z >= seen.Z && before.W >= seen.W)
                {
                    continue;
                }

                views[other] = before.X > before.Z ? seen : new Vector4(
                    MathF.Min(before.X, seen.X), MathF.Min(before.Y, seen.Y), MathF.Max(before.Z, seen.Z), MathF.Max(before.W, seen.W));
                if (!queued[other])
                {
                    queued[other] = true;
                    stack[top++] = other;
                }

                if (--steps <= 0)
                {
                    SeesAll = true;
                    return;
                }
            }
        }

        for (int s = 0; s < views.Length; s++)
        {
            ShownCount += views[s].X <= views[s].Z ? 1 : 0;
        }

        for (int b = 0; b < boxShown.Length; b++)
        {
            Vector4 view = views[boxSpace[b]];
            boxShown[b] = view.X <= view.Z;
        }
    }

    /// <summary>Whether the last look reached a space.</summary>
    public bool Shows(int space) => SeesAll || (space >= 0 && space < views.Length && views[space].X <= views[space].Z);

    /// <summary>Whether something in the given world box may be seen: it touches a space the last look reached
    /// where it covers some of what the eye sees of that space on the screen, or it touches no space at all (it
    /// cannot be placed).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool MayShow(Vector3 center, Vector3 extents)
    {
        if (SeesAll)
        {
            return true;
        }

        Vector3 min = center - extents - new Vector3(Touch), max = center + extents + new Vector3(Touch);
        bool placed = false, projected = false;
        Vector4 screen = default;
        for (int b = 0; b < boxShown.Length; b++)
        {
            Vector3 lo = boxMin[b], hi = boxMax[b];
            if (min.X <= hi.X && max.X >= lo.X && min.Y <= hi.Y && max.Y >= lo.Y && min.Z <= hi.Z && max.Z >= lo.Z)
            {
                placed = true;
                if (!boxShown[b])
                {
                    continue;
                }

                if (!projected)
                {
                    screen = OnScreen(min, max, viewProjection);
                    projected = true;
                }

                // Every line of sight into a space passes within what the walk saw of it on the screen.
                Vector4 view = views[boxSpace[b]];
                if (screen.X <= view.Z && screen.Z >= view.X && screen.Y <= view.W && screen.W >= view.Y)
                {
                    return true;
                }
            }
        }

        return !placed;
    }

    /// <summary>The rectangle a box covers on the screen; all of it (and more) when a corner is not in front of
    /// the eye.</summary>
    private static Vector4 OnScreen(Vector3 min, Vector3 max, Matrix4x4 viewProjection)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            Vector4 clip = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            if (clip.W < NearestW)
            {
                return new Vector4(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);
            }

            var p = new Vector2(clip.X / clip.W, clip.Y / clip.W);
            low = Vector2.Min(low, p);
            high = Vector2.Max(high, p);
        }

        return new Vector4(low.X - ScreenPad, low.Y - ScreenPad, high.X + ScreenPad, high.Y + ScreenPad);
    }

    private void Prepare(ISightSpaces layout)
    {
        if (ReferenceEquals(layout, spaces))
        {
            return;
        }

        int count = Math.Max(0, layout.SpaceCount);
        IReadOnlyList<SightOpening> list = layout.Openings;
        openings = new SightOpening[list.Count];
        axes = new int[list.Count];
        firstOpening = new int[count + 1];
        for (int o = 0; o < list.Count; o++)
        {
            openings[o] = list[o];
            axes[o] = list[o].Axis;
            CountAt(list[o].Lower, count);
            CountAt(list[o].Upper, count);
        }

        for (int s = 0; s < count; s++)
        {
            firstOpening[s + 1] += firstOpening[s];
        }

        openingsOf = new int[firstOpening[count]];
        int[] next = firstOpening[..count];
        for (int o = 0; o < openings.Length; o++)
        {
            int lower = openings[o].Lower, upper = openings[o].Upper;
            if (Valid(lower, count) && Valid(upper, count) && lower != upper)
            {
                openingsOf[next[lower]++] = o;
                openingsOf[next[upper]++] = o;
            }
        }

        IReadOnlyList<SightBox> boxes = layout.Boxes;
        boxMin = new Vector3[boxes.Count];
        boxMax = new Vector3[boxes.Count];
        boxSpace = new int[boxes.Count];
        boxShown = new bool[boxes.Count];
        for (int b = 0; b < boxes.Count; b++)
        {
            boxMin[b] = boxes[b].Box.Min;
            boxMax[b] = boxes[b].Box.Max;
            boxSpace[b] = Math.Clamp(boxes[b].Space, 0, Math.Max(0, count - 1));
        }

        views = new Vector4[count];
        queued = new bool[count];
        stack = new int[count];
        spaces = layout;

        void CountAt(int space, int spaceCount)
        {
            if (Valid(space, spaceCount))
            {
                firstOpening[space + 1]++;
            }
        }
    }

    private static bool Valid(int space, int count) => space >= 0 && space < count;

    private static float DistanceSquared(Vector3 point, Vector3 min, Vector3 max) =>
        Vector3.DistanceSquared(point, Vector3.Clamp(point, min, max));

    /// <summary>Narrows <paramref name="seen"/> to <paramref name="view"/>; false when nothing is left.</summary>
    private static bool Overlap(ref Vector4 seen, Vector4 view)
    {
        seen = new Vector4(MathF.Max(seen.X, view.X), MathF.Max(seen.Y, view.Y), MathF.Min(seen.Z, view.Z), MathF.Min(seen.W, view.W));
        return seen.X <= seen.Z && seen.Y <= seen.W;
    }

    /// <summary>The rectangle an opening covers on the screen (x and y from -1 to 1 and beyond), from its corners
    /// in front of the eye; false when it lies wholly behind.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool OnScreen(Vector3 min, Vector3 max, int axis, Matrix4x4 viewProjection, out Vector4 rect)
    {
        Span<Vector4> corners = stackalloc Vector4[4];
        Vector3 b = max, c = max;
        if (axis == 0)
        {
            b.Z = min.Z;
            c.Y = min.Y;
        }
        else
        {
            b.X = min.X;
            c.Z = axis == 1 ? min.Z : c.Z;
            c.Y = axis == 2 ? min.Y : c.Y;
        }

        // min, b, max, c go round the rectangle.
        corners[0] = Vector4.Transform(new Vector4(min, 1f), viewProjection);
        corners[1] = Vector4.Transform(new Vector4(b, 1f), viewProjection);
        corners[2] = Vector4.Transform(new Vector4(max, 1f), viewProjection);
        corners[3] = Vector4.Transform(new Vector4(c, 1f), viewProjection);
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        bool any = false;
        for (int i = 0; i < 4; i++)
        {
            Vector4 p = corners[i], q = corners[(i + 1) & 3];
            float dp = p.W - NearestW, dq = q.W - NearestW;
            if (dp >= 0f)
            {
                Include(p, ref low, ref high);
                any = true;
            }

            if ((dp >= 0f) != (dq >= 0f))
            {
                Include(p + ((q - p) * (dp / (dp - dq))), ref low, ref high);
                any = true;
            }
        }

        rect = new Vector4(low.X - ScreenPad, low.Y - ScreenPad, high.X + ScreenPad, high.Y + ScreenPad);
        return any;
    }

    private static void Include(Vector4 clip, ref Vector2 low, ref Vector2 high)
    {
        float w = MathF.Max(clip.W, NearestW);
        var p = new Vector2(clip.X / w, clip.Y / w);
        low = Vector2.Min(low, p);
        high = Vector2.Max(high, p);
    }
}
