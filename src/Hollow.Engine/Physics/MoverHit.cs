using System.Numerics;
using Hollow.Engine.Core;

namespace Hollow.Engine.Physics;

/// <summary>One collider touched by a <see cref="CharacterMover"/> during a move.</summary>
public readonly struct MoverHit
{
    public MoverHit(Collider collider, Rigidbody? rigidbody, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        Collider = collider;
        Rigidbody = rigidbody;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }

    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    /// <summary>The body the touched collider belongs to, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The contact point on the touched collider, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at the contact, pointing towards the mover.</summary>
    public Vector3 Normal { get; }

    /// <summary>The direction of the part of the move that ran into the collider.</summary>
    public Vector3 MoveDirection { get; }

    /// <summary>How far that part of the move went before the contact.</summary>
    public float MoveLength { get; }
}
