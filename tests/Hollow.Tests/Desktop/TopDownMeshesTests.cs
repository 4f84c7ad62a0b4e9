using System.Numerics;
using Hollow.Desktop;
using Hollow.Engine.Rendering;
using Hollow.Tests.Support;

namespace Hollow.Tests.Desktop;

public class TopDownMeshesTests
{
    private static Mesh Box() => PrimitiveMeshes.Create(PrimitiveShape.Box);

    private static MeshRenderer Renderer(TestWorld world) => world.Scene.CreateObject("Box").AddComponent<MeshRenderer>();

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
            facingUp += Vector3.Cross(b - a, c - a).Y > 1e-6f ? 1 : 0;
        }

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
        bool facesUp = Vector3.Cross(floor.Positions[i[1]] - floor.Positions[i[0]], floor.Positions[i[2]] - floor.Positions[i[0]]).Y > 0f;

        Assert.Same(floor, TopDownMeshes.Facing(floor, facesUp ? up : -up));
        Assert.Null(TopDownMeshes.Facing(floor, facesUp ? -up : up));
    }

    [Fact]
    public void A_renderer_is_drawn_whole_until_it_has_kept_still_and_cut_again_once_turned_over_and_still()
    {
        using var world = new TestWorld();
        var meshes = new TopDownMeshes();
        MeshRenderer renderer = Renderer(world);
        Mesh box = Box();
        Matrix4x4 lying = Matrix4x4.CreateTranslation(1f, 0f, 1f);
        for (int frame = 0; frame < TopDownMeshes.SettleFrames; frame++)
        {
            Assert.Same(box, meshes.For(renderer, box, lying));
            meshes.EndFrame();
        }

        Mesh? top = meshes.For(renderer, box, lying);
        Assert.NotSame(box, top);
        Assert.Equal(2, top!.TriangleCount);

        // Swinging about the vertical (a door) keeps the same cut; moving does too.
        Assert.Same(top, meshes.For(renderer, box, Matrix4x4.CreateRotationY(1.3f) * Matrix4x4.CreateTranslation(4f, 0f, 2f)));

        // Turned on its side, it is drawn whole while it moves, then cut for the new way up.
        Matrix4x4 onItsSide = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        Mesh? side = null;
        for (int frame = 0; frame <= TopDownMeshes.SettleFrames; frame++)
        {
            side = meshes.For(renderer, box, onItsSide);
            if (frame < TopDownMeshes.SettleFrames)
            {
                Assert.Same(box, side);
            }
        }

        Assert.NotSame(box, side);
        Assert.NotSame(top, side);
        Assert.All(Normals(side!, onItsSide), n => Assert.True(n.Y > -1e-5f, "no face turned down is kept"));
        Assert.Contains(Normals(side!, onItsSide), n => n.Y > 0.99f);
        Assert.DoesNotContain(Normals(side!, onItsSide), n => n.X < -0.99f);
    }

    [Fact]
    public void A_mesh_given_new_geometry_is_cut_anew()
    {
        using var world = new TestWorld();
        var meshes = new TopDownMeshes();
        MeshRenderer renderer = Renderer(world);
        Mesh box = Box();
        for (int frame = 0; frame <= TopDownMeshes.SettleFrames; frame++)
        {
            _ = meshes.For(renderer, box, Matrix4x4.Identity);
        }

        Mesh? before = meshes.For(renderer, box, Matrix4x4.Identity);
        Assert.NotSame(box, before);
        Mesh taller = PrimitiveMeshes.Create(PrimitiveShape.Box);
        box.SetData(Scaled(taller, 3f), taller.Normals.ToArray(), taller.Uvs.ToArray(), taller.Colors.ToArray(), taller.Indices.ToArray());

        // It stood still all along, so it is cut anew at once.
        Mesh? after = meshes.For(renderer, box, Matrix4x4.Identity);

        Assert.NotSame(before, after);
        Assert.NotSame(box, after);
        Assert.Equal(1.5f, LowestFaceHeight(after!, Matrix4x4.Identity), 4);
    }

    [Fact]
    public void Cuts_not_asked_for_in_a_while_are_let_go()
    {
        using var world = new TestWorld();
        var meshes = new TopDownMeshes();
        _ = meshes.For(Renderer(world), Box(), Matrix4x4.Identity);
        Assert.Equal(1, meshes.Count);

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
