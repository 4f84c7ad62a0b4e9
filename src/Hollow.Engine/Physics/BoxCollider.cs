using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hollow.Engine.Physics;

/// <summary>A box collider: <see cref="Size"/> along the object's local axes around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>The full size of the box in local units.</summary>
    /// <exception cref="ArgumentException">When a component is not a finite number above 0.</exception>
    public Vector3 Size
    {
        get => size;
        set
        {
            PhysicsChecks.PositiveSize(value, nameof(value));
            size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        Vector3 scaled = Vector3.Max(size * scale, new Vector3(MinShapeSize));
        return new BoxShape(scaled.X, scaled.Y, scaled.Z);
    }

    internal override Vector3 LocalHalfExtents(Vector3 scale) => size * scale * 0.5f;
}
