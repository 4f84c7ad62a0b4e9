using System.Numerics;

namespace Hollow.Game.Level;

/// <summary>Where a flight of stairs lies, seen from above: from the middle of its bottom edge on
/// <see cref="LowerFloor"/> to the middle of its top edge on the floor above, <see cref="Width"/> across.</summary>
public readonly record struct StairSpan(int LowerFloor, Vector3 BottomEdge, Vector3 TopEdge, float Width)
{
    /// <summary>Distance (metres, seen from above) from <paramref name="at"/> to the flight's footprint.</summary>
    public float DistanceFrom(Vector3 at)
    {
        float minX = MathF.Min(BottomEdge.X, TopEdge.X) - (Width * 0.5f);
        float maxX = MathF.Max(BottomEdge.X, TopEdge.X) + (Width * 0.5f);
        float minZ = MathF.Min(BottomEdge.Z, TopEdge.Z) - (Width * 0.5f);
        float maxZ = MathF.Max(BottomEdge.Z, TopEdge.Z) + (Width * 0.5f);
        float dx = MathF.Max(0f, MathF.Max(minX - at.X, at.X - maxX));
        float dz = MathF.Max(0f, MathF.Max(minZ - at.Z, at.Z - maxZ));
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }
}
