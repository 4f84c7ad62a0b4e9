using System.Numerics;
using Hollow.Content.Levels;
using Hollow.Engine.Navigation;

namespace Hollow.Content.Building.Planning;

/// <summary>Everything a level's scene is made from, as plain data: static boxes, drawn surfaces, rooms,
/// doors, windows, stair ramps, navigation quads, floor zones and where things stand. Made by
/// <see cref="LevelPlanner.Plan"/>.</summary>
public sealed class LevelPlan
{
    private readonly RoomMap rooms;

    internal LevelPlan(LevelDefinition level, RoomMap rooms, PlanParts parts, Placement playerStart, Placement enemyStart)
    {
        Level = level;
        this.rooms = rooms;
        Grids = parts.Grids;
        Boxes = parts.Boxes;
        FloorPatches = parts.FloorPatches;
        CeilingPatches = parts.CeilingPatches;
        WallFaces = parts.WallFaces;
        Doors = parts.Doors;
        Windows = parts.Windows;
        Ramps = parts.Ramps;
        Banisters = parts.Banisters;
        NavAreas = parts.NavAreas;
        FloorZones = parts.FloorZones;
        Items = parts.Items;
        Waypoints = parts.Waypoints;
        Furniture = parts.Furniture;
        PlayerStart = playerStart;
        EnemyStart = enemyStart;
    }

    public LevelDefinition Level { get; }

    /// <summary>Each floor's cells cut into wall and floor, floor 1 first.</summary>
    public IReadOnlyList<WallGrid> Grids { get; }

    /// <summary>Static boxes: slabs, ceilings, walls, the wall round openings, railings, stair fill and treads.</summary>
    public IReadOnlyList<StaticBox> Boxes { get; }

    /// <summary>Walking surfaces to draw, merged per floor and finish.</summary>
    public IReadOnlyList<FloorPatch> FloorPatches { get; }

    /// <summary>Ceilings to draw, merged per floor.</summary>
    public IReadOnlyList<CeilingPatch> CeilingPatches { get; }

    /// <summary>Wall faces to draw, one per cell edge, each knowing the room it faces.</summary>
    public IReadOnlyList<WallFace> WallFaces { get; }

    /// <summary>The rooms, floor by floor.</summary>
    public IReadOnlyList<PlannedRoom> Rooms => rooms.Rooms;

    /// <summary>One per door of the level, in the level's order.</summary>
    public IReadOnlyList<PlannedDoor> Doors { get; }

    /// <summary>One per glass pane of the level, in the level's order.</summary>
    public IReadOnlyList<PlannedWindow> Windows { get; }

    /// <summary>One per stair flight, in the level's order.</summary>
    public IReadOnlyList<PlannedRamp> Ramps { get; }

    /// <summary>Banisters along the open sides of the stair flights.</summary>
    public IReadOnlyList<PlannedBanister> Banisters { get; }

    /// <summary>The walkable quads of the navigation mesh.</summary>
    public IReadOnlyList<NavArea> NavAreas { get; }

    /// <summary>Two per stair flight (lower and upper), then one round the player's start.</summary>
    public IReadOnlyList<FloorZone> FloorZones { get; }

    /// <summary>Beds, pick-ups and zones, in the level's order.</summary>
    public IReadOnlyList<Placement> Items { get; }

    /// <summary>The furniture of the rooms, piece by piece.</summary>
    public IReadOnlyList<PlannedFurniture> Furniture { get; }

    /// <summary>The enemy's patrol points in patrol order, on the walking surface.</summary>
    public IReadOnlyList<Vector3> Waypoints { get; }

    public Placement PlayerStart { get; }

    public Placement EnemyStart { get; }

    /// <summary>The room a cell belongs to; -1 for doors, walls, the outside and cells off the grid.</summary>
    public int RoomAt(LevelPosition at) => rooms.RoomAt(at);

    /// <summary>Height of what a thing put down at <paramref name="point"/> on floor <paramref name="floor"/>
    /// rests on: the floor, or the top of the piece of furniture standing there.</summary>
    public float SurfaceHeightAt(int floor, System.Numerics.Vector3 point)
    {
        float height = Level.Elevation(floor);
        foreach (PlannedFurniture piece in Furniture)
        {
            if (piece.Floor == floor && piece.Covers(point))
            {
                height = MathF.Max(height, piece.Max.Y);
            }
        }

        return height;
    }

    /// <summary>The piece of furniture a pick-up in <paramref name="cell"/> was put down on, if any.</summary>
    public PlannedFurniture? HolderOf(LevelPosition cell)
    {
        foreach (PlannedFurniture piece in Furniture)
        {
            if (piece.Holds == cell)
            {
                return piece;
            }
        }

        return null;
    }

    /// <summary>Height of the underside of the ceiling over a floor.</summary>
    /// <exception cref="ArgumentOutOfRangeException">There is no such floor.</exception>
    public float CeilingHeight(int floor)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(floor, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(floor, Level.Floors.Count);
        return StructurePlanner.CeilingHeight(Level, floor);
    }

    /// <summary>Joins the navigation quads into a mesh; with <paramref name="lockedDoorsPassable"/> clear the
    /// openings of locked doors are left out.</summary>
    public NavMesh BuildNavMesh(bool lockedDoorsPassable = true)
    {
        var builder = new NavMeshBuilder();
        foreach (NavArea area in NavAreas)
        {
            if (!lockedDoorsPassable && area.Kind == NavAreaKind.Door && Doors[area.Index].Locked)
            {
                continue;
            }

            area.AddTo(builder);
        }

        return builder.Build();
    }
}
