using System.Numerics;
using System.Runtime.CompilerServices;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>Plans the fixed shell of the house from each floor's <see cref="WallGrid"/>: floor slabs, ceilings,
/// thin walls, the frames of doors and windows, and the surfaces that are drawn.</summary>
internal static class StructurePlanner
{
    private const float Cell = LevelDefinition.CellSize;
    private const float Jamb = (LevelDefinition.CellSize - BuildingDimensions.DoorOpeningWidth) * 0.5f;
    private const float FrameLow = WallGrid.Side;
    private const float FrameHigh = WallGrid.Side + BuildingDimensions.WallThickness;

    public static void Plan(LevelDefinition level, RoomMap rooms, PlanParts parts)
    {
        foreach (LevelFloor floor in level.Floors)
        {
            parts.Grids.Add(WallGrid.Build(level, rooms, floor.Number));
        }

        var rects = new List<CellRect>();
        foreach (LevelFloor floor in level.Floors)
        {
            int n = floor.Number;
            WallGrid grid = parts.Grids[n - 1];
            WallGrid? above = n < level.Floors.Count ? parts.Grids[n] : null;
            float ground = level.Elevation(n);
            float ceiling = CeilingHeight(level, n);
            float top = ground + level.FloorHeight;

            Merge(grid, (part, _) => part is FinePart.Room or FinePart.DoorFrame or FinePart.Stair, rects);
            AddBoxes(rects, ground - BuildingDimensions.SlabThickness, ground, BoxRole.FloorSlab, n, parts);

            bool[] covered = grid.Mask((part, _) => HasCeiling(part));
            for (int i = 0; i < covered.Length; i++)
            {
                covered[i] &= above is null || !BearsSlab(above.PartAt(i % grid.Width, i / grid.Width));
            }

            rects.Clear();
            RectangleMerger.Merge(covered, grid.Width, rects);
            AddBoxes(rects, ceiling, top, BoxRole.Ceiling, n, parts);

            Merge(grid, (part, _) => part == FinePart.Solid, rects);
            AddBoxes(rects, ground, top, BoxRole.Wall, n, parts);

            Merge(grid, (part, _) => HasCeiling(part), rects);
            foreach (CellRect rect in rects)
            {
                parts.CeilingPatches.Add(new CeilingPatch(n, AreaRect.OfParts(rect)));
            }

            PlanFloorPatches(grid, rooms, rects, parts);
            PlanOpenings(level, n, parts);
            WallFacePlanner.Plan(level, grid, parts);
        }
    }

    /// <summary>Height of the underside of the ceiling over a floor.</summary>
    public static float CeilingHeight(LevelDefinition level, int floor) =>
        level.Elevation(floor) + level.FloorHeight - BuildingDimensions.SlabThickness;

    /// <summary>Room floor (doorway halves included) and the stairwell get a ceiling surface; a flight opens into
    /// the stairwell above it, and a door's frame is closed above by its lintel.</summary>
    private static bool HasCeiling(FinePart part) => part is FinePart.Room or FinePart.Stairwell;

    /// <summary>Whether the part of the floor above has a slab (or a wall) that closes the ceiling under it.</summary>
    private static bool BearsSlab(FinePart part) => part is not (FinePart.Outside or FinePart.Stairwell);

    private static void Merge(WallGrid grid, Func<FinePart, int, bool> test, List<CellRect> rects)
    {
        rects.Clear();
        RectangleMerger.Merge(grid.Mask(test), grid.Width, rects);
    }

    private static void AddBoxes(List<CellRect> rects, float bottom, float top, BoxRole role, int floor, PlanParts parts)
    {
        foreach (CellRect rect in rects)
        {
            AreaRect area = AreaRect.OfParts(rect);
            parts.AddBox(new Vector3(area.MinX, bottom, area.MinZ), new Vector3(area.MaxX, top, area.MaxZ), role, floor);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PlanFloorPatches(WallGrid grid, RoomMap rooms, List<CellRect> rects, PlanParts parts)
    {
        // Each part's finish is worked out once, and each finish's mask read off from them.
        FloorFinish?[] finishes = grid.Map((part, room) => FinishOf(rooms, part, room));
        var mask = new bool[finishes.Length];
        for (var finish = FloorFinish.Boards; finish <= FloorFinish.Threshold; finish++)
        {
            FloorFinish wanted = finish;
            for (int i = 0; i < finishes.Length; i++)
            {
                mask[i] = finishes[i] == wanted;
            }

            rects.Clear();
            RectangleMerger.Merge(mask, grid.Width, rects);
            foreach (CellRect rect in rects)
            {
                parts.FloorPatches.Add(new FloorPatch(grid.Floor, AreaRect.OfParts(rect), wanted));
            }
        }
    }

    private static FloorFinish? FinishOf(RoomMap rooms, FinePart part, int room) => part switch
    {
        FinePart.DoorFrame => FloorFinish.Threshold,
        FinePart.Room => room < 0 ? FloorFinish.Boards : rooms.Rooms[room].Finish,
        _ => null,
    };

    /// <summary>Door frames and window sills fill only the wall's own thickness in the middle of their cell.</summary>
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

            (Vector3 min, Vector3 max) = FrameBox(door.Position, door.Axis, ground, top);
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

            (Vector3 min, Vector3 max) = FrameBox(window.Position, window.Axis, ground, top);
            parts.AddBox(min, max with { Y = ground + BuildingDimensions.SillHeight }, BoxRole.Sill, floor);
            parts.AddBox(min with { Y = ground + BuildingDimensions.WindowTop }, max, BoxRole.WindowHead, floor);
            Vector3 centre = level.CellCenter(window.Position)
                + new Vector3(0f, (BuildingDimensions.SillHeight + BuildingDimensions.WindowTop) * 0.5f, 0f);
            parts.Windows.Add(new PlannedWindow(window, centre, Cell, BuildingDimensions.WindowTop - BuildingDimensions.SillHeight));
        }
    }

    /// <summary>The middle band of a door or window cell across its axis, the whole cell along the wall.</summary>
    private static (Vector3 Min, Vector3 Max) FrameBox(LevelPosition at, GridAxis axis, float bottom, float top)
    {
        float x0 = at.Column * Cell, z0 = at.Row * Cell;
        return axis == GridAxis.X
            ? (new Vector3(x0 + FrameLow, bottom, z0), new Vector3(x0 + FrameHigh, top, z0 + Cell))
            : (new Vector3(x0, bottom, z0 + FrameLow), new Vector3(x0 + Cell, top, z0 + FrameHigh));
    }
}
