using System.Numerics;
using Hollow.Engine.Navigation;

namespace Hollow.Content.Building.Planning;

/// <summary>A walkable quad of the navigation mesh, corners counter-clockwise seen from above.</summary>
public readonly record struct NavArea(NavAreaKind Kind, int Index, Vector3 A, Vector3 B, Vector3 C, Vector3 D)
{
    /// <summary>Adds the quad to a navigation mesh under construction.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="builder"/> is null.</exception>
    public int AddTo(NavMeshBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        return builder.AddPolygon(A, B, C, D);
    }
}
