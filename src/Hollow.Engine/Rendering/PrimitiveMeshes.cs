/*
 * Flat-faced shapes are put together from quads, triangles and boxes in a MeshBuilder, which works
 * out normals and texture coordinates from the corners. Round shapes list profile points with
 * ready-made normals, hand them to a Revolution through one or more AddStrip calls, and then take
 * the result from ToMesh. A builder or Revolution lives only for one Create call, so no state
 * passes between shapes. Corner and profile order decides which way the triangles face, so it must
 * be kept when a shape is changed.
 */
using System.Numerics;

namespace Hollow.Engine.Rendering;

/// <summary>
/// Makes the meshes of the built-in shapes (<see cref="PrimitiveShape"/>), each fitting the 1 m cube centred on the
/// origin. Round shapes are surfaces of revolution about the Y axis, built from a profile of (radius, height) points.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>Columns around the Y axis of the round shapes.</summary>
    public const int Segments = 24;

    /// <summary>
    /// Steps from pole to pole, so the profile has 13 points.
    /// </summary>
    private const int SphereRings = 12;
    private const int CapsuleCapRings = 6;
    private const int TorusTubeSteps = 16;
    private const float Half = 0.5f;
    private const float CapsuleRadius = 0.25f;
    private const float TorusTubeRadius = 0.125f;
    /// <summary>
    /// 0.5 - 0.125 = 0.375, which puts the tube's outer edge at 0.5, on the cube's side, and its
    /// inner edge at 0.25.
    /// </summary>
    private const float TorusRingRadius = Half - TorusTubeRadius;

    /// <summary>A new mesh of the shape; callers may keep and share it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the shape is not one of the enum's values.</exception>
    public static Mesh Create(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => CreateBox(),
        PrimitiveShape.Ramp => CreateRamp(),
        PrimitiveShape.Sphere => CreateSphere(),
        PrimitiveShape.Capsule => CreateCapsule(),
        PrimitiveShape.Cylinder => CreateCylinder(),
        PrimitiveShape.Torus => CreateTorus(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown shape."),
    };

    private static Mesh CreateBox()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, Vector3.One, Vector4.One);
        // A box needs 24 vertices, well within one mesh, so the first mesh is the whole shape.
        return builder.Build()[0];
    }

    private static Mesh CreateRamp()
    {
        var builder = new MeshBuilder();
        Vector4 white = Vector4.One;
        // These three corners lie in the middle plane x = 0; adding or subtracting side moves them
        // to the right or left face.
        var lowFront = new Vector3(0f, -Half, Half);
        var lowBack = new Vector3(0f, -Half, -Half);
        var highBack = new Vector3(0f, Half, -Half);
        var side = new Vector3(Half, 0f, 0f);
        builder.AddQuad(lowFront - side, lowBack - side, lowBack + side, lowFront + side, white);
        builder.AddQuad(lowBack - side, highBack - side, highBack + side, lowBack + side, white);
        // The slope: this corner order gives the normal (0, 0.71, 0.71), up and towards +Z.
        builder.AddQuad(lowFront + side, highBack + side, highBack - side, lowFront - side, white);
        builder.AddTriangle(lowFront + side, lowBack + side, highBack + side, white);
        // Runs the opposite way round to the right-hand triangle, so that its normal points to -X.
        builder.AddTriangle(lowFront - side, highBack - side, lowBack - side, white);
        return builder.Build()[0];
    }

    private static Mesh CreateSphere()
    {
        var profile = new List<ProfilePoint>();
        for (int i = 0; i <= SphereRings; i++)
        {
            // The angle is measured from straight up, so sine and cosine are both the unit normal
            // and, times Half, the position. At i = 3 it is 45 degrees: radius and height are both
            // about 0.354.
            float angle = MathF.PI * i / SphereRings;
            profile.Add(new ProfilePoint(Half * MathF.Sin(angle), Half * MathF.Cos(angle), MathF.Sin(angle), MathF.Cos(angle)));
        }

        var revolved = new Revolution();
        revolved.AddStrip(profile);
        return revolved.ToMesh();
    }

    private static Mesh CreateCapsule()
    {
        float centre = Half - CapsuleRadius;
        var profile = new List<ProfilePoint>();
        for (int i = 0; i <= CapsuleCapRings; i++)
        {
            float angle = MathF.PI * 0.5f * i / CapsuleCapRings;
            profile.Add(new ProfilePoint(CapsuleRadius * MathF.Sin(angle), centre + (CapsuleRadius * MathF.Cos(angle)), MathF.Sin(angle), MathF.Cos(angle)));
        }

        // Starts again at 90 degrees instead of continuing from the upper cap. The two
        // equal-radius rings, at heights 0.25 and -0.25, are joined by AddStrip into the straight
        // wall between the caps.
        for (int i = 0; i <= CapsuleCapRings; i++)
        {
            float angle = MathF.PI * 0.5f * (1f + ((float)i / CapsuleCapRings));
            profile.Add(new ProfilePoint(CapsuleRadius * MathF.Sin(angle), -centre + (CapsuleRadius * MathF.Cos(angle)), MathF.Sin(angle), MathF.Cos(angle)));
        }

        var revolved = new Revolution();
        revolved.AddStrip(profile);
        return revolved.ToMesh();
    }

    private static Mesh CreateCylinder()
    {
        var revolved = new Revolution();
        // Three strips rather than one profile: the rim points are repeated with different
        // normals, which keeps the edges between ends and side sharp.
        revolved.AddStrip([new ProfilePoint(0f, Half, 0f, 1f), new ProfilePoint(Half, Half, 0f, 1f)]);
        revolved.AddStrip([new ProfilePoint(Half, Half, 1f, 0f), new ProfilePoint(Half, -Half, 1f, 0f)]);
        revolved.AddStrip([new ProfilePoint(Half, -Half, 0f, -1f), new ProfilePoint(0f, -Half, 0f, -1f)]);
        return revolved.ToMesh();
    }

    private static Mesh CreateTorus()
    {
        var profile = new List<ProfilePoint>();
        // The last point falls on the first again, closing the tube while letting v reach 1 there.
        for (int i = 0; i <= TorusTubeSteps; i++)
        {
            // From the top of the tube down its outer side, under it and up its inner side.
            float angle = (MathF.PI * 0.5f) - (2f * MathF.PI * i / TorusTubeSteps);
            float cos = MathF.Cos(angle);
            float sin = MathF.Sin(angle);
            profile.Add(new ProfilePoint(TorusRingRadius + (TorusTubeRadius * cos), TorusTubeRadius * sin, cos, sin));
        }

        var revolved = new Revolution();
        revolved.AddStrip(profile);
        return revolved.ToMesh();
    }

    /// <summary>A point of a profile: distance from the axis, height, and the normal's outward and upward parts.</summary>
    private readonly record struct ProfilePoint(float Radius, float Height, float NormalOut, float NormalUp);

    private sealed class Revolution
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<ushort> indices = new();

        /// <summary>Sweeps a profile, listed from top to bottom of the outside, once around the Y axis.</summary>
        public void AddStrip(IReadOnlyList<ProfilePoint> profile)
        {
            // Indices count from the strip's own first vertex. The cylinder's second strip starts
            // at 50, after two rings of 25.
            int start = positions.Count;
            // One column more than there are segments: the last repeats the first position with u
            // = 1, so the final segment does not run its texture backwards from 23/24 to 0.
            int columns = Segments + 1;
            for (int i = 0; i < profile.Count; i++)
            {
                ProfilePoint p = profile[i];
                for (int j = 0; j < columns; j++)
                {
                    float angle = 2f * MathF.PI * j / Segments;
                    float cos = MathF.Cos(angle);
                    float sin = MathF.Sin(angle);
                    positions.Add(new Vector3(p.Radius * cos, p.Height, p.Radius * sin));
                    normals.Add(Vector3.Normalize(new Vector3(p.NormalOut * cos, p.NormalUp, p.NormalOut * sin)));
                    // Needs at least two profile points, as one would divide 0 by 0. v follows the
                    // point's place in the list, not its distance along the surface.
                    uvs.Add(new Vector2((float)j / Segments, (float)i / (profile.Count - 1)));
                }
            }

            for (int i = 0; i + 1 < profile.Count; i++)
            {
                for (int j = 0; j < Segments; j++)
                {
                    // a and d lie on the upper ring, b and c below them. For the first cell of a
                    // strip starting at 50 they are a = 50, b = 75, c = 76 and d = 51.
                    int a = start + (i * columns) + j;
                    int b = a + columns;
                    int c = b + 1;
                    int d = a + 1;
                    // Skip the triangle that would collapse onto the axis at a pole.
                    if (profile[i + 1].Radius > 0f)
                    {
                        // b and c would coincide if the lower ring were a pole. Sine of the float
                        // pi is slightly negative, so a bottom pole also fails the test for a
                        // radius above 0.
                        Add(a, c, b);
                    }

                    if (profile[i].Radius > 0f)
                    {
                        Add(a, d, c);
                    }
                }
            }
        }

        public Mesh ToMesh() => new(positions.ToArray(), normals.ToArray(), uvs.ToArray(), null, indices.ToArray());

        private void Add(int a, int b, int c)
        {
            // The cast would silently wrap above 65535; the largest shape here, the torus, has 17
            // x 25 = 425 vertices.
            indices.Add((ushort)a);
            indices.Add((ushort)b);
            indices.Add((ushort)c);
        }
    }
}
