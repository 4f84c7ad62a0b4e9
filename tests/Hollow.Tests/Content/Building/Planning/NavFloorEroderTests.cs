/*
 * Plans a one-storey map of two rooms and a bed, then checks that the navigation mesh leaves
 * clearance: path corners stay at least NavFloorEroder.Inset away from the outer wall cells, a
 * corner falls in the doorway, and the middle of the bed has its nearest walkable point outside
 * the bed's cell.
 */
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Navigation;

namespace Hollow.Tests.Content.Building.Planning;

public class NavFloorEroderTests
{
    private const string TwoRooms = """
        name: Two rooms
        objective: activate
        floor 1
        ##########
        #P..#...0#
        #.B.D..A.#
        #a..#.E.1#
        ##########
        """;

    [Fact]
    public void Paths_keep_a_walkers_radius_from_walls_and_beds_but_pass_the_door_and_reach_wall_cells()
    {
        LevelDefinition level = LevelParser.Parse(TwoRooms, "two.txt");
        NavMesh mesh = LevelPlanner.Plan(level).BuildNavMesh();
        var corners = new List<Vector3>();

        // From the far corner of one room to the far corner of the other, through the door.
        Assert.True(mesh.FindPath(level.CellCenter(new LevelPosition(1, 1, 3)), level.CellCenter(new LevelPosition(1, 8, 1)), corners));

        const float cell = LevelDefinition.CellSize;
        foreach (Vector3 corner in corners)
        {
            // The rooms fill columns 1 to 8 and rows 1 to 3, so the bounds are 1 and 9 cells in X,
            // 1 and 4 in Z.
            float fromWestWall = corner.X - cell;
            float fromNorthWall = corner.Z - cell;
            float fromSouthWall = (4 * cell) - corner.Z;
            float fromEastWall = (9 * cell) - corner.X;
            Assert.True(MathF.Min(MathF.Min(fromWestWall, fromEastWall), MathF.Min(fromNorthWall, fromSouthWall)) >= NavFloorEroder.Inset - 1e-3f, $"corner {corner} hugs a wall");
        }

        Assert.Contains(corners, c => c.X >= 4 * cell && c.X <= 5 * cell && c.Z > 2 * cell && c.Z < 3 * cell);
        // The bed's cell is left out: the nearest walkable point to its middle lies outside the cell.
        Assert.True(mesh.TryFindNearest(level.CellCenter(new LevelPosition(1, 2, 2)), out NavLocation nearBed));
        // The larger of the two offsets reaches half a cell exactly when the point is on or
        // outside the square cell's edge.
        Vector3 offset = nearBed.Position - level.CellCenter(new LevelPosition(1, 2, 2));
        Assert.True(MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Z)) >= (cell / 2f) - 1e-3f, $"{nearBed.Position} is on the bed");
    }
}
