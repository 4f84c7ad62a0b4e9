using System.Numerics;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>Plans the fixed shell of the house: floor slabs, ceilings, walls, the wall round doors and windows,
/// and the surfaces that are drawn.</summary>
internal static class StructurePlanner
{
    private const float Cell = LevelDefinition.CellSize;
    private const float Jamb = (LevelDefinition.CellSize - BuildingDimensions.DoorOpeningWidth) * 0.5f;

    public static void Plan(LevelDefinition level, RoomMap rooms, PlanParts parts)
    {
        var rects = new List<CellRect>();
        foreach (LevelFloor floor in level.Floors)
        {
            int n = floor.Number;
            float ground = level.Elevation(n);
            float ceiling = CeilingHeight(level, n);
            float top = ground + level.FloorHeight;

            Merge(level, n, at => LevelLegend.IsWalkable(level.KindAt(at)), rects);
            AddBoxes(rects, ground - BuildingDimensions.SlabThickness, ground, BoxRole.FloorSlab, n, parts);

            Merge(level, n, at => NeedsCeilingBox(level, at), rects);
            AddBoxes(rects, ceiling, top, BoxRole.Ceiling, n, parts);

            Merge(level, n, at => level.KindAt(at) == CellKind.Wall, rects);
            AddBoxes(rects, ground, top, BoxRole.Wall, n, parts);

            Merge(level, n, at => HasCeiling(level, at), rects);
            foreach (CellRect rect in rects)
            {
                parts.CeilingPatches.Add(new CeilingPatch(n, rect));
            }

            PlanFloorPatches(level, n, rooms, rects, parts);
            PlanOpenings(level, n, parts);
            PlanFaces(level, floor, rooms, parts);
        }
    }

    /// <summary>Height of the underside of the ceiling over a floor.</summary>
    public static float CeilingHeight(LevelDefinition level, int floor) =>
        level.Elevation(floor) + level.FloorHeight - BuildingDimensions.SlabThickness;

    private static void Merge(LevelDefinition level, int floor, Func<LevelPosition, bool> test, List<CellRect> rects)
    {
        rects.Clear();
        RectangleMerger.Merge(CellRules.Mask(level, floor, test), level.Width, rects);
    }

    private static void AddBoxes(List<CellRect> rects, float bottom, float top, BoxRole role, int floor, PlanParts parts)
    {
        foreach (CellRect rect in rects)
        {
            parts.AddBox(new Vector3(rect.MinX, bottom, rect.MinZ), new Vector3(rect.MaxX, top, rect.MaxZ), role, floor);
        }
    }

    /// <summary>Room cells (stairs aside, they open into the stairwell) and the stairwell itself get a ceiling
    /// surface; a door's opening is closed above by its lintel.</summary>
    private static bool HasCeiling(LevelDefinition level, LevelPosition at)
    {
        CellKind kind = level.KindAt(at);
        return (CellRules.IsRoomCell(kind) && kind != CellKind.Stairs) || CellRules.IsStairwell(level, at);
    }

    /// <summary>A ceiling needs a box of its own where the floor above has no slab to close it.</summary>
    private static bool NeedsCeilingBox(LevelDefinition level, LevelPosition at) =>
        HasCeiling(level, at) && !LevelLegend.IsWalkable(level.KindAt(at.Above()));

    private static void PlanFloorPatches(LevelDefinition level, int floor, RoomMap rooms, List<CellRect> rects, PlanParts parts)
    {
        for (var finish = FloorFinish.Boards; finish <= FloorFinish.Threshold; finish++)
        {
            FloorFinish wanted = finish;
            Merge(level, floor, at => FinishAt(level, rooms, at) == wanted, rects);
            foreach (CellRect rect in rects)
            {
                parts.FloorPatches.Add(new FloorPatch(floor, rect, wanted));
            }
        }
    }

    private static FloorFinish? FinishAt(LevelDefinition level, RoomMap rooms, LevelPosition at)
    {
        CellKind kind = level.KindAt(at);
        if (CellRules.IsDoor(kind))
        {
            return FloorFinish.Threshold;
        }

        if (!CellRules.IsRoomCell(kind) || kind == CellKind.Stairs)
        {
            return null;
        }

        int room = rooms.RoomAt(at);
        return room < 0 ? null : rooms.Rooms[room].Finish;
    }

