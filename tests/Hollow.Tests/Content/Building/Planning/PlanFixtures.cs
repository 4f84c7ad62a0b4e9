using Hollow.Content.Levels;

namespace Hollow.Tests.Content.Building.Planning;

/// <summary>Small levels the planner tests build on.</summary>
internal static class PlanFixtures
{
    /// <summary>Two rooms joined by a door, a flight up from the west room whose north side is open to the room,
    /// and a locked door south to a back room with the second waypoint.</summary>
    public const string TwoStoreys = """
        name: Two Storeys
        objective: lock

        floor 1
        #########
        #P..#..K#
        #...D...#
        #...#.0.#
        #.>>>..E#
        ######L##
        #1......#
        #########

        floor 2
        #########
        #B......#
        #.......#
        #.......#
        #.   ...#
        #.......#
        #.......#
        #########
        """;

    /// <summary>One plain room with a pillar in it.</summary>
    public const string PillarRoom = """
        name: Pillar Room
        objective: activate

        floor 1
        #######
        #P.a.B#
        #..#..#
        #0.A.1#
        #E....#
        #######
        """;

    public static LevelDefinition Parse(string text) => LevelParser.Parse(text, "test.txt");
}
