/*
 * Holds each built-in primitive shape to shared rules of size, centring, winding and normal
 * length, then checks the ramp's slope separately. The meshes come straight from
 * PrimitiveMeshes.Create, with no world or scene needed.
 */
using System.Numerics;
using Hollow.Engine.Rendering;

namespace Hollow.Tests.Engine.Rendering;

public class PrimitiveMeshesTests
{
    /// <summary>
    /// Reads the values from the enum, so a newly added shape is put through the shared rules
    /// without editing the tests.
    /// </summary>
    public static TheoryData<PrimitiveShape> Shapes => new(Enum.GetValues<PrimitiveShape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_fits_the_unit_cube_centred_on_its_object(PrimitiveShape shape)
    {
        Mesh mesh = PrimitiveMeshes.Create(shape);

        Assert.True(mesh.TriangleCount > 0);
        Assert.True(Vector3.Distance(mesh.Bounds.Min, -mesh.Bounds.Max) < 1e-4f, $"{shape} is not centred: {mesh.Bounds}");
        // Only the largest half extent must be 0.5, so a shape may be thinner on its other axes.
        Assert.InRange(MathF.Max(mesh.Bounds.Max.X, MathF.Max(mesh.Bounds.Max.Y, mesh.Bounds.Max.Z)), 0.5f - 1e-4f, 0.5f + 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_counter_clockwise_seen_from_the_side_its_normals_face(PrimitiveShape shape)
    {
        Mesh mesh = PrimitiveMeshes.Create(shape);
        ReadOnlySpan<Vector3> p = mesh.Positions;
        ReadOnlySpan<Vector3> n = mesh.Normals;
        ReadOnlySpan<ushort> index = mesh.Indices;

        for (int t = 0; t < index.Length; t += 3)
        {
            Vector3 face = Vector3.Cross(p[index[t + 1]] - p[index[t]], p[index[t + 2]] - p[index[t]]);
            // Summing the three corner normals gives the general direction of the triangle, which
            // also works on curved shapes where the corners' normals differ.
            Vector3 normals = n[index[t]] + n[index[t + 1]] + n[index[t + 2]];
            // Checked first, because a triangle without area would also fail the next test and be
            // reported as facing inwards.
            Assert.True(face.LengthSquared() > 0f, $"{shape}: triangle {t / 3} has no area");
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{shape}: triangle {t / 3} faces inwards");
        }

        foreach (Vector3 normal in n)
        {
            Assert.InRange(normal.Length(), 0.999f, 1.001f);
        }
    }

    [Fact]
    public void The_ramp_rises_from_nothing_at_the_front_to_full_height_at_the_back()
    {
        Mesh ramp = PrimitiveMeshes.Create(PrimitiveShape.Ramp);

        foreach (Vector3 p in ramp.Positions)
        {
            // Every point lies under the slope running from (y -0.5, z +0.5) to (y +0.5, z -0.5).
            Assert.True(p.Y <= -p.Z + 1e-5f, $"{p} is above the slope");
        }

        // The slope check sets just an upper limit, which a lower or flat shape would also meet.
        // This requires the back edge to reach full height.
        Assert.Contains(ramp.Positions.ToArray(), p => p.Y == 0.5f && p.Z == -0.5f);
    }
}
