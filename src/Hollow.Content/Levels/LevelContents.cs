/*
 * Gathers the typed contents of a level during the cell checks and hands them on when the
 * definition is built. Lists keep the order in which the checker adds entries, while waypoints are
 * stored by digit, so they come out in patrol order wherever they stand in the grids.
 */
namespace Hollow.Content.Levels;

/// <summary>What the checker collects from the grids while it walks them.</summary>
internal sealed class LevelContents
{
    /// <summary>
    /// One slot for each digit 0 to 9; null means the digit is not taken.
    /// </summary>
    private readonly LevelPosition?[] waypointsByDigit = new LevelPosition?[10];

    public List<LevelDoor> Doors { get; } = [];

    public List<LevelWindow> Windows { get; } = [];

    public List<StairFlight> Stairs { get; } = [];

    public List<LevelItem> Items { get; } = [];

    public LevelPosition PlayerStart { get; set; }

    /// <summary>
    /// Set together with PlayerStart, whose value alone doesn't tell whether a start was found.
    /// </summary>
    public bool HasPlayerStart { get; set; }

    public LevelPosition EnemyStart { get; set; }

    public bool HasEnemyStart { get; set; }

    public int WaypointCount { get; private set; }

    /// <summary>Records a waypoint; false when its digit is already taken.</summary>
    public bool TryAddWaypoint(int digit, LevelPosition position)
    {
        if (waypointsByDigit[digit] is not null)
        {
            return false;
        }

        waypointsByDigit[digit] = position;
        WaypointCount++;
        return true;
    }

    public bool Has(CellKind kind)
    {
        foreach (LevelItem item in Items)
        {
            if (item.Kind == kind)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Walking the slots upward sorts without a comparison, and gaps are skipped: digits 7, 2 and 4
    /// come out as 2, 4, 7.
    /// </summary>
    public LevelWaypoint[] SortedWaypoints()
    {
        var sorted = new List<LevelWaypoint>(WaypointCount);
        for (int digit = 0; digit < waypointsByDigit.Length; digit++)
        {
            if (waypointsByDigit[digit] is LevelPosition position)
            {
                sorted.Add(new LevelWaypoint(digit, position));
            }
        }

        return sorted.ToArray();
    }
}
