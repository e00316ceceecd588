using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine;

public sealed partial class PhysicsSystem
{
    private readonly List<Collider> _triggers = new();
    private readonly List<PendingTrigger> _enters = new();
    private HashSet<ulong> _overlaps = new();
    private HashSet<ulong> _previousOverlaps = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();

    private void FindTriggerEntries()
    {
        (_previousOverlaps, _overlaps) = (_overlaps, _previousOverlaps);
        _overlaps.Clear();
        var tree = _world.DynamicTree;
        for (int i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            var host = trigger.Host;
            if (host == null) continue;
            foreach (var shape in trigger.Shapes)
            {
                _candidates.Clear();
                tree.Query(_candidates, shape.WorldBoundingBox);
                foreach (var proxy in _candidates)
                {
                    if (proxy is not RigidBodyShape other || !_shapeOwners.TryGetValue(other.ShapeId, out var otherCollider)) continue;
                    var otherHost = otherCollider.Host;
                    if (otherHost == null || ReferenceEquals(otherHost, host) || (host.IsStatic && otherHost.IsStatic)) continue;
                    ulong key = PairKey(trigger, otherCollider);
                    if (_overlaps.Contains(key)) continue;
                    var a = shape.RigidBody;
                    var b = other.RigidBody;
                    if (!NarrowPhase.Overlap(shape, other, a.Orientation, b.Orientation, a.Position, b.Position)) continue;
                    _overlaps.Add(key);
                    if (!_previousOverlaps.Contains(key)) _enters.Add(new PendingTrigger(trigger, otherCollider));
                }
            }
        }
        _candidates.Clear();
    }

    private void DispatchTriggers()
    {
        for (int i = 0; i < _enters.Count; i++)
        {
            var e = _enters[i];
            // Checked again before the second side, whose partner the first side's callbacks may have removed.
            if (IsLive(e.Trigger) && IsLive(e.Other)) SendTrigger(e.Trigger, e.Other);
            if (IsLive(e.Trigger) && IsLive(e.Other)) SendTrigger(e.Other, e.Trigger);
        }
        _enters.Clear();
    }

    private static void SendTrigger(Collider receiver, Collider other)
    {
        var own = receiver.SceneObject;
        ContactCallbacks.SendTrigger(own, other);
        // As for collisions: the receiver may have left the world in its own object's callbacks.
        var bodyObject = receiver.Host?.Body?.SceneObject;
        if (bodyObject != null && !ReferenceEquals(bodyObject, own) && IsLive(receiver)) ContactCallbacks.SendTrigger(bodyObject, other);
    }

    internal bool IsTriggerShape(IDynamicTreeProxy proxy)
        => proxy is RigidBodyShape s && _shapeOwners.TryGetValue(s.ShapeId, out var c) && c.BuiltAsTrigger;

    private readonly record struct PendingTrigger(Collider Trigger, Collider Other);
}
