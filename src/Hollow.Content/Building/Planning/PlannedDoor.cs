using System.Numerics;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>A door as it is hung: its leaf closes the end of the passage towards <see cref="FrontSide"/>, the side
/// the player first reaches it from, and swings away from that side into the passage about a hinge on the
/// <see cref="HingeSign"/> side of the opening (+1 towards larger world coordinates across the passage, -1 towards
/// smaller), so that open it lies along the passage wall and blocks no room. A lock, if any, hangs on the front.</summary>
public readonly record struct PlannedDoor(LevelDoor Door, Vector3 Center, GridDirection FrontSide, int HingeSign)
{
    public bool Locked => Door.Locked;
}
