using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// The scene's rigid-body world. Colliders and bodies join it when they become active and leave it when they
/// are deactivated; it is disposed with its scene.
/// </summary>
/// <remarks>
/// Each fixed step, after the behaviours' <c>OnFixedStep</c>: new and changed colliders get their shapes,
/// static and kinematic transforms (and teleported dynamic ones) are pushed to the bodies, the world steps
/// once by <see cref="Time.FixedDeltaTime"/> (single-threaded, <see cref="SubstepCount"/> substeps), dynamic
/// body poses are written back to their transforms, trigger overlaps are found, and then <c>OnCollision</c>
/// for contacts that began in the step and <c>OnTrigger</c> for new overlaps are sent, in that order, to the
/// behaviours of both colliders' objects and of their bodies' objects. Nothing is called during the step.
/// Steady state allocates nothing.
/// </remarks>
public sealed class PhysicsSystem : ISceneSystem
{
    private static readonly FramePhase[] s_phases = [FramePhase.FixedStep];

    private readonly World _world;
    private readonly Scene _scene;
    private readonly List<BodyHost> _hosts = new();
    private readonly List<Collider> _pending = new();
    private readonly List<Collider> _triggers = new();
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly ShapeBuilder _builder = new();
    private readonly List<RigidBodyShape> _solids = new();
    private readonly List<RigidBodyShape> _others = new();
    private readonly List<Collider> _claimed = new();
    private readonly List<Collider> _rehome = new();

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

    /// <summary>A pair that separates for less than this and touches again reports no new collision.</summary>
    public const float ContactGraceSeconds = 0.1f;
    private readonly List<ulong> _forgetScratch = new();
    private readonly List<PendingContact> _contacts = new();
    private readonly List<PendingTrigger> _enters = new();
    private HashSet<ulong> _overlaps = new();
    private HashSet<ulong> _previousOverlaps = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();

    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.RayCastFilterPost _rayCollect;
    private readonly RayHitComparer _byDistance = new();
    private int _rayMask;
    private bool _rayTriggers;
    private Vector3 _rayOrigin;
    private Vector3 _rayDirection;
    private List<RayHit>? _rayResults;

    private bool _disposed;

    /// <summary>A world for the current scene (used by <see cref="Scene.GetSystem{T}"/>).</summary>
    public PhysicsSystem() : this(Scene.Current) { }

    private PhysicsSystem(Scene scene)
    {
        _scene = scene;
        _world = new World { SubstepCount = 2 };
        _world.BroadPhaseFilter = new TriggerPairFilter(this);
        _onBeginCollide = OnBeginCollide;
        _onEndCollide = OnEndCollide;
        _rayFilter = AcceptRayCandidate;
        _rayCollect = CollectRayHit;
    }

    /// <summary>The world of <paramref name="scene"/>, created and added to it on first use.</summary>
    internal static PhysicsSystem For(Scene scene)
    {
        if (scene.TryGetSystem(out PhysicsSystem world)) return world;
        world = new PhysicsSystem(scene);
        scene.AddSystem(world);
        return world;
    }

    public IReadOnlyList<FramePhase> Phases => s_phases;

    /// <summary>Acceleration of gravity, m/s²; (0, −9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Solver substeps per fixed step (at least 1; 2 by default, which keeps stacks firm at 0.02 s).</summary>
    public int SubstepCount
    {
        get => _world.SubstepCount;
        set => _world.SubstepCount = Math.Max(1, value);
    }

    /// <summary>Bodies in the simulation: one per active <see cref="PhysicsBody"/> and one per static collider.</summary>
    public int BodyCount => _hosts.Count;

    public void Run(FramePhase phase) => Step(Time.FixedDeltaTime);

