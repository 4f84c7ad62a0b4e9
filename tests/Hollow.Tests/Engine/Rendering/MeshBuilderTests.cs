/*
 * Checks how MeshBuilder gathers boxes, quads and transformed meshes into Mesh objects, and what
 * Mesh itself accepts as data. Tests add pieces to a builder, call Build, and inspect the finished
 * meshes for counts, bounds, colours and winding. Build hands over what was gathered and leaves
 * the builder empty and ready for more. Winding is judged by the cross product of two triangle
 * edges, which must point out of the shape.
 */
using System.Numerics;
using Hollow.Engine.Rendering;

namespace Hollow.Tests.Engine.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Six faces of four corners each: corners are not shared between faces, so each face can carry
    /// its own normal.
    /// </summary>
    private const int BoxVertices = 24;

    /// <summary>
    /// With a limit of 48 a mesh takes two boxes, so five boxes give 2, 2 and 1. With 50 the two
    /// spare vertices stay unused, because a box is not divided. At the largest limit 2730 boxes
    /// take 65520 vertices, and the next box starts a second mesh.
    /// </summary>
    [Theory]
    [InlineData(48, 5, new[] { 2, 2, 1 })]
    [InlineData(50, 4, new[] { 2, 2 })]
    [InlineData(Mesh.MaxVertices, 2731, new[] { 2730, 1 })]
    public void Geometry_past_the_vertex_limit_goes_on_in_a_new_mesh_without_splitting_a_box(int limit, int boxes, int[] boxesPerMesh)
    {
        var builder = new MeshBuilder(limit);
        for (int i = 0; i < boxes; i++)
        {
            builder.AddBox(new Vector3(i * 2f, 0f, 0f), Vector3.One, Vector4.One);
        }

        List<Mesh> meshes = builder.Build();

        Assert.Equal(boxesPerMesh, meshes.Select(m => m.VertexCount / BoxVertices).ToArray());
        // Each face has four vertices and two triangles, so a mesh of whole boxes has half as many
        // triangles as vertices.
        Assert.All(meshes, m => Assert.Equal(m.VertexCount / 2, m.TriangleCount));
        Assert.True(builder.IsEmpty);
    }

    [Fact]
    public void Meshes_already_built_keep_their_data_while_builders_go_on_filling_the_same_working_room()
    {
        var first = new MeshBuilder();
        first.AddBox(Vector3.Zero, Vector3.One, Vector4.One);
        first.AddQuad(Vector3.Zero, Vector3.UnitX, Vector3.One, Vector3.UnitY, Vector4.One);
        Mesh early = first.Build().Single();
        // Copies are taken now because Positions and Indices are views of the mesh's data.
        // Comparing the views with themselves later would not reveal an overwrite.
        Vector3[] earlyPositions = early.Positions.ToArray();
        ushort[] earlyIndices = early.Indices.ToArray();

        // Another builder, and the first one again, fill the room the first gave back when it built.
        var second = new MeshBuilder();
        second.AddBox(new Vector3(10f, 0f, 0f), Vector3.One, new Vector4(1f, 0f, 0f, 1f));
        first.AddBox(new Vector3(-10f, 0f, 0f), new Vector3(2f, 2f, 2f), Vector4.One);
        Mesh later = first.Build().Single();
        Mesh other = second.Build().Single();

        Assert.Equal(earlyPositions, early.Positions.ToArray());
        Assert.Equal(earlyIndices, early.Indices.ToArray());
        // Just the new box is present: the 28 vertices of the earlier box and quad were not
        // carried into the builder's second mesh.
        Assert.Equal(BoxVertices, later.VertexCount);
        Assert.Equal(new Bounds(new Vector3(-11f, -1f, -1f), new Vector3(-9f, 1f, 1f)), later.Bounds);
        // Indices count from zero again in the new mesh. An offset left over from the first build
        // would push them past 23.
        Assert.All(later.Indices.ToArray(), index => Assert.InRange(index, 0, BoxVertices - 1));
        Assert.Equal(new Bounds(new Vector3(9.5f, -0.5f, -0.5f), new Vector3(10.5f, 0.5f, 0.5f)), other.Bounds);
        Assert.All(other.Colors.ToArray(), c => Assert.Equal(new Vector4(1f, 0f, 0f, 1f), c));
    }

    [Fact]
    public void Box_faces_point_away_from_the_box_and_carry_its_colour()
    {
        var builder = new MeshBuilder();
        var center = new Vector3(3f, 1f, -2f);
        var color = new Vector4(0.5f, 0.25f, 1f, 1f);
        builder.AddBox(center, new Vector3(2f, 0.5f, 4f), color);

        Mesh mesh = builder.Build().Single();

        // The size is the full extent, so half of it goes to each side of the centre: on X, 3 - 1
        // = 2 and 3 + 1 = 4.
        Assert.Equal(new Bounds(new Vector3(2f, 0.75f, -4f), new Vector3(4f, 1.25f, 0f)), mesh.Bounds);
        AssertFacesOutward(mesh);
        Assert.All(mesh.Colors.ToArray(), c => Assert.Equal(color, c));
    }

    [Theory]
    [InlineData(BoxSides.All, 6)]
    [InlineData(BoxSides.All & ~BoxSides.NegativeY & ~BoxSides.NegativeZ, 4)]
    [InlineData(BoxSides.PositiveX, 1)]
    public void A_box_can_leave_out_the_sides_nobody_sees(BoxSides sides, int faces)
    {
        var builder = new MeshBuilder();
        var center = new Vector3(1f, 2f, 3f);
        builder.AddBox(center, new Vector3(0.2f, 0.5f, 0.3f), Vector4.One, sides);

        Mesh mesh = builder.Build().Single();

        Assert.Equal(faces * 4, mesh.VertexCount);
        Assert.Equal(faces * 2, mesh.TriangleCount);
        ReadOnlySpan<Vector3> p = mesh.Positions;
        ReadOnlySpan<ushort> index = mesh.Indices;
        for (int t = 0; t < index.Length; t += 3)
        {
            // The cross product gives the direction the winding faces. Its dot product with the
            // line from the centre to a corner is positive only when the face looks outward, and a
            // triangle without area would fail too.
            Vector3 face = Vector3.Cross(p[index[t + 1]] - p[index[t]], p[index[t + 2]] - p[index[t]]);
            Assert.True(Vector3.Dot(face, p[index[t]] - center) > 0f, $"triangle {t / 3} faces into the box");
        }

        // The face count alone would pass if the wrong sides were left out, so the normals confirm
        // which ones were built.
        Assert.All(mesh.Normals.ToArray(), n => Assert.True(IsWanted(n, sides), $"normal {n} is not one of {sides}"));
    }

    /// <summary>
    /// Compares exactly, without a tolerance, so a box normal has to be a precise unit axis whose
    /// flag is among the requested sides.
    /// </summary>
    private static bool IsWanted(Vector3 n, BoxSides sides) =>
        (n == Vector3.UnitX && sides.HasFlag(BoxSides.PositiveX)) || (n == -Vector3.UnitX && sides.HasFlag(BoxSides.NegativeX))
        || (n == Vector3.UnitY && sides.HasFlag(BoxSides.PositiveY)) || (n == -Vector3.UnitY && sides.HasFlag(BoxSides.NegativeY))
        || (n == Vector3.UnitZ && sides.HasFlag(BoxSides.PositiveZ)) || (n == -Vector3.UnitZ && sides.HasFlag(BoxSides.NegativeZ));

    [Fact]
    public void A_mirrored_copy_of_a_mesh_still_faces_outward()
    {
        var builder = new MeshBuilder();
        // A negative scale on one axis turns clockwise into counter-clockwise, so the builder has
        // to reverse the triangle order to keep faces outward. The uneven scale also means normals
        // need their length restored to one.
        Matrix4x4 mirror = Matrix4x4.CreateScale(-2f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 5f, 0f);
        builder.AddMesh(PrimitiveMeshes.Create(PrimitiveShape.Ramp), mirror, Vector4.One);

        Mesh mesh = builder.Build().Single();

        AssertFacesOutward(mesh);
        Assert.All(mesh.Normals.ToArray(), n => Assert.InRange(n.Length(), 0.999f, 1.001f));
    }

    [Fact]
    public void Meshes_refuse_data_that_cannot_be_drawn()
    {
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector2[] uvs = new Vector2[3];

        // The four cases are, in order: two normals for three positions, an index of 3 where the
        // last vertex is 2, an index count that is not a multiple of three, and one vertex more
        // than the limit.
        Assert.Throws<ArgumentException>(() => new Mesh(three, new Vector3[2], uvs, null, [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => new Mesh(three, three, uvs, null, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh(three, three, uvs, null, [0, 1]));
        Assert.Throws<ArgumentException>(() => new Mesh(new Vector3[Mesh.MaxVertices + 1], new Vector3[Mesh.MaxVertices + 1], new Vector2[Mesh.MaxVertices + 1], null, []));
    }

    [Fact]
    public void Replacing_a_mesh_s_data_moves_its_version_on()
    {
        // The null stands for missing colours, which the mesh fills with white, as the last
        // assertion checks after the data is replaced.
        var mesh = new Mesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], new Vector3[3], new Vector2[3], null, [0, 1, 2]);
        int before = mesh.Version;

        mesh.SetData([Vector3.Zero, Vector3.UnitX, 2f * Vector3.UnitY], new Vector3[3], new Vector2[3], null, [0, 1, 2]);

        // Only growth is required, not a step of exactly one, so a holder of the old number can
        // tell that the data has changed.
        Assert.True(mesh.Version > before);
        Assert.Equal(2f, mesh.Bounds.Max.Y);
        Assert.Equal(Vector4.One, mesh.Colors[2]);
    }

    // For convex pieces: each triangle's winding normal points away from a point inside (the mean of the corners).
    private static void AssertFacesOutward(Mesh mesh)
    {
        ReadOnlySpan<Vector3> p = mesh.Positions;
        Vector3 center = Vector3.Zero;
        foreach (Vector3 corner in p)
        {
            // Dividing each corner before adding gives the mean directly. For a convex piece that
            // point lies inside, which the outward test depends on.
            center += corner / p.Length;
        }

        ReadOnlySpan<ushort> index = mesh.Indices;
        for (int t = 0; t < index.Length; t += 3)
        {
            Vector3 a = p[index[t]];
            Vector3 face = Vector3.Cross(p[index[t + 1]] - a, p[index[t + 2]] - a);
            Vector3 centroid = (a + p[index[t + 1]] + p[index[t + 2]]) / 3f;
            // The triangle's middle is used instead of a corner, so the line from the inner point
            // meets the face well within its edges.
            Assert.True(Vector3.Dot(face, centroid - center) > 0f, $"triangle {t / 3} faces inwards");
            // Winding and stored normals are separate data, so a mesh could have correct winding
            // and still be lit from the wrong side. One corner's normal is enough for flat faces.
            Assert.True(Vector3.Dot(face, mesh.Normals[index[t]]) > 0f, $"triangle {t / 3} disagrees with its normal");
        }
    }
}
