using System.Runtime.InteropServices;
using Hollow.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hollow.Engine.Physics;

/// <summary>
/// Finds, after each step, which triggers overlap which colliders, and tells the handlers of both sides when a
/// pair starts or stops. Only colliders that move are tested against the tree, so triggers and walls that stand
/// still cost nothing. A collider that leaves the world and comes back counts as a new one (its pairs end).
/// </summary>
internal sealed class TriggerTracker
{
    // Room for a busy level from the start, so that steady play never grows a collection.
    private const int PairCapacity = 64;
    private const int EventCapacity = 16;
    private const int CandidateCapacity = 64;
    private const int HandlerCapacity = 8;

    private readonly ColliderRegistry registry;
    private readonly DynamicTree tree;
    private readonly Dictionary<long, TriggerPair> pairs = new(PairCapacity);
    private readonly List<long> ended = new(EventCapacity);
    private readonly List<TriggerEvent> exits = new(EventCapacity);
    private readonly List<TriggerEvent> enters = new(EventCapacity);
    private readonly List<IDynamicTreeProxy> candidates = new(CandidateCapacity);
    private readonly List<ITriggerHandler> handlers = new(HandlerCapacity);
    private int stamp;

    public TriggerTracker(ColliderRegistry registry, DynamicTree tree)
    {
        this.registry = registry;
        this.tree = tree;
    }

    /// <summary>Pairs overlapping at the last step.</summary>
    public int PairCount => pairs.Count;

    public void Update()
    {
        stamp++;
        exits.Clear();
        enters.Clear();
        if (registry.TriggerCount > 0)
        {
            FindOverlaps();
        }

        if (pairs.Count > 0)
        {
            CollectEnded();
        }

        for (int i = 0; i < exits.Count; i++)
        {
            Tell(exits[i], entering: false);
        }

        for (int i = 0; i < enters.Count; i++)
        {
            Tell(enters[i], entering: true);
        }

        exits.Clear();
        enters.Clear();
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void FindOverlaps()
    {
        List<Rigidbody> bodies = registry.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            List<Collider> colliders = bodies[i].Colliders;
            for (int j = 0; j < colliders.Count; j++)
            {
                Test(colliders[j]);
            }
        }

        List<CharacterMover> movers = registry.Movers;
        for (int i = 0; i < movers.Count; i++)
        {
            Test(movers[i]);
        }

        List<Collider> statics = registry.StaticColliders;
        for (int i = 0; i < statics.Count; i++)
        {
            if (statics[i].HasMoved)
            {
                Test(statics[i]);
            }
        }
    }

    /// <summary>Records every trigger pair that a moving collider is part of.</summary>
    private void Test(Collider subject)
    {
        ColliderShape shape = subject.Shape!;
        RigidBody holder = shape.RigidBody;
        JBoundingBox box = shape.WorldBoundingBox;
        candidates.Clear();
        tree.Query(candidates, box);
        ProxyOrder.Sort(candidates);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape otherShape || otherShape == shape)
            {
                continue;
            }

            // Parts of one body, or colliders on one object, never trigger each other.
            Collider other = otherShape.Owner;
            RigidBody otherHolder = otherShape.RigidBody;
            if ((!subject.IsTrigger && !other.IsTrigger) || otherHolder == holder || other.GameObject == subject.GameObject)
            {
                continue;
            }

            // A pair of two moving colliders is tested from the side with the lower number only.
            if (other.MovesForTriggers && other.Id < subject.Id)
            {
                continue;
            }

            if (!Overlaps(shape, holder, otherShape, otherHolder))
            {
                continue;
            }

            ref TriggerPair pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, Key(subject.Id, other.Id), out bool known);
            if (!known)
            {
                pair.First = subject;
                pair.Second = other;
                enters.Add(new TriggerEvent(subject, other));
            }

            pair.Stamp = stamp;
        }

        candidates.Clear();
    }

    private static bool Overlaps(RigidBodyShape a, RigidBody holderA, RigidBodyShape b, RigidBody holderB)
    {
        JQuaternion orientationA = holderA.Orientation;
        JQuaternion orientationB = holderB.Orientation;
        JVector positionA = holderA.Position;
        JVector positionB = holderB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    private void CollectEnded()
    {
        ended.Clear();
        foreach (KeyValuePair<long, TriggerPair> entry in pairs)
        {
            TriggerPair pair = entry.Value;
            if (pair.Stamp != stamp || pair.First.Id == 0 || pair.Second.Id == 0)
            {
                ended.Add(entry.Key);
                exits.Add(new TriggerEvent(pair.First, pair.Second));
            }
        }

        for (int i = 0; i < ended.Count; i++)
        {
            pairs.Remove(ended[i]);
        }

        ended.Clear();
    }

    private void Tell(TriggerEvent contact, bool entering)
    {
        TellObjectsOf(contact.First, contact.Second, entering);
        TellObjectsOf(contact.Second, contact.First, entering);
    }

    /// <summary>Tells the collider's own object and, when it is part of a body on another object, the body's object.</summary>
    private void TellObjectsOf(Collider self, Collider other, bool entering)
    {
        GameObject own = self.GameObject;
        TellObject(own, other, entering);
        if (self.AttachedBody is { } body && body.GameObject != own)
        {
            TellObject(body.GameObject, other, entering);
        }
    }

    private void TellObject(GameObject target, Collider other, bool entering)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        handlers.Clear();
        target.GetComponents(handlers);
        for (int i = 0; i < handlers.Count; i++)
        {
            ITriggerHandler handler = handlers[i];
            if (handler is not Component { IsLive: true })
            {
                continue;
            }

            if (entering)
            {
                handler.OnTriggerEnter(other);
            }
            else
            {
                handler.OnTriggerExit(other);
            }
        }

        handlers.Clear();
    }
}
