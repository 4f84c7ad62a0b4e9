/*
 * Checks the queries that tie a point to the mesh surface: finding the nearest point, reading a
 * height, and moving along the floor. A NavLocation pairs a polygon with a position, and the
 * walking tests feed each result of MoveAlongSurface into the next call, so an error in either
 * half would carry on. The moves given to it are horizontal, which means that heights have to come
 * from the mesh. Most checks use TwoFloors, where x and z alone do not identify a floor.
 */
using System.Numerics;
using Hollow.Engine.Navigation;

namespace Hollow.Tests.Engine.Navigation;

public class NavMeshSurfaceTests
{
    /// <summary>
    /// These numbers follow the order in which TestMeshes.TwoFloors adds its polygons, so changing
    /// that order breaks them.
    /// </summary>
    private const int Ground = 0;
    private const int Ramp = 2;
    private const int Upper = 4;
    private const float Precision = 1e-4f;

    [Theory]
    [InlineData(5f, 0.1f, 2f, Ground)]
    [InlineData(5f, -0.2f, 2f, Ground)]
    [InlineData(5f, 2.9f, 2f, Upper)]
    [InlineData(5f, 4.2f, 2f, Upper)]
    [InlineData(5f, 1.6f, 5f, Ramp)]
    public void Nearest_point_picks_the_floor_closest_in_height(float x, float y, float z, int polygon)
    {
        NavMesh mesh = TestMeshes.TwoFloors();

        // At x 5, z 2 the floors lie at heights 0 and 3. Points under the lower one or over the
        // upper one must still snap to the closer floor.
        Assert.True(mesh.TryFindNearest(new Vector3(x, y, z), out NavLocation found));

        Assert.Equal(polygon, found.Polygon);
        Assert.Equal(mesh.GetHeight(polygon, x, z), found.Position.Y, Precision);
    }

    [Fact]
    public void Height_on_the_ramp_follows_its_slope()
    {
        NavMesh mesh = TestMeshes.TwoFloors();

        // The ramp climbs from 0 at x 2 to 3 at x 8, so x 5 gives 3 * (5 - 2) / 6 = 1.5.
        Assert.Equal(1.5f, mesh.GetHeight(Ramp, 5f, 5f), Precision);
        Assert.True(mesh.TryFindNearest(new Vector3(3f, 1f, 5f), out NavLocation found));
        Assert.Equal(Ramp, found.Polygon);
        // The point drops straight down to the height at x 3. The closest point in space would be
        // the foot of the perpendicular, at x 3.2 and height 0.6.
        Assert.Equal(0.5f, found.Position.Y, Precision);
    }

    [Theory]
    [InlineData(3.9f, 1f, 4.6f, 1f, 4f, 1f)]
    [InlineData(3.5f, 1f, 4.5f, 2f, 4f, 2f)]
    [InlineData(1f, 0.2f, 0.5f, -0.5f, 0.5f, 0f)]
    [InlineData(3.9f, 4.5f, 4.3f, 4.6f, 4.3f, 4.6f)]
    [InlineData(4.3f, 4.5f, 4.3f, 5.5f, 4.3f, 5f)]
    [InlineData(4.3f, 4.5f, 4.8f, 3.5f, 4.8f, 3.5f)]
    public void Move_slides_along_walls_and_passes_doors(float fromX, float fromZ, float toX, float toZ, float endX, float endZ)
    {
        NavMesh mesh = TestMeshes.TwoRooms();
        var from = new Vector3(fromX, 0f, fromZ);
        Assert.True(mesh.TryFindNearest(from, out NavLocation start));

        // A wall takes away only the part of the move that runs into it: from (3.5, 1) towards
        // (4.5, 2) x stops at 4 while z still reaches 2. The last case crosses from the door into
        // room B at z 4.1, inside the opening.
        NavLocation end = mesh.MoveAlongSurface(start.Polygon, from, new Vector3(toX, 0f, toZ));

        Assert.Equal(endX, end.Position.X, Precision);
        Assert.Equal(endZ, end.Position.Z, Precision);
        Assert.True(mesh.Contains(end.Polygon, end.Position));
    }

