/*
 * Checks how MeshTiles numbers the triangles of a mesh by tile and picks the light zone of a
 * single triangle. Meshes are built through MeshBuilder, and a small ILightZones double splits
 * space on one plane, so the expected numbers can be worked out by hand.
 */
using System.Numerics;
using Hollow.Desktop;
using Hollow.Engine.Rendering;

namespace Hollow.Tests.Desktop;

public class MeshTilesTests
{
    [Fact]
    public void A_mesh_no_wider_than_a_tile_and_a_half_stays_whole()
    {
        var builder = new MeshBuilder();
        // Exactly one and a half tiles wide, so the limit itself still counts as whole.
        builder.AddBox(Vector3.Zero, new Vector3(MeshTiles.TileSize * 1.5f, 3f, 2f), Vector4.One);
        Mesh mesh = builder.Build()[0];
        var tiles = new int[mesh.TriangleCount];

        Assert.Equal(1, MeshTiles.Assign(mesh, tiles));
        Assert.All(tiles, tile => Assert.Equal(0, tile));
    }

    [Fact]
    public void A_wide_mesh_is_cut_by_where_each_triangle_lies()
    {
        // Two floor quads 12 m apart along x, and one 12 m along z.
        var builder = new MeshBuilder();
        AddFloor(builder, new Vector3(0.5f, 0f, 0.5f));
        AddFloor(builder, new Vector3(12.5f, 0f, 0.5f));
        AddFloor(builder, new Vector3(0.5f, 0f, 12.5f));
        Mesh mesh = builder.Build()[0];
        var tiles = new int[mesh.TriangleCount];

        int count = MeshTiles.Assign(mesh, tiles);

        // 13 m across and deep: 3 tiles by 3.
        Assert.Equal(9, count);
        Assert.Equal(tiles[0], tiles[1]);
        // Each quad gives two triangles, so 0, 2 and 4 are the first of each. Tiles count along x
        // first: x = 12.5 is column 2, and z = 12.5 is row 2, giving 2 * 3 = 6.
        Assert.Equal([0, 2, 6], new[] { tiles[0], tiles[2], tiles[4] });
    }

    [Theory]
    [InlineData(-1f, 0)]
    [InlineData(1f, 1)]
    public void A_wall_face_belongs_to_the_zone_it_faces(float facing, int zone)
    {
        // A wall face on the plane x = 1, facing -x (into zone 0, x < 1) or +x (into zone 1).
        var builder = new MeshBuilder();
        Vector3 a = new(1f, 0f, 0f), b = new(1f, 0f, 1f), c = new(1f, 2f, 1f), d = new(1f, 2f, 0f);
        if (facing < 0f)
        {
            builder.AddQuad(a, b, c, d, Vector4.One);
        }
        else
        {
            builder.AddQuad(d, c, b, a, Vector4.One);
        }

        Mesh mesh = builder.Build()[0];
        // The winding alone sets the facing: a, b, c gives -x, and the reversed order gives +x.
        Vector3 normal = Vector3.Normalize(Vector3.Cross(mesh.Positions[mesh.Indices[1]] - mesh.Positions[mesh.Indices[0]], mesh.Positions[mesh.Indices[2]] - mesh.Positions[mesh.Indices[0]]));
        Assert.Equal(facing, normal.X, 3);

        Assert.Equal(zone, MeshTiles.ZoneOf(mesh, 0, new SplitAtOne(), Matrix4x4.Identity));
        // Shifts the wall backwards by two probe lengths. Facing +x, a point one probe length in
        // front then lies at 1 - ZoneProbe, across the split, so the zone flips.
        Assert.Equal(1 - zone, MeshTiles.ZoneOf(mesh, 0, new SplitAtOne(), Matrix4x4.CreateTranslation(-2f * facing * MeshTiles.ZoneProbe, 0f, 0f)));
    }

    private static void AddFloor(MeshBuilder builder, Vector3 centre) =>
        builder.AddQuad(centre + new Vector3(-0.5f, 0f, -0.5f), centre + new Vector3(-0.5f, 0f, 0.5f), centre + new Vector3(0.5f, 0f, 0.5f), centre + new Vector3(0.5f, 0f, -0.5f), Vector4.One);

    /// <summary>
    /// The plane x = 1 itself counts as zone 1, so a wall on it cannot be placed by its own
    /// position when it faces -x.
    /// </summary>
    private sealed class SplitAtOne : ILightZones
    {
        public int ZoneAt(Vector3 point) => point.X < 1f ? 0 : 1;
    }
}
