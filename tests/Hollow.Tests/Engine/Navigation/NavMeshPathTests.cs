/*
 * Checks the corner lists that NavMesh.FindPath writes for walks within a room, through a door, up
 * a ramp and towards places that cannot be reached. Tests take a mesh from TestMeshes or build
 * one, then compare the returned flag and the corners. Straight paths are compared exactly, while
 * turning points get some slack through AssertNear or a distance check. AssertStaysOnMesh also
 * samples the stretches between corners, since good corners alone do not prove that the line
 * between them is walkable.
 */
using System.Numerics;
using Hollow.Engine.Navigation;

namespace Hollow.Tests.Engine.Navigation;

public class NavMeshPathTests
{
    /// <summary>
    /// Allows for rounding when a sampled point is compared with its nearest mesh point.
    /// </summary>
    private const float OnMeshSlack = 1e-3f;
    private const float SampleStep = 0.05f;

    // Corners sit a little inside the portal ends they turn at.
    private const float CornerSlack = 0.05f;
    private readonly List<Vector3> corners = [];

    [Fact]
    public void Path_between_rooms_turns_only_at_the_door_frame()
    {
        NavMesh mesh = TestMeshes.TwoRooms();

        Assert.True(mesh.FindPath(new Vector3(1f, 0f, 1f), new Vector3(7.5f, 0f, 1f), corners));

        // The shortest way hugs the door's z 4 side, so it turns once at each face of the wall, x
        // 4 and x 4.5.
        AssertNear(
            [new Vector3(1f, 0f, 1f), new Vector3(4f, 0f, 4f), new Vector3(4.5f, 0f, 4f), new Vector3(7.5f, 0f, 1f)],
            corners);
        AssertStaysOnMesh(mesh, corners);
    }

    [Theory]
    [InlineData(1f, 4.5f, 7.5f, 4.5f)]
    [InlineData(0.5f, 3f, 8f, 6f)]
    [InlineData(7.5f, 5.8f, 1f, 3.5f)]
    public void Path_through_the_door_is_straight_when_the_door_allows(float fromX, float fromZ, float toX, float toZ)
    {
        NavMesh mesh = TestMeshes.TwoRooms();
        var from = new Vector3(fromX, 0f, fromZ);
        var to = new Vector3(toX, 0f, toZ);

        Assert.True(mesh.FindPath(from, to, corners));

        // In the second case the line rises 0.4 in z per unit of x and passes the door at z 4.4 to
        // 4.6, within 4 to 5. No corner may be added, and the end points must come back unchanged.
        Assert.Equal([from, to], corners);
    }

    [Fact]
    public void Clearance_keeps_the_path_off_the_door_frame()
    {
        NavMesh mesh = TestMeshes.TwoRooms();
        // The door is 1 wide, so 0.3 kept free on both sides leaves a gap of 0.4 and the path
        // still fits.
        const float Radius = 0.3f;

        Assert.True(mesh.FindPath(new Vector3(1f, 0f, 1f), new Vector3(7.5f, 0f, 1f), corners, Radius));

        Assert.Equal(4, corners.Count);
        Assert.Equal(4f + Radius, corners[1].Z, 4);
        Assert.Equal(4f + Radius, corners[2].Z, 4);
    }

    [Fact]
    public void Path_to_a_point_on_the_upper_floor_goes_up_the_ramp()
    {
        NavMesh mesh = TestMeshes.TwoFloors();
        var from = new Vector3(1f, 0f, 1f);
        // Start and target share x and z, so only the height tells the search that it has to
        // change floors.
        var to = new Vector3(1f, TestMeshes.UpperHeight, 1f);

        Assert.True(mesh.FindPath(from, to, corners));

        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);

        // The only way up is round the corner into the ground landing, along the ramp's side and off it at the top.
        Assert.Contains(corners, c => Vector3.Distance(c, new Vector3(2f, 0f, 4f)) < CornerSlack);
        Assert.Contains(corners, c => Vector3.Distance(c, new Vector3(8f, TestMeshes.UpperHeight, 4f)) < CornerSlack);
        AssertStaysOnMesh(mesh, corners);
    }

    [Fact]
    public void Target_off_the_mesh_is_reached_at_its_nearest_mesh_point()
    {
        NavMesh mesh = TestMeshes.TwoRooms();

        Assert.True(mesh.FindPath(new Vector3(1f, 0f, 1f), new Vector3(12f, 0f, 4.5f), corners));

        // Room B ends at x 8.5. A target beyond the mesh still counts as reached, unlike one that
        // lies on a separate island.
        Assert.Equal(new Vector3(8.5f, 0f, 4.5f), corners[^1]);
    }

    [Fact]
    public void Unreachable_target_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        var builder = new NavMeshBuilder();
        builder.AddRectangle(0f, 0f, 4f, 4f, 0f);
        // This stub leads from the first room towards the island but ends at x 5, one unit short
        // of it.
        builder.AddRectangle(4f, 1f, 5f, 2f, 0f);
        builder.AddRectangle(6f, 0f, 10f, 4f, 0f);
        NavMesh mesh = builder.Build();

        Assert.False(mesh.FindPath(new Vector3(1f, 0f, 1.5f), new Vector3(8f, 0f, 1.5f), corners));

        // The stub's end is the reachable point closest to the target. Start and target share z
        // 1.5, so the partial path is one straight segment.
        Assert.Equal([new Vector3(1f, 0f, 1.5f), new Vector3(5f, 0f, 1.5f)], corners);
    }

    [Fact]
    public void Path_inside_one_polygon_is_a_single_segment()
    {
        NavMesh mesh = TestMeshes.TwoRooms();

        Assert.True(mesh.FindPath(new Vector3(1f, 0f, 1f), new Vector3(3f, 0f, 5f), corners));

        Assert.Equal([new Vector3(1f, 0f, 1f), new Vector3(3f, 0f, 5f)], corners);
    }

    [Fact]
    public void An_empty_mesh_has_no_path()
    {
        NavMesh mesh = new NavMeshBuilder().Build();
        // The leftover entry shows that FindPath empties the list even when it finds nothing.
        corners.Add(Vector3.One);

        Assert.False(mesh.FindPath(Vector3.Zero, Vector3.One, corners));
        Assert.Empty(corners);
    }

    private static void AssertNear(Vector3[] expected, List<Vector3> actual)
    {
        // Comparing the counts first keeps the loop from indexing past a shorter list.
        Assert.Equal(expected.Length, actual.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector3.Distance(expected[i], actual[i]) < CornerSlack, $"corner {i}: expected {expected[i]}, got {actual[i]}");
        }
    }

    /// <summary>Every point along the corners lies on the mesh: its nearest mesh point is itself.</summary>
    private static void AssertStaysOnMesh(NavMesh mesh, List<Vector3> path)
    {
        // Starts at the second corner because each round checks the segment that ends there; a
        // list of fewer than two corners has none to check.
        for (int i = 1; i < path.Count; i++)
        {
            Vector3 a = path[i - 1];
            Vector3 b = path[i];
            // A segment of 0.12 gives 2 steps and so 3 samples. The minimum of 1 prevents a
            // division by zero when two corners nearly coincide.
            int steps = Math.Max(1, (int)(Vector3.Distance(a, b) / SampleStep));
            for (int s = 0; s <= steps; s++)
            {
                Vector3 point = Vector3.Lerp(a, b, s / (float)steps);
                Assert.True(mesh.TryFindNearest(point, out NavLocation nearest));
                Assert.True(Vector3.Distance(point, nearest.Position) < OnMeshSlack, $"{point} is off the mesh");
            }
        }
    }
}
