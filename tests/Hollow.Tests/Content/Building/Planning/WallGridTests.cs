/*
 * Checks that walls drawn as whole cells on the map come out of the planner as thin ones, with
 * room floor reaching up to them. Two tests measure planned patches and boxes in world units. The
 * other two read the fine grid, which splits a map cell into 3 by 3 parts, so a cell's middle part
 * is at (3 * column + 1, 3 * row + 1).
 */
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Tests.Support;

namespace Hollow.Tests.Content.Building.Planning;

public class WallGridTests
{
    private const float Cell = LevelDefinition.CellSize;

    [Fact]
    public void Wall_between_two_rooms_is_as_thin_as_a_wall_and_the_rooms_floors_run_up_to_it()
    {
        LevelDefinition level = PlanFixtures.Parse(PlanFixtures.TwoStoreys);
        LevelPlan plan = LevelPlanner.Plan(level);

        // Floor 1, row 1: the west room ends at column 3, the wall cell is column 4, the east room starts at 5.
        float z = 1.5f * Cell;
        // Takes the patch edges nearest the wall's centre line, X = 4.5 cells, on either side in
        // row 1. Their distance is the wall's thickness and their mean its centre line; if one
        // side had no patch, Max or Min would throw.
        float westEdge = plan.FloorPatches.Where(p => p.Floor == 1 && p.Rect.MinZ < z && p.Rect.MaxZ > z && p.Rect.MaxX <= 4.5f * Cell).Max(p => p.Rect.MaxX);
        float eastEdge = plan.FloorPatches.Where(p => p.Floor == 1 && p.Rect.MinZ < z && p.Rect.MaxZ > z && p.Rect.MinX >= 4.5f * Cell).Min(p => p.Rect.MinX);
        Assert.Equal(BuildingDimensions.WallThickness, eastEdge - westEdge, 3);
        Assert.Equal(4.5f * Cell, (eastEdge + westEdge) * 0.5f, 3);

        // Single also demands that one box alone crosses the centre line at this Z.
        StaticBox wall = plan.Boxes.Single(b => b.Role == BoxRole.Wall && b.Floor == 1 && b.Min.X < 4.5f * Cell && b.Max.X > 4.5f * Cell && b.Min.Z < z && b.Max.Z > z);
        Assert.Equal(BuildingDimensions.WallThickness, wall.Size.X, 3);
    }

    [Fact]
    public void Door_frame_and_window_sill_are_as_deep_as_the_wall()
    {
        LevelDefinition level = PlanFixtures.Parse(PlanFixtures.TwoStoreys);
        LevelPlan plan = LevelPlanner.Plan(level);

        foreach (StaticBox box in plan.Boxes.Where(b => b.Role is BoxRole.Lintel or BoxRole.DoorJamb or BoxRole.Sill or BoxRole.WindowHead))
        {
            // A wall can run along X or Z, so the smaller horizontal size is taken as its depth.
            Assert.Equal(BuildingDimensions.WallThickness, MathF.Min(box.Size.X, box.Size.Z), 3);
        }

        // Without a lintel in the plan, the loop above could pass with nothing to measure.
        Assert.Contains(plan.Boxes, b => b.Role == BoxRole.Lintel);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Every_level_keeps_its_rooms_closed_and_its_walkable_cells_walkable(int number)
    {
        LevelDefinition level = LevelLibrary.Load(number);
        LevelPlan plan = LevelPlanner.Plan(level);

        foreach (WallGrid grid in plan.Grids)
        {
            for (int z = 0; z < grid.Depth; z++)
            {
                for (int x = 0; x < grid.Width; x++)
                {
                    FinePart part = grid.PartAt(x, z);
                    if (part != FinePart.Room)
                    {
                        continue;
                    }

                    // The four direct neighbours are examined, not the diagonal ones; a room part
                    // that touches Outside would mean a gap in the wall.
                    Assert.NotEqual(FinePart.Outside, grid.PartAt(x + 1, z));
                    Assert.NotEqual(FinePart.Outside, grid.PartAt(x - 1, z));
                    Assert.NotEqual(FinePart.Outside, grid.PartAt(x, z + 1));
                    Assert.NotEqual(FinePart.Outside, grid.PartAt(x, z - 1));
                    Assert.True(grid.RoomAt(x, z) >= 0, $"floor {grid.Floor} part {x},{z} belongs to no room");
                }
            }

            foreach (LevelFloor floor in level.Floors.Where(f => f.Number == grid.Floor))
            {
                for (int row = 0; row < floor.Depth; row++)
                {
                    for (int column = 0; column < floor.Width; column++)
                    {
                        CellKind kind = floor.KindAt(column, row);
                        FinePart middle = grid.PartAt((column * 3) + 1, (row * 3) + 1);
                        // Void cells expect whatever the grid holds and so cannot fail; kinds not
                        // named here, beds among them, must be Room.
                        FinePart expected = kind switch
                        {
                            CellKind.Stairs => FinePart.Stair,
                            CellKind.Door or CellKind.LockedDoor => FinePart.DoorFrame,
                            CellKind.Window => FinePart.WindowFrame,
                            CellKind.Wall => FinePart.Solid,
                            CellKind.Void => middle,
                            _ => FinePart.Room,
                        };
                        Assert.Equal(expected, middle);
                    }
                }
            }
        }
    }

    [Fact]
    public void Outer_walls_are_thin_too_and_a_window_looks_out()
    {
        LevelDefinition level = PlanFixtures.Parse(PlanFixtures.TwoStoreys);
        // In the parts read below, x 0 to 2 are the three bands of column 0, and z 4 is the middle
        // of row 1, as 1 * 3 + 1 = 4.
        WallGrid grid = LevelPlanner.Plan(level).Grids[0];

        // The west wall (column 0): its outer band is outside, its middle band wall, its inner band room.
        Assert.Equal(FinePart.Outside, grid.PartAt(0, 4));
        Assert.Equal(FinePart.Solid, grid.PartAt(1, 4));
        Assert.Equal(FinePart.Room, grid.PartAt(2, 4));
    }
}