    /// <summary>One full step: sync in, simulate, sync out, triggers, callbacks (see the class remarks).</summary>
    internal void Step(float dt)
    {
        if (_disposed || !(dt > 0f)) return;
        ResolvePending();
        for (int i = 0; i < _hosts.Count; i++) SyncIn(_hosts[i], dt, stepping: true);
        ApplyRehomes();

        _begunThisStep.Clear();
        _endedThisStep.Clear();
        _stepTime += dt;
        PruneEndedPairs();
        _world.Step(dt, multiThread: false);

        for (int i = 0; i < _hosts.Count; i++) SyncOut(_hosts[i]);
        FindTriggerEntries();
        DispatchContacts();
        DispatchTriggers();
    }

    /// <summary>Brings shapes and static/dynamic poses up to date with the scene before a query.</summary>
    internal void PrepareForQuery()
    {
        if (_disposed) return;
        ResolvePending();
        // Queries come in bursts against a scene that mostly stands still: keep the unchanged case tight.
        foreach (var host in CollectionsMarshal.AsSpan(_hosts))
        {
            if (host.Transform.Version == host.SyncedVersion && !host.ShapesDirty && host.ChildColliderCount == 0) continue;
            SyncIn(host, 0f, stepping: false);
        }
        ApplyRehomes();
    }

    // ---- membership ----

    internal void AddCollider(Collider collider)
    {
        if (_disposed) return;
        collider.Host = null;
        _pending.Add(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (_disposed) return;
        _pending.Remove(collider);
        if (collider.InTriggerList) { _triggers.Remove(collider); collider.InTriggerList = false; }
        var host = collider.Host;
        if (host == null) return;
        Detach(collider);
        if (host.IsStatic) DestroyHost(host);
    }

    internal void AddBody(PhysicsBody body)
    {
        if (_disposed || body.Host != null) return;
        var rigid = _world.CreateRigidBody();
        body.ApplySettings(rigid);
        var host = new BodyHost(rigid, body.Transform, body);
        rigid.Tag = host;
        rigid.BeginCollide += _onBeginCollide;
        rigid.EndCollide += _onEndCollide;
        _hosts.Add(host);
        body.Host = host;
        host.PushPose(body.Transform.Position, body.Transform.Rotation);
        body.InitialVelocities(rigid);

        // Colliders below that were static or on a body further up now belong to this one.
        _claimed.Clear();
        body.SceneObject.GetComponentsInChildren(_claimed);
        foreach (var c in _claimed)
        {
            if (c.World != this || c.Host == null || c.Host == host) continue;
            var previous = c.Host;
            Detach(c);
            if (previous.IsStatic) DestroyHost(previous);
            _pending.Add(c);
        }
        _claimed.Clear();
    }

    internal void RemoveBody(PhysicsBody body)
    {
        var host = body.Host;
        body.Host = null;
        if (host == null || _disposed) return;
        // Its colliders become static or join a body further up at the next resolve.
        for (int i = host.Colliders.Count - 1; i >= 0; i--)
        {
            var c = host.Colliders[i];
            Detach(c);
            _pending.Add(c);
        }
        DestroyHost(host);
    }

    /// <summary>Gives each collider that joined (or lost its body) a host, and rebuilds changed shapes.</summary>
    internal void ResolvePending()
    {
        if (_pending.Count == 0) return;
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (c.World != this || c.Host != null || !c.IsActiveAndEnabled) continue;
            var body = FindOwnerBody(c);
            BodyHost host;
            if (body != null) host = body.Host!;
            else
            {
                var rigid = _world.CreateRigidBody();
                rigid.MotionType = MotionType.Static;
                host = new BodyHost(rigid, c.Transform, null);
                rigid.Tag = host;
                _hosts.Add(host);
            }
            host.Colliders.Add(c);
            if (!ReferenceEquals(c.Transform, host.Transform)) host.ChildColliderCount++;
            c.Host = host;
            host.ShapesDirty = true;
        }
        _pending.Clear();
    }

