using Jitter2.Collision;

namespace Hollow.Engine.Physics;

/// <summary>Keeps trigger volumes out of the contact solver: nothing ever bumps into a trigger.</summary>
internal sealed class TriggerContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private static bool IsTrigger(IDynamicTreeProxy proxy) => proxy is ColliderShape { Owner.IsTrigger: true };
}
