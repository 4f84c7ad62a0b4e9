using Hollow.Engine.Core;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Hollow.Engine.Physics;

/// <summary>
/// Which shapes a ray, sweep or overlap query sees: no triggers, only the layers of <see cref="Mask"/>, never the
/// <see cref="Ignored"/> collider, and never a shape the query starts inside. The delegates are made once, so
/// queries allocate nothing.
/// </summary>
internal sealed class QueryFilter
{
    public QueryFilter(Collider? ignored)
    {
        Ignored = ignored;
        RayPre = Accepts;
        SweepPre = Accepts;
        RayPost = static result => result.Normal != JVector.Zero;
        SweepPost = static result => result.Normal != JVector.Zero;
    }

    public LayerMask Mask { get; set; } = LayerMask.DefaultQuery;

    public Collider? Ignored { get; }

    /// <summary>A body whose colliders the query does not see, or null.</summary>
    public Rigidbody? IgnoredBody { get; set; }

    /// <summary>An object whose colliders, and those of the objects below it, the query does not see, or null.</summary>
    public Transform? IgnoredTree { get; init; }

    public DynamicTree.RayCastFilterPre RayPre { get; }

    public DynamicTree.RayCastFilterPost RayPost { get; }

    public DynamicTree.SweepCastFilterPre SweepPre { get; }

    public DynamicTree.SweepCastFilterPost SweepPost { get; }

    public bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape)
        {
            return false;
        }

        Collider owner = shape.Owner;
        return !owner.IsTrigger && owner != Ignored && (IgnoredBody is null || owner.AttachedBody != IgnoredBody)
            && Mask.Contains(owner.GameObject.Layer) && !IsInIgnoredTree(owner.Transform);
    }

    private bool IsInIgnoredTree(Transform transform)
    {
        if (IgnoredTree is null)
        {
            return false;
        }

        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            if (t == IgnoredTree)
            {
                return true;
            }
        }

        return false;
    }
}
