using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hollow.Engine.Physics;

/// <summary>
/// An upright capsule along the object's local Y axis: <see cref="Height"/> from end to end, caps included. A height
/// below twice the radius gives a sphere. The radius scales with the larger of the X and Z scales, the height with Y.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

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

    /// <exception cref="ArgumentOutOfRangeException">When the height is not a finite number above 0.</exception>
    public float Height
    {
        get => height;
        set
        {
            PhysicsChecks.Positive(value, nameof(value));
            height = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        (float r, float cylinder) = Dimensions(scale);
        return new CapsuleShape(r, cylinder);
    }

    internal override Vector3 LocalHalfExtents(Vector3 scale)
    {
        (float r, float cylinder) = Dimensions(scale);
        return new Vector3(r, r + (cylinder * 0.5f), r);
    }

    private (float Radius, float Cylinder) Dimensions(Vector3 scale)
    {
        float r = MathF.Max(radius * MathF.Max(scale.X, scale.Z), MinShapeSize);
        float full = height * scale.Y;
        return (r, MathF.Max(full - (2f * r), 0f));
    }
}
