using System.Numerics;
using Hollow.Content.Levels;

namespace Hollow.Content.Building;

/// <summary>A door as it is hung: its leaf stands at the end of the passage towards <see cref="SwingSide"/> and
/// swings into that neighbour cell about a hinge on the <see cref="HingeSign"/> side of the opening (+1 towards
/// larger world coordinates across the passage, -1 towards smaller). A lock, if any, hangs on the same side,
/// which is the side the player first reaches it from.</summary>
public readonly record struct PlannedDoor(LevelDoor Door, Vector3 Center, GridDirection SwingSide, int HingeSign)
{
    public bool Locked => Door.Locked;
}
