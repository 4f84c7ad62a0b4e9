using System.Numerics;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>Plans each stair flight: the sloped surface that is walked on, solid fill beneath it, the treads that
/// are drawn, the railing round its stairwell upstairs, and the floor zones at its two ends.</summary>
internal static class StairPlanner
{
    private const float Cell = LevelDefinition.CellSize;

    public static void Plan(LevelDefinition level, PlanParts parts)
    {
        foreach (StairFlight flight in level.Stairs)
        {
            int n = flight.Floor;
            float ground = level.Elevation(n);
            float rise = level.Elevation(n + 1) - ground;
            Vector3 along = CellRules.WorldStep(flight.Direction);
            Vector3 bottomEdge = level.CellCenter(flight.Bottom) - (along * (Cell * 0.5f));
            Vector3 topEdge = (level.CellCenter(flight.Top) + (along * (Cell * 0.5f))) with { Y = ground + rise };
            parts.Ramps.Add(new PlannedRamp(flight, bottomEdge, topEdge, Cell));

            PlanFill(level, flight, ground, rise, parts);
            PlanTreads(flight, bottomEdge, along, ground, rise, parts);
            PlanRailings(level, flight, parts);
            PlanBanisters(level, flight, bottomEdge, topEdge, along, parts);
            PlanZones(level, flight, ground, parts);
        }
    }

    /// <summary>Blocks under each ramp cell but the first, up to the ramp's height at the cell's low edge.</summary>
    private static void PlanFill(LevelDefinition level, StairFlight flight, float ground, float rise, PlanParts parts)
    {
        for (int i = 1; i < flight.Length; i++)
        {
            LevelPosition cell = flight.Cell(i);
            float height = rise * i / flight.Length;
            parts.AddBox(
                new Vector3(cell.Column * Cell, ground, cell.Row * Cell),
                new Vector3((cell.Column + 1) * Cell, ground + height, (cell.Row + 1) * Cell),
                BoxRole.StairFill,
                flight.Floor);
        }
    }

    /// <summary>Solid steps from the floor up; the ramp passes through the middle of every tread.</summary>
    private static void PlanTreads(StairFlight flight, Vector3 bottomEdge, Vector3 along, float ground, float rise, PlanParts parts)
    {
        int steps = Math.Max(1, (int)MathF.Round(rise / BuildingDimensions.TreadRise));
        float run = flight.Length * Cell / steps;
        float riser = rise / steps;
        Vector3 across = new(MathF.Abs(along.Z), 0f, MathF.Abs(along.X));
        for (int k = 0; k < steps; k++)
        {
            Vector3 near = bottomEdge + (along * (k * run));
            Vector3 far = bottomEdge + (along * ((k + 1) * run));
            Vector3 a = near - (across * (Cell * 0.5f));
            Vector3 b = far + (across * (Cell * 0.5f));
            parts.AddBox(
                Vector3.Min(a, b) with { Y = ground },
                Vector3.Max(a, b) with { Y = ground + ((k + 0.5f) * riser) },
                BoxRole.Tread,
                flight.Floor);
        }
    }

    /// <summary>A banister on each side of the flight that is not wall all the way along, just inside the edge,
    /// so that nobody walking up brushes the edges of the floor above or steps off sideways.</summary>
    private static void PlanBanisters(LevelDefinition level, StairFlight flight, Vector3 bottomEdge, Vector3 topEdge, Vector3 along,
        PlanParts parts)
    {
        var across = new Vector3(-along.Z, 0f, along.X);
        for (int sign = -1; sign <= 1; sign += 2)
        {
            GridDirection side = DirectionOf(across * sign);
            bool open = false;
            for (int i = 0; i < flight.Length; i++)
            {
                open |= !LevelLegend.IsWall(level.KindAt(flight.Cell(i).Step(side)))
                    || LevelLegend.IsWalkable(level.KindAt(flight.Cell(i).Above().Step(side)));
            }

            if (open)
            {
                Vector3 offset = across * (sign * ((Cell - BuildingDimensions.BanisterThickness) * 0.5f));
                parts.Banisters.Add(new PlannedBanister(flight, bottomEdge + offset, topEdge + offset));
            }
        }
    }

