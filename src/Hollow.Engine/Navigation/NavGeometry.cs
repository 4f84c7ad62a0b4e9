using System.Numerics;

namespace Hollow.Engine.Navigation;

/// <summary>Flat (XZ) geometry helpers shared by the mesh queries, the builder and the funnel.</summary>
internal static class NavGeometry
{
    /// <summary>
    /// Cross product of two directions projected on the floor, seen from above: positive when
    /// <paramref name="b"/> turns counter-clockwise (to the left) from <paramref name="a"/>.
    /// </summary>
    public static float Cross(Vector3 a, Vector3 b) => (a.Z * b.X) - (a.X * b.Z);

    /// <summary>Positive when <paramref name="point"/> is left of the line from <paramref name="from"/> through <paramref name="to"/>.</summary>
    public static float Side(Vector3 from, Vector3 to, Vector3 point) => Cross(to - from, point - from);

    public static float DistanceSquaredXz(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X;
        float dz = a.Z - b.Z;
        return (dx * dx) + (dz * dz);
    }

    /// <summary>Closest point to <paramref name="point"/> on segment a-b, on the floor plane (Y of the result is interpolated along the segment).</summary>
    public static Vector3 ClosestOnSegmentXz(Vector3 a, Vector3 b, Vector3 point, out float t)
    {
        float ex = b.X - a.X;
        float ez = b.Z - a.Z;
        float lengthSquared = (ex * ex) + (ez * ez);
        t = 0f;
        if (lengthSquared > 0f)
        {
            t = Math.Clamp((((point.X - a.X) * ex) + ((point.Z - a.Z) * ez)) / lengthSquared, 0f, 1f);
        }

        return Vector3.Lerp(a, b, t);
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
