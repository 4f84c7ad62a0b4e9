using System.Numerics;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>One piece of furniture as the box it fills (for its collider and for what rests on it), what it is,
/// and the way its front faces. A piece that a pick-up was put down on names the pick-up's cell in
/// <see cref="Holds"/>.</summary>
public readonly record struct PlannedFurniture(FurnitureKind Kind, int Floor, Vector3 Min, Vector3 Max, GridDirection Facing, LevelPosition? Holds)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>Tables, desks, counters and the like: things are put down on top of them.</summary>
    public bool HoldsThings => Kind is FurnitureKind.Table or FurnitureKind.Desk or FurnitureKind.Counter
        or FurnitureKind.SideTable or FurnitureKind.Dresser;

    /// <summary>True when the point lies over the piece's footprint.</summary>
    public bool Covers(Vector3 point) => point.X >= Min.X && point.X <= Max.X && point.Z >= Min.Z && point.Z <= Max.Z;
}
