using System.Numerics;

namespace Hollow.Hosting.Autoplay;

/// <summary>
/// How a walker goes through a doorway as a person does: the route's corners near the doorway give way to a point
/// in front of its middle, the middle, and a point behind it, so that the swinging leaf does not bar the way.
/// </summary>
public static class DoorwayLineUp
{
    /// <summary>Metres in front of and behind a doorway's middle where the walker lines up.</summary>
    public const float Approach = 1.3f;

    /// <summary>Metres across the doorway within which the walker counts as lined up.</summary>
    public const float Tolerance = 0.3f;

    private const float CellHalf = 0.75f;
    private const float Near = 1.1f;
    private const float SameFloorHeight = 1f;

    /// <summary>
    /// Puts the line-up points of the doorway at <paramref name="center"/>, facing along <paramref name="along"/>,
    /// into <paramref name="route"/> where the route goes through it; says whether it does. The route's last point
    /// (the destination) is always kept.
    /// </summary>
    public static bool Through(List<Vector3> route, Vector3 center, Vector3 along)
    {
        ArgumentNullException.ThrowIfNull(route);
        int first = -1;
        int last = -1;
        for (int i = 0; i < route.Count; i++)
        {
            bool sameFloor = MathF.Abs(center.Y - route[i].Y) < SameFloorHeight;
            bool near = sameFloor && Flat(route[i] - center).Length() < Near;
            bool crossed = i > 0 && sameFloor && DistanceToSegment(Flat(center), Flat(route[i - 1]), Flat(route[i])) < CellHalf;
            if (near || crossed)
            {
                if (first < 0)
                {
                    first = near ? i : i - 1;
                }

                last = near ? i : i - 1;
            }
        }

        if (first < 0)
        {
            return false;
        }

        Vector3 from = route[Math.Max(first - 1, 0)];
        Vector3 to = route[Math.Min(last + 1, route.Count - 1)];
        float side = Vector3.Dot(to - from, along) >= 0f ? 1f : -1f;
        bool keepFirst = Flat(route[first] - center).Length() >= Near;
        int removeFrom = keepFirst ? first + 1 : first;
        int removeCount = Math.Max(0, last - removeFrom + 1);
        if (removeFrom + removeCount > route.Count - 1)
        {
            removeCount = Math.Max(0, route.Count - 1 - removeFrom);
        }

        route.RemoveRange(removeFrom, removeCount);

        // Already in the doorway: only the points still ahead count.
        float progress = Vector3.Dot(Flat(route[0] - center), along) * side;
        int insertAt = removeFrom;
        if (progress < -Approach + Tolerance || removeFrom > 0)
        {
            route.Insert(insertAt++, center - (along * side * Approach));
        }

        if (progress < 0f || removeFrom > 0)
        {
            route.Insert(insertAt++, center);
        }

        route.Insert(insertAt, center + (along * side * Approach));
        return true;
    }

    /// <summary>Whether feet at <paramref name="feet"/> stand lined up with the doorway, in front of or in it.</summary>
    public static bool IsLinedUp(Vector3 feet, Vector3 center, Vector3 along)
    {
        Vector3 offset = Flat(feet - center);
        var across = new Vector3(along.Z, 0f, along.X);
        return MathF.Abs(center.Y - feet.Y) < SameFloorHeight && MathF.Abs(Vector3.Dot(offset, across)) < Tolerance
            && MathF.Abs(Vector3.Dot(offset, along)) < Approach + Tolerance;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(p, a + (ab * t));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