    private static GridDirection DirectionOf(Vector3 step) =>
        MathF.Abs(step.X) > MathF.Abs(step.Z)
            ? (step.X > 0f ? GridDirection.East : GridDirection.West)
            : (step.Z > 0f ? GridDirection.South : GridDirection.North);

    /// <summary>A railing on every edge where a walkable cell of the floor above meets the stairwell, except the
    /// edge the flight arrives at.</summary>
    private static void PlanRailings(LevelDefinition level, StairFlight flight, PlanParts parts)
    {
        int upper = flight.Floor + 1;
        float ground = level.Elevation(upper);
        for (int i = 0; i < flight.Length; i++)
        {
            LevelPosition well = flight.Cell(i).Above();
            for (var side = GridDirection.North; side <= GridDirection.West; side++)
            {
                LevelPosition next = well.Step(side);
                bool arrival = next == flight.Exit;
                if (arrival || !LevelLegend.IsWalkable(level.KindAt(next)))
                {
                    continue;
                }

                AddRailing(next, CellRules.Opposite(side), ground, parts);
            }
        }
    }

    /// <summary>A railing inside <paramref name="cell"/> along its <paramref name="side"/> edge.</summary>
    private static void AddRailing(LevelPosition cell, GridDirection side, float ground, PlanParts parts)
    {
        float minX = cell.Column * Cell, maxX = minX + Cell, minZ = cell.Row * Cell, maxZ = minZ + Cell;
        const float T = BuildingDimensions.RailingThickness;
        switch (side)
        {
            case GridDirection.North:
                maxZ = minZ + T;
                break;
            case GridDirection.South:
                minZ = maxZ - T;
                break;
            case GridDirection.West:
                maxX = minX + T;
                break;
            default:
                minX = maxX - T;
                break;
        }

        parts.AddBox(new Vector3(minX, ground, minZ), new Vector3(maxX, ground + BuildingDimensions.RailingHeight, maxZ),
            BoxRole.Railing, cell.Floor);
    }

    /// <summary>The lower zone covers the entry cell and the lower half of the flight, the upper zone the upper
    /// half and the exit cell; they meet half way up, so whoever crosses the middle changes floor, even having
    /// stepped onto the flight from its side. The upper zone starts above the head of anyone on the floor
    /// below.</summary>
    private static void PlanZones(LevelDefinition level, StairFlight flight, float ground, PlanParts parts)
    {
        int half = flight.Length / 2;
        float reach = BuildingDimensions.PlayerHeight + BuildingDimensions.ZoneHeadroom;
        (Vector3 lowMin, Vector3 lowMax) = Footprint(flight.Entry, flight.Cell(Math.Max(0, half - 1)));
        parts.FloorZones.Add(new FloorZone(
            lowMin with { Y = ground - BuildingDimensions.ZoneFootroom },
            lowMax with { Y = ground + reach },
            flight.Floor));

        (Vector3 highMin, Vector3 highMax) = Footprint(flight.Cell(half), flight.Exit);
        float upper = level.Elevation(flight.Floor + 1);
        parts.FloorZones.Add(new FloorZone(
            highMin with { Y = ground + reach },
            highMax with { Y = upper + reach },
            flight.Floor + 1));
    }

    private static (Vector3 Min, Vector3 Max) Footprint(LevelPosition a, LevelPosition b)
    {
        int minColumn = Math.Min(a.Column, b.Column), maxColumn = Math.Max(a.Column, b.Column);
        int minRow = Math.Min(a.Row, b.Row), maxRow = Math.Max(a.Row, b.Row);
        return (new Vector3(minColumn * Cell, 0f, minRow * Cell), new Vector3((maxColumn + 1) * Cell, 0f, (maxRow + 1) * Cell));
    }
}