    [Fact]
    public void Random_walking_never_leaves_the_mesh()
    {
        NavMesh mesh = TestMeshes.TwoFloors();
        // The fixed seed repeats the same walk on each run, so a failing step can be reproduced.
        var random = new Random(7);
        var at = new NavLocation(Ground, new Vector3(5f, 0f, 2f));
        const int Steps = 5000;
        const float StepLength = 0.4f;
        var heading = Vector3.UnitX;

        for (int i = 0; i < Steps; i++)
        {
            // Keeping a heading for about ten steps on average lets the walk cover ground and
            // press against walls, where constant turning would mostly jitter in place.
            if (random.NextDouble() < 0.1)
            {
                float angle = (float)(random.NextDouble() * Math.Tau);
                heading = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            }

            at = mesh.MoveAlongSurface(at.Polygon, at.Position, at.Position + (heading * StepLength));

            // Checked after each step, because the next move starts from this polygon and position
            // and relies on their belonging together.
            Assert.True(mesh.Contains(at.Polygon, at.Position), $"step {i}: {at.Position} left polygon {at.Polygon}");
            Assert.Equal(mesh.GetHeight(at.Polygon, at.Position.X, at.Position.Z), at.Position.Y, Precision);
        }
    }

    [Fact]
    public void Walking_the_path_upstairs_climbs_the_ramp_and_ends_on_the_upper_floor()
    {
        NavMesh mesh = TestMeshes.TwoFloors();
        var corners = new List<Vector3>();
        var target = new Vector3(1f, TestMeshes.UpperHeight, 1f);
        Assert.True(mesh.FindPath(new Vector3(1f, 0f, 1f), target, corners));
        var at = new NavLocation(Ground, corners[0]);
        const float StepLength = 0.1f;
        bool climbedHalfway = false;

        for (int c = 1; c < corners.Count; c++)
        {
            // Arrival is judged in x and z only, since the surface decides the height.
            while (Vector2.Distance(new(at.Position.X, at.Position.Z), new(corners[c].X, corners[c].Z)) > Precision)
            {
                Vector3 toCorner = corners[c] - at.Position;
                toCorner.Y = 0f;
                // The last step shrinks to what is left, say 0.03 instead of 0.1, so the walk
                // lands on the corner and does not oscillate around it.
                float length = MathF.Min(StepLength, toCorner.Length());
                at = mesh.MoveAlongSurface(at.Polygon, at.Position, at.Position + (Vector3.Normalize(toCorner) * length));
                // A step of 0.1 on this slope rises by at most 0.05, so a walk up the ramp cannot
                // skip the band from 1.4 to 1.6.
                climbedHalfway |= at.Polygon == Ramp && MathF.Abs(at.Position.Y - (TestMeshes.UpperHeight / 2f)) < StepLength;
            }
        }

        Assert.True(climbedHalfway);
        // The target is directly above the start, so the polygon and the height are what prove the
        // climb.
        Assert.Equal(Upper, at.Polygon);
        Assert.Equal(target.Y, at.Position.Y, Precision);
    }

    [Fact]
    public void Bad_arguments_are_rejected()
    {
        NavMesh mesh = TestMeshes.TwoRooms();

        // TwoRooms has polygons 0 to 2, which makes 3 the first invalid number.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.MoveAlongSurface(3, Vector3.Zero, Vector3.One));
        Assert.Throws<ArgumentException>(() => mesh.MoveAlongSurface(0, Vector3.Zero, new Vector3(float.NaN, 0f, 0f)));
        Assert.Throws<ArgumentException>(() => mesh.TryFindNearest(new Vector3(float.PositiveInfinity, 0f, 0f), out _));
        Assert.Throws<ArgumentException>(() => mesh.FindPath(new NavLocation(-1, Vector3.Zero), new NavLocation(0, Vector3.Zero), []));
    }
}
