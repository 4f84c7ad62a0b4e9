using System.Numerics;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Rendering;

namespace Hollow.Content.Building.Staging;

/// <summary>The rooms of a house as light zones: a point is in the room whose floor lies under it, found on the
/// floor's fine grid, so the two faces of a thin wall belong to the rooms they face.</summary>
internal sealed class RoomLightZones : ILightZones
{
    private readonly LevelPlan plan;

    public RoomLightZones(LevelPlan plan) => this.plan = plan;

    public int ZoneAt(Vector3 point)
    {
        LevelDefinition level = plan.Level;
        int floor = Math.Clamp((int)MathF.Floor(point.Y / level.FloorHeight) + 1, 1, level.Floors.Count);
        WallGrid grid = plan.Grids[floor - 1];
        return grid.RoomAt(FineIndex(point.X), FineIndex(point.Z));
    }

    /// <summary>The fine-grid column (or row) holding world X (or Z) <paramref name="at"/>.</summary>
    internal static int FineIndex(float at)
    {
        float cell = MathF.Floor(at / LevelDefinition.CellSize);
        float offset = at - (cell * LevelDefinition.CellSize);
        int band = offset < WallGrid.Side ? 0 : offset < WallGrid.Side + BuildingDimensions.WallThickness ? 1 : 2;
        return ((int)cell * 3) + band;
    }
}
