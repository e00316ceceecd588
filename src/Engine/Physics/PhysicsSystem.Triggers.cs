using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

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
        // A body that crossed a trigger during the step ends it up to its own travel away, and the trigger may
        // have moved the other way: widening by both finds it.
        var reach = new JVector(2f * _maxTravel);
        for (int i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            var host = trigger.Host;
            if (host == null || !host.BuiltCollides) continue;
            foreach (var shape in trigger.Shapes)
            {
                _candidates.Clear();
                var box = shape.WorldBoundingBox;
                tree.Query(_candidates, new JBoundingBox(box.Min - reach, box.Max + reach));
                foreach (var proxy in _candidates)
                {
                    if (proxy is not RigidBodyShape other || !_shapeOwners.TryGetValue(other.ShapeId, out var otherCollider)) continue;
                    var otherHost = otherCollider.Host;
                    if (otherHost == null || ReferenceEquals(otherHost, host) || (host.IsStatic && otherHost.IsStatic) || !otherHost.BuiltCollides) continue;
                    ulong key = PairKey(trigger, otherCollider);
                    if (_overlaps.Contains(key)) continue;
                    var a = shape.RigidBody;
                    var b = other.RigidBody;
                    if (!NarrowPhase.Overlap(shape, other, a.Orientation, b.Orientation, a.Position, b.Position)
                        && !CrossedDuringStep(shape, host, other, otherHost)) continue;
                    _overlaps.Add(key);
                    if (!_previousOverlaps.Contains(key)) _enters.Add(new PendingTrigger(trigger, otherCollider));
                }
            }
        }
        _candidates.Clear();
    }

    /// <summary>
    /// Whether two shapes that are apart after the step met on the way: a sweep along both bodies' paths from
    /// where they started (turning in the step is left out).
    /// </summary>
    private static bool CrossedDuringStep(RigidBodyShape a, BodyHost hostA, RigidBodyShape b, BodyHost hostB)
    {
        JVector travelA = hostA.StepTravel, travelB = hostB.StepTravel;
        if (travelA == travelB) return false;
        JVector startA = hostA.StepStartPose(out var turnA), startB = hostB.StepStartPose(out var turnB);
        JQuaternion orientationA = turnA, orientationB = turnB;
        // The travels are per step, so an impact within the step comes at a time of at most 1.
        return NarrowPhase.Sweep(a, b, orientationA, orientationB, startA, startB, travelA, travelB,
                   out _, out _, out _, out float time)
               && time <= 1f;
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

    /// <summary>A solid shape of a body that collides (or a shape this world does not know).</summary>
    internal bool MakesContacts(IDynamicTreeProxy proxy)
        => proxy is not RigidBodyShape s || !_shapeOwners.TryGetValue(s.ShapeId, out var c)
           || (!c.BuiltAsTrigger && (c.Host?.BuiltCollides ?? true));

    private readonly record struct PendingTrigger(Collider Trigger, Collider Other);
}
