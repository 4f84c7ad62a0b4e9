/*
 * Checks how NavMeshBuilder turns separate polygons into a connected mesh and which polygons it
 * refuses. Polygons are numbered in the order they are added, and the tests use those numbers to
 * read portals back from the built mesh. Neighbours reduces a polygon's portals to a sorted list
 * for comparing connections, while FindPortal fetches one portal for comparing its ends.
 */
using System.Numerics;
using Hollow.Engine.Navigation;

namespace Hollow.Tests.Engine.Navigation;

public class NavMeshBuilderTests
{
    [Fact]
    public void A_narrow_door_next_to_a_wide_room_edge_gets_a_door_wide_portal()
    {
        NavMesh mesh = TestMeshes.TwoRooms();

        // Room A's edge is 6 long and the door's is 1, so the portal must be cut down to the
        // shared stretch, z 4 to 5.
        Assert.Equal(1, mesh.GetPortalCount(0));
        NavPortal intoDoor = mesh.GetPortal(0, 0);
        Assert.Equal(1, intoDoor.Neighbour);

        // Walking from room A into the door (towards +x), left is towards -z.
        Assert.Equal(new Vector3(4f, 0f, 4f), intoDoor.Left);
        Assert.Equal(new Vector3(4f, 0f, 5f), intoDoor.Right);

        // Seen from the other side the same opening has its ends swapped, because left and right
        // depend on the walking direction.
        NavPortal back = FindPortal(mesh, 1, 0);
        Assert.Equal(intoDoor.Left, back.Right);
        Assert.Equal(intoDoor.Right, back.Left);
    }

    [Fact]
    public void Ramp_joins_the_floors_at_its_ends_only()
    {
        NavMesh mesh = TestMeshes.TwoFloors();

        // In plan the ramp's side runs along the ground floor's edge at z 4, and the upper floor
        // covers the ground floor exactly; only the height keeps them apart.
        Assert.Equal([1], Neighbours(mesh, 0));
        Assert.Equal([0, 2], Neighbours(mesh, 1));
        Assert.Equal([1, 3], Neighbours(mesh, 2));
        Assert.Equal([2, 4], Neighbours(mesh, 3));
        Assert.Equal([3], Neighbours(mesh, 4));
    }

    [Fact]
    public void Edges_a_little_apart_are_joined_within_the_tolerance()
    {
        var builder = new NavMeshBuilder();
        builder.AddRectangle(0f, 0f, 2f, 2f, 0f);
        // This rectangle is 0.03 away from the first both sideways and in height, and still joins.
        // The next one starts 0.2 further on and must not.
        builder.AddRectangle(2.03f, 0.5f, 4f, 1.5f, 0.03f);
        builder.AddRectangle(4.2f, 0f, 6f, 2f, 0f);

        NavMesh mesh = builder.Build();

        Assert.Equal([1], Neighbours(mesh, 0));
        Assert.Equal([0], Neighbours(mesh, 1));
        Assert.Empty(Neighbours(mesh, 2));
    }

    [Fact]
    public void Polygons_that_only_touch_at_a_corner_are_not_joined()
    {
        var builder = new NavMeshBuilder();
        builder.AddRectangle(0f, 0f, 1f, 1f, 0f);
        builder.AddRectangle(1f, 1f, 2f, 2f, 0f);

        // The two squares share just the point (1, 1), a stretch of no length that nobody could
        // walk through.
        Assert.Equal(0, builder.Build().PortalCount);
    }

    /// <summary>
    /// In order: too few corners, the wrong winding, a dent at the third corner, four corners not
    /// in one plane, a repeated corner, a face that climbs 10 over a depth of 0.01, and a
    /// coordinate that is not a number.
    /// </summary>
    public static TheoryData<Vector3[]> BadPolygons => new()
    {
        { [new(0, 0, 0), new(1, 0, 0)] },
        { [new(0, 0, 0), new(0, 0, -1), new(1, 0, -1), new(1, 0, 0)] },
        { [new(0, 0, 0), new(2, 0, 0), new(1, 0, -0.5f), new(1, 0, -2)] },
        { [new(0, 0, 0), new(1, 0, 0), new(1, 1, -1), new(0, 0, -1)] },
        { [new(0, 0, 0), new(1, 0, 0), new(1, 0, 0), new(0, 0, -1)] },
        { [new(0, 0, 0), new(1, 0, 0), new(1, 10, -0.01f), new(0, 10, -0.01f)] },
        { [new(0, 0, 0), new(float.NaN, 0, 0), new(0, 0, -1)] },
    };

    [Theory]
    [MemberData(nameof(BadPolygons))]
    public void Polygons_that_cannot_be_walked_are_rejected(Vector3[] polygon)
    {
        var builder = new NavMeshBuilder();

        Assert.Throws<ArgumentException>(() => builder.AddPolygon(polygon));
        // A refused polygon must leave nothing behind in the builder.
        Assert.Equal(0, builder.PolygonCount);
    }

    /// <summary>
    /// Sorting makes the comparison independent of portal order. Duplicates are kept, so two
    /// portals to the same neighbour would fail a test.
    /// </summary>
    private static List<int> Neighbours(NavMesh mesh, int polygon)
    {
        var result = new List<int>();
        for (int i = 0; i < mesh.GetPortalCount(polygon); i++)
        {
            result.Add(mesh.GetPortal(polygon, i).Neighbour);
        }

        result.Sort();
        return result;
    }

    private static NavPortal FindPortal(NavMesh mesh, int from, int to)
    {
        for (int i = 0; i < mesh.GetPortalCount(from); i++)
        {
            if (mesh.GetPortal(from, i).Neighbour == to)
            {
                return mesh.GetPortal(from, i);
            }
        }

        throw new InvalidOperationException($"No portal from {from} to {to}.");
    }
}
