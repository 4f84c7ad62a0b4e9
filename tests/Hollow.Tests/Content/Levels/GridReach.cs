using Hollow.Content.Levels;

namespace Hollow.Tests.Content.Levels;

/// <summary>Breadth-first walks over a level's grid: between neighbouring walkable cells of a floor, through
/// doors, and up or down a stair flight from its entry cell to its exit cell.</summary>
internal static class GridReach
{
    /// <summary>Walking distance in cells from the start to every cell it can reach.</summary>
    public static Dictionary<LevelPosition, int> Distances(
        LevelDefinition level, IEnumerable<LevelPosition> starts, bool lockedDoorsOpen)
    {
        var distance = new Dictionary<LevelPosition, int>();
        var queue = new Queue<LevelPosition>();
        foreach (LevelPosition start in starts)
        {
            if (distance.TryAdd(start, 0))
            {
                queue.Enqueue(start);
            }
        }

        while (queue.Count > 0)
        {
            LevelPosition cell = queue.Dequeue();
            foreach (LevelPosition next in Neighbours(level, cell, lockedDoorsOpen))
            {
                if (distance.TryAdd(next, distance[cell] + 1))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return distance;
    }

    public static HashSet<LevelPosition> From(LevelDefinition level, LevelPosition start, bool lockedDoorsOpen) =>
        [.. Distances(level, [start], lockedDoorsOpen).Keys];

    /// <summary>The cells of one shortest walk between two cells, both ends included; empty when there is
    /// none.</summary>
    public static List<LevelPosition> Path(LevelDefinition level, LevelPosition from, LevelPosition to)
    {
        Dictionary<LevelPosition, int> distance = Distances(level, [to], lockedDoorsOpen: true);
        var path = new List<LevelPosition>();
        if (!distance.ContainsKey(from))
        {
            return path;
        }

        LevelPosition cell = from;
        path.Add(cell);
        while (cell != to)
        {
            cell = Neighbours(level, cell, lockedDoorsOpen: true)
                .First(next => distance.TryGetValue(next, out int d) && d == distance[cell] - 1);
            path.Add(cell);
        }

        return path;
    }

    private static IEnumerable<LevelPosition> Neighbours(LevelDefinition level, LevelPosition cell, bool lockedDoorsOpen)
    {
        for (var direction = GridDirection.North; direction <= GridDirection.West; direction++)
        {
            LevelPosition next = cell.Step(direction);
            CellKind kind = level.KindAt(next);
            bool open = LevelLegend.IsWalkable(kind) && kind != CellKind.Stairs
                && (kind != CellKind.LockedDoor || lockedDoorsOpen);
            if (open)
            {
                yield return next;
            }
        }

        foreach (StairFlight flight in level.Stairs)
        {
            if (flight.Entry == cell)
            {
                yield return flight.Exit;
            }
            else if (flight.Exit == cell)
            {
                yield return flight.Entry;
            }
        }
    }
}
