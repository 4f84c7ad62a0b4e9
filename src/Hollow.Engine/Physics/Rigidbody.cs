using System.Numerics;
using Hollow.Engine.Core;
using Jitter2.Dynamics;

namespace Hollow.Engine.Physics;

/// <summary>
/// Makes its object a simulated body: the colliders on the object and its children (up to a nearer body) are its
/// shapes, at the offsets they had when they joined it. After every physics step the body's pose is written to the
/// transform; setting the transform moves the body there at the next step. The body turns about its object's origin.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Angular drag of a new body.</summary>
    public const float DefaultAngularDrag = 0.05f;

    private float mass = 1f;
    private float drag;
    private float angularDrag = DefaultAngularDrag;
    private bool useGravity = true;
    private bool isKinematic;
    private bool continuousCollision;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private RigidBody? jitterBody;

    /// <exception cref="ArgumentOutOfRangeException">When the mass is not a finite number above 0.</exception>
    public float Mass
    {
        get => mass;
        set
        {
            PhysicsChecks.Positive(value, nameof(value));
            mass = value;
            RefreshMass();
        }
    }

    /// <summary>Linear drag: each step the velocity loses drag × step time of itself (all of it at most).</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the drag is negative or not finite.</exception>
    public float Drag
    {
        get => drag;
        set
        {
            PhysicsChecks.NotNegative(value, nameof(value));
            drag = value;
            RefreshDamping();
        }
    }

    /// <summary>Angular drag: each step the angular velocity loses angular drag × step time of itself.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the drag is negative or not finite.</exception>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            PhysicsChecks.NotNegative(value, nameof(value));
            angularDrag = value;
            RefreshDamping();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (JitterBody is not null)
            {
                JitterBody.AffectedByGravity = value;
                JitterBody.SetActivationState(true);
            }
        }
    }

    /// <summary>
    /// A kinematic body is moved only by its transform or <see cref="MovePosition"/>; it pushes loose bodies but
    /// ignores forces, impulses and static colliders. Becoming kinematic stops the body.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            HasMoveTarget = false;
            if (JitterBody is not null)
            {
                JitterBody.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                JitterBody.Velocity = Vector3.Zero;
                JitterBody.AngularVelocity = Vector3.Zero;
                RefreshMass();
                JitterBody.SetActivationState(true);
            }
        }
    }

    /// <summary>Continuous collision for fast bodies (thrown items): they stop at thin walls instead of passing them.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (JitterBody is not null)
            {
                JitterBody.EnableCcd = value;
            }
        }
    }

    /// <summary>The velocity in world units per second; setting it on a kinematic body does nothing.</summary>
    /// <exception cref="ArgumentException">When a component is not finite.</exception>
    public Vector3 Velocity
    {
        get => JitterBody is null ? velocity : JitterBody.Velocity;
        set
        {
            PhysicsChecks.Finite(value, nameof(value));
            if (isKinematic)
            {
                return;
            }

            velocity = value;
            if (JitterBody is not null)
            {
                JitterBody.Velocity = value;
                JitterBody.SetActivationState(true);
            }
        }
    }

    /// <summary>The angular velocity in radians per second about world axes; setting it on a kinematic body does nothing.</summary>
    /// <exception cref="ArgumentException">When a component is not finite.</exception>
    public Vector3 AngularVelocity
    {
        get => JitterBody is null ? angularVelocity : JitterBody.AngularVelocity;
        set
        {
            PhysicsChecks.Finite(value, nameof(value));
            if (isKinematic)
            {
                return;
            }

            angularVelocity = value;
            if (JitterBody is not null)
            {
                JitterBody.AngularVelocity = value;
                JitterBody.SetActivationState(true);
            }
        }
    }

    /// <summary>
    /// The velocity the body had going into the last physics step, before that step's contacts changed it: how fast
    /// it was moving when it struck something in that step (a trigger entered in the same step reports the velocity
    /// after the contact in <see cref="Velocity"/>).
    /// </summary>
    public Vector3 VelocityBeforeStep { get; internal set; }

    /// <summary>Whether the body came to rest and is no longer simulated until something wakes it.</summary>
    public bool IsSleeping => JitterBody is not null && !JitterBody.IsActive;

    /// <summary>The body in the physics library while this component is in the world (never a copy's original's).</summary>
    internal RigidBody? JitterBody
    {
        get => jitterBody is not null && jitterBody.Tag == this ? jitterBody : null;
        set => jitterBody = value;
    }

    /// <summary>The colliders that are shapes of this body; a fresh list each time the body joins the world.</summary>
    internal List<Collider> Colliders { get; set; } = new();

    internal int SyncedVersion { get; set; }

    internal Vector3 PendingForce { get; set; }

    internal bool HasMoveTarget { get; set; }

    internal Vector3 MoveTarget { get; set; }

    /// <summary>Changes the velocity at once by impulse / mass. Does nothing on a kinematic or disabled body.</summary>
    /// <exception cref="ArgumentException">When a component is not finite.</exception>
    public void AddImpulse(Vector3 impulse)
    {
        PhysicsChecks.Finite(impulse, nameof(impulse));
        if (JitterBody is not null && !isKinematic)
        {
            JitterBody.ApplyImpulse(impulse, true);
        }
    }

    /// <summary>An impulse applied at a world point: it changes the velocity and, off the centre, the spin.</summary>
    /// <exception cref="ArgumentException">When a component of either vector is not finite.</exception>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 point)
    {
        PhysicsChecks.Finite(impulse, nameof(impulse));
        PhysicsChecks.Finite(point, nameof(point));
        if (JitterBody is not null && !isKinematic)
        {
            JitterBody.ApplyImpulse(impulse, point, true);
        }
    }

    /// <summary>A force (world units, newtons) that acts during the next physics step only.</summary>
    /// <exception cref="ArgumentException">When a component is not finite.</exception>
    public void AddForce(Vector3 force)
    {
        PhysicsChecks.Finite(force, nameof(force));
        if (!isKinematic)
        {
            PendingForce += force;
        }
    }

    /// <summary>Moves a kinematic body to a world position during the next step, pushing loose bodies on its way.</summary>
    /// <exception cref="ArgumentException">When a component is not finite.</exception>
    /// <exception cref="InvalidOperationException">When the body is not kinematic.</exception>
    public void MovePosition(Vector3 position)
    {
        PhysicsChecks.Finite(position, nameof(position));
        if (!isKinematic)
        {
            throw new InvalidOperationException("MovePosition is for kinematic bodies; set a velocity or add an impulse instead.");
        }

        MoveTarget = position;
        HasMoveTarget = true;
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => JitterBody?.SetActivationState(true);

    /// <summary>Where the body was before the running step, for the continuous collision sweep.</summary>
    internal Vector3 PreStepPosition { get; set; }

    internal void RefreshMass() => JitterBody?.SetMassInertia(mass);

    /// <summary>The library damps by a fraction per step: drag × the fixed step time.</summary>
    internal void RefreshDamping()
    {
        if (JitterBody is not null)
        {
            JitterBody.Damping = (MathF.Min(drag * GameTime.PhysicsStep, 1f), MathF.Min(angularDrag * GameTime.PhysicsStep, 1f));
        }
    }

    /// <summary>The radius of a sphere that fits inside every collider of the body, for the continuous collision sweep.</summary>
    internal float InnerRadius()
    {
        float inner = float.PositiveInfinity;
        foreach (Collider collider in Colliders)
        {
            Vector3 half = collider.LocalHalfExtents(Collider.AbsoluteScale(collider.Transform));
            inner = MathF.Min(inner, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        }

        return inner;
    }

    /// <summary>Keeps the velocities the body had when it leaves the world, for when it comes back.</summary>
    internal void KeepVelocities()
    {
        if (JitterBody is not null && !isKinematic)
        {
            velocity = JitterBody.Velocity;
            angularVelocity = JitterBody.AngularVelocity;
        }
    }

    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    protected override void OnEnable() => Runtime.Physics.AddBody(this);

    protected override void OnDisable() => Runtime.Physics.RemoveBody(this);
}
