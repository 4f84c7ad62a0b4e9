using System.Numerics;

namespace Hollow.Content.Building.Planning;

/// <summary>A box that tells whoever enters it that they are now on <see cref="FloorNumber"/>.</summary>
public readonly record struct FloorZone(Vector3 Min, Vector3 Max, int FloorNumber)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;
}
