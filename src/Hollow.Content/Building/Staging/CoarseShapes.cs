/*
 * Adds low-detail ellipsoids and cylinders straight to a MeshBuilder. Both shapes step round in
 * Segments, and Triangle orders the corners of their single triangles by an outward direction, so
 * callers need not track the winding. Point supplies the sphere's directions.
 */
using System.Numerics;
using Hollow.Engine.Rendering;

namespace Hollow.Content.Building.Staging;

/// <summary>Round shapes with few vertices, for small things seen many times over (door knobs, lamp bulbs and
/// shades): the built-in shapes are made for things seen close up.</summary>
internal static class CoarseShapes
{
    private const int Segments = 8;
    private const int Rings = 5;

    /// <summary>An ellipsoid filling a box of <paramref name="size"/> round <paramref name="centre"/>.</summary>
    public static void Sphere(MeshBuilder mesh, Vector3 centre, Vector3 size, Vector4 color)
    {
        Vector3 half = size * 0.5f;
        for (int ring = 0; ring < Rings; ring++)
        {
            // Rings run from the top pole at angle 0 to the bottom pole at pi, 36 degrees each.
            float a0 = MathF.PI * ring / Rings, a1 = MathF.PI * (ring + 1) / Rings;
            for (int s = 0; s < Segments; s++)
            {
                float b0 = MathF.Tau * s / Segments, b1 = MathF.Tau * (s + 1) / Segments;
                Vector3 p00 = centre + (Point(a0, b0) * half), p01 = centre + (Point(a0, b1) * half);
                Vector3 p10 = centre + (Point(a1, b0) * half), p11 = centre + (Point(a1, b1) * half);
                // Direction through the middle of the patch on a unit sphere, without the stretch
                // by size.
                Vector3 outward = Point((a0 + a1) * 0.5f, (b0 + b1) * 0.5f);
                if (ring == 0)
                {
                    // At the top pole p00 and p01 coincide, so a quad would have an empty half;
                    // the last ring does the same with p10 and p11. That makes 16 triangles and 24
                    // quads in all.
                    Triangle(mesh, p00, p10, p11, outward, color);
                }
                else if (ring == Rings - 1)
                {
                    Triangle(mesh, p00, p10, p01, outward, color);
                }
                else
                {
                    Faces.Quad(mesh, p00, p10, p11, p01, outward, color);
                }
            }
        }
    }

    /// <summary>An upright cylinder filling a box of <paramref name="size"/> round <paramref name="centre"/>.</summary>
    public static void Cylinder(MeshBuilder mesh, Vector3 centre, Vector3 size, Vector4 color)
    {
        Vector3 half = size * 0.5f;
        Vector3 top = centre + new Vector3(0f, half.Y, 0f), bottom = centre - new Vector3(0f, half.Y, 0f);
        for (int s = 0; s < Segments; s++)
        {
            float b0 = MathF.Tau * s / Segments, b1 = MathF.Tau * (s + 1) / Segments;
            var r0 = new Vector3(MathF.Cos(b0) * half.X, 0f, MathF.Sin(b0) * half.Z);
            var r1 = new Vector3(MathF.Cos(b1) * half.X, 0f, MathF.Sin(b1) * half.Z);
            // Points through the middle of the flat side between the two edges.
            Vector3 outward = Vector3.Normalize(r0 + r1);
            Faces.Quad(mesh, bottom + r0, bottom + r1, top + r1, top + r0, outward, color);
            Triangle(mesh, top, top + r0, top + r1, Vector3.UnitY, color);
            Triangle(mesh, bottom, bottom + r1, bottom + r0, -Vector3.UnitY, color);
        }
    }

    /// <summary>
    /// Polar is measured down from +Y and around from +X towards +Z: (0, any) gives (0, 1, 0), and
    /// (pi / 2, 0) gives (1, 0, 0).
    /// </summary>
    private static Vector3 Point(float polar, float around) =>
        new(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around));

    private static void Triangle(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Vector4 color)
    {
        // The cross product shows which way a, b, c faces; if that is against the normal, swapping
        // b and c turns the triangle over.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) >= 0f)
        {
            mesh.AddTriangle(a, b, c, color);
        }
        else
        {
            mesh.AddTriangle(a, c, b, color);
        }
    }
}
