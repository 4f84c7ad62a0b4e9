/*
 * Checks how a mesh is cut down to the triangles that face up, when a world matrix counts as
 * upright, and how the cuts are kept from frame to frame. The static side is tested by turning a
 * box, asking UpInMesh for the world's up direction in mesh space, passing it to Facing, and
 * comparing with winding worked out here from transformed corners. The instance side is tested
 * through CutOf, which keeps one cut per mesh until the mesh's data changes, and EndFrame, which
 * ages cuts nobody asks for.
 */
using System.Numerics;
using Hollow.Desktop;
using Hollow.Engine.Rendering;

namespace Hollow.Tests.Desktop;

public class TopDownMeshesTests
{
    private static Mesh Box() => PrimitiveMeshes.Create(PrimitiveShape.Box);

    /// <summary>
    /// Takes the minimum over the vertex list, not over the indices, so it gives the height of the
    /// kept faces only because a cut drops the vertices its triangles don't use. A mesh with no
    /// vertices would give float.MaxValue.
    /// </summary>
    private static float LowestFaceHeight(Mesh mesh, Matrix4x4 world)
    {
        float lowest = float.MaxValue;
        foreach (Vector3 p in mesh.Positions)
        {
            lowest = MathF.Min(lowest, Vector3.Transform(p, world).Y);
        }

        return lowest;
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 1.1f, 1f)]
    [InlineData(2.8f, 0f, 1f)]
    [InlineData(0.4f, 0.3f, 1f)]
    [InlineData(0.4f, 0.3f, -1f)]
    public void The_cut_of_a_box_is_its_faces_that_face_up_in_the_world_however_it_is_turned(float tilt, float turn, float mirror)
    {
        Mesh box = Box();
        // The extra 0.2 and 0.25 keep every side of the box away from vertical in each case, so
        // one side of each opposite pair clearly faces up. A mirror of -1 reverses the winding,
        // which UpInMesh has to allow for.
        Matrix4x4 world = Matrix4x4.CreateScale(mirror, 1f, 1f) * Matrix4x4.CreateRotationX(tilt + 0.2f) * Matrix4x4.CreateRotationZ(0.25f) * Matrix4x4.CreateRotationY(turn);

        Mesh? cut = TopDownMeshes.Facing(box, TopDownMeshes.UpInMesh(world));

        Assert.NotNull(cut);
        int facingUp = 0;
        ReadOnlySpan<ushort> indices = box.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            Vector3 a = Vector3.Transform(box.Positions[indices[t]], world);
            Vector3 b = Vector3.Transform(box.Positions[indices[t + 1]], world);
            Vector3 c = Vector3.Transform(box.Positions[indices[t + 2]], world);
            // The cross product is not normalised; its length is twice the triangle's area. The
            // small threshold keeps rounding on a nearly vertical side from counting as facing up.
            facingUp += Vector3.Cross(b - a, c - a).Y > 1e-6f ? 1 : 0;
        }

        // Three of the six sides face up, but three also face down, so this count alone would
        // accept the wrong half. The loop below tells the halves apart.
        Assert.Equal(facingUp, cut!.TriangleCount);
        Assert.True(cut.TriangleCount < box.TriangleCount);
        Assert.True(cut.VertexCount < box.VertexCount, "the vertices no kept triangle uses are left out");

        // Every kept triangle faces up in the world.
        for (int t = 0; t < cut.Indices.Length; t += 3)
        {
            Vector3 a = Vector3.Transform(cut.Positions[cut.Indices[t]], world);
            Vector3 b = Vector3.Transform(cut.Positions[cut.Indices[t + 1]], world);
            Vector3 c = Vector3.Transform(cut.Positions[cut.Indices[t + 2]], world);
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f);
        }
    }

    [Fact]
    public void A_box_standing_upright_keeps_only_its_top_whose_lowest_point_is_its_top()
    {
        Mesh box = Box();
        Matrix4x4 world = Matrix4x4.CreateScale(0.9f, 2f, 0.05f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 1f, 2f);

        Mesh? cut = TopDownMeshes.Facing(box, TopDownMeshes.UpInMesh(world));

        Assert.Equal(2, cut!.TriangleCount);
        Assert.Equal(4, cut.VertexCount);
        // The box reaches 0.5 above its centre, so its top is at 0.5 * 2 + 1 = 2 and its bottom at
        // 0. A side or bottom vertex left in the cut would pull the minimum down to 0.
        Assert.Equal(2f, LowestFaceHeight(cut, world), 4);
    }

    [Fact]
    public void A_mesh_whose_every_triangle_faces_up_is_kept_as_it_is_and_one_with_none_gives_nothing()
    {
        var builder = new MeshBuilder();
        builder.AddQuad(new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 1f), new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 0f), Vector4.One);
        Mesh floor = builder.Build()[0];
        Vector3 up = TopDownMeshes.UpInMesh(Matrix4x4.Identity);
        ReadOnlySpan<ushort> i = floor.Indices;
        // Reads the winding from the built indices, so the test holds whichever way AddQuad winds
        // its triangles; the sign of the up vector is then chosen to match.
        bool facesUp = Vector3.Cross(floor.Positions[i[1]] - floor.Positions[i[0]], floor.Positions[i[2]] - floor.Positions[i[0]]).Y > 0f;

        // When nothing is cut away the same instance comes back, not a copy; when nothing is left
        // the result is null, not an empty mesh.
        Assert.Same(floor, TopDownMeshes.Facing(floor, facesUp ? up : -up));
        Assert.Null(TopDownMeshes.Facing(floor, facesUp ? -up : up));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, true)]
    [InlineData(0f, 2.1f, 0f, 1f, true)]
    [InlineData(0f, -0.7f, 0f, -1f, false)]
    [InlineData(0.3f, 0f, 0f, 1f, false)]
    [InlineData(0f, 0f, 0.01f, 1f, false)]
    [InlineData(MathF.PI / 2f, 0f, 0f, 1f, false)]
    public void A_renderer_counts_as_upright_only_while_its_top_stays_on_top_and_its_sides_vertical(float tiltX, float turn, float tiltZ, float mirror, bool upright)
    {
        // The turn comes after both tilts, so it spins about the world's vertical and can't change
        // the answer. A tilt of 0.01 radians, about half a degree, is already too much, and so is
        // a mirrored X axis without any tilt.
        Matrix4x4 world = Matrix4x4.CreateScale(mirror, 2f, 1f) * Matrix4x4.CreateRotationX(tiltX) * Matrix4x4.CreateRotationZ(tiltZ) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(5f, 1f, -3f);

        Assert.Equal(upright, TopDownMeshes.Upright(world));
    }

    [Fact]
    public void A_mesh_is_cut_once_to_its_top_and_the_same_cut_is_given_until_the_mesh_changes()
    {
        var meshes = new TopDownMeshes();
        Mesh box = Box();

        Mesh? top = meshes.CutOf(box);
        Assert.Equal(2, top!.TriangleCount);
        Assert.Equal(0.5f, LowestFaceHeight(top, Matrix4x4.Identity), 4);
        Assert.Same(top, meshes.CutOf(box));

        Mesh taller = PrimitiveMeshes.Create(PrimitiveShape.Box);
        // Replaces the data inside the same mesh instance, so a cut looked up by instance alone
        // would be stale. The new top lies at 0.5 * 3 = 1.5.
        box.SetData(Scaled(taller, 3f), taller.Normals.ToArray(), taller.Uvs.ToArray(), taller.Colors.ToArray(), taller.Indices.ToArray());
        Mesh? after = meshes.CutOf(box);

        Assert.NotSame(top, after);
        Assert.Equal(1.5f, LowestFaceHeight(after!, Matrix4x4.Identity), 4);
    }

    [Fact]
    public void Cuts_not_asked_for_in_a_while_are_let_go()
    {
        var meshes = new TopDownMeshes();
        _ = meshes.CutOf(Box());
        Assert.Equal(1, meshes.Count);

        // No CutOf call comes between these frames, so the cut only ages. The test fixes an upper
        // bound of 1000 frames, not the exact limit.
        for (int frame = 0; frame < 1000; frame++)
        {
            meshes.EndFrame();
        }

        Assert.Equal(0, meshes.Count);
    }

    private static List<Vector3> Normals(Mesh mesh, Matrix4x4 world)
    {
        var normals = new List<Vector3>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = Vector3.Transform(mesh.Positions[mesh.Indices[t]], world);
            Vector3 b = Vector3.Transform(mesh.Positions[mesh.Indices[t + 1]], world);
            Vector3 c = Vector3.Transform(mesh.Positions[mesh.Indices[t + 2]], world);
            normals.Add(Vector3.Normalize(Vector3.Cross(b - a, c - a)));
        }

        return normals;
    }

    /// <summary>
    /// Works on a copy, so the mesh passed in keeps its points. Scaling evenly about the origin
    /// leaves normals valid, which lets the caller reuse the other arrays.
    /// </summary>
    private static Vector3[] Scaled(Mesh mesh, float by)
    {
        var points = mesh.Positions.ToArray();
        for (int i = 0; i < points.Length; i++)
        {
            points[i] *= by;
        }

        return points;
    }
}
