/*
 * Checks StaticBatchBuilder, which merges placed meshes into world-space parts split by cell,
 * light zone and vertex limit. Each test builds small meshes with MeshBuilder, passes them in with
 * a matrix, scale and material, and compares the parts with values worked out by hand. Triangle
 * counts and surface areas serve as totals that merging must not change, whatever order the
 * triangles come out in.
 */
using System.Numerics;
using Hollow.Desktop;
using Hollow.Engine.Rendering;

namespace Hollow.Tests.Desktop;

public class StaticBatchBuilderTests
{
    /// <summary>
    /// The material's alpha is 1 and its pattern scale is not 1, so a builder that ignored
    /// TextureScale would be noticed.
    /// </summary>
    private static readonly Material Paper = new(new Vector4(0.5f, 0.25f, 1f, 1f), SurfaceTexture.Wallpaper) { TextureScale = 0.7f };

    private static readonly Material Brass = new(new Vector4(0.8f, 0.6f, 0.2f, 1f), SurfaceTexture.Metal) { EmissiveColor = new Vector3(0.1f, 0.05f, 0f) };

    [Fact]
    public void Merging_keeps_every_triangle_and_each_material_s_area_placed_in_the_world()
    {
        Mesh box = BoxMesh(new Vector3(1f, 2f, 3f), new Vector4(1f, 0.5f, 0.5f, 1f));
        // With row vectors the leftmost matrix applies first: scale, then turn, then move. The box
        // is therefore turned about its own centre, not about the world's origin.
        Matrix4x4 turnedAndMoved = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(22f, 0f, -5f);
        StaticBatchMember[] members =
        [
            new(box, Matrix4x4.CreateTranslation(4f, 0f, 4f), Vector3.One, Paper),
            new(box, turnedAndMoved, new Vector3(2f), Brass),
        ];

        List<StaticBatchPart> parts = StaticBatchBuilder.Build(members, zones: null);

        Assert.Equal(box.TriangleCount * 2, parts.Sum(part => part.TriangleCount));
        float boxArea = 2f * ((1f * 2f) + (2f * 3f) + (1f * 3f));
        Assert.Equal(boxArea, AreaOfLayer(parts, SurfaceTexture.Wallpaper), 3);
        // Doubling each side makes areas four times larger: the 1 x 2 x 3 box has 22 square
        // metres, and the scaled one 88.
        Assert.Equal(boxArea * 4f, AreaOfLayer(parts, SurfaceTexture.Metal), 3);

        // The two boxes lie in different cells, each part within its box.
        Assert.Equal(2, parts.Count);
        // The fourth component of a look holds the surface texture's number, which is how a part's
        // material is recognised here; the first three hold the emissive colour.
        StaticBatchPart moved = parts.Single(part => part.Looks[0].W == (float)SurfaceTexture.Metal);
        Assert.Equal(new Vector3(22f, 0f, -5f), moved.Bounds.Center, new Vector3Tolerance(1e-4f));
        Assert.All(moved.Looks, look => Assert.Equal(new Vector4(0.1f, 0.05f, 0f, (float)SurfaceTexture.Metal), look));
    }

    [Fact]
    public void Normals_turn_with_the_object_and_colours_take_the_material_s()
    {
        var builder = new MeshBuilder();
        builder.AddQuad(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 1f), new Vector3(1f, 0f, 0f), new Vector4(0.5f, 1f, 1f, 0.5f));
        Mesh floor = builder.Build()[0];
        Assert.Equal(Vector3.UnitY, floor.Normals[0]);
        // The stretch along x leaves an upward normal as it is, and the quarter turn about x then
        // carries +y to +z.
        Matrix4x4 stretchedAndTipped = Matrix4x4.CreateScale(3f, 1f, 1f) * Matrix4x4.CreateRotationX(MathF.PI / 2f);
        Material sheet = new(new Vector4(1f, 1f, 1f, 0.4f)) { Transparent = true };

        StaticBatchPart opaque = StaticBatchBuilder.Build([new(floor, stretchedAndTipped, new Vector3(3f, 1f, 1f), Paper)], null).Single();
        StaticBatchPart clear = StaticBatchBuilder.Build([new(floor, Matrix4x4.Identity, Vector3.One, sheet)], null).Single();

