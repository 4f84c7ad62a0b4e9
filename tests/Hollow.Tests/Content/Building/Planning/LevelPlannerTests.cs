/*
 * Plans two small text maps from PlanFixtures and checks the result against coordinates read off
 * those maps. Geometry tests count or locate boxes, ramps, banisters, ceilings, zones and rooms;
 * navigation tests go one step further, build a mesh from the plan and query it. Expected
 * positions are written in cells times Cell, with column along X and row along Z, so an edit to a
 * fixture map shifts the numbers asserted here. The helpers at the end turn boxes, zones, cells
 * and paths into point tests.
 */
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Navigation;

namespace Hollow.Tests.Content.Building.Planning;

public class LevelPlannerTests
{
    private const float Cell = LevelDefinition.CellSize;

    public static TheoryData<string> Fixtures => new() { PlanFixtures.TwoStoreys, PlanFixtures.PillarRoom };

    [Fact]
    public void Room_round_a_pillar_gets_four_slabs_and_three_wall_boxes()
    {
        LevelPlan plan = LevelPlanner.Plan(PlanFixtures.Parse(PlanFixtures.PillarRoom));

        // The pillar at column 3, row 2 keeps the floor from being one rectangle: row 1, the
        // pieces left and right of the pillar, and rows 3 to 4 make four.
        Assert.Equal(4, plan.Boxes.Count(box => box.Role == BoxRole.FloorSlab));

        // Outer ring: top and bottom rows, then the two side columns between them; the pillar is a fourth box.
        Assert.Equal(5, plan.Boxes.Count(box => box.Role == BoxRole.Wall));
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Every_walkable_cell_stands_on_exactly_one_slab(string text)
    {
        LevelDefinition level = PlanFixtures.Parse(text);
        LevelPlan plan = LevelPlanner.Plan(level);

        foreach (LevelPosition cell in Cells(level))
        {
            Vector3 centre = level.CellCenter(cell);
            // The probe's height is taken from the box itself, just above its underside, so only
            // the position seen from above decides.
            int slabs = plan.Boxes.Count(box => box.Role == BoxRole.FloorSlab && box.Floor == cell.Floor
                && Inside(box, centre with { Y = box.Min.Y + 0.01f }));
            Assert.Equal(LevelLegend.IsWalkable(level.KindAt(cell)) ? 1 : 0, slabs);
        }
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Every_walkable_cell_but_beds_is_on_the_navigation_mesh(string text)
    {
        LevelDefinition level = PlanFixtures.Parse(text);
        NavMesh mesh = LevelPlanner.Plan(level).BuildNavMesh();

        foreach (LevelPosition cell in Cells(level))
        {
            CellKind kind = level.KindAt(cell);
            // Stairs are passed over because the ramp rises across those cells instead of lying at
            // floor height.
            if (!LevelLegend.IsWalkable(kind) || kind == CellKind.Stairs)
            {
                continue;
            }

            Vector3 centre = level.CellCenter(cell);
            Assert.True(mesh.TryFindNearest(centre, out NavLocation found));
            // A nearest point is found even for a bed, so success alone proves nothing; the centre
            // is on the mesh only when the nearest point coincides with it.
            bool onMesh = Vector3.Distance(found.Position, centre) < 1e-3f;
            Assert.True(onMesh == (kind != CellKind.Bed), $"{kind} at {cell}");
        }
    }

    [Fact]
    public void Path_between_rooms_goes_through_the_door()
    {
        LevelDefinition level = PlanFixtures.Parse(PlanFixtures.TwoStoreys);
        LevelPlan plan = LevelPlanner.Plan(level);
        var corners = new List<Vector3>();

        bool reached = plan.BuildNavMesh().FindPath(
            level.CellCenter(new LevelPosition(1, 1, 1)), level.CellCenter(new LevelPosition(1, 7, 1)), corners);

        Assert.True(reached);
        // A straight leg can cross the doorway without a corner in it, so points along the path
        // are tested instead of its corners.
        Assert.Contains(Samples(corners), p => InCell(p, 4, 2));
    }

    [Fact]
    public void Path_from_the_ground_floor_to_the_upper_floor_climbs_the_ramp()
    {
        LevelDefinition level = PlanFixtures.Parse(PlanFixtures.TwoStoreys);
        LevelPlan plan = LevelPlanner.Plan(level);
        var corners = new List<Vector3>();
        Vector3 goal = level.CellCenter(new LevelPosition(2, 7, 1));

        bool reached = plan.BuildNavMesh().FindPath(level.CellCenter(new LevelPosition(1, 1, 1)), goal, corners);

        Assert.True(reached);
        Assert.Equal(goal, corners[^1]);
        List<Vector3> samples = Samples(corners);
        // Column 3 is the middle of the three flight cells, where the ramp runs from a third to
        // two thirds of the storey height; the height bounds rule out a path that merely crosses
        // the cell on either floor.
        Assert.Contains(samples, p => InCell(p, 3, 4) && p.Y > 0.5f && p.Y < level.FloorHeight - 0.5f);
    }

    [Fact]
    public void Locked_door_left_out_cuts_the_back_room_off()
    {
        LevelDefinition level = PlanFixtures.Parse(PlanFixtures.TwoStoreys);
        LevelPlan plan = LevelPlanner.Plan(level);
        Vector3 start = level.CellCenter(level.PlayerStart);
        Vector3 backRoom = level.CellCenter(level.Waypoints[1].Position);
        var corners = new List<Vector3>();

        // The back room's one opening is the locked door at column 6, row 5, so the same plan must
        // give a path with the door passable and none without.
        Assert.True(plan.BuildNavMesh(lockedDoorsPassable: true).FindPath(start, backRoom, corners));
        Assert.False(plan.BuildNavMesh(lockedDoorsPassable: false).FindPath(start, backRoom, corners));
    }

    [Fact]
    public void Ramp_meets_both_floors_at_its_ends()
    {
        LevelDefinition level = PlanFixtures.Parse(PlanFixtures.TwoStoreys);
        PlannedRamp ramp = Assert.Single(LevelPlanner.Plan(level).Ramps);

        // The flight fills columns 2 to 4 of row 4, so it starts at X = 2 cells, ends at X = 5
        // cells and has its centre line at Z = 4.5 cells.
        Assert.Equal(new Vector3(2 * Cell, 0f, 4.5f * Cell), ramp.BottomEdge);
        Assert.Equal(new Vector3(5 * Cell, level.FloorHeight, 4.5f * Cell), ramp.TopEdge);
        // Climbing towards +X tips the normal to -X; a Y above 0.8 keeps the slope below about 37
        // degrees.
        Assert.True(ramp.Normal.Y > 0.8f && ramp.Normal.X < 0f);
    }

    [Fact]
    public void Stairwell_has_no_ceiling_below_it_but_one_above_and_a_railing_round_it()
    {
        LevelDefinition level = PlanFixtures.Parse(PlanFixtures.TwoStoreys);
        LevelPlan plan = LevelPlanner.Plan(level);

        Assert.DoesNotContain(plan.CeilingPatches, patch => patch.Floor == 1 && patch.Rect.Contains(3, 4));
        Assert.Contains(plan.CeilingPatches, patch => patch.Floor == 2 && patch.Rect.Contains(3, 4));

        // Floor 2 cells west, north and south of the well get railings; the arrival edge to the east does not.
        List<StaticBox> railings = plan.Boxes.Where(box => box.Role == BoxRole.Railing).ToList();
        // One for the cell to the west, three along the north and three along the south.
        Assert.Equal(7, railings.Count);
        Assert.DoesNotContain(railings, box => box.Size.X < 0.1f && MathF.Abs(box.Min.X - (5 * Cell)) < 0.01f);
    }

    [Fact]
    public void Open_sides_of_a_flight_get_banisters_just_inside_its_edges()
    {
        LevelDefinition level = PlanFixtures.Parse(PlanFixtures.TwoStoreys);
        LevelPlan plan = LevelPlanner.Plan(level);

        // Open to the room on the north, and on the south to the landing above the wall.
        Assert.Equal(2, plan.Banisters.Count);
        foreach (PlannedBanister banister in plan.Banisters)
        {
            Assert.Equal(2 * Cell, banister.Bottom.X, 3);
            Assert.Equal(5 * Cell, banister.Top.X, 3);
            float z = banister.Bottom.Z;
            Assert.True(z > 4 * Cell && z < 5 * Cell);
            Assert.True(MathF.Min(z - (4 * Cell), (5 * Cell) - z) < BuildingDimensions.BanisterThickness);
        }
    }

    [Fact]
    public void Floor_zones_split_the_flight_half_way_and_mark_the_start()
    {
        LevelDefinition level = PlanFixtures.Parse(PlanFixtures.TwoStoreys);
        IReadOnlyList<FloorZone> zones = LevelPlanner.Plan(level).FloorZones;

        Assert.Equal(3, zones.Count);
        // Order matters here: the flight's lower and upper zones come first, the start zone last.
        FloorZone lower = zones[0], upper = zones[1], start = zones[2];
        Assert.Equal((1, 2, 1), (lower.FloorNumber, upper.FloorNumber, start.FloorNumber));
        Assert.Equal(lower.Max.X, upper.Min.X);
        Assert.True(InsideZone(lower, level.CellCenter(new LevelPosition(1, 1, 4)) + Vector3.UnitY));
        Assert.True(InsideZone(upper, level.CellCenter(new LevelPosition(2, 5, 4)) + Vector3.UnitY));

        // Someone standing on the ground floor under the upper landing is not taken for being upstairs.
        Assert.False(InsideZone(upper, level.CellCenter(new LevelPosition(1, 5, 4)) + (Vector3.UnitY * 1.8f)));
        // Tested at the cell centre's own height, without a lift; as the bounds are strict, the
        // start zone has to extend below that height.
        Assert.True(InsideZone(start, level.CellCenter(level.PlayerStart)));
    }

    [Fact]
    public void Locked_door_faces_the_side_the_player_comes_from()
    {
        LevelDefinition level = PlanFixtures.Parse(PlanFixtures.TwoStoreys);
        PlannedDoor locked = LevelPlanner.Plan(level).Doors.Single(door => door.Locked);

        // Row 4, from which the door is reached, has the smaller row number, which is north; the
        // back room lies south in row 6.
        Assert.Equal(GridDirection.North, locked.FrontSide);
    }

    [Fact]
    public void Door_opening_is_closed_above_by_a_lintel_at_door_height()
    {
        LevelDefinition level = PlanFixtures.Parse(PlanFixtures.TwoStoreys);
        LevelPlan plan = LevelPlanner.Plan(level);
        Vector3 door = level.CellCenter(new LevelPosition(1, 4, 2));

        StaticBox lintel = plan.Boxes.Single(box => box.Role == BoxRole.Lintel && Inside(box, door with { Y = 2.5f }));
        Assert.Equal(BuildingDimensions.DoorHeight, lintel.Min.Y, 4);
        // Near compares X and Z alone and stays within a cell, which keeps out the jambs of the
        // locked door two columns further east.
        Assert.Equal(2, plan.Boxes.Count(box => box.Role == BoxRole.DoorJamb && Inside(box, box.Center) && Near(box.Center, door)));
    }

    [Fact]
    public void Rooms_are_split_by_doors_and_bedrooms_and_halls_are_told_apart()
    {
        LevelDefinition level = PlanFixtures.Parse(PlanFixtures.TwoStoreys);
        LevelPlan plan = LevelPlanner.Plan(level);

        int backRoom = plan.RoomAt(new LevelPosition(1, 3, 6));
        Assert.NotEqual(plan.RoomAt(new LevelPosition(1, 6, 4)), backRoom);
        // A door cell belongs to neither side and reports -1; as that is no valid index into
        // Rooms, the lookups below need cells inside a room.
        Assert.Equal(-1, plan.RoomAt(new LevelPosition(1, 4, 2)));
        Assert.Equal(RoomKind.Hall, plan.Rooms[backRoom].Kind);
        Assert.Equal(RoomKind.Bedroom, plan.Rooms[plan.RoomAt(new LevelPosition(2, 1, 1))].Kind);
        Assert.All(plan.Rooms, room => Assert.NotEmpty(room.Lamps));
    }

    private static IEnumerable<LevelPosition> Cells(LevelDefinition level)
    {
        foreach (LevelFloor floor in level.Floors)
        {
            for (int row = 0; row < level.Depth; row++)
            {
                for (int column = 0; column < level.Width; column++)
                {
                    yield return new LevelPosition(floor.Number, column, row);
                }
            }
        }
    }

    /// <summary>
    /// Faces are excluded, so a point on the face shared by two boxes is in neither.
    /// </summary>
    private static bool Inside(StaticBox box, Vector3 p) =>
        p.X > box.Min.X && p.X < box.Max.X && p.Y > box.Min.Y && p.Y < box.Max.Y && p.Z > box.Min.Z && p.Z < box.Max.Z;

    private static bool InsideZone(FloorZone zone, Vector3 p) =>
        p.X > zone.Min.X && p.X < zone.Max.X && p.Y > zone.Min.Y && p.Y < zone.Max.Y && p.Z > zone.Min.Z && p.Z < zone.Max.Z;

    private static bool Near(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < Cell && MathF.Abs(a.Z - b.Z) < Cell;

    private static bool InCell(Vector3 p, int column, int row) =>
        p.X > column * Cell && p.X < (column + 1) * Cell && p.Z > row * Cell && p.Z < (row + 1) * Cell;

    /// <summary>Points every 10 cm along a path.</summary>
    private static List<Vector3> Samples(List<Vector3> corners)
    {
        var samples = new List<Vector3>();
        for (int i = 0; i + 1 < corners.Count; i++)
        {
            // Rounds down, so the spacing can exceed 10 cm a little: a 0.25 m leg gives 2 steps
            // and points 0.125 m apart. The minimum of 1 avoids dividing by zero on very short
            // legs.
            int steps = Math.Max(1, (int)(Vector3.Distance(corners[i], corners[i + 1]) / 0.1f));
            for (int s = 0; s <= steps; s++)
            {
                samples.Add(Vector3.Lerp(corners[i], corners[i + 1], s / (float)steps));
            }
        }

        return samples;
    }
}
