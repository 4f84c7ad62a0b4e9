using System.Numerics;
using Hollow.Engine.Core;

namespace Hollow.Engine.Navigation;

/// <summary>
/// Walks its object over the scene's navigation mesh to a destination: it plans a path, speeds up to
/// <see cref="Speed"/> at <see cref="Acceleration"/>, brakes so as to stop <see cref="StoppingDistance"/> short of
/// the end, turns about Y towards where it is going at <see cref="AngularSpeed"/>, and never leaves the mesh.
/// The object's position is kept on the surface (plus <see cref="BaseOffset"/>), so it climbs and descends ramps.
/// A destination that is off the mesh or cannot be reached is walked to as near as the mesh allows.
/// Nothing moves while the frame time is 0.
/// </summary>
public sealed class NavMeshAgent : Component, IUpdatable
{
    /// <summary>Default <see cref="Speed"/>, metres per second.</summary>
    public const float DefaultSpeed = 3.5f;

    /// <summary>Default <see cref="Acceleration"/>, metres per second squared.</summary>
    public const float DefaultAcceleration = 8f;

    /// <summary>Default <see cref="AngularSpeed"/>, degrees per second.</summary>
    public const float DefaultAngularSpeed = 120f;

    /// <summary>Default <see cref="Radius"/>, metres.</summary>
    public const float DefaultRadius = 0.3f;

    /// <summary>A new destination closer than this (metres) to the planned one keeps the current path.</summary>
    public const float ReplanDistance = 0.05f;

    // The object moved further than this (metres) from where the agent put it: someone else moved it.
    private const float ExternalMoveDistance = 1e-3f;

    // Closer than this (metres) to the end counts as there.
    private const float ArrivalSlack = 1e-5f;

    private const float MinTurnDistance = 1e-4f;

    // Keeps a frame count that is a whole number up to rounding from being taken as the next one up.
    private const float BrakingRoundOff = 1e-4f;

    private float speed = DefaultSpeed;
    private float acceleration = DefaultAcceleration;
    private float angularSpeed = DefaultAngularSpeed;
    private float stoppingDistance;
    private float radius = DefaultRadius;
    private float baseOffset;
    private Vector3 destination;
    private bool hasDestination;
    private bool replanPending;
    private Vector3 plannedDestination;
    private NavAgentPath path = new();
    private NavMesh? placedOn;
    private NavLocation location = NavLocation.None;
    private Vector3 writtenPosition;
    private float currentSpeed;

    /// <summary>Top speed in metres per second. Lowering it below the current speed takes effect at once.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Negative or not finite.</exception>
    public float Speed
    {
        get => speed;
        set => speed = NonNegative(value, nameof(Speed));
    }

    /// <summary>How fast the agent gains or loses speed, metres per second squared.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Negative or not finite.</exception>
    public float Acceleration
    {
        get => acceleration;
        set => acceleration = NonNegative(value, nameof(Acceleration));
    }

    /// <summary>How fast the agent turns about Y, degrees per second.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Negative or not finite.</exception>
    public float AngularSpeed
    {
        get => angularSpeed;
        set => angularSpeed = NonNegative(value, nameof(AngularSpeed));
    }

