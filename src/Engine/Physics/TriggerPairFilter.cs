using Jitter2.Collision;

namespace Engine;

/// <summary>Keeps trigger shapes out of contact generation; their overlaps are found by queries after the step.</summary>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    private readonly PhysicsSystem _world;

    public TriggerPairFilter(PhysicsSystem world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        => !_world.IsTriggerShape(proxyA) && !_world.IsTriggerShape(proxyB);
}
