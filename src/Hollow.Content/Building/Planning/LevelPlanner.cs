using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>Turns a parsed level into a <see cref="LevelPlan"/>. Pure: it touches no scene.</summary>
public static class LevelPlanner
{
    /// <summary>Plans the whole level.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="level"/> is null.</exception>
    public static LevelPlan Plan(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        RoomMap rooms = RoomFinder.Find(level);
        var parts = new PlanParts();
        StructurePlanner.Plan(level, rooms, parts);
        DoorPlanner.Plan(level, rooms, parts);
        StairPlanner.Plan(level, parts);
        NavPlanner.Plan(level, parts);
        PlacementPlanner.Plan(level, parts);
        FurniturePlanner.Plan(level, rooms.Rooms, parts);
        Placement playerStart = PlacementPlanner.Start(level, CellKind.PlayerStart, level.PlayerStart);
        Placement enemyStart = PlacementPlanner.Start(level, CellKind.EnemyStart, level.EnemyStart);
        parts.FloorZones.Add(StartZone(level, level.PlayerStart));
        return new LevelPlan(level, rooms, parts, playerStart, enemyStart);
    }

    /// <summary>A floor zone on the player's start, so the floor is known from the first step.</summary>
    private static FloorZone StartZone(LevelDefinition level, LevelPosition start)
    {
        const float Cell = LevelDefinition.CellSize;
        float ground = level.Elevation(start.Floor);
        return new FloorZone(
            new System.Numerics.Vector3(start.Column * Cell, ground - BuildingDimensions.ZoneFootroom, start.Row * Cell),
            new System.Numerics.Vector3(
                (start.Column + 1) * Cell,
                ground + BuildingDimensions.PlayerHeight + BuildingDimensions.ZoneHeadroom,
                (start.Row + 1) * Cell),
            start.Floor);
    }
}