        Assert.All(opaque.Normals, normal => Assert.Equal(Vector3.UnitZ, normal, new Vector3Tolerance(1e-5f)));
        // Vertex colour times material colour is (0.5 * 0.5, 1 * 0.25, 1, ...). Alpha is expected
        // to be 1 although the vertex has 0.5, because this material is not transparent.
        Assert.All(opaque.Colors, color => Assert.Equal(new Vector4(0.25f, 0.25f, 1f, 1f), color));
        // A transparent material keeps the product of both alphas: 0.5 * 0.4 = 0.2.
        Assert.All(clear.Colors, color => Assert.Equal(new Vector4(0.5f, 1f, 1f, 0.2f), color, new Vector4Tolerance(1e-6f)));
    }

    [Fact]
    public void Pattern_coordinates_are_the_scaled_position_seen_along_the_normal()
    {
        var builder = new MeshBuilder();
        builder.AddQuad(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 1f), new Vector3(1f, 0f, 0f), Vector4.One);
        // A wall on the plane x = 0, so the mesh holds one face of each kind told apart below.
        builder.AddQuad(new Vector3(0f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 1f), new Vector3(0f, 0f, 1f), Vector4.One);
        Mesh mesh = builder.Build()[0];
        // Three different factors, so a swapped axis or a position taken before scaling gives a
        // wrong number.
        var scale = new Vector3(2f, 3f, 5f);

        StaticBatchPart part = StaticBatchBuilder.Build([new(mesh, Matrix4x4.CreateScale(scale), scale, Paper)], null).Single();

        for (int v = 0; v < part.Positions.Length; v++)
        {
            Vector3 at = part.Positions[v];
            // Floors take x and z, and this wall takes z and y. The floor corner (1, 0, 1) lands
            // at (2, 0, 5) and, times 0.7, gives (1.4, 3.5).
            Vector2 expected = MathF.Abs(part.Normals[v].Y) > 0.5f ? new Vector2(at.X, at.Z) : new Vector2(at.Z, at.Y);
            Assert.Equal(expected * Paper.TextureScale, part.Patterns[v]);
        }
    }

    /// <summary>
    /// The cases are one cell and one zone, then a second cell, then one cell with the quads on
    /// either side of the zone split.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1)]
    [InlineData(1f, StaticBatchBuilder.CellSize + 1f, 2)]
    [InlineData(1f, 3f, 2)]
    public void Triangles_are_cut_by_cell_and_by_the_zone_they_face(float firstX, float secondX, int expectedParts)
    {
        // Two floor quads; the zones split at x = 2, inside the first cell.
        var builder = new MeshBuilder();
        AddFloor(builder, new Vector3(firstX, 0f, 1f));
        AddFloor(builder, new Vector3(secondX, 0f, 1f));
        Mesh mesh = builder.Build()[0];

        List<StaticBatchPart> parts = StaticBatchBuilder.Build([new(mesh, Matrix4x4.Identity, Vector3.One, Paper)], new SplitAtTwo());

        Assert.Equal(expectedParts, parts.Count);
        // The quads are one metre wide and none crosses x = 2, so a part's centre tells which zone
        // its triangles face.
        Assert.All(parts, part => Assert.Equal(part.Bounds.Center.X < 2f ? 0 : 1, part.Zone));
        Assert.Equal(4, parts.Sum(part => part.TriangleCount));
    }

    [Fact]
    public void A_full_cell_goes_on_in_another_part_under_the_index_limit()
    {
        // Two meshes of about 40,000 vertices each, in one cell.
        var builder = new MeshBuilder();
        for (int i = 0; i < 1700; i++)
        {
            // Boxes stand 0.1 m apart in rows of 40. Integer division picks the row, so x runs
            // from 1 to 4.9 and z from 1 to 5.2.
            builder.AddBox(new Vector3(1f + (i % 40 * 0.1f), 0.5f, 1f + (i / 40 * 0.1f)), new Vector3(0.05f), Vector4.One);
        }

        Mesh many = builder.Build()[0];
        Assert.True(many.VertexCount > 40_000);

        List<StaticBatchPart> parts = StaticBatchBuilder.Build([new(many, Matrix4x4.Identity, Vector3.One, Paper), new(many, Matrix4x4.Identity, Vector3.One, Brass)], null);

        Assert.Equal(2, parts.Count);
        Assert.All(parts, part => Assert.True(part.Positions.Length <= Mesh.MaxVertices));
        // Indices count from the start of their own part, so the second part must not carry on the
        // first one's numbering.
        Assert.All(parts, part => Assert.All(part.Indices, index => Assert.True(index < part.Positions.Length)));
        Assert.Equal(many.TriangleCount * 2, parts.Sum(part => part.TriangleCount));
    }

    private static Mesh BoxMesh(Vector3 size, Vector4 color)
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, size, color);
        return builder.Build()[0];
    }

    private static void AddFloor(MeshBuilder builder, Vector3 centre) =>
        builder.AddQuad(centre + new Vector3(-0.5f, 0f, -0.5f), centre + new Vector3(-0.5f, 0f, 0.5f), centre + new Vector3(0.5f, 0f, 0.5f), centre + new Vector3(0.5f, 0f, -0.5f), Vector4.One);

    /// <summary>
    /// Adds up the triangles whose first corner carries the given layer. Half the length of the
    /// cross product of two edges is a triangle's area, whichever way it winds.
    /// </summary>
    private static float AreaOfLayer(List<StaticBatchPart> parts, SurfaceTexture layer)
    {
        float area = 0f;
        foreach (StaticBatchPart part in parts)
        {
            for (int t = 0; t < part.TriangleCount; t++)
            {
                int a = part.Indices[t * 3], b = part.Indices[(t * 3) + 1], c = part.Indices[(t * 3) + 2];
                if (part.Looks[a].W == (float)layer)
                {
                    area += Vector3.Cross(part.Positions[b] - part.Positions[a], part.Positions[c] - part.Positions[a]).Length() / 2f;
                }
            }
        }

        return area;
    }

    private sealed class SplitAtTwo : ILightZones
    {
        public int ZoneAt(Vector3 point) => point.X < 2f ? 0 : 1;
    }

    /// <summary>
    /// Compares by distance, for results that pass through rotations and carry rounding errors. The
    /// constant hash keeps the comparer's contract, since two values counted as equal must never
    /// hash differently.
    /// </summary>
    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector3 obj) => 0;
    }

    private sealed class Vector4Tolerance(float tolerance) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 x, Vector4 y) => Vector4.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector4 obj) => 0;
    }
}
