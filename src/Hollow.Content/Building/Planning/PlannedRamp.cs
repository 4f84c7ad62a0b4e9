using System.Numerics;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>The walking surface of a stair flight: a sloped rectangle from the middle of its bottom edge (at the
/// floor it stands on) to the middle of its top edge (at the floor above), <see cref="Width"/> across.</summary>
public readonly record struct PlannedRamp(StairFlight Flight, Vector3 BottomEdge, Vector3 TopEdge, float Width)
{
    /// <summary>Unit vector from the bottom edge to the top edge seen from above.</summary>
    public Vector3 Along => Vector3.Normalize(new Vector3(TopEdge.X - BottomEdge.X, 0f, TopEdge.Z - BottomEdge.Z));

    /// <summary>Horizontal length of the flight.</summary>
    public float Run => new Vector2(TopEdge.X - BottomEdge.X, TopEdge.Z - BottomEdge.Z).Length();

    /// <summary>Height climbed.</summary>
    public float Rise => TopEdge.Y - BottomEdge.Y;

    /// <summary>Unit vector up the slope.</summary>
    public Vector3 Slope => Vector3.Normalize(TopEdge - BottomEdge);

    /// <summary>Unit vector at right angles to the walking surface, pointing up.</summary>
    public Vector3 Normal
    {
        get
        {
            Vector3 across = Vector3.Cross(Vector3.UnitY, Along);
            return Vector3.Normalize(Vector3.Cross(Slope, across));
        }
    }
}
