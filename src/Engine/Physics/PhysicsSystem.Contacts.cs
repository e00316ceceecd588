using System.Numerics;
using Jitter2.Dynamics;

namespace Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>A pair that separates for less than this and touches again reports no new collision.</summary>
    public const float ContactGraceSeconds = 0.1f;

    private readonly Action<Arbiter> _onBeginCollide;
    private readonly Action<Arbiter> _onEndCollide;
    private readonly HashSet<ArbiterKey> _begunThisStep = new();
    private readonly HashSet<ArbiterKey> _endedThisStep = new();
    // Shape pairs in contact per collider pair: a collision is reported when the first one begins, so a body
    // rolling over a mesh (a new triangle pair every few steps) or a compound body reports once.
    private readonly Dictionary<ulong, int> _pairTouches = new();
    // When a pair last stopped touching, in fixed-step time: a gap shorter than ContactGraceSeconds (a hop over
    // a triangle edge) is the same collision, not a new one.
    private readonly Dictionary<ulong, double> _pairEnded = new();
    private double _stepTime;
    private int _stepsSincePrune;

    private readonly List<ulong> _forgetScratch = new();
    private readonly List<PendingContact> _contacts = new();

    // The simulation raises the contacts of a step in the order of its pair table, which follows hash codes that
    // change from run to run; they are kept here and settled after the step in key order (shape ids, given in
    // creation order), so which contact of a pair counts and the order of the callbacks do not depend on it.
    private readonly List<BegunContact> _begun = new();
    private readonly List<ArbiterKey> _ended = new();
    private static readonly Comparison<BegunContact> s_byKey = static (a, b)
        => a.Key.Key1 != b.Key.Key1 ? a.Key.Key1.CompareTo(b.Key.Key1) : a.Key.Key2.CompareTo(b.Key.Key2);

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        // Both bodies raise the event when both are ours; keep one.
        if (!_begunThisStep.Add(key)) return;
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        Vector3 origin = b1.Position;
        Vector3 sum = Vector3.Zero;
        int count = 0;
        uint mask = data.UsageMask;
        if ((mask & ContactData.MaskContact0) != 0) { sum += (Vector3)data.Contact0.RelativePosition1; count++; }
        if ((mask & ContactData.MaskContact1) != 0) { sum += (Vector3)data.Contact1.RelativePosition1; count++; }
        if ((mask & ContactData.MaskContact2) != 0) { sum += (Vector3)data.Contact2.RelativePosition1; count++; }
        if ((mask & ContactData.MaskContact3) != 0) { sum += (Vector3)data.Contact3.RelativePosition1; count++; }
        var point = origin + (count > 0 ? sum / count : Vector3.Zero);
        Vector3 normal = data.Contact0.Normal;
        var relative = PointVelocity(b1, point) - PointVelocity(b2, point);
        _begun.Add(new BegunContact(key, point, normal, relative));
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (_endedThisStep.Add(key)) _ended.Add(key);
    }

    /// <summary>
    /// Applies the step's contact changes: the begun ones in key order, then the ended ones (the simulation ends
    /// contacts after it begins them within one step).
    /// </summary>
    private void SettleContacts()
    {
        if (_begun.Count > 1) _begun.Sort(s_byKey);
        foreach (var begun in _begun) Begin(begun);
        foreach (var key in _ended) End(key);
        _begun.Clear();
        _ended.Clear();
    }

    private void Begin(in BegunContact begun)
    {
        var key = begun.Key;
        if (!_shapeOwners.TryGetValue(key.Key1, out var c1) || !_shapeOwners.TryGetValue(key.Key2, out var c2)) return;
        ulong pair = PairKey(c1, c2);
        _pairTouches.TryGetValue(pair, out int touching);
        _pairTouches[pair] = touching + 1;
        if (touching > 0) return;
        if (_pairEnded.Remove(pair, out double endedAt) && _stepTime - endedAt < ContactGraceSeconds) return;
        _contacts.Add(new PendingContact(c1, c2, begun.Point, begun.Normal, begun.RelativeVelocity));
    }

    private void End(ArbiterKey key)
    {
        if (!_shapeOwners.TryGetValue(key.Key1, out var c1) || !_shapeOwners.TryGetValue(key.Key2, out var c2)) return;
        ulong pair = PairKey(c1, c2);
        if (!_pairTouches.TryGetValue(pair, out int touching)) return;
        if (touching > 1) { _pairTouches[pair] = touching - 1; return; }
        _pairTouches.Remove(pair);
        _pairEnded[pair] = _stepTime;
    }

    private void PruneEndedPairs()
    {
        if (++_stepsSincePrune < 50 || _pairEnded.Count == 0) return;
        _stepsSincePrune = 0;
        foreach (var (key, endedAt) in _pairEnded)
            if (_stepTime - endedAt >= ContactGraceSeconds) _forgetScratch.Add(key);
        foreach (var key in _forgetScratch) _pairEnded.Remove(key);
        _forgetScratch.Clear();
    }

    private static Vector3 PointVelocity(RigidBody body, Vector3 point)
        => (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, point - (Vector3)body.Position);

    private void DispatchContacts()
    {
        for (int i = 0; i < _contacts.Count; i++)
        {
            var p = _contacts[i];
            // The contact normal pushes the second body along it and the first against it. The check is made
            // again before the second side: the first side's callbacks may have destroyed or disabled either one.
            if (IsLive(p.First) && IsLive(p.Second))
                SendCollision(p.First, new Collision(p.First, p.Second, p.Point, -p.Normal, p.RelativeVelocity));
            if (IsLive(p.First) && IsLive(p.Second))
                SendCollision(p.Second, new Collision(p.Second, p.First, p.Point, p.Normal, -p.RelativeVelocity));
        }
        _contacts.Clear();
    }

    private static void SendCollision(Collider receiver, in Collision collision)
    {
        var own = receiver.SceneObject;
        ContactCallbacks.SendCollision(own, collision);
        // The receiver is checked again: its own object's callbacks may have removed it from the world.
        var bodyObject = receiver.Host?.Body?.SceneObject;
        if (bodyObject != null && !ReferenceEquals(bodyObject, own) && IsLive(receiver)) ContactCallbacks.SendCollision(bodyObject, collision);
    }

    private static bool IsLive(Collider c) => !c.IsDestroyed && c.IsActiveAndEnabled && c.Host != null;

    private static ulong PairKey(Collider a, Collider b)
    {
        uint x = (uint)a.InstanceId, y = (uint)b.InstanceId;
        return x < y ? ((ulong)x << 32) | y : ((ulong)y << 32) | x;
    }

    private readonly record struct BegunContact(ArbiterKey Key, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

    private readonly record struct PendingContact(Collider First, Collider Second, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
}
