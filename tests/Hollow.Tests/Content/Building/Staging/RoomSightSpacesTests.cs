/*
 * Tests which rooms count as visible from a given eye and direction. Most tests use one small
 * planned house: Look wraps its plan in RoomSightSpaces, builds a camera matrix and lets a new
 * SpaceSight work out the rooms in view, and the test then queries that sight by room index or by
 * box. The last test leaves the camera out and checks the spaces, openings and boxes made from the
 * plans of the library's levels.
 */
using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Building.Staging;
using Hollow.Content.Levels;
using Hollow.Engine.Rendering;
using Hollow.Tests.Content.Building.Planning;
using Hollow.Tests.Support;

namespace Hollow.Tests.Content.Building.Staging;

public class RoomSightSpacesTests
{
    private const float Cell = LevelDefinition.CellSize;
    /// <summary>
    /// Eye height in metres above the floor; for an eye upstairs the storey's 3 m are added to it.
    /// </summary>
    private const float Eye = 1.6f;

    /// <summary>Four rooms on the ground floor: the north-west one opens east into a room with a flight up, and
    /// south into a room of its own; that east room opens south into a fourth. Upstairs one room over all.</summary>
    private const string FourRooms = """
        name: Four Rooms
        objective: activate

        floor 1
        #############
        #P..#.......#
        #...D..>>>..#
        #...#.......#
        ##D#####D####
        #...#.......#
        #.a.#..E.A0.#
        #1..#.......#
        #############

        floor 2
        #############
        #...........#
        #......   ..#
        #...........#
        #...........#
        #...........#
        #...........#
        #...........#
        #############
        """;

    /// <summary>
    /// Planned once and shared by RoomOf and Look, so the room indices of the one fit the sight
    /// made by the other.
    /// </summary>
    private static readonly LevelPlan Plan = LevelPlanner.Plan(PlanFixtures.Parse(FourRooms));

    /// <summary>
    /// Names a room by a cell inside it, so the tests do not depend on the order in which the
    /// planner numbers rooms.
    /// </summary>
    private static int RoomOf(int floor, int column, int row) => Plan.RoomAt(new LevelPosition(floor, column, row));

    /// <summary>
    /// Columns and rows are in cells, and a half means the middle of one: At(1.5, 2.5) is the
    /// centre of column 1, row 2, or (2.25, 1.6, 3.75) in metres.
    /// </summary>
    private static Vector3 At(float column, float row, float height = Eye) => new(column * Cell, height, row * Cell);

