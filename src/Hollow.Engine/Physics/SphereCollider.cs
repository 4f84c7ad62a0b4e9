using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hollow.Engine.Physics;

/// <summary>A sphere collider of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <exception cref="ArgumentOutOfRangeException">When the radius is not a finite number above 0.</exception>
    public float Radius
    {
        get => radius;
        set
        {
            PhysicsChecks.Positive(value, nameof(value));
            radius = value;
            ShapeChanged();
        }
    }

    internal float ScaledRadius(Vector3 scale) => MathF.Max(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), MinShapeSize);

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    internal override Vector3 LocalHalfExtents(Vector3 scale) => new(ScaledRadius(scale));
}
