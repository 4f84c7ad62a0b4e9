using System.Numerics;
using Hollow.Engine.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hollow.Engine.Physics;

/// <summary>
/// The physics of one runtime: colliders, bodies, the capsule movers, triggers and queries.
/// <para>Rules every query follows:</para>
/// <list type="bullet">
/// <item>The nearest hit wins.</item>
/// <item>Trigger volumes never stop a ray or a sweep.</item>
/// <item>Only colliders on the layers of the mask are seen; the overloads without a mask use
/// <see cref="LayerMask.DefaultQuery"/>, so the "Ignore Raycast" layer is skipped unless a mask names it.</item>
/// <item>A ray or sweep that starts inside a collider ignores that collider (an eye inside its own capsule sees
/// past it).</item>
/// <item>A collider that is disabled, or whose object is hidden or destroyed, does not exist for physics.</item>
/// </list>
/// <para>Triggers: for every pair of a trigger and another collider of which at least one moves (a body's
/// collider, a mover, a static collider whose transform has moved), <see cref="ITriggerHandler.OnTriggerEnter"/>
/// is called once when they start to overlap and <see cref="ITriggerHandler.OnTriggerExit"/> once when they stop
/// or either leaves the world, on the handlers of both objects, during the physics step. Two triggers that never
/// move never report each other.</para>
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>The continuous collision sweep uses a sphere this fraction of the one that fits inside the body.</summary>
    private const float SweepRadiusFraction = 0.5f;

    /// <summary>Gravity of a new world, in world units per second squared.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly World world;
    private readonly QueryFilter queryFilter = new(null);
    private readonly QueryFilter sweepFilter = new(null) { Mask = LayerMask.Everything };
    private readonly List<Collider> staticColliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<CharacterMover> movers = new();
    private readonly List<Collider> rehomeBuffer = new();
    private readonly TriggerTracker triggers;
    private int nextColliderId;
    private bool disposed;

    internal PhysicsWorld(GameRuntime runtime)
    {
        Runtime = runtime;
        world = new World
        {
            Gravity = DefaultGravity,
            BroadPhaseFilter = new TriggerContactFilter(),
        };
        triggers = new TriggerTracker(this);
    }

    public GameRuntime Runtime { get; }

    /// <summary>The acceleration every body with gravity gets.</summary>
    /// <exception cref="ArgumentException">When a component is not finite.</exception>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set
        {
            PhysicsChecks.Finite(value, nameof(value));
            world.Gravity = value;
        }
    }

    /// <summary>Colliders in the world, movers included.</summary>
    public int ColliderCount => staticColliders.Count + movers.Count + CountBodyColliders();

    internal World Jitter => world;

    internal DynamicTree Tree => world.DynamicTree;

    internal List<Collider> StaticColliders => staticColliders;

    internal List<Rigidbody> Bodies => bodies;

    internal List<CharacterMover> Movers => movers;

    internal TriggerTracker Triggers => triggers;

    /// <summary>Casts a ray against the layers of <see cref="LayerMask.DefaultQuery"/>; see the class for the rules.</summary>
    /// <exception cref="ArgumentException">When the origin is not finite or the direction is zero or not finite.</exception>
    /// <exception cref="ArgumentOutOfRangeException">When the distance is negative or not a number.</exception>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, LayerMask.DefaultQuery, out hit);

    /// <summary>Casts a ray from <paramref name="origin"/> up to <paramref name="maxDistance"/> (may be infinite).</summary>
    /// <exception cref="ArgumentException">When the origin is not finite or the direction is zero or not finite.</exception>
    /// <exception cref="ArgumentOutOfRangeException">When the distance is negative or not a number.</exception>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit)
    {
        Vector3 unit = CheckCast(origin, direction, maxDistance);
        queryFilter.Mask = mask;
        return CastRay(queryFilter, origin, unit, maxDistance, out hit);
    }

    /// <summary>Sweeps a sphere against the layers of <see cref="LayerMask.DefaultQuery"/>; see the class for the rules.</summary>
    /// <exception cref="ArgumentException">When the origin is not finite or the direction is zero or not finite.</exception>
    /// <exception cref="ArgumentOutOfRangeException">When the radius is not above 0 or the distance is negative.</exception>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        SphereCast(origin, radius, direction, maxDistance, LayerMask.DefaultQuery, out hit);

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> centred at <paramref name="origin"/> along the direction, up to
    /// <paramref name="maxDistance"/> of travel of its centre. The hit's point is the contact on the collider.
    /// </summary>
    /// <exception cref="ArgumentException">When the origin is not finite or the direction is zero or not finite.</exception>
    /// <exception cref="ArgumentOutOfRangeException">When the radius is not above 0 or the distance is negative.</exception>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit)
    {
        PhysicsChecks.Positive(radius, nameof(radius));
        Vector3 unit = CheckCast(origin, direction, maxDistance);
        queryFilter.Mask = mask;
        JVector position = origin;
        JVector sweep = unit;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? Tree.SweepCastSphere(radius, position, sweep, queryFilter.SweepPre, queryFilter.SweepPost, out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda)
            : Tree.SweepCastSphere(radius, position, sweep, maxDistance, queryFilter.SweepPre, queryFilter.SweepPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape)
        {
            hit = default;
            return false;
        }

        // The library's sweep normal points from the swept shape into the collider.
        hit = MakeHit(shape, pointB, -(Vector3)normal, lambda);
        return true;
    }

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            world.Dispose();
        }
    }

    /// <summary>A ray cast with a prepared filter; the direction must have length 1.</summary>
    internal bool CastRay(QueryFilter filter, Vector3 origin, Vector3 unitDirection, float maxDistance, out RaycastHit hit)
    {
        bool found = float.IsPositiveInfinity(maxDistance)
            ? Tree.RayCast(origin, unitDirection, filter.RayPre, filter.RayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
            : Tree.RayCast(origin, unitDirection, maxDistance, filter.RayPre, filter.RayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape)
        {
            hit = default;
            return false;
        }

        hit = MakeHit(shape, origin + (unitDirection * lambda), normal, lambda);
        return true;
    }

    /// <summary>Advances the simulation by one fixed step and reports trigger contacts.</summary>
    internal void Step(float seconds)
    {
        if (disposed || !(seconds > 0f))
        {
            return;
        }

        FollowStaticTransforms(seconds);
        PrepareBodies(seconds);
        PrepareMovers(seconds);
        world.Step(seconds, false);
        StopFastBodiesAtWalls();
        FinishStaticFollows();
        FinishBodies();
        FinishMovers();
        triggers.Update();
    }

    internal void AddCollider(Collider collider)
    {
        if (disposed || collider.IsInWorld)
        {
            return;
        }

        // Start clean: a copy of a live collider carries its original's state.
        nextColliderId = nextColliderId == int.MaxValue ? 1 : nextColliderId + 1;
        collider.Id = nextColliderId;
        collider.Shape = null;
        collider.AttachedBody = null;
        collider.StaticIndex = -1;
        collider.CountedAsTrigger = collider.IsTrigger;
        Attach(collider);
        if (collider.IsTrigger)
        {
            triggers.TriggerCount++;
        }
    }

    internal void RemoveCollider(Collider collider)
    {
        if (disposed || !collider.IsInWorld)
        {
            return;
        }

        Detach(collider);
        if (collider.CountedAsTrigger)
        {
            collider.CountedAsTrigger = false;
            triggers.TriggerCount--;
        }

        collider.Id = 0;
    }

    /// <summary>Replaces a collider's shape after a change of size, centre or trigger flag; it keeps its place.</summary>
    internal void RebuildCollider(Collider collider)
    {
        if (disposed || !collider.IsInWorld)
        {
            return;
        }

        RigidBody holder = collider.Holder;
        holder.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        collider.Shape = BuildShape(collider, collider.AttachedBody);
        holder.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        collider.AttachedBody?.RefreshMass();
        if (collider.IsTrigger != collider.CountedAsTrigger)
        {
            collider.CountedAsTrigger = collider.IsTrigger;
            triggers.TriggerCount += collider.IsTrigger ? 1 : -1;
        }
    }

    internal void AddBody(Rigidbody body)
    {
        if (disposed || body.JitterBody is not null)
        {
            return;
        }

        Transform transform = body.Transform;
        RigidBody jitterBody = world.CreateRigidBody();
        jitterBody.Tag = body;
        jitterBody.Position = transform.Position;
        jitterBody.Orientation = transform.Rotation;
        jitterBody.AffectedByGravity = body.UseGravity;
        jitterBody.EnableCcd = body.ContinuousCollision;
        jitterBody.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitterBody.SetMassInertia(body.Mass);
        if (!body.IsKinematic)
        {
            jitterBody.Velocity = body.StoredVelocity;
            jitterBody.AngularVelocity = body.StoredAngularVelocity;
        }

        body.JitterBody = jitterBody;
        body.RefreshDamping();
        body.Colliders = new List<Collider>();
        body.HasMoveTarget = false;
        body.SyncedVersion = transform.Version;
        bodies.Add(body);

        // Colliders already in the world below this body become its shapes.
        rehomeBuffer.Clear();
        CollectColliders(transform, rehomeBuffer);
        foreach (Collider collider in rehomeBuffer)
        {
            if (FindBodyFor(collider) == body)
            {
                Detach(collider);
                Attach(collider);
            }
        }

        rehomeBuffer.Clear();
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (disposed || body.JitterBody is null)
        {
            return;
        }

        RigidBody jitterBody = body.JitterBody;
        body.KeepVelocities();
        body.HasMoveTarget = false;
        rehomeBuffer.Clear();
        rehomeBuffer.AddRange(body.Colliders);
        body.JitterBody = null;

        // Its colliders fall back to a body further up, or become static.
        foreach (Collider collider in rehomeBuffer)
        {
            Detach(collider);
            Attach(collider);
        }

        rehomeBuffer.Clear();
        bodies.Remove(body);
        world.Remove(jitterBody);
    }

    private static void CollectColliders(Transform transform, List<Collider> into)
    {
        foreach (Component component in transform.GameObject.Components)
        {
            if (component is Collider { IsInWorld: true } collider and not CharacterMover)
            {
                into.Add(collider);
            }
        }

        foreach (Transform child in transform.Children)
        {
            CollectColliders(child, into);
        }
    }

    /// <summary>The nearest body in the world on the collider's object or its ancestors, or null.</summary>
    private static Rigidbody? FindBodyFor(Collider collider)
    {
        if (collider is CharacterMover)
        {
            return null;
        }

        for (Transform? t = collider.Transform; t is not null; t = t.Parent)
        {
            foreach (Component component in t.GameObject.Components)
            {
                if (component is Rigidbody { JitterBody: not null } body)
                {
                    return body;
                }
            }
        }

        return null;
    }

    private static RaycastHit MakeHit(ColliderShape shape, Vector3 point, Vector3 normal, float distance)
    {
        Collider collider = shape.Owner;
        return new RaycastHit(collider, collider.AttachedBody, point, MathUtil.NormalizeOrZero(normal), distance);
    }

    private static Vector3 CheckCast(Vector3 origin, Vector3 direction, float maxDistance)
    {
        PhysicsChecks.Finite(origin, nameof(origin));
        PhysicsChecks.Finite(direction, nameof(direction));
        if (!(maxDistance >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "The distance must be 0 or more.");
        }

        Vector3 unit = MathUtil.NormalizeOrZero(direction);
        if (unit == Vector3.Zero)
        {
            throw new ArgumentException("The direction must not be zero.", nameof(direction));
        }

        return unit;
    }

    /// <summary>Puts a collider's shape on its holder: a mover's own body, the nearest body, or a static body of its own.</summary>
    private void Attach(Collider collider)
    {
        Transform transform = collider.Transform;
        collider.BuiltScale = Collider.AbsoluteScale(transform);
        collider.SyncedVersion = transform.Version;
        if (collider is CharacterMover mover)
        {
            RigidBody moverBody = world.CreateRigidBody();
            moverBody.Tag = mover;
            collider.Shape = BuildShape(collider, null);
            moverBody.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
            moverBody.Position = mover.WorldCenter;
            moverBody.AffectedByGravity = false;
            moverBody.MotionType = MotionType.Kinematic;
            movers.Add(mover);
            return;
        }

        Rigidbody? body = FindBodyFor(collider);
        collider.Shape = BuildShape(collider, body);
        if (body is not null)
        {
            body.JitterBody!.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
            body.RefreshMass();
            body.Colliders.Add(collider);
            collider.AttachedBody = body;
            return;
        }

        RigidBody holder = world.CreateRigidBody();
        holder.Tag = collider;
        holder.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        holder.Position = transform.Position;
        holder.Orientation = transform.Rotation;
        holder.MotionType = MotionType.Static;
        collider.HasMoved = false;
        collider.FollowPending = false;
        collider.StaticIndex = staticColliders.Count;
        staticColliders.Add(collider);
    }

    private void Detach(Collider collider)
    {
        RigidBody holder = collider.Holder;
        if (collider is CharacterMover mover)
        {
            movers.Remove(mover);
            world.Remove(holder);
        }
        else if (collider.AttachedBody is { } body)
        {
            holder.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
            body.Colliders.Remove(collider);
            if (body.JitterBody is not null)
            {
                body.RefreshMass();
            }
        }
        else
        {
            int index = collider.StaticIndex;
            int last = staticColliders.Count - 1;
            staticColliders[index] = staticColliders[last];
            staticColliders[index].StaticIndex = index;
            staticColliders.RemoveAt(last);
            collider.StaticIndex = -1;
            world.Remove(holder);
        }

        collider.Shape = null;
        collider.AttachedBody = null;
    }

    /// <summary>The collider's shape in its holder's frame: identity for its own body, its offset within a body.</summary>
    private static ColliderShape BuildShape(Collider collider, Rigidbody? body)
    {
        Transform transform = collider.Transform;
        Vector3 scale = Collider.AbsoluteScale(transform);
        Vector3 offset = Vector3.Zero;
        Quaternion rotation = Quaternion.Identity;
        if (collider is not CharacterMover)
        {
            if (body is not null && body.GameObject != collider.GameObject)
            {
                Quaternion inverse = Quaternion.Inverse(body.Transform.Rotation);
                rotation = Quaternion.Normalize(inverse * transform.Rotation);
                offset = Vector3.Transform(transform.Position - body.Transform.Position, inverse);
            }

            offset += Vector3.Transform(collider.Center * scale, rotation);
        }

        JVector translation = offset;
        JMatrix turn = JMatrix.CreateFromQuaternion(rotation);
        return new ColliderShape(collider, collider.CreatePrimitive(scale), translation, turn);
    }

    private int CountBodyColliders()
    {
        int count = 0;
        foreach (Rigidbody body in bodies)
        {
            count += body.Colliders.Count;
        }

        return count;
    }

    /// <summary>Static colliders whose transform moved follow it: as kinematic bodies, so they push what is in the way.</summary>
    private void FollowStaticTransforms(float seconds)
    {
        for (int i = 0; i < staticColliders.Count; i++)
        {
            Collider collider = staticColliders[i];
            Transform transform = collider.Transform;
            int version = transform.Version;
            if (version == collider.SyncedVersion)
            {
                continue;
            }

            collider.SyncedVersion = version;
            if (Collider.AbsoluteScale(transform) != collider.BuiltScale)
            {
                collider.BuiltScale = Collider.AbsoluteScale(transform);
                RebuildCollider(collider);
            }

            RigidBody holder = collider.Holder;
            if (!collider.HasMoved)
            {
                collider.HasMoved = true;
                holder.MotionType = MotionType.Kinematic;
                holder.AffectedByGravity = false;
            }

            KinematicDrive.Drive(holder, transform.Position, transform.Rotation, seconds);
            collider.FollowPending = true;
        }
    }

    private void FinishStaticFollows()
    {
        for (int i = 0; i < staticColliders.Count; i++)
        {
            Collider collider = staticColliders[i];
            if (collider.FollowPending)
            {
                collider.FollowPending = false;
                KinematicDrive.Snap(collider.Holder, collider.Transform.Position, collider.Transform.Rotation);
            }
        }
    }

    private void PrepareBodies(float seconds)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody body = bodies[i];
            RigidBody jitterBody = body.JitterBody!;
            Transform transform = body.Transform;
            if (transform.Version != body.SyncedVersion)
            {
                // The transform was set by code: the body jumps there.
                jitterBody.Position = transform.Position;
                jitterBody.Orientation = transform.Rotation;
                jitterBody.SetActivationState(true);
                body.SyncedVersion = transform.Version;
            }

            if (body.IsKinematic)
            {
                if (body.HasMoveTarget)
                {
                    KinematicDrive.Drive(jitterBody, body.MoveTarget, jitterBody.Orientation, seconds);
                }

                continue;
            }

            if (body.PendingForce != Vector3.Zero)
            {
                jitterBody.ApplyImpulse(body.PendingForce * seconds, true);
                body.PendingForce = Vector3.Zero;
            }

            if (body.ContinuousCollision)
            {
                body.PreStepPosition = jitterBody.Position;
            }
        }
    }

    /// <summary>
    /// A backstop for continuous collision: the path of each fast body's centre this step is swept with a sphere
    /// inside its shapes; if that crossed a collider, the body is put back where it first touched and loses the
    /// part of its velocity going into the surface.
    /// </summary>
    private void StopFastBodiesAtWalls()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody body = bodies[i];
            RigidBody jitterBody = body.JitterBody!;
            if (!body.ContinuousCollision || body.IsKinematic || !jitterBody.IsActive || body.Colliders.Count == 0)
            {
                continue;
            }

            Vector3 path = (Vector3)jitterBody.Position - body.PreStepPosition;
            float inner = body.InnerRadius();
            float probe = inner * SweepRadiusFraction;
            float length = path.Length();
            if (length <= probe)
            {
                continue;
            }

            Vector3 direction = path / length;
            JVector from = body.PreStepPosition;
            JVector sweep = direction;
            sweepFilter.IgnoredBody = body;
            bool crossed = Tree.SweepCastSphere(probe, from, sweep, length, sweepFilter.SweepPre, sweepFilter.SweepPost, out _, out _, out _, out JVector into, out float lambda);
            sweepFilter.IgnoredBody = null;
            if (!crossed)
            {
                continue;
            }

            // Back to where the whole inner sphere, not just the probe, touches.
            Vector3 normal = -MathUtil.NormalizeOrZero(into);
            jitterBody.Position = body.PreStepPosition + (direction * MathF.Max(lambda - (inner - probe), 0f));
            Vector3 velocity = jitterBody.Velocity;
            float inward = Vector3.Dot(velocity, normal);
            if (inward < 0f)
            {
                jitterBody.Velocity = velocity - (normal * inward);
            }
        }
    }

    private void FinishBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody body = bodies[i];
            RigidBody jitterBody = body.JitterBody!;
            Transform transform = body.Transform;
            if (body.IsKinematic)
            {
                if (!body.HasMoveTarget)
                {
                    continue;
                }

                body.HasMoveTarget = false;
                KinematicDrive.Snap(jitterBody, body.MoveTarget, jitterBody.Orientation);
            }
            else if (!jitterBody.IsActive)
            {
                continue;
            }

            transform.Position = jitterBody.Position;
            transform.Rotation = jitterBody.Orientation;
            body.SyncedVersion = transform.Version;
        }
    }

    private void PrepareMovers(float seconds)
    {
        for (int i = 0; i < movers.Count; i++)
        {
            CharacterMover mover = movers[i];
            KinematicDrive.Drive(mover.Holder, mover.WorldCenter, Quaternion.Identity, seconds);
        }
    }

    private void FinishMovers()
    {
        for (int i = 0; i < movers.Count; i++)
        {
            CharacterMover mover = movers[i];
            KinematicDrive.Snap(mover.Holder, mover.WorldCenter, Quaternion.Identity);
        }
    }
}
