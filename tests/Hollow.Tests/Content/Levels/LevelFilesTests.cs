/*
 * Holds the levels in LevelLibrary to the rules that make them playable. The tests load a level by
 * number and check its contents, then use GridReach to walk its grid from the player's or the
 * enemy's start. Walks with locked doors shut show what can be had before the key, walks with them
 * open what can be had after. The levels are only parsed here, not built into a scene.
 */
using Hollow.Content.Levels;
using Hollow.Tests.Support;

namespace Hollow.Tests.Content.Levels;

public class LevelFilesTests
{
    // Every walkable cell must lie within this many steps (about ten metres) of the enemy's patrol route.
    private const int PatrolReach = 7;

    /// <summary>
    /// One row per level. Changing a level's objective, or adding a level, means changing this
    /// table too.
    /// </summary>
    public static TheoryData<int, LevelObjective> Objectives => new()
    {
        { 1, LevelObjective.Lock }, { 2, LevelObjective.Deactivate }, { 3, LevelObjective.Deactivate },
        { 4, LevelObjective.Loot }, { 5, LevelObjective.Lock }, { 6, LevelObjective.Activate },
        { 7, LevelObjective.Loot }, { 8, LevelObjective.Loot }, { 9, LevelObjective.Loot },
        { 10, LevelObjective.Loot }, { 11, LevelObjective.Activate }, { 12, LevelObjective.Lock },
        { 13, LevelObjective.Deactivate }, { 14, LevelObjective.Loot }, { 15, LevelObjective.Final },
    };

    [Theory]
    [MemberData(nameof(Objectives))]
    public void Level_loads_with_its_objective(int number, LevelObjective objective)
    {
        LevelDefinition level = LevelLibrary.Load(number);

        Assert.Equal(objective, level.Objective);
    }

