using System.Numerics;

namespace Hollow.Content.Building.Planning;

/// <summary>One piece of furniture as the box it fills (for its collider and for what rests on it) and what it
/// is; <see cref="Yaw"/> turns its look about its middle (a quarter turn at a time, so the box stays true).</summary>
public readonly record struct PlannedFurniture(FurnitureKind Kind, int Floor, Vector3 Min, Vector3 Max, float Yaw)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>Tables, desks, counters and the like: things are put down on top of them.</summary>
    public bool HoldsThings => Kind is FurnitureKind.Table or FurnitureKind.Desk or FurnitureKind.Counter
        or FurnitureKind.SideTable or FurnitureKind.Dresser;

    /// <summary>True when the point lies over the piece's footprint.</summary>
    public bool Covers(Vector3 point) => point.X >= Min.X && point.X <= Max.X && point.Z >= Min.Z && point.Z <= Max.Z;
}
