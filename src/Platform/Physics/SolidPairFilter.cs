using Jitter2.Collision;

namespace Shahrgard.Platform.Physics;

/// <summary>Keeps trigger volumes out of the contact solver: they only report overlaps.</summary>
internal sealed class SolidPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not IColliderShape { Owner.IsTrigger: true } && proxyB is not IColliderShape { Owner.IsTrigger: true };
}
