/*
 * Checks how StaticBatchBuilder merges static meshes: it drops faces pressed against other opaque
 * geometry, keeps those that could still be seen, and orders the triangles of opaque parts by
 * size. Each test makes members from simple quads and boxes, builds them into parts, and then
 * counts triangles or sums the area facing one way. A box has 12 triangles and a quad 2, so the
 * expected counts are those totals less 2 for every hidden face. Members are mostly placed with an
 * identity matrix, so the coordinates in the tests are world coordinates.
 */
using System.Numerics;
using Hollow.Desktop;
using Hollow.Engine.Rendering;

namespace Hollow.Tests.Desktop;

public class HiddenFacesTests
{
    private static readonly Material Wood = new(new Vector4(0.4f, 0.3f, 0.2f, 1f), SurfaceTexture.Wood);

    private static readonly Material Cloth = new(new Vector4(0.5f, 0.2f, 0.2f, 1f), SurfaceTexture.Carpet);

    private static readonly Material Floor = new(new Vector4(0.6f, 0.6f, 0.6f, 1f), SurfaceTexture.Tiles);

    [Fact]
    public void A_box_resting_on_the_floor_loses_only_its_underside()
    {
        // The corner order makes the floor face up: the cross product of its first two edges
        // points along +Y. Reversed, it would face away from the box and the areas below would not
        // add up.
        StaticBatchMember floor = Member(Floor, b => b.AddQuad(new(-2f, 0f, -2f), new(-2f, 0f, 2f), new(2f, 0f, 2f), new(2f, 0f, -2f), Vector4.One));
        StaticBatchMember box = Member(Wood, b => AddBox(b, new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 1f, 0.5f)));

        List<StaticBatchPart> parts = StaticBatchBuilder.Build([floor, box], zones: null);