    /// <summary>The agent stops when the path left is this short (metres).</summary>
    /// <exception cref="ArgumentOutOfRangeException">Negative or not finite.</exception>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = NonNegative(value, nameof(StoppingDistance));
    }

    /// <summary>How far paths keep from door frames and other portal ends (metres); used at the next plan.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Negative or not finite.</exception>
    public float Radius
    {
        get => radius;
        set => radius = NonNegative(value, nameof(Radius));
    }

    /// <summary>Height of the object's position above the mesh surface (metres).</summary>
    /// <exception cref="ArgumentOutOfRangeException">Not finite.</exception>
    public float BaseOffset
    {
        get => baseOffset;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(BaseOffset), value, "Must be finite.");
            }

            baseOffset = value;
        }
    }

    /// <summary>The mesh to walk on; when null, the scene's.</summary>
    public NavMesh? Mesh { get; set; }

    /// <summary>
    /// Where the agent is going. Setting it plans a new path, unless it moved less than
    /// <see cref="ReplanDistance"/> from the destination of the current one.
    /// </summary>
    /// <exception cref="ArgumentException">Not finite.</exception>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>The agent's velocity in the last frame that moved time on, world metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>While set, the agent brakes to a stop and stays; its path is kept for when it is cleared.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Length of the path still ahead (metres); 0 without a path.</summary>
    public float RemainingDistance => HasPath ? path.RemainingFrom(location.Position) : 0f;

    /// <summary>True while the agent has a path (until <see cref="ResetPath"/> or a failed plan).</summary>
    public bool HasPath => path.HasPath && location.IsValid;

    /// <summary>True when the path ends at the destination's mesh point rather than only as near as it gets.</summary>
    public bool IsPathComplete => HasPath && path.IsComplete;

    /// <summary>True while the agent stands on a mesh.</summary>
    public bool IsOnMesh => location.IsValid && placedOn == CurrentMesh;

    private NavMesh? CurrentMesh => Mesh ?? Scene.NavMesh;

    /// <summary>
    /// Sets the destination (see <see cref="Destination"/>). With no mesh yet, the plan waits for the first frame
    /// that has one.
    /// </summary>
    /// <returns>True when the agent now has a path (possibly one that ends short of the destination).</returns>
    /// <exception cref="ArgumentException"><paramref name="target"/> is not finite.</exception>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            throw new ArgumentException($"{target} is not a finite point.", nameof(target));
        }

        destination = target;
        hasDestination = true;
        if (HasPath && !replanPending && Vector3.DistanceSquared(target, plannedDestination) < ReplanDistance * ReplanDistance)
        {
            return true;
        }

        replanPending = true;
        NavMesh? mesh = CurrentMesh;
        if (mesh is not null && Place(mesh))
        {
            Plan(mesh);
        }

        return HasPath;
    }

    /// <summary>Forgets the destination and the path; the agent brakes to a stop.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        replanPending = false;
        path.Clear();
    }

    /// <summary>
    /// Puts the agent at the mesh point nearest to <paramref name="position"/> at once, standing still. A
    /// destination already set is planned again from there.
    /// </summary>
    /// <returns>False when there is no mesh, or it is empty.</returns>
    /// <exception cref="ArgumentException"><paramref name="position"/> is not finite.</exception>
    public bool Warp(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
        {
            throw new ArgumentException($"{position} is not a finite point.", nameof(position));
        }

        NavMesh? mesh = CurrentMesh;
        if (mesh is null || !mesh.TryFindNearest(position, out NavLocation found))
        {
            return false;
        }

        placedOn = mesh;
        location = found;
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
        WriteTransform();
        if (hasDestination)
        {
            Plan(mesh);
        }

        return true;
    }

    /// <summary>One frame of walking.</summary>
    public void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        NavMesh? mesh = CurrentMesh;
        if (dt <= 0f || mesh is null || !Place(mesh))
        {
            return;
        }

        if (replanPending && hasDestination)
        {
            Plan(mesh);
        }

        Vector3 start = location.Position;
        float remaining = RemainingDistance;
        float walkable = remaining - stoppingDistance;
        bool walking = HasPath && !IsStopped && !path.IsFinished && walkable > ArrivalSlack;
        if (HasPath && !IsStopped && !walking)
        {
            // Arrived: the braking curve already brought the speed down to one frame's change.
            currentSpeed = 0f;
        }

        float change = acceleration * dt;
        float wanted = walking ? MathF.Min(speed, BrakingSpeed(walkable, change, dt)) : 0f;
        currentSpeed = MathF.Min(MathUtil.MoveTowards(currentSpeed, wanted, change), speed);

        Vector3 heading = Vector3.Zero;
        if (currentSpeed > 0f)
        {
            heading = walking ? Walk(mesh, MathF.Min(currentSpeed * dt, walkable)) : Coast(mesh, currentSpeed * dt);
        }

        Velocity = (location.Position - start) / dt;
        Turn(heading, dt);
        WriteTransform();
    }

    protected override void Awake()
    {
        // Copies of a template must not share the template's path.
        path = new NavAgentPath();
        location = NavLocation.None;
        placedOn = null;
    }

    /// <summary>Follows the corners for <paramref name="distance"/> metres; returns the direction of the last step.</summary>
    private Vector3 Walk(NavMesh mesh, float distance)
    {
        Vector3 heading = Vector3.Zero;
        while (distance > 0f && !path.IsFinished)
        {
            Vector3 corner = path.NextCorner;
            Vector3 toCorner = Flat(corner - location.Position);
            float length = toCorner.Length();
            if (length > MinTurnDistance)
            {
                heading = toCorner / length;
            }

            if (length <= distance)
            {
                location = mesh.MoveAlongSurface(location.Polygon, location.Position, corner);
                distance -= length;
                path.Advance();
            }
            else
            {
                location = mesh.MoveAlongSurface(location.Polygon, location.Position, location.Position + (heading * distance));
                distance = 0f;
            }
        }

        return heading;
    }

    /// <summary>Slides on along the last direction of travel while braking.</summary>
    private Vector3 Coast(NavMesh mesh, float distance)
    {
        Vector3 heading = MathUtil.NormalizeOrZero(Flat(Velocity));
        if (heading == Vector3.Zero)
        {
            currentSpeed = 0f;
            return heading;
        }

        location = mesh.MoveAlongSurface(location.Polygon, location.Position, location.Position + (heading * distance));
        return heading;
    }

    private void Turn(Vector3 heading, float dt)
    {
        if (heading == Vector3.Zero)
        {
            return;
        }

        Vector3 forward = Transform.Forward;
        float current = MathF.Atan2(-forward.X, -forward.Z);
        float target = MathF.Atan2(-heading.X, -heading.Z);
        float delta = MathF.IEEERemainder(target - current, MathF.Tau);
        float step = angularSpeed * MathUtil.Deg2Rad * dt;
        float yaw = current + Math.Clamp(delta, -step, step);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    /// <summary>
    /// Makes sure the agent knows where on <paramref name="mesh"/> it stands; finds the place again when the mesh
    /// changed or something else moved the object.
    /// </summary>
    private bool Place(NavMesh mesh)
    {
        Vector3 position = Transform.Position;
        bool moved = Vector3.DistanceSquared(position, writtenPosition) > ExternalMoveDistance * ExternalMoveDistance;
        if (placedOn == mesh && location.IsValid && !moved)
        {
            return true;
        }

        if (!mesh.TryFindNearest(position - (Vector3.UnitY * baseOffset), out NavLocation found))
        {
            location = NavLocation.None;
            return false;
        }

        placedOn = mesh;
        location = found;
        writtenPosition = position;
        replanPending |= hasDestination;
        return true;
    }

    private void Plan(NavMesh mesh)
    {
        replanPending = false;
        plannedDestination = destination;
        if (!mesh.TryFindNearest(destination, out NavLocation goal))
        {
            path.Clear();
            return;
        }

        path.Plan(mesh, location, goal, radius);
    }

    private void WriteTransform()
    {
        Transform.Position = location.Position + (Vector3.UnitY * baseOffset);
        writtenPosition = Transform.Position;
    }

    /// <summary>
    /// The speed to have now so that, losing <paramref name="change"/> every frame of length <paramref name="dt"/>,
    /// the agent covers exactly <paramref name="distance"/> and stops: n frames at v, v - change, ..., v - (n - 1)
    /// change, the last one at most <paramref name="change"/>.
    /// </summary>
    private static float BrakingSpeed(float distance, float change, float dt)
    {
        if (change <= 0f)
        {
            return 0f;
        }

        float steps = distance / (dt * change);
        float frames = MathF.Max(1f, MathF.Ceiling((MathF.Sqrt(1f + (8f * steps)) - 1f) * 0.5f - BrakingRoundOff));
        float last = ((distance / dt) - (change * frames * (frames - 1f) * 0.5f)) / frames;
        return last + ((frames - 1f) * change);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float NonNegative(float value, string name)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "Must be zero or positive and finite.");
        }

        return value;
    }
}