    private PhysicsBody? FindOwnerBody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is PhysicsBody { IsActiveAndEnabled: true, Host: not null } b && b.World == this) return b;
        }
        return null;
    }

    private void Detach(Collider c)
    {
        var host = c.Host;
        if (host == null) return;
        UnregisterShapes(c);
        host.Colliders.Remove(c);
        if (!ReferenceEquals(c.Transform, host.Transform)) host.ChildColliderCount--;
        host.ShapesDirty = true;
        c.Host = null;
        c.SyncedVersion = int.MinValue;
    }

    private void UnregisterShapes(Collider c)
    {
        foreach (var s in c.Shapes) _shapeOwners.Remove(s.ShapeId);
        c.Shapes.Clear();
        ForgetPairs(c);
    }

    // Removed shapes end their contacts without an end event, so their counts go with them.
    private void ForgetPairs(Collider c)
    {
        if (_pairTouches.Count == 0) return;
        uint id = (uint)c.InstanceId;
        foreach (var key in _pairTouches.Keys)
            if ((uint)(key >> 32) == id || (uint)key == id) _forgetScratch.Add(key);
        foreach (var key in _forgetScratch) _pairTouches.Remove(key);
        _forgetScratch.Clear();
    }

    private void DestroyHost(BodyHost host)
    {
        if (!host.InWorld) return;
        host.InWorld = false;
        foreach (var c in host.Colliders)
        {
            UnregisterShapes(c);
            c.Host = null;
        }
        host.Colliders.Clear();
        if (host.Body != null)
        {
            host.Rigid.BeginCollide -= _onBeginCollide;
            host.Rigid.EndCollide -= _onEndCollide;
        }
        _world.Remove(host.Rigid);
        _hosts.Remove(host);
    }

    // ---- shapes ----

    private void Rebuild(BodyHost host)
    {
        var t = host.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var inverse = Quaternion.Conjugate(rotation);

        _builder.Clear();
        foreach (var c in host.Colliders)
        {
            UnregisterShapes(c);
            var ct = c.Transform;
            var pose = ReferenceEquals(ct, t)
                ? new ColliderPose(Vector3.Zero, Quaternion.Identity, t.LossyScale)
                : new ColliderPose(Vector3.Transform(ct.Position - position, inverse), Quaternion.Normalize(inverse * ct.Rotation), ct.LossyScale);
            c.BuiltPose = pose;
            c.BuiltAsTrigger = c.IsTrigger;
            _ = ct.Position;
            c.SyncedVersion = ct.Version;
            c.BuildShapes(_builder, pose);
        }

        var com = host.IsStatic ? Vector3.Zero : _builder.CenterOfMass();
        _solids.Clear();
        _others.Clear();
        _builder.Build(com, _solids, _others);
        _builder.Clear();

        var rigid = host.Rigid;
        rigid.ClearShapes(MassInertiaUpdateMode.Preserve);
        if (_solids.Count > 0) rigid.AddShapes(_solids, MassInertiaUpdateMode.Preserve);
        // Mass comes from the solid shapes only: triangles have none and triggers should not weigh.
        if (host.Body != null) rigid.SetMassInertia(host.Body.Mass);
        if (_others.Count > 0) rigid.AddShapes(_others, MassInertiaUpdateMode.Preserve);
        _solids.Clear();
        _others.Clear();

        foreach (var c in host.Colliders)
        {
            foreach (var s in c.Shapes) _shapeOwners[s.ShapeId] = c;
            bool wantsList = c.BuiltAsTrigger;
            if (wantsList != c.InTriggerList)
            {
                if (wantsList) _triggers.Add(c);
                else _triggers.Remove(c);
                c.InTriggerList = wantsList;
            }
        }

        host.CenterOfMass = com;
        host.SyncedScale = t.LossyScale;
        host.ShapesDirty = false;
        host.HasKinematicTarget = false;
        host.PushPose(position, rotation);
        host.MarkSynced();
    }

    // ---- transform sync ----

    private void SyncIn(BodyHost host, float dt, bool stepping)
    {
        var t = host.Transform;
        bool moved = t.Version != host.SyncedVersion;
        if (moved && host.IsStatic && host.Colliders.Count > 0 && FindOwnerBody(host.Colliders[0]) != null)
        {
            // Parented under a body while active: it joins the body after this pass.
            _rehome.Add(host.Colliders[0]);
            return;
        }
        // Shapes are rebuilt for a real change of scale, not for float noise from re-deriving it.
        if (moved && !SameScale(t.LossyScale, host.SyncedScale)) host.ShapesDirty = true;
        if (host.ChildColliderCount > 0 && !host.ShapesDirty && ChildMovedOnBody(host)) host.ShapesDirty = true;
        if (host.ShapesDirty)
        {
            Rebuild(host);
            moved = false;
        }

        var body = host.Body;
        if (body is { IsKinematic: true })
        {
            if (stepping) PrepareKinematic(host, body, moved, dt);
            return;
        }
        if (!moved) return;
        // Static colliders that were moved, and dynamic bodies that were placed by hand.
        host.PushPose(t.Position, t.Rotation);
        host.MarkSynced();
        if (body != null) host.Rigid.SetActivationState(true);
    }

    private bool ChildMovedOnBody(BodyHost host)
    {
        var t = host.Transform;
        // A collider no longer below the body does not move with it, so a body move alone must trigger the check.
        bool hostMoved = t.Version != host.ChildCheckVersion;
        host.ChildCheckVersion = t.Version;
        bool changed = false;
        foreach (var c in host.Colliders)
        {
            var ct = c.Transform;
            if (ReferenceEquals(ct, t) || (!hostMoved && ct.Version == c.SyncedVersion)) continue;
            var inverse = Quaternion.Conjugate(t.Rotation);
            var pose = new ColliderPose(Vector3.Transform(ct.Position - t.Position, inverse), Quaternion.Normalize(inverse * ct.Rotation), ct.LossyScale);
            c.SyncedVersion = ct.Version;
            if (pose.NearlyEquals(c.BuiltPose)) continue;
            changed = true;
            // Moved out from under the body (re-parented while active): it leaves after this pass.
            if (!ReferenceEquals(FindOwnerBody(c), host.Body)) _rehome.Add(c);
        }
        return changed;
    }

    /// <summary>Moves colliders whose owner changed without a deactivation to their new host (hosts may not change mid-pass).</summary>
    private void ApplyRehomes()
    {
        if (_rehome.Count == 0) return;
        foreach (var c in _rehome)
        {
            var host = c.Host;
            if (host == null) continue;
            Detach(c);
            if (host.IsStatic) DestroyHost(host);
            _pending.Add(c);
        }
        _rehome.Clear();
        ResolvePending();
        foreach (var host in _hosts) if (host.ShapesDirty) Rebuild(host);
    }

    /// <summary>A kinematic body reaches its target by velocity, so that it pushes dynamic bodies instead of tunnelling into them.</summary>
    private static void PrepareKinematic(BodyHost host, PhysicsBody body, bool moved, float dt)
    {
        var rigid = host.Rigid;
        bool fromMove = body.TakeMoveTarget(out var position, out var rotation);
        if (fromMove || moved)
        {
            if (!fromMove) { position = host.Transform.Position; rotation = host.Transform.Rotation; }
            var target = position + Vector3.Transform(host.CenterOfMass, rotation);
            rigid.Velocity = (target - (Vector3)rigid.Position) / dt;
            rigid.AngularVelocity = AngularVelocityBetween(rigid.Orientation, rotation, dt);
            host.HasKinematicTarget = true;
            host.KinematicTargetFromMove = fromMove;
            host.KinematicTargetPosition = position;
            host.KinematicTargetRotation = rotation;
        }
        else
        {
            rigid.Velocity = body.KinematicVelocity;
            rigid.AngularVelocity = body.KinematicAngularVelocity;
            host.HasKinematicTarget = false;
        }
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis * (angle / (sinHalf * dt));
    }

    private static void SyncOut(BodyHost host)
    {
        var body = host.Body;
        if (body == null) return;
        if (body.IsKinematic)
        {
            if (host.HasKinematicTarget)
            {
                // The transform keeps the exact target rather than the integrated pose.
                if (host.KinematicTargetFromMove) host.Transform.SetPositionAndRotation(host.KinematicTargetPosition, host.KinematicTargetRotation);
                host.MarkSynced();
                host.HasKinematicTarget = false;
            }
            else if (body.KinematicVelocity != Vector3.Zero || body.KinematicAngularVelocity != Vector3.Zero) host.PullPose();
            return;
        }
        if (host.Rigid.IsActive) host.PullPose();
    }

    // ---- contacts ----

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        // Both bodies raise the event when both are ours; keep one.
        if (!_begunThisStep.Add(key)) return;
        if (!_shapeOwners.TryGetValue(key.Key1, out var c1) || !_shapeOwners.TryGetValue(key.Key2, out var c2)) return;
        ulong pair = PairKey(c1, c2);
        _pairTouches.TryGetValue(pair, out int touching);
        _pairTouches[pair] = touching + 1;
        if (touching > 0) return;
        if (_pairEnded.Remove(pair, out double endedAt) && _stepTime - endedAt < ContactGraceSeconds) return;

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
        _contacts.Add(new PendingContact(c1, c2, point, normal, relative));
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (!_endedThisStep.Add(key)) return;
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
            // The contact normal pushes the second body along it and the first against it.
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
        var bodyObject = receiver.Host?.Body?.SceneObject;
        if (bodyObject != null && !ReferenceEquals(bodyObject, own) && IsLive(receiver)) ContactCallbacks.SendCollision(bodyObject, collision);
    }

    private static bool IsLive(Collider c) => !c.IsDestroyed && c.IsActiveAndEnabled && c.Host != null;

    // ---- triggers ----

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

    private static bool SameScale(Vector3 a, Vector3 b)
    {
        var d = Vector3.Abs(a - b);
        float tolerance = 1e-5f * MathF.Max(1f, MathF.Max(MathF.Abs(a.X), MathF.Max(MathF.Abs(a.Y), MathF.Abs(a.Z))));
        return d.X <= tolerance && d.Y <= tolerance && d.Z <= tolerance;
    }

    private static ulong PairKey(Collider a, Collider b)
    {
        uint x = (uint)a.InstanceId, y = (uint)b.InstanceId;
        return x < y ? ((ulong)x << 32) | y : ((ulong)y << 32) | x;
    }

    private void DispatchTriggers()
    {
        for (int i = 0; i < _enters.Count; i++)
        {
            var e = _enters[i];
            if (IsLive(e.Trigger) && IsLive(e.Other)) SendTrigger(e.Trigger, e.Other);
            if (IsLive(e.Trigger) && IsLive(e.Other)) SendTrigger(e.Other, e.Trigger);
        }
        _enters.Clear();
    }

    private static void SendTrigger(Collider receiver, Collider other)
    {
        var own = receiver.SceneObject;
        ContactCallbacks.SendTrigger(own, other);
        var bodyObject = receiver.Host?.Body?.SceneObject;
        if (bodyObject != null && !ReferenceEquals(bodyObject, own) && IsLive(receiver)) ContactCallbacks.SendTrigger(bodyObject, other);
    }

    internal bool IsTriggerShape(IDynamicTreeProxy proxy)
        => proxy is RigidBodyShape s && _shapeOwners.TryGetValue(s.ShapeId, out var c) && c.BuiltAsTrigger;

    // ---- queries ----

    /// <summary>The nearest hit along a ray; <paramref name="direction"/> need not be normalised.</summary>
    internal bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RayHit hit)
    {
        hit = default;
        if (!Normalize(ref direction) || !(maxDistance > 0f) || _disposed) return false;
        PrepareForQuery();
        _rayMask = layerMask;
        _rayTriggers = includeTriggers;
        var tree = _world.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin, direction, _rayFilter, null, out var proxy, out var normal, out float lambda)
            : tree.RayCast(origin, direction, maxDistance, _rayFilter, null, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape.ShapeId, out var collider)) return false;
        hit = new RayHit(origin + direction * lambda, normal, lambda, collider);
        return true;
    }

    /// <summary>Every hit along a ray (one per shape), nearest first, added to <paramref name="results"/>; returns how many were added.</summary>
    internal int RayCastAll(Vector3 origin, Vector3 direction, List<RayHit> results, float maxDistance, int layerMask, bool includeTriggers)
    {
        if (!Normalize(ref direction) || !(maxDistance > 0f) || _disposed) return 0;
        PrepareForQuery();
        _rayMask = layerMask;
        _rayTriggers = includeTriggers;
        _rayOrigin = origin;
        _rayDirection = direction;
        _rayResults = results;
        int before = results.Count;
        try
        {
            var tree = _world.DynamicTree;
            if (float.IsPositiveInfinity(maxDistance)) tree.RayCast(origin, direction, _rayFilter, _rayCollect, out _, out _, out _);
            else tree.RayCast(origin, direction, maxDistance, _rayFilter, _rayCollect, out _, out _, out _);
        }
        finally { _rayResults = null; }
        results.Sort(before, results.Count - before, _byDistance);
        return results.Count - before;
    }

    /// <summary>Colliders overlapping a sphere, added to <paramref name="results"/> once each; returns how many were added.</summary>
    internal int FindInSphere(Vector3 center, float radius, List<Collider> results, int layerMask, bool includeTriggers)
    {
        if (_disposed || !(radius >= 0f)) return 0;
        PrepareForQuery();
        var sphere = new SphereSupport(MathF.Max(radius, 1e-6f));
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        int before = results.Count;
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape.ShapeId, out var c)) continue;
            if (!Layers.Contains(layerMask, c.SceneObject.Layer) || (!includeTriggers && c.BuiltAsTrigger)) continue;
            if (ContainsFrom(results, before, c)) continue;
            var body = shape.RigidBody;
            JVector at = center;
            if (NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, body.Orientation, at, body.Position)) results.Add(c);
        }
        _candidates.Clear();
        return results.Count - before;
    }

    private static bool ContainsFrom(List<Collider> list, int start, Collider c)
    {
        for (int i = start; i < list.Count; i++) if (ReferenceEquals(list[i], c)) return true;
        return false;
    }

    private static bool Normalize(ref Vector3 direction)
    {
        float length = direction.Length();
        if (!(length > 1e-12f) || float.IsInfinity(length)) return false;
        direction /= length;
        return true;
    }

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy)
        => proxy is RigidBodyShape shape
           && _shapeOwners.TryGetValue(shape.ShapeId, out var c)
           && (_rayTriggers || !c.BuiltAsTrigger)
           && Layers.Contains(_rayMask, c.SceneObject.Layer);

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (_rayResults != null && result.Entity is RigidBodyShape shape && _shapeOwners.TryGetValue(shape.ShapeId, out var c))
            _rayResults.Add(new RayHit(_rayOrigin + _rayDirection * result.Lambda, result.Normal, result.Lambda, c));
        // Rejecting every hit makes the tree report the next one.
        return false;
    }

    // ---- lifetime ----

    public void Dispose()
    {
        if (_disposed) return;
        // Objects kept across a scene load were disabled before this and join the next scene's world when enabled.
        foreach (var host in _hosts)
        {
            if (host.Body != null) { host.Body.Host = null; host.Body.World = null; }
            foreach (var c in host.Colliders) { c.Host = null; c.World = null; c.Shapes.Clear(); c.InTriggerList = false; }
        }
        foreach (var c in _pending) c.World = null;
        _hosts.Clear();
        _pending.Clear();
        _triggers.Clear();
        _shapeOwners.Clear();
        _disposed = true;
        _world.Dispose();
    }

    private readonly record struct PendingContact(Collider First, Collider Second, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

    private readonly record struct PendingTrigger(Collider Trigger, Collider Other);

    private sealed class RayHitComparer : IComparer<RayHit>
    {
        public int Compare(RayHit x, RayHit y) => x.Distance.CompareTo(y.Distance);
    }
}
