using System.Numerics;
using Hollow.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hollow.Engine.Physics;

/// <summary>
/// The sweeps behind <see cref="CharacterMover.Move"/>. A move first pushes the capsule out of anything that
/// overlaps it, then slides the horizontal part along walls (walkable slopes are climbed, steeper ones act as
/// walls), tries a step up when a wall stopped it, and finally moves the vertical part, stopping on ground and
/// sliding down anything steeper. Every stop keeps the skin width between the capsule and the surface.
/// </summary>
internal sealed class MoverSolver
{
    private const int MaxSlideIterations = 5;
    private const int MaxRecoverIterations = 4;
    private const float MinMoveDistance = 1e-5f;

    /// <summary>Cosine floor when backing off along a move that meets a surface at a grazing angle.</summary>
    private const float MinApproach = 0.1f;

    /// <summary>A contact whose normal points further down than this is above the capsule.</summary>
    private const float AboveNormalY = -0.1f;

    private const float WalkableTolerance = 1e-3f;

    /// <summary>How far towards the capsule's axis, and from how high, the edge probe looks for the top of a ledge.</summary>
    private const float EdgeProbeInset = 0.02f;
    private const float EdgeProbeHeight = 0.05f;

    private const float MinStepProgress = 1e-3f;
    private const float PenetrationTolerance = 1e-3f;
    private const float EpaTolerance = 1e-4f;
    private const float MinCreaseLength = 1e-4f;
    private const int HitCapacity = 16;
    private const int CandidateCapacity = 32;

    private readonly PhysicsWorld physics;
    private readonly CharacterMover mover;
    private readonly List<MoverHit> hits = new(HitCapacity);
    private readonly QueryFilter filter;
    private readonly List<IDynamicTreeProxy> candidates = new(CandidateCapacity);
    private CapsuleShape? probe;
    private float radius;
    private float halfSegment;
    private float skin;
    private float stepOffset;
    private float minWalkableY;

    public MoverSolver(PhysicsWorld physics, CharacterMover mover)
    {
        this.physics = physics;
        this.mover = mover;
        filter = new QueryFilter(mover) { IgnoredTree = mover.Transform };
    }

    public CharacterMover Mover => mover;

    /// <summary>The colliders touched during the current move, in order, possibly several times each.</summary>
    public List<MoverHit> Hits => hits;

    /// <summary>A buffer for the hit handlers of the mover's object.</summary>
    public List<IMoverHitHandler> HitHandlers { get; } = new(HitCapacity);

    /// <summary>Moves a capsule centred at <paramref name="start"/> and returns where it ends.</summary>
    public Vector3 Run(Vector3 start, Vector3 motion, bool wasGrounded, out CollisionFlags flags)
    {
        ReadSettings();
        flags = CollisionFlags.None;
        Vector3 center = start;
        Recover(ref center);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        if (horizontal.LengthSquared() > MinMoveDistance * MinMoveDistance)
        {
            Vector3 sideStart = center;
            int firstHit = hits.Count;
            CollisionFlags sideFlags = CollisionFlags.None;
            bool blocked = Slide(ref center, horizontal, sidePass: true, ref sideFlags);
            if (blocked && stepOffset > 0f && motion.Y <= 0f && wasGrounded)
            {
                int stepHits = hits.Count;
                Vector3 along = Vector3.Normalize(horizontal);
                float progress = Vector3.Dot(center - sideStart, along);
                if (TryStep(sideStart, horizontal, along, progress, out Vector3 stepped, out CollisionFlags stepFlags))
                {
                    center = stepped;
                    sideFlags = stepFlags;
                    hits.RemoveRange(firstHit, stepHits - firstHit);
                }
            }

            flags |= sideFlags;
        }

        if (motion.Y != 0f)
        {
            Slide(ref center, new Vector3(0f, motion.Y, 0f), sidePass: false, ref flags);
        }

        return center;
    }

    private void ReadSettings()
    {
        filter.Mask = mover.CollisionMask;
        skin = mover.SkinWidth;
        stepOffset = mover.StepOffset;
        minWalkableY = MathF.Cos(mover.SlopeLimit * MathUtil.Deg2Rad) - WalkableTolerance;
        if (probe is null || radius != mover.Radius || halfSegment != mover.HalfSegment)
        {
            radius = mover.Radius;
            halfSegment = mover.HalfSegment;
            probe = new CapsuleShape(radius, halfSegment * 2f);
        }
    }

