using System.Runtime.CompilerServices;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>The cells a walker reaches from a start, stepping between neighbouring walkable cells of a floor
/// (stairs only from end to end of their flight), with locked doors shut.</summary>
internal static class CellReach
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static HashSet<LevelPosition> From(LevelDefinition level, LevelPosition start)
    {
        var reached = new HashSet<LevelPosition> { start };
        var queue = new Queue<LevelPosition>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            LevelPosition cell = queue.Dequeue();
            for (var direction = GridDirection.North; direction <= GridDirection.West; direction++)
            {
                LevelPosition next = cell.Step(direction);
                CellKind kind = level.KindAt(next);
                if (LevelLegend.IsWalkable(kind) && kind != CellKind.Stairs && kind != CellKind.LockedDoor && reached.Add(next))
                {
                    queue.Enqueue(next);
                }
            }

            foreach (StairFlight flight in level.Stairs)
            {
                LevelPosition? other = flight.Entry == cell ? flight.Exit : flight.Exit == cell ? flight.Entry : null;
                if (other is LevelPosition end && reached.Add(end))
                {
                    queue.Enqueue(end);
                }
            }
        }

        return reached;
    }
}
