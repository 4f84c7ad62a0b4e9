using System.Numerics;
using Hollow.Engine.Core;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hollow.Engine.Physics;

/// <summary>
/// Keeps the library's bodies and the transforms in step around each physics step: before it, transforms moved by
/// code are copied in (static colliders and movers as kinematic motion, bodies as teleports) and forces applied;
/// after it, fast bodies are checked against walls and the bodies' poses are written back to their transforms.
/// </summary>
internal sealed class PoseSync
{
    /// <summary>The continuous collision sweep uses a sphere this fraction of the one that fits inside the body.</summary>
    private const float SweepRadiusFraction = 0.5f;

    private readonly World world;
    private readonly ColliderRegistry registry;
    private readonly QueryFilter sweepFilter = new(null) { Mask = LayerMask.Everything };
    private readonly List<Rigidbody> bodies;
    private readonly List<CharacterMover> movers;

    public PoseSync(World world, ColliderRegistry registry)
    {
        this.world = world;
        this.registry = registry;
        bodies = registry.Bodies;
        movers = registry.Movers;
    }

    public void BeforeStep(float seconds)
    {
        FollowStaticTransforms(seconds);
        PrepareBodies(seconds);
        PrepareMovers(seconds);
    }

    public void AfterStep()
    {
        StopFastBodiesAtWalls();
        FinishStaticFollows();
        FinishBodies();
        FinishMovers();
    }

    /// <summary>Static colliders whose transform moved follow it: as kinematic bodies, so they push what is in the way.</summary>
    private void FollowStaticTransforms(float seconds)
    {
        for (int i = 0; i < registry.StaticColliders.Count; i++)
        {
            Collider collider = registry.StaticColliders[i];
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
                registry.RebuildCollider(collider);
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
        for (int i = 0; i < registry.StaticColliders.Count; i++)
        {
            Collider collider = registry.StaticColliders[i];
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

            body.VelocityBeforeStep = jitterBody.Velocity;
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
            bool crossed = world.DynamicTree.SweepCastSphere(probe, from, sweep, length, sweepFilter.SweepPre, sweepFilter.SweepPost, out _, out _, out _, out JVector into, out float lambda);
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
