/*
 * Collects what the planning steps produce: StructurePlanner and StairPlanner append to the same
 * instance, so entries stand in the order the steps ran.
 */
using System.Numerics;

namespace Hollow.Content.Building.Planning;

/// <summary>The lists the planning steps fill, handed to <see cref="LevelPlan"/> at the end.</summary>
internal sealed class PlanParts
{
    /// <summary>
    /// Entry n - 1 belongs to floor n. StructurePlanner adds the grids of all floors before
    /// planning any, because a floor's ceiling depends on the grid above it.
    /// </summary>
    public List<WallGrid> Grids { get; } = [];

    public List<StaticBox> Boxes { get; } = [];

    public List<FloorPatch> FloorPatches { get; } = [];

    public List<CeilingPatch> CeilingPatches { get; } = [];

    public List<WallFace> WallFaces { get; } = [];

    public List<PlannedDoor> Doors { get; } = [];

    public List<PlannedWindow> Windows { get; } = [];

    public List<PlannedRamp> Ramps { get; } = [];

    public List<PlannedBanister> Banisters { get; } = [];

    public List<NavArea> NavAreas { get; } = [];

    public List<FloorZone> FloorZones { get; } = [];

    public List<Placement> Items { get; } = [];

    public List<Vector3> Waypoints { get; } = [];

    public List<PlannedFurniture> Furniture { get; } = [];

    public void AddBox(Vector3 min, Vector3 max, BoxRole role, int floor) => Boxes.Add(new StaticBox(min, max, role, floor));
}