    private static void PlanOpenings(LevelDefinition level, int floor, PlanParts parts)
    {
        float ground = level.Elevation(floor);
        float top = ground + level.FloorHeight;
        foreach (LevelDoor door in level.Doors)
        {
            if (door.Position.Floor != floor)
            {
                continue;
            }

            (Vector3 min, Vector3 max) = CellBox(door.Position, ground, top);
            parts.AddBox(min with { Y = ground + BuildingDimensions.DoorHeight }, max, BoxRole.Lintel, floor);
            Vector3 jambTop = max with { Y = ground + BuildingDimensions.DoorHeight };
            if (door.Axis == GridAxis.X)
            {
                // Walkers pass along X, so the jambs close the opening at its north and south ends.
                parts.AddBox(min, jambTop with { Z = min.Z + Jamb }, BoxRole.DoorJamb, floor);
                parts.AddBox(min with { Z = max.Z - Jamb }, jambTop, BoxRole.DoorJamb, floor);
            }
            else
            {
                parts.AddBox(min, jambTop with { X = min.X + Jamb }, BoxRole.DoorJamb, floor);
                parts.AddBox(min with { X = max.X - Jamb }, jambTop, BoxRole.DoorJamb, floor);
            }
        }

        foreach (LevelWindow window in level.Windows)
        {
            if (window.Position.Floor != floor)
            {
                continue;
            }

            (Vector3 min, Vector3 max) = CellBox(window.Position, ground, top);
            parts.AddBox(min, max with { Y = ground + BuildingDimensions.SillHeight }, BoxRole.Sill, floor);
            parts.AddBox(min with { Y = ground + BuildingDimensions.WindowTop }, max, BoxRole.WindowHead, floor);
            Vector3 centre = level.CellCenter(window.Position)
                + new Vector3(0f, (BuildingDimensions.SillHeight + BuildingDimensions.WindowTop) * 0.5f, 0f);
            parts.Windows.Add(new PlannedWindow(window, centre, Cell, BuildingDimensions.WindowTop - BuildingDimensions.SillHeight));
        }
    }

    private static (Vector3 Min, Vector3 Max) CellBox(LevelPosition at, float bottom, float top) => (
        new Vector3(at.Column * Cell, bottom, at.Row * Cell),
        new Vector3((at.Column + 1) * Cell, top, (at.Row + 1) * Cell));

    /// <summary>The faces of wall cells towards whatever is not wall, and the edges of a floor slab round a
    /// stairwell.</summary>
    private static void PlanFaces(LevelDefinition level, LevelFloor floor, RoomMap rooms, PlanParts parts)
    {
        int n = floor.Number;
        float ground = level.Elevation(n);
        float ceiling = CeilingHeight(level, n);
        float top = ground + level.FloorHeight;
        for (int row = 0; row < floor.Depth; row++)
        {
            for (int column = 0; column < floor.Width; column++)
            {
                var at = new LevelPosition(n, column, row);
                CellKind kind = floor.KindAt(column, row);
                for (var side = GridDirection.North; side <= GridDirection.West; side++)
                {
                    LevelPosition next = at.Step(side);
                    CellKind nextKind = level.KindAt(next);
                    if (kind == CellKind.Wall)
                    {
                        AddWallFace(level, rooms, at, side, next, nextKind, ground, ceiling, top, parts);
                    }
                    else if (LevelLegend.IsWalkable(kind) && CellRules.IsStairwell(level, next))
                    {
                        int room = rooms.RoomAt(next with { Floor = n - 1 });
                        parts.WallFaces.Add(new WallFace(at, side, ground - BuildingDimensions.SlabThickness, ground, room));
                    }
                }
            }
        }
    }

    private static void AddWallFace(LevelDefinition level, RoomMap rooms, LevelPosition at, GridDirection side,
        LevelPosition next, CellKind nextKind, float ground, float ceiling, float top, PlanParts parts)
    {
        if (nextKind == CellKind.Window)
        {
            // The side of the window opening, between the sill and the head.
            parts.WallFaces.Add(new WallFace(at, side, ground + BuildingDimensions.SillHeight, ground + BuildingDimensions.WindowTop, -1));
            return;
        }

        if (LevelLegend.IsWall(nextKind) || CellRules.IsDoor(nextKind))
        {
            return;
        }

        if (nextKind == CellKind.Stairs)
        {
            parts.WallFaces.Add(new WallFace(at, side, ground, top, rooms.RoomAt(next)));
        }
        else if (LevelLegend.IsWalkable(nextKind))
        {
            parts.WallFaces.Add(new WallFace(at, side, ground, ceiling, rooms.RoomAt(next)));
        }
        else if (CellRules.IsStairwell(level, next))
        {
            parts.WallFaces.Add(new WallFace(at, side, ground, ceiling, rooms.RoomAt(next with { Floor = next.Floor - 1 })));
        }
        else
        {
            parts.WallFaces.Add(new WallFace(at, side, ground, top, -1));
        }
    }

}
