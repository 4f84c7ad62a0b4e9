using System.Numerics;
using Hollow.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Hollow.Engine.Physics;

/// <summary>
/// The capsule mover: an upright capsule that moves only when <see cref="Move"/> is called, by capsule sweeps that
/// slide along what they hit. It climbs steps up to <see cref="StepOffset"/> and slopes up to
/// <see cref="SlopeLimit"/>, stays <see cref="SkinWidth"/> away from surfaces, and is pushed out of anything that
/// moved into it. It has no gravity of its own. Loose bodies bump into it as into a wall, rays from others hit
/// it, and it takes part in triggers; the casts that start inside it ignore its shape, and its own moves ignore
/// its shape and every collider on its object or the objects below it (a carried item, a sensor). Trigger volumes
/// never block it. It never joins a <see cref="Rigidbody"/>, and the object's scale does not size it.
/// </summary>
public sealed class CharacterMover : Collider
{
    /// <summary>The steepest slope, in degrees, a new mover walks up.</summary>
    public const float DefaultSlopeLimit = 45f;

    public const float DefaultStepOffset = 0.3f;

    public const float DefaultSkinWidth = 0.02f;

    private const float MaxSlopeLimit = 90f;

    private float radius = 0.5f;
    private float height = 2f;
    private float stepOffset = DefaultStepOffset;
    private float slopeLimit = DefaultSlopeLimit;
    private float skinWidth = DefaultSkinWidth;
    private MoverSolver? solver;
    private bool telling;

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

    /// <summary>The capsule's length from end to end, caps included; below twice the radius it is a sphere.</summary>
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

    /// <summary>The highest ledge the mover steps onto while it walks on ground.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the value is negative or not finite.</exception>
    public float StepOffset
    {
        get => stepOffset;
        set
        {
            PhysicsChecks.NotNegative(value, nameof(value));
            stepOffset = value;
        }
    }

    /// <summary>The steepest slope in degrees that the mover walks up and stands on as ground.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the value is not between 0 and 90.</exception>
    public float SlopeLimit
    {
        get => slopeLimit;
        set
        {
            if (!(value >= 0f && value <= MaxSlopeLimit))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The slope limit is 0 to 90 degrees.");
            }

            slopeLimit = value;
        }
    }

    /// <summary>The gap the mover keeps between its capsule and the surfaces around it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the value is not a finite number above 0.</exception>
    public float SkinWidth
    {
        get => skinWidth;
        set
        {
            PhysicsChecks.Positive(value, nameof(value));
            skinWidth = value;
        }
    }

    /// <summary>The layers whose colliders block the mover; every layer unless changed.</summary>
    public LayerMask CollisionMask { get; set; } = LayerMask.Everything;

    /// <summary>Whether the latest move ended touching ground below (<see cref="CollisionFlags.Below"/>).</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The displacement of the latest move divided by the physics step time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The sides that touched something during the latest move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The capsule's centre in world space: the position plus <see cref="Collider.Center"/> turned with the object.</summary>
    public Vector3 WorldCenter => Transform.Position + CenterOffset;

    internal override bool MovesForTriggers => true;

    internal float HalfSegment => MathF.Max((height * 0.5f) - radius, 0f);

    protected override bool CanBeTrigger => false;

    private Vector3 CenterOffset => Vector3.Transform(Center, Transform.Rotation);

    /// <summary>
    /// Moves the capsule by <paramref name="motion"/>, sliding along what it hits, and returns the sides that
    /// touched something. The horizontal part moves first (with stepping up), then the vertical part. Every collider
    /// touched is told, once per move, to the <see cref="IMoverHitHandler"/> components of this object before the
    /// move's own results are stored: during those calls <see cref="Velocity"/>, <see cref="CollisionFlags"/> and
    /// <see cref="IsGrounded"/> still describe the previous move. A mover that is disabled or hidden does not move
    /// and returns <see cref="CollisionFlags.None"/>.
    /// </summary>
    /// <exception cref="ArgumentException">When a component of the motion is not finite.</exception>
    /// <exception cref="InvalidOperationException">When called from one of this mover's own hit handlers.</exception>
    public CollisionFlags Move(Vector3 motion)
    {
        PhysicsChecks.Finite(motion, nameof(motion));
        if (telling)
        {
            throw new InvalidOperationException("A mover cannot be moved from its own hit handlers.");
        }

        if (!IsInWorld)
        {
            return CollisionFlags.None;
        }

        // A copy of a mover gets its own solver, never its original's.
        if (solver is null || solver.Mover != this)
        {
            solver = new MoverSolver(Runtime.Physics, this);
        }

        Vector3 centerOffset = CenterOffset;
        Vector3 start = Transform.Position + centerOffset;
        solver.Hits.Clear();
        Vector3 end = solver.Run(start, motion, IsGrounded, out CollisionFlags flags);
        if (end != start)
        {
            Transform.Position = end - centerOffset;
        }

        TellHits(solver);
        Velocity = (end - start) / Runtime.Time.FixedDeltaTime;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    internal RigidBodyShape CreateCapsule()
    {
        return new CapsuleShape(radius, HalfSegment * 2f);
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => CreateCapsule();

    internal override Vector3 LocalHalfExtents(Vector3 scale) => new(radius, radius + HalfSegment, radius);

    protected override Bounds ComputeBounds() => new(WorldCenter, LocalHalfExtents(Vector3.One));

    private void TellHits(MoverSolver owner)
    {
        List<MoverHit> hits = owner.Hits;
        List<IMoverHitHandler> hitHandlers = owner.HitHandlers;
        if (hits.Count == 0)
        {
            return;
        }

        telling = true;
        try
        {
            for (int i = 0; i < hits.Count; i++)
            {
                MoverHit hit = hits[i];
                if (!IsFirstHitOf(hits, i))
                {
                    continue;
                }

                hitHandlers.Clear();
                GameObject.GetComponents(hitHandlers);
                for (int j = 0; j < hitHandlers.Count; j++)
                {
                    if (hitHandlers[j] is Component { IsLive: true })
                    {
                        hitHandlers[j].OnMoverHit(hit);
                    }
                }
            }
        }
        finally
        {
            telling = false;
            hitHandlers.Clear();
            hits.Clear();
        }
    }

    private static bool IsFirstHitOf(List<MoverHit> hits, int index)
    {
        Collider collider = hits[index].Collider;
        for (int i = 0; i < index; i++)
        {
            if (hits[i].Collider == collider)
            {
                return false;
            }
        }

        return true;
    }
}
