/*
 * Keeps the colliders and bodies that are in the physics world and decides which library body
 * carries each collider's shape. Adding a collider runs through Attach, which finds a holder and
 * builds the shape in that holder's frame; removing it runs through Detach. When a body joins or
 * leaves, the colliders it affects are detached and attached again, so the holder search runs
 * afresh against the bodies then present. A collider counts as present while its Shape names it as
 * owner, and a body while its JitterBody is set, so the order in which those two are set and
 * cleared matters throughout.
 */
using System.Numerics;
using Hollow.Engine.Core;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hollow.Engine.Physics;

/// <summary>
/// Which colliders and bodies are in the world and which library body holds each collider's shape: a mover's own
/// kinematic body, the nearest enabled <see cref="Rigidbody"/> above it, or a static body of its own.
/// </summary>
internal sealed class ColliderRegistry
{
    private readonly World world;
    private readonly List<Collider> staticColliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<CharacterMover> movers = new();
    /// <summary>
    /// Scratch list shared by AddBody and RemoveBody, cleared before and after use so that it keeps
    /// no collider referenced between calls.
    /// </summary>
    private readonly List<Collider> rehomeBuffer = new();
    /// <summary>
    /// Raised before use, so the first id is 1. After int.MaxValue it restarts at 1, which keeps 0
    /// free to mean out of the world.
    /// </summary>
    private int nextColliderId;

    public ColliderRegistry(World world)
    {
        this.world = world;
    }

    /// <summary>Colliders with a static body of their own, in no particular order.</summary>
    public List<Collider> StaticColliders => staticColliders;

    public List<Rigidbody> Bodies => bodies;

    public List<CharacterMover> Movers => movers;

    /// <summary>Trigger colliders in the world.</summary>
    public int TriggerCount { get; private set; }

    public void AddCollider(Collider collider)
    {
        if (collider.IsInWorld)
        {
            return;
        }

        // Start clean: a copy of a live collider carries its original's state.
        nextColliderId = nextColliderId == int.MaxValue ? 1 : nextColliderId + 1;
        collider.Id = nextColliderId;
        collider.Shape = null;
        collider.AttachedBody = null;
        collider.StaticIndex = -1;
        // Remembers what was added to TriggerCount, since IsTrigger can change later and the count
        // must be taken back by the same measure.
        collider.CountedAsTrigger = collider.IsTrigger;
        Attach(collider);
        if (collider.IsTrigger)
        {
            TriggerCount++;
        }
    }

    public void RemoveCollider(Collider collider)
    {
        if (!collider.IsInWorld)
        {
            return;
        }

        // Must come after the IsInWorld check, because Detach reaches the holder through the
        // collider's Shape.
        Detach(collider);
        if (collider.CountedAsTrigger)
        {
            collider.CountedAsTrigger = false;
            TriggerCount--;
        }

        collider.Id = 0;
    }

    /// <summary>Replaces a collider's shape after a change of size, centre or trigger flag; it keeps its place.</summary>
    public void RebuildCollider(Collider collider)
    {
        if (!collider.IsInWorld)
        {
            return;
        }

        // Read before the shape is swapped, as Holder looks it up through the current Shape.
        RigidBody holder = collider.Holder;
        // Preserve leaves the holder's mass alone while shapes change; an attached body recomputes
        // its own once, in RefreshMass below.
        holder.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        collider.Shape = BuildShape(collider, collider.AttachedBody);
        holder.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        collider.AttachedBody?.RefreshMass();
        // A flag turned on adds 1 and one turned off subtracts 1; a mere size or centre change
        // leaves the count as it is.
        if (collider.IsTrigger != collider.CountedAsTrigger)
        {
            collider.CountedAsTrigger = collider.IsTrigger;
            TriggerCount += collider.IsTrigger ? 1 : -1;
        }
    }

    public void AddBody(Rigidbody body)
    {
        if (body.JitterBody is not null)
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

        // Set before the colliders are rehomed: FindBodyFor skips bodies whose JitterBody is null,
        // so this body would otherwise win none of them.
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
            // The collected list covers the whole subtree, so colliders with a nearer body of
            // their own are left where they are.
            if (FindBodyFor(collider) == body)
            {
                Detach(collider);
                Attach(collider);
            }
        }

        rehomeBuffer.Clear();
    }

    public void RemoveBody(Rigidbody body)
    {
        if (body.JitterBody is null)
        {
            return;
        }

        RigidBody jitterBody = body.JitterBody;
        body.KeepVelocities();
        body.HasMoveTarget = false;
        rehomeBuffer.Clear();
        // A copy is needed because Detach removes entries from body.Colliders during the loop.
        rehomeBuffer.AddRange(body.Colliders);
        // Cleared before the loop so that FindBodyFor passes over this body and Detach skips its
        // mass refresh. The library body itself stays reachable through each shape until the loop
        // has emptied it.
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
            // Movers are left out because they keep their own kinematic body and never join a
            // Rigidbody.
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
            // BuildShape gives a mover no offset, so the body sits at the capsule's centre. Its
            // orientation is left unset, which keeps the capsule upright however the object is
            // turned.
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

    /// <summary>
    /// Undoes Attach but leaves Id and the trigger count alone, so a collider can change holder
    /// without seeming to leave the world.
    /// </summary>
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
            // Fills the gap with the last entry, avoiding a shift. With 5 entries and index 1,
            // entry 4 moves to 1 and its StaticIndex becomes 1. If the collider is itself last, it
            // is written onto itself, so its index is reset to -1 only afterwards.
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
            // A body on the same object shares the collider's pose, so only the centre offset
            // remains.
            if (body is not null && body.GameObject != collider.GameObject)
            {
                Quaternion inverse = Quaternion.Inverse(body.Transform.Rotation);
                rotation = Quaternion.Normalize(inverse * transform.Rotation);
                // For an unrotated body at (10, 0, 0) and an unrotated collider object at (12, 1,
                // 0), this gives (2, 1, 0). A centre of (0, 1, 0) at scale 2 then adds (0, 2, 0),
                // making (2, 3, 0).
                offset = Vector3.Transform(transform.Position - body.Transform.Position, inverse);
            }

            offset += Vector3.Transform(collider.Center * scale, rotation);
        }

        JVector translation = offset;
        JMatrix turn = JMatrix.CreateFromQuaternion(rotation);
        return new ColliderShape(collider, collider.CreatePrimitive(scale), translation, turn);
    }

    /// <summary>
    /// Attach puts a collider in exactly one of the three places, so the sum counts none twice.
    /// </summary>
    public int CountColliders()
    {
        int count = staticColliders.Count + movers.Count;
        foreach (Rigidbody body in bodies)
        {
            count += body.Colliders.Count;
        }

        return count;
    }
}
