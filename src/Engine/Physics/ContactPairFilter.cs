using Jitter2.Collision;

namespace Engine;

/// <summary>
/// Keeps trigger shapes, and the shapes of bodies that do not collide, out of contact generation; trigger
/// overlaps are found by queries after the step.
/// </summary>
internal sealed class ContactPairFilter : IBroadPhaseFilter
{
    private readonly PhysicsSystem _world;

    public ContactPairFilter(PhysicsSystem world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        => _world.MakesContacts(proxyA) && _world.MakesContacts(proxyB);
}
