/*
 * Tests LevelParser on texts held in the code, so no level file is read. One two-storey house
 * covers the good path: its model, its padded rows and its world positions are checked in separate
 * tests that parse it anew. A second small text covers the default floor height and Windows line
 * ends. The last test feeds in faulty texts and compares the whole error message, with file, line
 * and reason.
 */
using System.Numerics;
using Hollow.Content.Levels;

namespace Hollow.Tests.Content.Levels;

public class LevelParserTests
{
    /// <summary>
    /// The expected positions below are counted from this text, with columns and rows from 0 and
    /// floors from 1, so moving one character changes several of them. It also holds a trailing
    /// comment after the objective, a last row on floor 1 that is one character short, and blanks
    /// on floor 2 right above the three stair cells.
    /// </summary>
    private const string TwoFloorHouse = """
        name: Test House
        objective: lock           ; open the pantry
        floor-height: 2.5

        floor 1
        ########
        #P.B#.K#
        W...L..#
        #...#.0#
        #.>>>.E#
        #######

        floor 2
        ########
        #B..D.1#
        #...#..#
        ##..#..#
        #.   ..#
        ########
        """;

    [Fact]
    public void Good_two_floor_file_parses_into_the_expected_model()
    {
        LevelDefinition level = LevelParser.Parse(TwoFloorHouse, "house.txt");

        Assert.Equal("Test House", level.Name);
        Assert.Equal(LevelObjective.Lock, level.Objective);
        Assert.Equal(2.5f, level.FloorHeight);
        // Width is that of the longest row, 8, although the last row of floor 1 has only 7
        // characters.
        Assert.Equal((8, 6), (level.Width, level.Depth));
        Assert.Equal([1, 2], level.Floors.Select(floor => floor.Number));
        // The lists are compared in order and by value: floor 1 before floor 2. Both doors have
        // floor to their west and east, which makes their axis X.
        Assert.Equal(
            [
                new LevelDoor(new LevelPosition(1, 4, 2), GridAxis.X, Locked: true),
                new LevelDoor(new LevelPosition(2, 4, 1), GridAxis.X, Locked: false),
            ],
            level.Doors);
        Assert.Equal([new LevelWindow(new LevelPosition(1, 0, 2), GridAxis.X)], level.Windows);
        StairFlight flight = Assert.Single(level.Stairs);
        // The flight is stored as its lowest step, its direction and its length, here columns 2 to
        // 4 going east. The next three lines check what follows from that: the entry one cell
        // before it, the top on its last step, and the exit one cell past the top on the floor
        // above.
        Assert.Equal(new StairFlight(new LevelPosition(1, 2, 4), GridDirection.East, 3), flight);
        Assert.Equal(new LevelPosition(1, 1, 4), flight.Entry);
        Assert.Equal(new LevelPosition(1, 4, 4), flight.Top);
        Assert.Equal(new LevelPosition(2, 5, 4), flight.Exit);
        // Doors, windows, stairs, waypoints and the two starts have lists or properties of their
        // own and must not turn up among the items.
        Assert.Equal(
            [
                new LevelItem(CellKind.Bed, new LevelPosition(1, 3, 1)),
                new LevelItem(CellKind.Key, new LevelPosition(1, 6, 1)),
                new LevelItem(CellKind.Bed, new LevelPosition(2, 1, 1)),
            ],
            level.Items);
        Assert.Equal(2, level.ItemsOf(CellKind.Bed).Count);
        Assert.Empty(level.ItemsOf(CellKind.Loot));
        // The digit in the grid gives the waypoint's number, and the numbers run on across floors:
        // 0 is downstairs, 1 upstairs.
        Assert.Equal(
            [new LevelWaypoint(0, new LevelPosition(1, 6, 3)), new LevelWaypoint(1, new LevelPosition(2, 6, 1))],
            level.Waypoints);
        Assert.Equal(new LevelPosition(1, 1, 1), level.PlayerStart);
        Assert.Equal(new LevelPosition(1, 6, 4), level.EnemyStart);
    }