    /// <summary>
    /// Sweeps along <paramref name="motion"/>, sliding along each surface met. Returns whether a surface too steep
    /// to walk stopped part of a horizontal move.
    /// </summary>
    private bool Slide(ref Vector3 center, Vector3 motion, bool sidePass, ref CollisionFlags flags)
    {
        Vector3 remaining = motion;
        Vector3 previousNormal = Vector3.Zero;
        bool blocked = false;
        for (int i = 0; i < MaxSlideIterations; i++)
        {
            float length = remaining.Length();
            if (length < MinMoveDistance)
            {
                break;
            }

            Vector3 direction = remaining / length;
            if (!Sweep(center, direction, length + skin, out SweepHit hit))
            {
                center += remaining;
                break;
            }

            float travel = ApproachTravel(direction, hit, length);
            if (travel >= length)
            {
                center += remaining;
                break;
            }

            center = MoveToSkin(center, direction, hit, travel);
            travel = MathF.Max(travel, 0f);
            bool ground = sidePass || direction.Y >= 0f ? IsGround(hit, center) : IsFooting(hit, center);
            flags |= Classify(hit, ground);
            Record(hit, direction, travel);

            Vector3 left = direction * (length - travel);
            Vector3 planeNormal = hit.Normal;
            if (sidePass)
            {
                var flat = new Vector3(hit.Normal.X, 0f, hit.Normal.Z);
                if (!IsWalkable(hit.Normal) && flat.LengthSquared() > MinCreaseLength)
                {
                    // Too steep to climb: treat it as an upright wall.
                    planeNormal = Vector3.Normalize(flat);
                    blocked = true;
                }
            }
            else if (ground && left.Y < 0f)
            {
                break;
            }

            remaining = MathUtil.ProjectOnPlane(left, planeNormal);
            if (previousNormal != Vector3.Zero && Vector3.Dot(remaining, previousNormal) < 0f)
            {
                // Caught between two surfaces: go along their crease only.
                Vector3 crease = Vector3.Cross(previousNormal, planeNormal);
                float creaseSquared = crease.LengthSquared();
                remaining = creaseSquared > MinCreaseLength * MinCreaseLength
                    ? crease * (Vector3.Dot(remaining, crease) / creaseSquared)
                    : Vector3.Zero;
            }

            if (Vector3.Dot(remaining, motion) <= 0f)
            {
                break;
            }

            previousNormal = planeNormal;
        }

        return blocked;
    }

    /// <summary>Up by the step offset, the horizontal move, and down again onto ground; kept only if it got further.</summary>
    private bool TryStep(Vector3 from, Vector3 horizontal, Vector3 along, float progressWithout, out Vector3 result, out CollisionFlags stepFlags)
    {
        result = from;
        stepFlags = CollisionFlags.None;
        int mark = hits.Count;
        float rise = stepOffset;
        if (Sweep(from, Vector3.UnitY, stepOffset + skin, out SweepHit ceiling))
        {
            rise = Math.Clamp(ceiling.Distance - skin, 0f, stepOffset);
        }

        if (rise < MinMoveDistance)
        {
            return false;
        }

        Vector3 raised = from + (Vector3.UnitY * rise);
        Slide(ref raised, horizontal, sidePass: true, ref stepFlags);
        bool landed = Sweep(raised, -Vector3.UnitY, rise + (2f * skin), out SweepHit land);
        float drop = landed ? ApproachTravel(-Vector3.UnitY, land, rise + skin) : 0f;
        Vector3 end = landed ? MoveToSkin(raised, -Vector3.UnitY, land, drop) : raised;
        drop = MathF.Max(drop, 0f);
        float feet = from.Y - halfSegment - radius;
        if (!landed || !IsStepTop(land, end, feet) || Vector3.Dot(end - from, along) <= progressWithout + MinStepProgress)
        {
            hits.RemoveRange(mark, hits.Count - mark);
            stepFlags = CollisionFlags.None;
            return false;
        }

        Record(land, -Vector3.UnitY, drop);
        stepFlags |= CollisionFlags.Below;
        result = end;
        return true;
    }

    /// <summary>
    /// How far along <paramref name="direction"/> the capsule may go before it comes within the skin width of the
    /// surface that was hit; negative when it is already closer than that. A move that does not approach the
    /// surface may go all of <paramref name="length"/>.
    /// </summary>
    private float ApproachTravel(Vector3 direction, SweepHit hit, float length)
    {
        float approach = -Vector3.Dot(direction, hit.Normal);
        return approach > 0f ? hit.Distance - (skin / MathF.Max(approach, MinApproach)) : length;
    }

    /// <summary>Goes <paramref name="travel"/> along the move, or, when closer than the skin already, back off along the normal.</summary>
    private Vector3 MoveToSkin(Vector3 center, Vector3 direction, SweepHit hit, float travel)
    {
        if (travel >= 0f)
        {
            return center + (direction * travel);
        }

        float gap = hit.Distance * MathF.Max(-Vector3.Dot(direction, hit.Normal), 0f);
        return center + (hit.Normal * Math.Clamp(skin - gap, 0f, skin));
    }

