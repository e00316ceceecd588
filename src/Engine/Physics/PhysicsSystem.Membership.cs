using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine;

public sealed partial class PhysicsSystem
{
    private readonly List<BodyHost> _hosts = new();
    private readonly List<Collider> _pending = new();
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly ShapeBuilder _builder = new();
    private readonly List<RigidBodyShape> _solids = new();
    private readonly List<RigidBodyShape> _others = new();
    private readonly List<Collider> _claimed = new();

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
        Disturb();
        var rigid = _world.CreateRigidBody();
        body.ApplySettings(rigid);
        rigid.DeactivationTime = TimeSpan.FromSeconds(SleepSeconds);
        rigid.DeactivationThreshold = (SleepTurnRate, SleepSpeed);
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
                Disturb();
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
        UnregisterShapes(c, replacing: false);
        host.Colliders.Remove(c);
        if (!ReferenceEquals(c.Transform, host.Transform)) host.ChildColliderCount--;
        host.ShapesDirty = true;
        c.Host = null;
        c.SyncedVersion = int.MinValue;
    }

    /// <summary>
    /// Takes a collider's shapes out of the world. Removed shapes end their contacts without an end event: a
    /// collider leaving the world takes its pairs with it, while one whose shapes are only being replaced keeps
    /// its touching pairs as just ended, so the new shapes' contacts, which begin in the next step, fall within
    /// the grace and report nothing.
    /// </summary>
    private void UnregisterShapes(Collider c, bool replacing)
    {
        foreach (var s in c.Shapes) _shapeOwners.Remove(s.ShapeId);
        c.Shapes.Clear();
        TakePairsOf(c, keepAsEnded: replacing);
        if (!replacing) ForgetKinematicTouches(c);
    }

    private void TakePairsOf(Collider c, bool keepAsEnded)
    {
        if (_pairTouches.Count == 0) return;
        uint id = (uint)c.InstanceId;
        foreach (var key in _pairTouches.Keys)
            if ((uint)(key >> 32) == id || (uint)key == id) _forgetScratch.Add(key);
        foreach (var key in _forgetScratch)
        {
            _pairTouches.Remove(key);
            if (keepAsEnded) _pairEnded[key] = _stepTime;
        }
        _forgetScratch.Clear();
    }

    private void DestroyHost(BodyHost host)
    {
        if (!host.InWorld) return;
        host.InWorld = false;
        foreach (var c in host.Colliders)
        {
            UnregisterShapes(c, replacing: false);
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
        // Removing a body wakes those resting on it.
        Disturb();
    }

    /// <summary>
    /// Makes the host's shapes match its colliders. A change of sizes or offsets only updates the shapes in place,
    /// so they keep their contacts; anything else (a collider added or removed, a trigger flag, triangles) makes
    /// new shapes, and the collider pairs that were touching carry over as if they had just separated, so that
    /// touching again at once is not a new collision.
    /// </summary>
    /// <remarks>
    /// Before a step (<paramref name="forStep"/>), an awake dynamic body whose shapes only change size is placed without
    /// re-filing every shape in the broad phase at once: the step re-files those that outgrew their margin
    /// itself. A dish shrinking with its contents re-filed all their boxes twice a step.
    /// </remarks>
    private void Rebuild(BodyHost host, bool forStep = false)
    {
        var t = host.Transform;
        var position = t.Position;
        var rotation = t.Rotation;

        // Nothing in a step meets a body that stays query-only, so its new shapes disturb nothing.
        bool queryOnly = host.IsQueryOnly;
        if (!queryOnly) Disturb();
        _builder.Clear();
        // Triggers must not weigh, and the in-place path leaves the mass to the body's shapes: a body carrying a
        // trigger always gets new shapes.
        // Existing pairs are only dropped with their shapes: a change of whether the body collides makes new ones.
        bool collides = host.Body?.Collides ?? true;
        bool inPlace = collides == host.BuiltCollides;
        host.BuiltCollides = collides;
        foreach (var c in host.Colliders)
        {
            var ct = c.Transform;
            var pose = ColliderPose.InBodyFrame(ct, t);
            c.BuiltPose = pose;
            if (c.BuiltAsTrigger != c.IsTrigger || (c.IsTrigger && host.Body != null)) inPlace = false;
            c.BuiltAsTrigger = c.IsTrigger;
            // The version is only final once the world pose is derived: reading it cleans the chain, so a later
            // change is sure to bump it (see BodyHost.MarkSynced).
            _ = ct.Position;
            c.SyncedVersion = ct.Version;
            c.BuildShapes(_builder, pose);
        }

        var com = host.IsStatic ? Vector3.Zero : _builder.CenterOfMass();
        var rigid = host.Rigid;
        // Written before the shapes are updated, so their boxes and the body's inertia follow the new pose. Only
        // an awake dynamic body is sure to be stepped (a world of kinematic bodies is carried, not stepped).
        bool placedForStep = forStep && inPlace && host.IsDynamic && rigid.IsActive && host.PlaceForStep(position, rotation, com);
        inPlace = inPlace && _builder.TryUpdate(com, host.Colliders);
        if (inPlace)
        {
            if (host.Body != null) rigid.SetMassInertia(host.Body.Mass);
        }
        else ReplaceShapes(host, com);
        _builder.Clear();

        host.CenterOfMass = com;
        host.SyncedScale = t.LossyScale;
        host.ShapesDirty = false;
        host.HasKinematicTarget = false;
        if (inPlace && placedForStep)
        {
            // What placing it would have done but re-filing: its contacts start afresh and it stays awake.
            rigid.ClearContactCache();
            rigid.SetActivationState(true);
            host.MarkSynced();
            return;
        }
        // Placing the body also re-files its shapes in the broad phase (and wakes it); only a body that could
        // not be placed is told of its resized shapes.
        bool placed = host.PushPose(position, rotation);
        host.MarkSynced();
        if (inPlace && !placed)
        {
            foreach (var c in host.Colliders)
                foreach (var shape in c.Shapes) _world.DynamicTree.Update(shape);
            if (host.Body != null && !queryOnly) rigid.SetActivationState(true);
        }
    }

    private void ReplaceShapes(BodyHost host, Vector3 com)
    {
        foreach (var c in host.Colliders) UnregisterShapes(c, replacing: true);
        _solids.Clear();
        _others.Clear();
        _builder.Build(com, _solids, _others);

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
    }
}
