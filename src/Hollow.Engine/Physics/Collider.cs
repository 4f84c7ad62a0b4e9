using System.Numerics;
using Hollow.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hollow.Engine.Physics;

/// <summary>
/// A shape of a game object in the physics world. A collider with an enabled <see cref="Rigidbody"/> on its object
/// or an ancestor is part of the nearest such body (decided when the collider or the body is enabled); otherwise it
/// is static. A static collider whose transform moves (by code, animation or a parent) follows it at the next
/// physics step and pushes loose bodies out of its way. A collider exists for physics only while it is enabled on
/// an active object. Sizes are multiplied by the object's scale.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The smallest size of a shape along any axis; a scale of 0 gives this.</summary>
    protected const float MinShapeSize = 1e-4f;

    private bool isTrigger;
    private Vector3 center;

    /// <summary>
    /// A trigger volume: it never blocks bodies, movers, rays or sweeps, and reports overlaps to
    /// <see cref="ITriggerHandler"/> components instead.
    /// </summary>
    /// <exception cref="InvalidOperationException">When set on a collider that cannot be a trigger (a mover).</exception>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            if (value && !CanBeTrigger)
            {
                throw new InvalidOperationException($"A {GetType().Name} cannot be a trigger.");
            }

            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    /// <exception cref="ArgumentException">When a component is not finite.</exception>
    public Vector3 Center
    {
        get => center;
        set
        {
            PhysicsChecks.Finite(value, nameof(value));
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider is part of: while in the world the one holding it, otherwise the nearest in its parents.</summary>
    public Rigidbody? AttachedRigidbody => IsInWorld ? AttachedBody : GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the shape at its transform's current pose.</summary>
    public Bounds Bounds => ComputeBounds();

    /// <summary>Set while the collider is in the physics world (a copy made of a live collider is not).</summary>
    internal bool IsInWorld => Shape is not null && Shape.Owner == this;

    /// <summary>A number given each time the collider joins the world; 0 while it is out.</summary>
    internal int Id { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>The library body that holds <see cref="Shape"/>: the collider's own static body, a body's or a mover's.</summary>
    internal RigidBody Holder => Shape!.RigidBody;

    internal Rigidbody? AttachedBody { get; set; }

    /// <summary>Index in the world's list of static colliders, or -1.</summary>
    internal int StaticIndex { get; set; } = -1;

    /// <summary>The transform version last copied into the physics world.</summary>
    internal int SyncedVersion { get; set; }

    /// <summary>A static collider whose transform moved since it joined the world: it now takes part in triggers.</summary>
    internal bool HasMoved { get; set; }

    /// <summary>The pose a moving static collider is being driven to during this step.</summary>
    internal bool FollowPending { get; set; }

    internal Vector3 BuiltScale { get; set; }

    internal bool CountedAsTrigger { get; set; }

    /// <summary>Whether this collider moves, so that it can start or stop overlapping a trigger.</summary>
    internal virtual bool MovesForTriggers => AttachedBody is not null || HasMoved;

    protected virtual bool CanBeTrigger => true;

    /// <summary>The shape around the origin of its own frame, sized for the given absolute scale.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>Half the size of the shape along its own axes, for the given absolute scale.</summary>
    internal abstract Vector3 LocalHalfExtents(Vector3 scale);

    internal static Vector3 AbsoluteScale(Transform transform) => Vector3.Abs(transform.LossyScale);

    protected sealed override void OnEnable() => Runtime.Physics.AddCollider(this);

    protected sealed override void OnDisable() => Runtime.Physics.RemoveCollider(this);

    /// <summary>Rebuilds the shape in the world after a size, centre or trigger change.</summary>
    protected void ShapeChanged()
    {
        if (IsInWorld)
        {
            Runtime.Physics.RebuildCollider(this);
        }
    }

    protected virtual Bounds ComputeBounds()
    {
        Vector3 scale = AbsoluteScale(Transform);
        Quaternion rotation = Transform.Rotation;
        Vector3 worldCenter = Transform.Position + Vector3.Transform(center * scale, rotation);
        return Bounds.FromRotated(worldCenter, LocalHalfExtents(scale), rotation);
    }
}
