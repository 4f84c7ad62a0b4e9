namespace Hollow.Engine.Physics;

/// <summary>Which sides of the capsule touched something during a <see cref="CharacterMover.Move"/>.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,

    /// <summary>A wall, a steep slope or anything else beside the capsule.</summary>
    Sides = 1,

    /// <summary>A ceiling or anything else above the capsule.</summary>
    Above = 2,

    /// <summary>Ground the capsule can stand on: a walkable slope or the edge of a ledge.</summary>
    Below = 4,
}
