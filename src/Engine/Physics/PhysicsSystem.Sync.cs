using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsSystem
{
    private readonly List<Collider> _rehome = new();
    // The longest distance any body moved in the last step, in metres.
    private float _maxTravel;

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
            Rebuild(host, forStep: stepping);
            moved = false;
        }

        var body = host.Body;
        if (body is { IsKinematic: true })
        {
            // A body made not to collide by the rebuild just now follows its transform from this step on.
            if (host.IsQueryOnly)
            {
                if (stepping) FollowQueryOnly(host, dt);
                else if (moved && host.PushPose(t.Position, t.Rotation)) host.MarkSynced();
            }
            else if (stepping) PrepareKinematic(host, body, moved, dt);
            return;
        }
        if (!moved) return;
        // Static colliders that were moved, and dynamic bodies that were placed by hand.
        Disturb();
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
            var pose = ColliderPose.InBodyFrame(ct, t);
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

    /// <summary>
    /// A query-only body's step: its <see cref="PhysicsBody.SweepTo"/> target or drift is applied to its transform
    /// as the step would have, while the simulation's body stays where the last query left it (at rest, so the
    /// step neither moves it nor counts it as awake). Shapes and pose catch up in <see cref="PrepareForQuery"/>.
    /// </summary>
    private static void FollowQueryOnly(BodyHost host, float dt)
    {
        var rigid = host.Rigid;
        if (rigid.Velocity != JVector.Zero) rigid.Velocity = JVector.Zero;
        if (rigid.AngularVelocity != JVector.Zero) rigid.AngularVelocity = JVector.Zero;
        host.HasKinematicTarget = false;
        var body = host.Body!;
        var t = host.Transform;
        if (body.TakeMoveTarget(out var position, out var rotation))
        {
            if (BodyHost.IsFinitePose(position, rotation)) t.SetPositionAndRotation(position, rotation);
            return;
        }
        Vector3 velocity = body.KinematicVelocity, angular = body.KinematicAngularVelocity;
        if (velocity == Vector3.Zero && angular == Vector3.Zero) return;
        // As the simulation carries a kinematic body: its centre of mass moves, and it turns about that centre.
        rotation = t.Rotation;
        var center = t.Position + Vector3.Transform(host.CenterOfMass, rotation) + velocity * dt;
        if (angular != Vector3.Zero)
        {
            JQuaternion turned = rotation;
            int substeps = Math.Max(1, host.Rigid.World.SubstepCount);
            float h = dt / substeps;
            for (int i = 0; i < substeps; i++) turned = JQuaternion.Normalize(Turn(angular, h) * turned);
            rotation = turned;
        }
        position = center - Vector3.Transform(host.CenterOfMass, rotation);
        if (BodyHost.IsFinitePose(position, rotation)) t.SetPositionAndRotation(position, rotation);
    }

    /// <summary>A kinematic body reaches its target by velocity, so that it pushes dynamic bodies instead of tunnelling into them.</summary>
    private void PrepareKinematic(BodyHost host, PhysicsBody body, bool moved, float dt)
    {
        var rigid = host.Rigid;
        bool fromMove = body.TakeMoveTarget(out var position, out var rotation);
        if (!fromMove) { position = host.Transform.Position; rotation = host.Transform.Rotation; }
        // A target that is not finite is ignored rather than turned into a velocity the simulation would spread.
        if ((fromMove || moved) && BodyHost.IsFinitePose(position, rotation))
        {
            var target = position + Vector3.Transform(host.CenterOfMass, rotation);
            rigid.Velocity = (target - (Vector3)rigid.Position) / dt;
            rigid.AngularVelocity = AngularVelocityBetween(rigid.Orientation, rotation, dt);
            host.HasKinematicTarget = true;
            host.KinematicTargetFromMove = fromMove;
            host.KinematicTargetPosition = position;
            host.KinematicTargetRotation = rotation;
            Disturb();
        }
        else
        {
            rigid.Velocity = body.KinematicVelocity;
            rigid.AngularVelocity = body.KinematicAngularVelocity;
            host.HasKinematicTarget = false;
            // A body that is still does not disturb; one that was moving is awake anyway.
            if (body.KinematicVelocity != Vector3.Zero || body.KinematicAngularVelocity != Vector3.Zero) Disturb();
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

    /// <summary>Remembers where each body starts the step; bodies placed by hand were pushed before this and do not travel.</summary>
    private void BeginTravel()
    {
        foreach (var host in CollectionsMarshal.AsSpan(_hosts))
        {
            // Static bodies never travel; their start pose is not needed.
            if (host.IsStatic) continue;
            host.StepStartPosition = host.Rigid.Position;
            host.StepStartOrientation = host.Rigid.Orientation;
        }
    }

    private void EndTravel()
    {
        _maxTravel = 0f;
        foreach (var host in CollectionsMarshal.AsSpan(_hosts))
        {
            if (host.IsStatic) continue;
            host.StepTravel = (Vector3)host.Rigid.Position - host.StepStartPosition;
            _maxTravel = MathF.Max(_maxTravel, host.StepTravel.LengthSquared());
        }
        _maxTravel = MathF.Sqrt(_maxTravel);
    }

    private static void SyncOut(BodyHost host)
    {
        var body = host.Body;
        if (body == null || host.IsQueryOnly) return;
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

    private static bool SameScale(Vector3 a, Vector3 b)
    {
        var d = Vector3.Abs(a - b);
        float tolerance = 1e-5f * MathF.Max(1f, MathF.Max(MathF.Abs(a.X), MathF.Max(MathF.Abs(a.Y), MathF.Abs(a.Z))));
        return d.X <= tolerance && d.Y <= tolerance && d.Z <= tolerance;
    }
}