        // The floor keeps its 2 triangles and the box 10 of its 12, the underside being gone.
        Assert.Equal(2 + 10, parts.Sum(part => part.TriangleCount));
        Assert.Equal(0f, Area(parts, -Vector3.UnitY), 4);
        // The floor's 4 by 4 stays whole, because the box covers just a part of it, and the box's
        // top adds 1.
        Assert.Equal(16f + 1f, Area(parts, Vector3.UnitY), 4);
        Assert.Equal(1f, Area(parts, Vector3.UnitX), 4);
        // Every position left in a part is used by some index, so the corners of dropped faces are
        // gone as well.
        Assert.All(parts, part => Assert.Equal(part.Positions.Length, part.Indices.Distinct().Count()));
    }

    /// <summary>
    /// Two boxes have 24 triangles; when they touch, the two facing sides go, 2 triangles each,
    /// which leaves 20. The middle row shows that a gap of 0.00005 still counts as touching, while
    /// 0.01 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 20)]
    [InlineData(0.00005f, 20)]
    [InlineData(0.01f, 24)]
    public void Boxes_pushed_together_lose_the_faces_between_them_but_not_across_a_gap(float gap, int expectedTriangles)
    {
        // Boxes side by side along x, the second in another material; a gap between them keeps both faces.
        StaticBatchMember first = Member(Wood, b => AddBox(b, new Vector3(0f, 0f, 0f), new Vector3(1f, 1f, 1f)));
        StaticBatchMember second = Member(Cloth, b => AddBox(b, new Vector3(1f + gap, 0f, 0f), new Vector3(2f + gap, 1f, 1f)));

        List<StaticBatchPart> parts = StaticBatchBuilder.Build([first, second], zones: null);

        Assert.Equal(expectedTriangles, parts.Sum(part => part.TriangleCount));
    }

    [Fact]
    public void Beside_a_taller_box_only_the_shorter_face_goes()
    {
        StaticBatchMember tall = Member(Wood, b => AddBox(b, new Vector3(0f, 0f, 0f), new Vector3(1f, 2f, 1f)));
        StaticBatchMember low = Member(Cloth, b => AddBox(b, new Vector3(1f, 0f, 0.2f), new Vector3(1.5f, 1f, 0.8f)));

        List<StaticBatchPart> parts = StaticBatchBuilder.Build([tall, low], zones: null);

        // The low box's face turned to the tall one is gone; the tall one's face there, only partly covered, stays.
        Assert.Equal(0f, Area(parts, -Vector3.UnitX, plane: 1f), 4);
        // The tall side is 2 high and 1 deep, and its full area remains: a partly covered face is
        // kept whole, not cut to the visible piece.
        Assert.Equal(2f, Area(parts, Vector3.UnitX, plane: 1f), 4);
        Assert.Equal(22, parts.Sum(part => part.TriangleCount));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.02f, false)]
    public void A_face_covered_by_two_boxes_together_goes_but_not_with_a_gap_between_them(float gap, bool hidden)
    {
        // A wide box against two narrow ones stacked side by side along z.
        StaticBatchMember wide = Member(Wood, b => AddBox(b, new Vector3(0f, 0f, 0f), new Vector3(1f, 1f, 2f)));
        // Both narrow boxes are in one member and neither covers the wide side alone, so the
        // builder has to add up their covers.
        StaticBatchMember narrow = Member(Cloth, b =>
        {
            AddBox(b, new Vector3(1f, 0f, 0f), new Vector3(2f, 1f, 1f));
            AddBox(b, new Vector3(1f, 0f, 1f + gap), new Vector3(2f, 1f, 2f + gap));
        });

        List<StaticBatchPart> parts = StaticBatchBuilder.Build([wide, narrow], zones: null);

        // The wide side measures 1 by 2. With the gap, a strip from z = 1 to 1.02 is open, so all
        // of it stays. The plane at x = 1 leaves out the narrow boxes' own outer sides at x = 2,
        // which face the same way.
        Assert.Equal(hidden ? 0f : 2f, Area(parts, Vector3.UnitX, plane: 1f), 4);
    }

    [Fact]
    public void Faces_turned_up_stay_even_when_covered()
    {
        // A leg under a table top: the top's underside is only partly covered, the leg's top fully, but the map's
        // camera, cutting the view off above, may look into the table and see it.
        StaticBatchMember leg = Member(Wood, b => AddBox(b, new Vector3(0.4f, 0f, 0.4f), new Vector3(0.6f, 0.7f, 0.6f)));
        StaticBatchMember top = Member(Cloth, b => AddBox(b, new Vector3(0f, 0.7f, 0f), new Vector3(1f, 0.75f, 1f)));

        List<StaticBatchPart> parts = StaticBatchBuilder.Build([leg, top], zones: null);

        // Both boxes keep all 12 triangles, the covered top of the leg included.
        Assert.Equal(24, parts.Sum(part => part.TriangleCount));
    }

    [Fact]
    public void A_sheet_seen_from_both_sides_and_clear_geometry_keep_every_face()
    {
        StaticBatchMember sheet = Member(Wood, b =>
        {
            b.AddQuad(new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f), new(1f, 0f, 0f), Vector4.One);
            // The same four corners in reverse order, so this quad lies exactly on the first and
            // faces the other way. Each covers the other fully, yet dropping them would make the
            // sheet vanish.
            b.AddQuad(new(1f, 0f, 0f), new(1f, 1f, 0f), new(0f, 1f, 0f), new(0f, 0f, 0f), Vector4.One);
        });
        Material glass = new(new Vector4(1f, 1f, 1f, 0.3f)) { Transparent = true };
        StaticBatchMember firstPane = Member(glass, b => AddBox(b, new Vector3(0f, 0f, 2f), new Vector3(1f, 1f, 3f)));
        StaticBatchMember secondPane = Member(glass, b => AddBox(b, new Vector3(1f, 0f, 2f), new Vector3(2f, 1f, 3f)));

        Assert.Equal(4, StaticBatchBuilder.Build([sheet], zones: null).Sum(part => part.TriangleCount));
        // The panes touch at x = 1 just as the opaque boxes above do, but one can see through them
        // to the sides between, so nothing is dropped.
        Assert.Equal(24, StaticBatchBuilder.Build([firstPane, secondPane], zones: null, opaque: false).Sum(part => part.TriangleCount));
    }

    [Fact]
    public void A_turned_box_hides_nothing_and_loses_nothing()
    {
        StaticBatchMember floor = Member(Floor, b => b.AddQuad(new(-2f, 0f, -2f), new(-2f, 0f, 2f), new(2f, 0f, 2f), new(2f, 0f, -2f), Vector4.One));
        var builder = new MeshBuilder();
        AddBox(builder, new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 1f, 0.5f));
        // The turn is in the matrix alone; the mesh still looks like an upright box resting on the
        // floor. A builder that judged faces before applying the matrix would drop the underside
        // and give 12 triangles instead of 14.
        var turned = new StaticBatchMember(builder.Build()[0], Matrix4x4.CreateRotationX(0.3f), Vector3.One, Wood);

        Assert.Equal(14, StaticBatchBuilder.Build([floor, turned], zones: null).Sum(part => part.TriangleCount));
    }

    [Fact]
    public void Opaque_parts_draw_their_smallest_triangles_first_and_clear_parts_keep_their_order()
    {
        // A big floor merged before a small box standing on it, then a clear pane in the same order.
        StaticBatchMember floor = Member(Floor, b => b.AddQuad(new(1f, 0f, 1f), new(1f, 0f, 5f), new(5f, 0f, 5f), new(5f, 0f, 1f), Vector4.One));
        StaticBatchMember box = Member(Wood, b => AddBox(b, new Vector3(2.75f, 0f, 2.75f), new Vector3(3.25f, 0.5f, 3.25f)));
        Material glass = new(new Vector4(1f, 1f, 1f, 0.3f)) { Transparent = true };
        StaticBatchMember pane = Member(glass, b => b.AddQuad(new(1f, 0f, 1f), new(1f, 2f, 1f), new(5f, 2f, 1f), new(5f, 0f, 1f), Vector4.One));
        StaticBatchMember bead = Member(glass, b => AddBox(b, new Vector3(3f, 0f, 1.1f), new Vector3(3.1f, 0.1f, 1.2f)));

        // Single also asserts that the floor and the box, though of different materials, end up in
        // one part, without which their order could not be compared.
        StaticBatchPart opaque = StaticBatchBuilder.Build([floor, box], zones: null).Single();
        StaticBatchPart clear = StaticBatchBuilder.Build([pane, bead], zones: null, opaque: false).Single();

        float[] opaqueAreas = Areas(opaque);
        Assert.Equal(opaqueAreas.Order(), opaqueAreas);
        // The floor was added first but must be drawn last: its halves are 4 x 4 / 2 = 8 each,
        // against 0.125 for those of the box.
        Assert.Equal(8f, opaqueAreas[^1], 4);
        // The pane's halves, 4 x 2 / 2 = 4, still come first. Sorted by size, the bead's halves of
        // 0.005 would lead.
        Assert.Equal(4f, Areas(clear)[0], 4);
    }

    [Fact]
    public void The_two_halves_of_each_quad_stay_side_by_side_when_ordered_by_size()
    {
        // Many quads of one size: ordered by size, each keeps its two halves next to each other.
        StaticBatchMember boxes = Member(Wood, b =>
        {
            for (int i = 0; i < 40; i++)
            {
                // The uneven steps give every quad different rounding, so areas that should be
                // equal can differ in their last digits. A plain sort on the computed area could
                // then pull the halves of a quad apart.
                var at = new Vector3(1.1f + (0.137f * i), 0.3f + (0.0731f * i), 1.3f + (0.091f * i));
                var along = new Vector3(0.031f, 0f, 0f);
                var up = new Vector3(0f, 0.27f, 0f);
                b.AddQuad(at, at + along, at + along + up, at + up, Vector4.One);
            }
        });

        StaticBatchPart part = StaticBatchBuilder.Build([boxes], zones: null).Single();

        for (int t = 0; t < part.TriangleCount; t += 2)
        {
            // The halves of a quad share the two ends of its diagonal, while triangles of
            // different quads here share no corner. Stepping by two also demands that each pair
            // starts at an even place.
            int shared = part.Indices.AsSpan(t * 3, 3).ToArray().Intersect(part.Indices.AsSpan((t + 1) * 3, 3).ToArray()).Count();
            Assert.True(shared == 2, $"triangles {t} and {t + 1} share {shared} corners");
        }
    }

    /// <summary>
    /// Gives the areas in drawing order, as half the length of the cross product of two edges.
    /// </summary>
    private static float[] Areas(StaticBatchPart part)
    {
        var areas = new float[part.TriangleCount];
        for (int t = 0; t < areas.Length; t++)
        {
            Vector3 a = part.Positions[part.Indices[t * 3]];
            areas[t] = Vector3.Cross(part.Positions[part.Indices[(t * 3) + 1]] - a, part.Positions[part.Indices[(t * 3) + 2]] - a).Length() * 0.5f;
        }

        return areas;
    }

    /// <summary>
    /// Takes the first mesh the builder makes, so the callback has to add some geometry, and little
    /// enough for one mesh.
    /// </summary>
    private static StaticBatchMember Member(Material material, Action<MeshBuilder> add)
    {
        var builder = new MeshBuilder();
        add(builder);
        return new StaticBatchMember(builder.Build()[0], Matrix4x4.Identity, Vector3.One, material);
    }

    /// <summary>
    /// Turns two opposite corners into the centre and size that the builder wants: (-0.5, 0, -0.5)
    /// and (0.5, 1, 0.5) become centre (0, 0.5, 0) and size (1, 1, 1).
    /// </summary>
    private static void AddBox(MeshBuilder builder, Vector3 min, Vector3 max) => builder.AddBox((min + max) * 0.5f, max - min, Vector4.One);

    /// <summary>The area of the triangles facing <paramref name="normal"/>, only those in the given plane when
    /// one is given (the coordinate along the normal's axis).</summary>
    private static float Area(List<StaticBatchPart> parts, Vector3 normal, float? plane = null)
    {
        float area = 0f;
        foreach (StaticBatchPart part in parts)
        {
            for (int t = 0; t < part.TriangleCount; t++)
            {
                Vector3 a = part.Positions[part.Indices[t * 3]];
                Vector3 b = part.Positions[part.Indices[(t * 3) + 1]];
                Vector3 c = part.Positions[part.Indices[(t * 3) + 2]];
                // Serves twice: its direction is the way the triangle faces and its length is
                // double the area.
                Vector3 cross = Vector3.Cross(b - a, c - a);
                // 0.999 allows a turn of about 2.5 degrees. The plane is compared along the
                // absolute normal, so plane 1 with -X means x = 1 and not x = -1. One corner is
                // enough, since a triangle facing along an axis has the same coordinate there at
                // all three.
                if (Vector3.Dot(Vector3.Normalize(cross), normal) < 0.999f
                    || (plane is float at && MathF.Abs(Vector3.Dot(a, Vector3.Abs(normal)) - at) > 1e-4f))
                {
                    continue;
                }

                area += cross.Length() * 0.5f;
            }
        }

        return area;
    }
}
