using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hollow.Engine.Physics;

/// <summary>A collider's shape inside the physics library, placed in the frame of the body that holds it.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape shape, in JVector translation, in JMatrix transform)
        : base(shape, translation, transform)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
