using System.Numerics;
using Jitter2.Dynamics;

namespace Engine;

/// <summary>
/// One physics body in the world and the colliders whose shapes it carries: either a <see cref="PhysicsBody"/>
/// with the colliders of its object and of children without a body of their own, or a static body for one
/// collider that has no body above it.
/// </summary>
internal sealed class BodyHost
{
    public BodyHost(RigidBody rigid, Transform transform, PhysicsBody? body)
    {
        Rigid = rigid;
        Transform = transform;
        Body = body;
    }

    public RigidBody Rigid { get; }

    /// <summary>The transform the body follows: the body's object, or the static collider's own.</summary>
    public Transform Transform { get; }

    /// <summary>Null for the static body of a lone collider.</summary>
    public PhysicsBody? Body { get; }

    public readonly List<Collider> Colliders = new();

    public bool InWorld = true;

    /// <summary>The shapes must be made again (collider added, removed or changed, or scale changed).</summary>
    public bool ShapesDirty = true;

    /// <summary>Whether the shapes were made to meet other colliders (see <see cref="PhysicsBody.Collides"/>).</summary>
    public bool BuiltCollides = true;

    /// <summary>Offset of the centre of mass from the transform's position, in the body frame.</summary>
    public Vector3 CenterOfMass;

    /// <summary>The transform's <see cref="Transform.Version"/> when the body and transform last agreed.</summary>
    public int SyncedVersion = int.MinValue;

    /// <summary>The transform's version a query last checked a kinematic body at (its shapes were up to date).</summary>
    public int QueriedVersion = int.MinValue;

    /// <summary>The transform's lossy scale the shapes were made for.</summary>
    public Vector3 SyncedScale;

    /// <summary>Colliders on descendants, whose offsets from the body must be watched.</summary>
    public int ChildColliderCount;

    /// <summary>The transform's version when the child colliders' offsets were last checked.</summary>
    public int ChildCheckVersion = int.MinValue;

    /// <summary>This step's pose that a kinematic body is moving to.</summary>
    public bool HasKinematicTarget;
    public bool KinematicTargetFromMove;
    public Vector3 KinematicTargetPosition;
    public Quaternion KinematicTargetRotation;

    /// <summary>Where a moving body was when the last step began, and how far its centre of mass moved in it (zero when static).</summary>
    public Vector3 StepStartPosition;
    public Quaternion StepStartOrientation = Quaternion.Identity;
    public Vector3 StepTravel;

    /// <summary>The body pose the last step started from; a static body's is where it is.</summary>
    public Vector3 StepStartPose(out Quaternion orientation)
    {
        if (IsStatic)
        {
            orientation = Rigid.Orientation;
            return Rigid.Position;
        }
        orientation = StepStartOrientation;
        return StepStartPosition;
    }

    public bool IsStatic => Body == null;

    public bool IsDynamic => Body is { IsKinematic: false };

    public bool IsKinematic => Body is { IsKinematic: true };

    /// <summary>
    /// A kinematic body whose shapes were made not to collide: nothing in a step can meet it, so the simulation
    /// leaves it where it is and only a query brings it to its transform (see <c>PhysicsSystem.FollowQueryOnly</c>).
    /// </summary>
    public bool IsQueryOnly => !BuiltCollides && Body is { IsKinematic: true, Collides: false };

    /// <summary>
    /// The transform pose as a body pose (centre of mass); a pose that is not finite is never given to the
    /// simulation (false). Placing a body re-files each of its shapes in the broad phase, so the rotation is
    /// written first and the body is moved once.
    /// </summary>
    public bool PushPose(Vector3 position, Quaternion rotation)
    {
        if (!IsFinitePose(position, rotation)) return false;
        Rigid.Data.Orientation = rotation;
        Rigid.Position = position + Vector3.Transform(CenterOfMass, rotation);
        if (IsStatic) WakeTouching();
        return true;
    }

    /// <summary>
    /// Writes the pose of a body with centre of mass <paramref name="centerOfMass"/> without moving it through the
    /// broad phase: for an awake body about to be stepped, which re-files its shapes as needed (false when the
    /// pose is not finite).
    /// </summary>
    public bool PlaceForStep(Vector3 position, Quaternion rotation, Vector3 centerOfMass)
    {
        if (!IsFinitePose(position, rotation)) return false;
        ref var data = ref Rigid.Data;
        data.Orientation = rotation;
        data.Position = position + Vector3.Transform(centerOfMass, rotation);
        return true;
    }

    /// <summary>
    /// Wakes the sleeping bodies in contact with this one. The simulation does so itself for a moved static body
    /// only once that body has settled as inactive, which a world that fell asleep soon after it was made never
    /// steps long enough for: a floor moved away would leave what slept on it hanging.
    /// </summary>
    private void WakeTouching()
    {
        foreach (var arbiter in Rigid.Contacts)
        {
            var other = ReferenceEquals(arbiter.Body1, Rigid) ? arbiter.Body2 : arbiter.Body1;
            if (!other.IsActive && other.MotionType == MotionType.Dynamic) other.SetActivationState(true);
        }
    }

    /// <summary>
    /// Writes the body pose into the transform and remembers the version that results. A pose that is not finite
    /// is not written, so a numerical failure cannot spread into the scene.
    /// </summary>
    public void PullPose()
    {
        Quaternion rotation = Rigid.Orientation;
        Vector3 position = (Vector3)Rigid.Position - Vector3.Transform(CenterOfMass, rotation);
        if (IsFinitePose(position, rotation)) Transform.SetPositionAndRotation(position, rotation);
        MarkSynced();
    }

    public static bool IsFinitePose(Vector3 p, Quaternion q)
        => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)
           && float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>Records the transform's current version; reading the pose first leaves the chain clean, so any later change bumps it.</summary>
    public void MarkSynced()
    {
        _ = Transform.Position;
        SyncedVersion = Transform.Version;
    }
}
