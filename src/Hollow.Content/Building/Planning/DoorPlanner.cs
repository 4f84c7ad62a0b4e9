using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>Decides how each door hangs: which side it faces and where its hinge is.</summary>
internal static class DoorPlanner
{
    public static void Plan(LevelDefinition level, RoomMap rooms, PlanParts parts)
    {
        HashSet<LevelPosition> reach = CellReach.From(level, level.PlayerStart);
        foreach (LevelDoor door in level.Doors)
        {
            (GridDirection low, GridDirection high) = door.Axis == GridAxis.X
                ? (GridDirection.West, GridDirection.East)
                : (GridDirection.North, GridDirection.South);
            bool lowReached = reach.Contains(door.Position.Step(low));
            bool highReached = reach.Contains(door.Position.Step(high));
            GridDirection front;
            if (lowReached != highReached)
            {
                // The door, and its lock, face the side the player comes from.
                front = lowReached ? low : high;
            }
            else
            {
                // Doors show their front to rooms rather than to halls.
                front = IsHall(rooms, door.Position.Step(low)) && !IsHall(rooms, door.Position.Step(high)) ? high : low;
            }

            int hinge = ((door.Position.Column + door.Position.Row) & 1) == 0 ? -1 : 1;
            parts.Doors.Add(new PlannedDoor(door, level.CellCenter(door.Position), front, hinge));
        }
    }

    private static bool IsHall(RoomMap rooms, LevelPosition at)
    {
        int room = rooms.RoomAt(at);
        return room >= 0 && rooms.Rooms[room].Kind == RoomKind.Hall;
    }
}
