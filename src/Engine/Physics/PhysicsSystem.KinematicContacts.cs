using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsSystem
{
    // Collider pairs that overlapped after the step, for kinematic bodies that report contacts with static and
    // kinematic colliders (the simulation makes no contacts for those pairs).
    private HashSet<ulong> _kinematicTouches = new();
    private HashSet<ulong> _previousKinematicTouches = new();

    /// <summary>
    /// Overlap tests after the step for each <see cref="PhysicsBody.ReportStaticContacts"/> kinematic body against
    /// static colliders and other kinematic bodies; a pair that starts to overlap is queued as a collision, under
    /// the same one-per-pair and grace rules as simulated contacts.
    /// </summary>
    private void FindKinematicContacts()
    {
        (_previousKinematicTouches, _kinematicTouches) = (_kinematicTouches, _previousKinematicTouches);
        _kinematicTouches.Clear();
        var tree = _world.DynamicTree;
        foreach (var host in _hosts)
        {
            if (host.Body is not { IsKinematic: true, ReportStaticContacts: true } || !host.BuiltCollides) continue;
            foreach (var collider in host.Colliders)
            {
                if (collider.BuiltAsTrigger) continue;
                foreach (var shape in collider.Shapes)
                {
                    _candidates.Clear();
                    tree.Query(_candidates, shape.WorldBoundingBox);
                    foreach (var proxy in _candidates) TouchStaticOrKinematic(collider, shape, host, proxy);
                }
            }
        }
        _candidates.Clear();
        foreach (var key in _previousKinematicTouches)
            if (!_kinematicTouches.Contains(key)) _pairEnded[key] = _stepTime;
    }

    private void TouchStaticOrKinematic(Collider collider, RigidBodyShape shape, BodyHost host, IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape other || !_shapeOwners.TryGetValue(other.ShapeId, out var otherCollider)) return;
        var otherHost = otherCollider.Host;
        // Pairs with a dynamic body are the simulation's own contacts; triggers report through OnTrigger.
        if (otherHost == null || ReferenceEquals(otherHost, host) || otherHost.IsDynamic || otherCollider.BuiltAsTrigger || !otherHost.BuiltCollides) return;
        ulong pair = PairKey(collider, otherCollider);
        if (_kinematicTouches.Contains(pair)) return;
        var a = shape.RigidBody;
        var b = other.RigidBody;
        if (!NarrowPhase.Overlap(shape, other, a.Orientation, b.Orientation, a.Position, b.Position)) return;
        _kinematicTouches.Add(pair);
        if (_previousKinematicTouches.Contains(pair)) return;
        if (_pairEnded.Remove(pair, out double endedAt) && _stepTime - endedAt < ContactGraceSeconds) return;

        NarrowPhase.Collision(shape, other, a.Orientation, b.Orientation, a.Position, b.Position,
            out JVector pointA, out JVector pointB, out JVector normal, out _);
        var point = ((Vector3)pointA + (Vector3)pointB) * 0.5f;
        var relative = PointVelocity(a, point) - PointVelocity(b, point);
        _contacts.Add(new PendingContact(collider, otherCollider, point, normal, relative));
    }

    private void ForgetKinematicTouches(Collider c)
    {
        if (_kinematicTouches.Count == 0) return;
        uint id = (uint)c.InstanceId;
        foreach (var key in _kinematicTouches)
            if ((uint)(key >> 32) == id || (uint)key == id) _forgetScratch.Add(key);
        foreach (var key in _forgetScratch) _kinematicTouches.Remove(key);
        _forgetScratch.Clear();
    }
}
