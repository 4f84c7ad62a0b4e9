using System.Numerics;

namespace Hollow.Engine.Rendering;

/// <summary>The six planes bounding what a camera sees, for skipping objects outside the view.</summary>
public readonly struct Frustum
{
    private readonly Plane left;
    private readonly Plane right;
    private readonly Plane bottom;
    private readonly Plane top;
    private readonly Plane near;
    private readonly Plane far;

    /// <summary>The frustum of a world-to-clip matrix in the OpenGL depth convention (row vectors).</summary>
    public Frustum(Matrix4x4 viewProjection)
    {
        Matrix4x4 m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Make(w + x);
        right = Make(w - x);
        bottom = Make(w + y);
        top = Make(w - y);
        near = Make(w + z);
        far = Make(w - z);
    }

    /// <summary>Whether any part of the sphere may be inside (true for spheres that cross a plane).</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Inside(left, center, radius) && Inside(right, center, radius) &&
        Inside(bottom, center, radius) && Inside(top, center, radius) &&
        Inside(near, center, radius) && Inside(far, center, radius);

    private static bool Inside(Plane plane, Vector3 center, float radius) =>
        Vector3.Dot(plane.Normal, center) + plane.D >= -radius;

    private static Plane Make(Vector4 coefficients)
    {
        var normal = new Vector3(coefficients.X, coefficients.Y, coefficients.Z);
        float length = normal.Length();
        return length > 0f ? new Plane(normal / length, coefficients.W / length) : new Plane(Vector3.Zero, 1f);
    }
}