    /// <summary>
    /// The numbers just outside both ends of the valid range, 1 to 15.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    public void Level_numbers_outside_the_library_are_refused(int number)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelLibrary.Load(number));
    }

    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Level_has_what_every_level_needs(int number)
    {
        LevelDefinition level = LevelLibrary.Load(number);

        Assert.NotEmpty(level.ItemsOf(CellKind.ActivationZone));
        Assert.NotEmpty(level.ItemsOf(CellKind.ActivationItem));
        Assert.NotEmpty(level.ItemsOf(CellKind.Food));
        Assert.NotEmpty(level.ItemsOf(CellKind.LooseItem));
        Assert.Contains(level.Windows, window => FacesOutside(level, window));
        foreach (LevelFloor floor in level.Floors)
        {
            Assert.Contains(level.ItemsOf(CellKind.Bed), bed => bed.Position.Floor == floor.Number);
        }

        bool hasLocks = level.Doors.Any(door => door.Locked);
        // One key serves however many locks the level has, and a level without locks must have
        // none.
        Assert.Equal(hasLocks ? 1 : 0, level.ItemsOf(CellKind.Key).Count);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Player_can_reach_the_key_without_a_lock_and_everything_the_level_needs_with_it(int number)
    {
        LevelDefinition level = LevelLibrary.Load(number);
        // Locked doors act as walls in this walk, so a key found in it is not shut behind a lock
        // it would open.
        HashSet<LevelPosition> beforeKey = GridReach.From(level, level.PlayerStart, lockedDoorsOpen: false);
        foreach (LevelItem key in level.ItemsOf(CellKind.Key))
        {
            Assert.Contains(key.Position, beforeKey);
        }

        HashSet<LevelPosition> reach = GridReach.From(level, level.PlayerStart, lockedDoorsOpen: true);
        foreach (CellKind needed in NeededBy(level.Objective))
        {
            // One reachable item of a needed kind is enough; others may lie out of reach.
            Assert.Contains(level.ItemsOf(needed), item => reach.Contains(item.Position));
        }

        Assert.Contains(level.ItemsOf(CellKind.ActivationZone), zone => reach.Contains(zone.Position));
        Assert.Contains(level.ItemsOf(CellKind.ActivationItem), item => reach.Contains(item.Position));
        if (level.Objective == LevelObjective.Lock)
        {
            // The walk with locks shut never enters a locked door's cell, so the test looks for a
            // reached cell right beside it.
            Assert.Contains(level.Doors, door => door.Locked && beforeKey.Any(cell => Touches(cell, door.Position)));
        }
    }

    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Enemy_patrol_reaches_every_waypoint_and_passes_near_every_cell(int number)
    {
        LevelDefinition level = LevelLibrary.Load(number);
        HashSet<LevelPosition> enemyReach = GridReach.From(level, level.EnemyStart, lockedDoorsOpen: true);
        // Has to hold before the route is put together: Path returns an empty list for an
        // unreachable waypoint and would leave a silent gap.
        Assert.All(level.Waypoints, waypoint => Assert.Contains(waypoint.Position, enemyReach));
        foreach (LevelFloor floor in level.Floors)
        {
            Assert.Contains(level.Waypoints, waypoint => waypoint.Position.Floor == floor.Number);
        }

        var route = new List<LevelPosition>(GridReach.Path(level, level.EnemyStart, level.Waypoints[0].Position));
        for (int i = 0; i < level.Waypoints.Count; i++)
        {
            LevelPosition from = level.Waypoints[i].Position;
            // The remainder closes the round: with three waypoints the legs are 0 to 1, 1 to 2 and
            // 2 to 0.
            LevelPosition to = level.Waypoints[(i + 1) % level.Waypoints.Count].Position;
            route.AddRange(GridReach.Path(level, from, to));
        }

        // Every cell of the route starts at distance 0, so the result is the number of steps to
        // the nearest point of the patrol. Cells repeated where two legs meet do no harm, as
        // Distances keeps the first entry.
        Dictionary<LevelPosition, int> fromRoute = GridReach.Distances(level, route, lockedDoorsOpen: true);
        HashSet<LevelPosition> playerReach = GridReach.From(level, level.PlayerStart, lockedDoorsOpen: true);
        // A cell the walk did not reach must count as too far; the usual default of 0 would let it
        // pass.
        Assert.All(playerReach, cell => Assert.InRange(fromRoute.GetValueOrDefault(cell, int.MaxValue), 0, PatrolReach));
    }

    /// <summary>
    /// Final needs the same kinds as Deactivate, and an objective not named here falls to the
    /// activation pair.
    /// </summary>
    private static IEnumerable<CellKind> NeededBy(LevelObjective objective) => objective switch
    {
        LevelObjective.Lock => [CellKind.Key],
        LevelObjective.Deactivate or LevelObjective.Final => [CellKind.DeactivationZone, CellKind.DeactivationItem],
        LevelObjective.Loot => [CellKind.Loot, CellKind.Home],
        _ => [CellKind.ActivationZone, CellKind.ActivationItem],
    };

    /// <summary>
    /// True for the four side neighbours only: a diagonal cell sums to 2 and the cell itself to 0.
    /// </summary>
    private static bool Touches(LevelPosition cell, LevelPosition other) =>
        cell.Floor == other.Floor && Math.Abs(cell.Column - other.Column) + Math.Abs(cell.Row - other.Row) == 1;

    /// <summary>
    /// A window on the X axis is looked through east to west, otherwise north to south. Either side
    /// may be the outer one, so the cells one step forward and one step back are both tried.
    /// </summary>
    private static bool FacesOutside(LevelDefinition level, LevelWindow window)
    {
        GridDirection across = window.Axis == GridAxis.X ? GridDirection.East : GridDirection.South;
        return level.KindAt(window.Position.Step(across)) == CellKind.Void
            || level.KindAt(window.Position.Step(across, -1)) == CellKind.Void;
    }
}
