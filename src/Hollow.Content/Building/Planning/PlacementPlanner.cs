using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>Places the items, beds, waypoints and the two starts on their cells and picks which way they
/// face.</summary>
internal static class PlacementPlanner
{
    public static void Plan(LevelDefinition level, PlanParts parts)
    {
        foreach (LevelItem item in level.Items)
        {
            GridDirection facing = item.Kind == CellKind.Bed ? BedHead(level, item.Position) : MostOpen(level, item.Position);
            parts.Items.Add(new Placement(item.Kind, item.Position, level.CellCenter(item.Position), facing));
        }

        foreach (LevelWaypoint waypoint in level.Waypoints)
        {
            parts.Waypoints.Add(level.CellCenter(waypoint.Position));
        }
    }

    /// <summary>Where someone at <paramref name="at"/> starts out, looking down the longest open run (through
    /// doorways too).</summary>
    public static Placement Start(LevelDefinition level, CellKind kind, LevelPosition at) =>
        new(kind, at, level.CellCenter(at), MostOpen(level, at));

    /// <summary>A bed's head goes against a wall, preferably one with open floor opposite.</summary>
    private static GridDirection BedHead(LevelDefinition level, LevelPosition at)
    {
        GridDirection? fallback = null;
        for (var side = GridDirection.North; side <= GridDirection.West; side++)
        {
            if (!LevelLegend.IsWall(level.KindAt(at.Step(side))))
            {
                continue;
            }

            if (LevelLegend.IsWalkable(level.KindAt(at.Step(CellRules.Opposite(side)))))
            {
                return side;
            }

            fallback ??= side;
        }

        return fallback ?? GridDirection.North;
    }

    /// <summary>Open floor and door openings let the eye through; walls and beds do not.</summary>
    private static bool SeesThrough(CellKind kind) => LevelLegend.IsWalkable(kind) && kind != CellKind.Bed;

    private static GridDirection MostOpen(LevelDefinition level, LevelPosition at)
    {
        GridDirection best = GridDirection.North;
        int bestRun = -1;
        for (var side = GridDirection.North; side <= GridDirection.West; side++)
        {
            int run = 0;
            while (SeesThrough(level.KindAt(at.Step(side, run + 1))))
            {
                run++;
            }

            if (run > bestRun)
            {
                bestRun = run;
                best = side;
            }
        }

        return best;
    }
}
