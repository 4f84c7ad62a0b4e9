using System.Numerics;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>A banister along an open side of a stair flight: a solid rail from the walking surface up to
/// <see cref="BuildingDimensions.BanisterHeight"/>, running from <see cref="Bottom"/> to <see cref="Top"/> (the
/// middle of the rail's foot at each end, on the flight's surface).</summary>
public readonly record struct PlannedBanister(StairFlight Flight, Vector3 Bottom, Vector3 Top)
{
    public Vector3 Slope => Vector3.Normalize(Top - Bottom);

    public float Length => Vector3.Distance(Bottom, Top);

    /// <summary>Unit vector at right angles to the slope, pointing up.</summary>
    public Vector3 Normal
    {
        get
        {
            Vector3 flat = Vector3.Normalize(new Vector3(Top.X - Bottom.X, 0f, Top.Z - Bottom.Z));
            Vector3 across = Vector3.Cross(Vector3.UnitY, flat);
            return Vector3.Normalize(Vector3.Cross(Slope, across));
        }
    }
}
