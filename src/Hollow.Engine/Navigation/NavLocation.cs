using System.Numerics;

namespace Hollow.Engine.Navigation;

/// <summary>A point on a <see cref="NavMesh"/> together with the polygon it lies in.</summary>
/// <param name="Polygon">Index of the polygon, or -1 when there is no location.</param>
/// <param name="Position">The point, its height taken from the polygon's plane.</param>
public readonly record struct NavLocation(int Polygon, Vector3 Position)
{
    /// <summary>A location that lies on no polygon.</summary>
    public static NavLocation None => new(-1, Vector3.Zero);

    /// <summary>True when the location lies on a polygon.</summary>
    public bool IsValid => Polygon >= 0;
}