    [Fact]
    public void Short_rows_are_padded_with_void_and_cells_read_back_as_written()
    {
        LevelDefinition level = LevelParser.Parse(TwoFloorHouse, "house.txt");
        LevelFloor ground = level.Floor(1);

        // The last row of floor 1 was written one character short.
        Assert.Equal(' ', ground[7, 5]);
        // The padding reads as Void, the same kind as a blank typed in the grid, so a short row
        // and one filled out with spaces mean the same.
        Assert.Equal(CellKind.Void, ground.KindAt(7, 5));
        Assert.Equal('>', ground[3, 4]);
        // Cells are stored row by row: column 3 of row 4 at width 8 is index 4 x 8 + 3 = 35.
        Assert.Equal(CellKind.Stairs, ground.Cells[(4 * ground.Width) + 3]);
        Assert.Equal(CellKind.Void, level.Floor(2).KindAt(3, 4));
        // Asking whether a cell outside the grid is walkable gives false, while reading its
        // character throws, as the next line shows.
        Assert.False(ground.IsWalkable(-1, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => ground[8, 0]);
        Assert.Throws<ArgumentOutOfRangeException>(() => level.Floor(3));
    }

    [Fact]
    public void Cell_centres_are_placed_on_a_grid_of_cell_size_at_floor_elevation()
    {
        LevelDefinition level = LevelParser.Parse(TwoFloorHouse, "house.txt");

        Assert.Equal(1.5f, LevelDefinition.CellSize);
        Assert.Equal(new Vector3(0.75f, 0f, 0.75f), level.CellCenter(new LevelPosition(1, 0, 0)));
        // Centres lie half a cell in: (5 + 0.5) x 1.5 = 8.25 and (4 + 0.5) x 1.5 = 6.75, with
        // floor 2 raised by the file's own floor height of 2.5.
        Assert.Equal(new Vector3(8.25f, 2.5f, 6.75f), level.CellCenter(new LevelPosition(2, 5, 4)));
    }

    /// <summary>
    /// A carriage return left on a line would be an unknown character or make the rows 6 wide, so
    /// the size of 5 x 4 shows that it is stripped.
    /// </summary>
    [Fact]
    public void Floor_height_defaults_to_three_metres_and_crlf_files_parse()
    {
        string text = "name: Hut\r\nobjective: activate\r\nfloor 1\r\n#####\r\n#PaA#\r\n#E01#\r\n#####\r\n";

        LevelDefinition level = LevelParser.Parse(text, "hut.txt");

        Assert.Equal(3f, level.FloorHeight);
        Assert.Equal((5, 4), (level.Width, level.Depth));
    }

    // Lines are separated by '|'. The base level is:
    //   1 name: t   2 objective: activate   3 floor 1
    //   4 #######   5 #P.a.A#   6 #E0.1.#   7 #######
    [Theory]
    [InlineData("name: t|objective: activate|floor 1|#######|#P.Q.A#|#E0.1.#|#######",
        "t.txt:5: unknown character 'Q' at column 4")]
    [InlineData("name: t|objective: activate|floor 1|#######|#P.a\tA#|#E0.1.#|#######",
        "t.txt:5: unknown character U+0009 at column 5")]
    [InlineData("name: t|objective: activate|floor 1|#######|#P.a.A.|#E0.1.#|#######",
        "t.txt:5: unclosed wall at column 7: walkable cell next to the outside")]
    [InlineData("name: t|objective: activate|floor 1|#######|#P.a.A#|#E0 1.#|#######",
        "t.txt:5: unclosed wall at column 4: walkable cell next to the outside")]
    [InlineData("name: t|objective: activate|floor 1|#######|#P.aDA#|#E0.1.#|#######",
        "t.txt:5: door not between two floor cells at column 5: it needs floor on two opposite sides, wall on the others")]
    [InlineData("name: t|objective: activate|floor 1|#######|#P.aLA#|#E0.1.#|#######",
        "t.txt:5: lock without a door at column 5: a lock hangs in a door gap between two floor cells")]
    [InlineData("name: t|objective: activate|floor 1|#######|#..a.A#|#E0.1.#|#######",
        "t.txt:7: missing player start 'P'")]
    [InlineData("name: t|objective: activate|floor 1|#######|#P.a.A#|#E0P1.#|#######",
        "t.txt:6: two player starts at column 4")]
    [InlineData("name: t|objective: activate|floor 1|#######|#P.a.A#|#.0.1.#|#######",
        "t.txt:7: missing enemy 'E'")]
    [InlineData("name: t|objective: activate|floor 1|#######|#PEa.A#|#E0.1.#|#######",
        "t.txt:6: two enemies at column 2")]
    [InlineData("name: t|floor 1|#######|#P.a.A#|#E0.1.#|#######",
        "t.txt:2: missing objective")]
    [InlineData("name: t|objective: loot|floor 1|#######|#P.a.A#|#E0.1.#|#######",
        "t.txt:2: missing objective: loot needs the loot '$'")]
    [InlineData("name: t|objective: lock|floor 1|#######|#P.a.A#|#E0.1K#|#######",
        "t.txt:2: missing objective: lock needs a locked door 'L'")]
    [InlineData("name: t|objective: win|floor 1|#######|#P.a.A#|#E0.1.#|#######",
        "t.txt:2: unknown objective 'win'")]
    [InlineData("name: t|objective: activate|floor 1|#######|#P>>>A#|#E0.1a#|#######",
        "t.txt:5: stairs leading nowhere at column 3: there is no floor above")]
    [InlineData("name: t|objective: activate|floor 1|#######|#P>>.A#|#E0.1a#|#######|floor 2|#######|#  ...#|#.....#|#######",
        "t.txt:5: stairs leading nowhere at column 3: a flight needs at least 3 cells in a row")]
    [InlineData("name: t|objective: activate|floor 1|#######|#P>>>A#|#E0.1a#|#######|floor 2|#######|#   ##|#.....#|#######",
        "t.txt:5: stairs leading nowhere at column 3: no floor just past the top on floor 2")]
    [InlineData("name: t|objective: activate|floor 1|#######|#P>>>A#|#E0.1a#|#######|floor 2|#######|#  ...#|#.....#|#######",
        "t.txt:5: stairs leading nowhere at column 3: floor 2 is not open above the flight")]
    [InlineData("name: t|objective: activate|floor 1|#######|#P.a.A#|#E0.1.#|#######|floor 2|######|#....#|#....#|######",
        "t.txt:8: floors of different widths: floor 2 is 6 x 4 cells, floor 1 is 7 x 4")]
    [InlineData("name t|objective: activate|floor 1|#######|#P.a.A#|#E0.1.#|#######",
        "t.txt:1: bad header line: expected 'key: value' or 'floor 1'")]
    [InlineData("name: t|objective: activate|size: 4|floor 1|#######|#P.a.A#|#E0.1.#|#######",
        "t.txt:3: bad header line: unknown key 'size'")]
    [InlineData("name: t|objective: activate|floor-height: -2|floor 1|#######|#P.a.A#|#E0.1.#|#######",
        "t.txt:3: bad header line: floor-height '-2' is not a positive number")]
    [InlineData("name: t|objective: activate|floor 1|#######|#P.a.A#|#E0.0.#|#######",
        "t.txt:6: duplicate waypoint 0 at column 5")]
    [InlineData("name: t|objective: activate|floor 1|#######|#P.a.A#|#E0...#|#######",
        "t.txt:7: too few waypoints: at least 2 digits")]
    [InlineData("name: t|objective: activate|floor 1|###W###|#P.aWA#|#E0.1.#|#######",
        "t.txt:5: window not in a wall at column 5: it needs wall on both sides and an open side across")]
    [InlineData("name: t|objective: activate|floor 2|#######|#P.a.A#|#E0.1.#|#######",
        "t.txt:3: bad floor number: expected 'floor 1'")]
    [InlineData("name: t|objective: activate",
        "t.txt:2: no floors: a grid starts with 'floor 1'")]
    public void Bad_file_is_rejected_with_file_line_and_reason(string text, string expected)
    {
        // Turning each bar into a line break gives the line numbers that the messages quote.
        // Columns in messages count from 1, unlike those in the model: the Q in "#P.Q.A#" has
        // index 3 and is reported at column 4. A duplicate is reported where the second one
        // stands, and a missing start, enemy or waypoint at the last line, since only then is it
        // known to be absent.
        var fault = Assert.Throws<LevelFormatException>(() => LevelParser.Parse(text.Replace('|', '\n'), "t.txt"));

        // The full text is compared, so rewording a parser message means changing its case above.
        Assert.Equal(expected, fault.Message);
    }
}
