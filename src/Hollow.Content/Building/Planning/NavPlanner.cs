using System.Numerics;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>Plans the walkable quads of the navigation mesh: merged floor rectangles, door openings and ramps.
/// Every corner is computed from whole cell indices, so edges that meet share exact coordinates.</summary>
internal static class NavPlanner
{
    // Door openings and ramps keep the same distance from their jambs and sides as the floors keep from walls.
    private const float Jamb = ((LevelDefinition.CellSize - BuildingDimensions.DoorOpeningWidth) * 0.5f) + NavFloorEroder.Inset;

    public static void Plan(LevelDefinition level, PlanParts parts)
    {
        foreach (LevelFloor floor in level.Floors)
        {
            NavFloorEroder.Plan(level, floor.Number, parts.NavAreas);
        }

        for (int i = 0; i < parts.Doors.Count; i++)
        {
            LevelDoor door = parts.Doors[i].Door;
            var cell = new CellRect(door.Position.Column, door.Position.Row, 1, 1);
            float height = level.Elevation(door.Position.Floor);
            parts.NavAreas.Add(door.Axis == GridAxis.X
                ? Flat(NavAreaKind.Door, i, cell.MinX, cell.MinZ + Jamb, cell.MaxX, cell.MaxZ - Jamb, height)
                : Flat(NavAreaKind.Door, i, cell.MinX + Jamb, cell.MinZ, cell.MaxX - Jamb, cell.MaxZ, height));
        }

        for (int i = 0; i < parts.Ramps.Count; i++)
        {
            parts.NavAreas.Add(Ramp(i, parts.Ramps[i]));
            AddLandings(level, i, parts.Ramps[i], parts.NavAreas);
        }
    }

    /// <summary>
    /// The floor cells at a flight's two ends keep back from it like from a wall (the banisters and the railing
    /// round the well end at the ramp's edges); a flat strip as wide as the ramp joins each of them to the ramp.
    /// </summary>
    private static void AddLandings(LevelDefinition level, int index, PlannedRamp ramp, List<NavArea> into)
    {
        StairFlight flight = ramp.Flight;
        AddLanding(level, index, flight.Entry, ramp.BottomEdge, -ramp.Along, into);
        AddLanding(level, index, flight.Exit, ramp.TopEdge, ramp.Along, into);
    }

    /// <summary>A strip from the ramp's <paramref name="edge"/> <see cref="NavFloorEroder.Inset"/> into
    /// <paramref name="cell"/>, in the direction <paramref name="away"/> from the ramp.</summary>
    private static void AddLanding(LevelDefinition level, int index, LevelPosition cell, Vector3 edge, Vector3 away, List<NavArea> into)
    {
        if (!CellRules.IsNavFloor(level.KindAt(cell)))
        {
            return;
        }

        const float Half = (LevelDefinition.CellSize * 0.5f) - NavFloorEroder.Inset;
        var across = new Vector3(MathF.Abs(away.Z), 0f, MathF.Abs(away.X));
        Vector3 a = edge - (across * Half);
        Vector3 b = edge + (across * Half) + (away * NavFloorEroder.Inset);
        Vector3 min = Vector3.Min(a, b);
        Vector3 max = Vector3.Max(a, b);
        into.Add(Flat(NavAreaKind.Landing, index, min.X, min.Z, max.X, max.Z, level.Elevation(cell.Floor)));
    }

    /// <summary>Corners in the order the navigation builder takes rectangles (counter-clockwise from above).</summary>
    internal static NavArea Flat(NavAreaKind kind, int index, float minX, float minZ, float maxX, float maxZ, float y) => new(
        kind,
        index,
        new Vector3(minX, y, maxZ),
        new Vector3(maxX, y, maxZ),
        new Vector3(maxX, y, minZ),
        new Vector3(minX, y, minZ));

    private static NavArea Ramp(int index, PlannedRamp ramp)
    {
        StairFlight flight = ramp.Flight;
        int minColumn = Math.Min(flight.Bottom.Column, flight.Top.Column);
        int minRow = Math.Min(flight.Bottom.Row, flight.Top.Row);
        int maxColumn = Math.Max(flight.Bottom.Column, flight.Top.Column) + 1;
        int maxRow = Math.Max(flight.Bottom.Row, flight.Top.Row) + 1;
        const float Cell = LevelDefinition.CellSize;
        bool alongX = flight.Direction is GridDirection.East or GridDirection.West;
        float sideX = alongX ? 0f : NavFloorEroder.Inset;
        float sideZ = alongX ? NavFloorEroder.Inset : 0f;
        NavArea flat = Flat(NavAreaKind.Ramp, index, (minColumn * Cell) + sideX, (minRow * Cell) + sideZ, (maxColumn * Cell) - sideX, (maxRow * Cell) - sideZ, 0f);
        return flat with
        {
            A = OnRamp(ramp, flat.A),
            B = OnRamp(ramp, flat.B),
            C = OnRamp(ramp, flat.C),
            D = OnRamp(ramp, flat.D),
        };
    }

    /// <summary>The corner at the ramp's height: the bottom edge's corners are exactly at the lower floor and the
    /// top edge's exactly at the upper one.</summary>
    private static Vector3 OnRamp(PlannedRamp ramp, Vector3 corner)
    {
        float t = Vector3.Dot(corner - (ramp.BottomEdge with { Y = 0f }), ramp.Along) / ramp.Run;
        float y = t < 0.5f ? ramp.BottomEdge.Y : ramp.TopEdge.Y;
        return corner with { Y = y };
    }
}
