using System.Numerics;
using Hollow.Engine.Core;
using Jitter2;
using Jitter2.Collision;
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
    /// <summary>Gravity of a new world, in world units per second squared.</summary>
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private readonly World world;
    private readonly QueryFilter queryFilter = new(null);
    private readonly ColliderRegistry registry;
    private readonly PoseSync poses;
    private readonly TriggerTracker triggers;
    private readonly bool broadPhaseSeeded;
    private bool disposed;

    internal PhysicsWorld(GameRuntime runtime)
    {
        Runtime = runtime;
        world = new World
        {
            Gravity = DefaultGravity,
            BroadPhaseFilter = new TriggerContactFilter(),
            // The regular solver's order of contacts differs from process to process, so a falling padlock lands a
            // hair differently each run and a seeded game drifts apart; this one solves them in a fixed order.
            SolveMode = SolveMode.Deterministic,
        };
        broadPhaseSeeded = BroadPhaseSeed.Apply(world.DynamicTree);
        registry = new ColliderRegistry(world);
        poses = new PoseSync(world, registry);
        triggers = new TriggerTracker(registry, world.DynamicTree);
    }

    public GameRuntime Runtime { get; }

    /// <summary>Whether the same steps give the same result in every process: contacts solved in a fixed order and
    /// the broad phase drawing from a seeded source.</summary>
    public bool IsRepeatable => broadPhaseSeeded && world.SolveMode == SolveMode.Deterministic;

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
    public int ColliderCount => registry.CountColliders();

    internal DynamicTree Tree => world.DynamicTree;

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

        poses.BeforeStep(seconds);
        world.Step(seconds, false);
        poses.AfterStep();
        triggers.Update();
    }

    internal void AddCollider(Collider collider)
    {
        if (!disposed)
        {
            registry.AddCollider(collider);
        }
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!disposed)
        {
            registry.RemoveCollider(collider);
        }
    }

    /// <summary>Replaces a collider's shape after a change of size, centre or trigger flag; it keeps its place.</summary>
    internal void RebuildCollider(Collider collider)
    {
        if (!disposed)
        {
            registry.RebuildCollider(collider);
        }
    }

    internal void AddBody(Rigidbody body)
    {
        if (!disposed)
        {
            registry.AddBody(body);
        }
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (!disposed)
        {
            registry.RemoveBody(body);
        }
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
}
