using System.Numerics;

namespace Hollow.Engine.Navigation;

/// <summary>
/// Pulls a path taut through a chain of portals (the funnel method): the result keeps only the portal ends
/// the path has to turn around, so it runs in straight lines wherever the portals allow.
/// </summary>
public static class PathFunnel
{
    private const float SamePointDistanceSquared = 1e-8f;

    /// <summary>
    /// Writes the corners of the taut path through the portals into <paramref name="corners"/> (cleared first).
    /// The first portal is the start and the last the end, each given as a portal whose two ends coincide.
    /// Left and right are seen walking along the path; the test is done on the floor plane, and each corner keeps
    /// the height of the portal end it comes from.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="corners"/> is null.</exception>
    /// <exception cref="ArgumentException">The two spans differ in length.</exception>
    public static void Pull(ReadOnlySpan<Vector3> lefts, ReadOnlySpan<Vector3> rights, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (lefts.Length != rights.Length)
        {
            throw new ArgumentException("Every portal needs a left and a right end.", nameof(rights));
        }

        corners.Clear();
        int count = lefts.Length;
        if (count == 0)
        {
            return;
        }

        Vector3 apex = lefts[0];
        Vector3 left = apex;
        Vector3 right = apex;
        int leftIndex = 0;
        int rightIndex = 0;
        corners.Add(apex);

        for (int i = 1; i < count; i++)
        {
            Vector3 nextLeft = lefts[i];
            Vector3 nextRight = rights[i];

            // Does the right side of the funnel close in?
            if (NavGeometry.Side(apex, right, nextRight) >= 0f)
            {
                if (Same(apex, right) || NavGeometry.Side(apex, left, nextRight) < 0f)
                {
                    right = nextRight;
                    rightIndex = i;
                }
                else
                {
                    // The right side crossed the left one: the path turns around the left end.
                    i = TurnAt(left, leftIndex, corners, out apex);
                    left = apex;
                    right = apex;
                    leftIndex = i;
                    rightIndex = i;
                    continue;
                }
            }

            if (NavGeometry.Side(apex, left, nextLeft) <= 0f)
            {
                if (Same(apex, left) || NavGeometry.Side(apex, right, nextLeft) > 0f)
                {
                    left = nextLeft;
                    leftIndex = i;
                }
                else
                {
                    i = TurnAt(right, rightIndex, corners, out apex);
                    left = apex;
                    right = apex;
                    leftIndex = i;
                    rightIndex = i;
                }
            }
        }

        AddCorner(corners, lefts[count - 1]);
    }

    private static int TurnAt(Vector3 corner, int index, List<Vector3> corners, out Vector3 apex)
    {
        apex = corner;
        AddCorner(corners, corner);
        return index;
    }

    private static void AddCorner(List<Vector3> corners, Vector3 corner)
    {
        if (corners.Count == 0 || Vector3.DistanceSquared(corners[^1], corner) >= SamePointDistanceSquared)
        {
            corners.Add(corner);
        }
    }

    private static bool Same(Vector3 a, Vector3 b) => NavGeometry.DistanceSquaredXz(a, b) < SamePointDistanceSquared;
}
