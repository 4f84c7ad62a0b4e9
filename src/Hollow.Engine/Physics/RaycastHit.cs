using System.Numerics;
using Hollow.Engine.Core;

namespace Hollow.Engine.Physics;

/// <summary>The nearest collider found by a ray or sphere cast. Only meaningful when the cast returned true.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Rigidbody? rigidbody, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Rigidbody = rigidbody;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The body the collider belongs to, or null for a static collider or a mover.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The contact point on the collider, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at the contact, pointing back towards the caster.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the ray or sphere travelled along the cast direction before it touched.</summary>
    public float Distance { get; }
}