    /// <summary>Pushes the capsule out of whatever overlaps it (a door that swung into it, a teleport into a wall).</summary>
    private void Recover(ref Vector3 center)
    {
        var reach = new Vector3(radius, radius + halfSegment, radius);
        JQuaternion upright = JQuaternion.Identity;
        for (int iteration = 0; iteration < MaxRecoverIterations; iteration++)
        {
            var box = new JBoundingBox(center - reach, center + reach);
            candidates.Clear();
            physics.Tree.Query(candidates, box);
            ProxyOrder.Sort(candidates);
            bool pushed = false;
            for (int i = 0; i < candidates.Count; i++)
            {
                if (!filter.Accepts(candidates[i]))
                {
                    continue;
                }

                var shape = (ColliderShape)candidates[i];
                RigidBody holder = shape.RigidBody;
                JQuaternion orientation = holder.Orientation;
                JVector position = holder.Position;
                JVector capsulePosition = center;
                if (NarrowPhase.MprEpa(probe!, shape, upright, orientation, capsulePosition, position, out _, out _, out JVector normal, out float depth, EpaTolerance)
                    && depth > PenetrationTolerance)
                {
                    // The normal points from the capsule into the other shape.
                    center -= (Vector3)normal * (depth + skin);
                    pushed = true;
                }
            }

            candidates.Clear();
            if (!pushed)
            {
                break;
            }
        }
    }

    private bool Sweep(Vector3 center, Vector3 direction, float distance, out SweepHit hit)
    {
        JVector position = center;
        JVector sweep = direction;
        JQuaternion upright = JQuaternion.Identity;
        if (!physics.Tree.SweepCastCapsule(radius, halfSegment, upright, position, sweep, distance, filter.SweepPre, filter.SweepPost, out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda)
            || proxy is not ColliderShape shape)
        {
            hit = default;
            return false;
        }

        hit = new SweepHit(shape.Owner, pointB, MathUtil.NormalizeOrZero(-(Vector3)normal), lambda);
        return true;
    }

    private bool IsWalkable(Vector3 normal) => normal.Y >= minWalkableY;

    private bool OnLowerCap(SweepHit hit, Vector3 center) => hit.Normal.Y > 0f && hit.Point.Y <= center.Y - halfSegment;

    /// <summary>
    /// Whether the capsule stands on what it touched: a walkable surface, or the edge of a ledge under its bottom cap
    /// whose top reaches in under the capsule's axis (an edge gives a slanted contact normal).
    /// </summary>
    private bool IsGround(SweepHit hit, Vector3 center) =>
        IsWalkable(hit.Normal) || (OnLowerCap(hit, center) && EdgeTop(hit, center, EdgeSide.TowardAxis, out _));

    /// <summary>Like <see cref="IsGround"/>, also counting an edge whose top lies away from the axis (half on a step).</summary>
    private bool IsFooting(SweepHit hit, Vector3 center) =>
        IsGround(hit, center) || (OnLowerCap(hit, center) && EdgeTop(hit, center, EdgeSide.AwayFromAxis, out _));

    /// <summary>Whether the capsule, landing after a step up from <paramref name="feet"/>, stands on a top within the step offset.</summary>
    private bool IsStepTop(SweepHit land, Vector3 center, float feet)
    {
        float top;
        if (IsWalkable(land.Normal))
        {
            top = land.Point.Y;
        }
        else if (!OnLowerCap(land, center)
            || !(EdgeTop(land, center, EdgeSide.TowardAxis, out top) || EdgeTop(land, center, EdgeSide.AwayFromAxis, out top)))
        {
            return false;
        }

        return top - feet <= stepOffset + WalkableTolerance;
    }

    /// <summary>Looks straight down just beside the contact for the walkable top of the edge that was touched.</summary>
    private bool EdgeTop(SweepHit hit, Vector3 center, EdgeSide side, out float top)
    {
        top = 0f;
        var towardAxis = new Vector3(center.X - hit.Point.X, 0f, center.Z - hit.Point.Z);
        float distance = towardAxis.Length();
        if (distance < MinMoveDistance)
        {
            return false;
        }

        float inset = side == EdgeSide.TowardAxis ? EdgeProbeInset : -EdgeProbeInset;
        Vector3 origin = hit.Point + (towardAxis * (inset / distance)) + (Vector3.UnitY * EdgeProbeHeight);
        if (!physics.CastRay(filter, origin, -Vector3.UnitY, 2f * EdgeProbeHeight, out RaycastHit probeHit) || !IsWalkable(probeHit.Normal))
        {
            return false;
        }

        top = probeHit.Point.Y;
        return true;
    }

    private static CollisionFlags Classify(SweepHit hit, bool ground)
    {
        if (ground)
        {
            return CollisionFlags.Below;
        }

        return hit.Normal.Y < AboveNormalY ? CollisionFlags.Above : CollisionFlags.Sides;
    }

    private void Record(SweepHit hit, Vector3 direction, float travel) =>
        hits.Add(new MoverHit(hit.Collider, hit.Collider.AttachedBody, hit.Point, hit.Normal, direction, travel));
}