    /// <summary>
    /// Expects a direction of unit length, since the choice of up vector compares its Y with 0.9. A
    /// look straight up or down would be parallel to UnitY and leave the view matrix undefined, so
    /// steep looks use UnitZ: (0.3, 1, 0) normalised has Y 0.96 and takes that branch.
    /// </summary>
    private static SpaceSight Look(Vector3 eye, Vector3 towards, float fieldOfView = 60f)
    {
        var spaces = new RoomSightSpaces(Plan);
        Matrix4x4 view = Matrix4x4.CreateLookAt(eye, eye + towards, MathF.Abs(towards.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        Matrix4x4 projection = Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathF.PI / 180f, 16f / 9f, 0.05f, 100f);
        var sight = new SpaceSight();
        // System.Numerics transforms row vectors, so the view comes first in the product.
        sight.Look(spaces, view * projection, eye);
        return sight;
    }

    [Fact]
    public void A_room_seen_through_a_doorway_is_shown_and_rooms_behind_walls_or_round_a_corner_are_not()
    {
        // In the north-west room, looking east through its door into the room with the stairs.
        SpaceSight sight = Look(At(1.5f, 2.5f), Vector3.UnitX);

        // A sight that sees all rules nothing out, so this has to be false before the checks on
        // single rooms mean anything.
        Assert.False(sight.SeesAll);
        Assert.True(sight.Shows(RoomOf(1, 1, 1)));
        Assert.True(sight.Shows(RoomOf(1, 6, 1)));
        Assert.False(sight.Shows(RoomOf(1, 1, 6)), "the room south, its door out of view");
        Assert.False(sight.Shows(RoomOf(1, 6, 6)), "two doorways away, round the corner");
    }

    [Fact]
    public void Looking_at_a_wall_shows_only_the_eyes_room()
    {
        SpaceSight sight = Look(At(2.5f, 2.5f), -Vector3.UnitX);

        Assert.True(sight.Shows(RoomOf(1, 1, 1)));
        Assert.Equal(1, sight.ShownCount);
    }

    [Fact]
    public void The_storey_above_shows_through_the_stairwell_and_not_through_the_ceiling()
    {
        int upstairs = RoomOf(2, 1, 1);

        // At the foot of the flight looking up it, and in the same room at its far end looking up at the ceiling.
        Assert.True(Look(At(6.5f, 2.5f), Vector3.Normalize(new Vector3(1f, 0.6f, 0f))).Shows(upstairs));
        // From column 10 the look leans east, away from the stairwell, which lies over columns 7
        // to 9.
        Assert.False(Look(At(10.5f, 1.5f), Vector3.Normalize(new Vector3(0.3f, 1f, 0f))).Shows(upstairs));
    }

    [Fact]
    public void From_upstairs_the_flight_shows_down_the_stairwell()
    {
        // Stands on floor 2 east of the stairwell, eye at 3 + 1.6 = 4.6 m, looking west and down
        // into it.
        SpaceSight sight = Look(At(11.5f, 2.5f, 3f + Eye), Vector3.Normalize(new Vector3(-1f, -0.8f, 0f)));

        Assert.True(sight.Shows(RoomOf(2, 1, 1)));
        Assert.True(sight.Shows(RoomOf(1, 7, 2)));
    }

    [Fact]
    public void Standing_in_a_doorway_shows_the_rooms_on_both_sides_whichever_way_one_looks()
    {
        // In the door between the two north rooms, looking along the wall.
        SpaceSight sight = Look(At(4.5f, 2.5f), Vector3.UnitZ);

        Assert.True(sight.Shows(RoomOf(1, 1, 1)));
        Assert.True(sight.Shows(RoomOf(1, 6, 1)));
    }

    [Fact]
    public void An_eye_inside_a_wall_rules_nothing_out()
    {
        // Column 4, row 1 is a wall cell, so the eye belongs to no room from which a search could
        // start.
        SpaceSight sight = Look(At(4.5f, 1.5f), Vector3.UnitX);

        Assert.True(sight.SeesAll);
        Assert.True(sight.MayShow(At(10f, 6f), Vector3.One));
    }

    [Fact]
    public void Something_in_a_room_out_of_sight_is_hidden_and_something_in_sight_or_nowhere_is_shown()
    {
        SpaceSight sight = Look(At(1.5f, 2.5f), -Vector3.UnitX);
        // Half extents: centred at 0.8 m, the box reaches from the floor to 1.6 m and is 0.6 m
        // wide.
        var half = new Vector3(0.3f, 0.8f, 0.3f);

        Assert.True(sight.MayShow(At(2f, 2f, 0.8f), half), "in the eye's own room");
        Assert.False(sight.MayShow(At(8f, 6f, 0.8f), half), "in the south-east room");
        Assert.False(sight.MayShow(At(8f, 2f, 0.8f), half), "in the room behind the door at the eye's back");

        // Against the wall between the two north rooms, on the far side: the wall hides it.
        Assert.False(sight.MayShow(new Vector3((4f * Cell) + WallGrid.Side + BuildingDimensions.WallThickness + 0.31f, 0.8f, 1.5f * Cell), half));
        Assert.True(sight.MayShow(At(6f, 2f, -50f), Vector3.One), "nowhere: deep under the house");
    }

    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Every_room_of_a_level_is_a_space_with_openings_and_a_box_round_its_air(int number)
    {
        LevelPlan plan = LevelPlanner.Plan(LevelLibrary.Load(number));
        var spaces = new RoomSightSpaces(plan);
        foreach (PlannedRoom room in plan.Rooms)
        {
            Vector3 centre = plan.Level.CellCenter(room.Cells[0]) + new Vector3(0f, Eye, 0f);
            // Ties the two numberings together: a room's space index must equal its index in the
            // plan, which the Shows calls above rely on.
            Assert.Equal(room.Index, spaces.SpaceAt(centre));
            // A room without an opening could never be seen from another, so each must be the
            // lower or upper side of at least one.
            Assert.Contains(spaces.Openings, o => o.Lower == room.Index || o.Upper == room.Index);
            Assert.Contains(spaces.Boxes, b => b.Space == room.Index && b.Box.Contains(centre));
        }

        Assert.Equal(spaces.Outside, spaces.SpaceAt(new Vector3(-5f, Eye, -5f)));
    }
}
