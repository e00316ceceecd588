using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Makes its object a rigid body carrying the colliders of the object and of its children (those without a
/// body of their own). Dynamic bodies are moved by the simulation and write their pose into the transform
/// after each step; kinematic bodies follow their transform (or <see cref="SweepTo"/>), pushing dynamic
/// bodies on the way, and are pushed by nothing.
/// </summary>
/// <remarks>
/// The body is in the world while the component is active and enabled: it is created when it becomes active
/// and removed when it is disabled, deactivated or destroyed. While it is out of the world its colliders are
/// static (or join a body further up).
/// <para>Contacts: the simulation makes contacts only where a dynamic body is involved, and those are always
/// reported. A kinematic body passes through static colliders and other kinematic bodies; it reports touching
/// them through <c>OnCollision</c> only with <see cref="ReportStaticContacts"/> on. Triggers report
/// <c>OnTrigger</c> for any body, kinematic ones included, without that option.</para>
/// Units: metres, seconds, kilograms, radians per second.
/// </remarks>
public sealed class PhysicsBody : Behaviour
{
    [Serialized] private bool _isKinematic;
    [Serialized] private bool _useGravity = true;
    [Serialized] private float _mass = 1f;
    [Serialized] private BodyConstraints _constraints;
    [Serialized] private bool _reportStaticContacts;
    [Serialized] private bool _collides = true;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _hasMovePosition;
    private bool _hasMoveRotation;
    private Vector3 _movePosition;
    private Quaternion _moveRotation = Quaternion.Identity;

    internal PhysicsSystem? World;
    internal BodyHost? Host;

    /// <summary>Moved by its transform rather than by forces, gravity or contacts. Switching to kinematic stops the body.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Host == null) return;
            var rigid = Host.Rigid;
            rigid.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            rigid.Velocity = JVector.Zero;
            rigid.AngularVelocity = JVector.Zero;
            _velocity = _angularVelocity = Vector3.Zero;
            ApplySettings(rigid);
            World?.Disturb();
        }
    }

    /// <summary>
    /// For a kinematic body: also report <c>OnCollision</c> (to both sides) when one of its solid colliders starts
    /// to overlap a static collider or another kinematic body's solid collider; off by default. The test is an
    /// overlap after each step: once per collider pair and contact start, a pair apart for less than
    /// <see cref="PhysicsSystem.ContactGraceSeconds"/> is the same contact, and nothing is pushed. The contact
    /// point is the middle of the overlap and the relative velocity the bodies' velocities in that step. No
    /// effect on a dynamic body, whose contacts are always reported.
    /// </summary>
    public bool ReportStaticContacts
    {
        get => _reportStaticContacts;
        set => _reportStaticContacts = value;
    }

    /// <summary>
    /// Whether the body's colliders meet other colliders: on by default. Off, they make no contacts and enter no
    /// triggers (nothing pushes the body and it pushes nothing), while ray casts and queries still find them. For
    /// props carried along a scripted path through other bodies. A change takes effect at the next step or query.
    /// </summary>
    public bool Collides
    {
        get => _collides;
        set
        {
            if (_collides == value) return;
            _collides = value;
            if (Host != null) Host.ShapesDirty = true;
            World?.Disturb();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Host == null) return;
            Host.Rigid.AffectedByGravity = value;
            World?.Disturb();
        }
    }

    /// <summary>Total mass in kilograms, spread over the solid colliders by volume; must be positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive and finite.");
            if (_mass == value) return;
            _mass = value;
            if (Host != null) Host.ShapesDirty = true;
        }
    }

    /// <summary>Axes the body may not move along or turn about, in world space.</summary>
    public BodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Host == null) return;
            Host.Rigid.AllowedMotion = ToMotionAxes(value);
            World?.Disturb();
        }
    }

    /// <summary>
    /// Linear velocity of the centre of mass, m/s. Setting it wakes a dynamic body; on a kinematic body it is
    /// the drift applied in steps where the transform did not move.
    /// </summary>
    public Vector3 Velocity
    {
        get => Host is { IsQueryOnly: false } ? Host.Rigid.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Host == null || Host.IsQueryOnly) return;
            Host.Rigid.Velocity = value;
            Host.Rigid.SetActivationState(true);
            World?.Disturb();
        }
    }

    /// <summary>Angular velocity in world space, radians per second (see <see cref="Velocity"/>).</summary>
    public Vector3 AngularVelocity
    {
        get => Host is { IsQueryOnly: false } ? Host.Rigid.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Host == null || Host.IsQueryOnly) return;
            Host.Rigid.AngularVelocity = value;
            Host.Rigid.SetActivationState(true);
            World?.Disturb();
        }
    }

    /// <summary>World position of the centre of mass; the object's position while the body is out of the world.</summary>
    public Vector3 WorldCenterOfMass => Host switch
    {
        null => Transform.Position,
        { IsQueryOnly: true } => Transform.Position + Vector3.Transform(Host.CenterOfMass, Transform.Rotation),
        _ => Host.Rigid.Position,
    };

    /// <summary>At rest and skipped by the simulation until something touches or wakes it.</summary>
    public bool IsAsleep => Host != null && !Host.Rigid.IsActive;

    public void Wake()
    {
        if (Host == null) return;
        Host.Rigid.SetActivationState(true);
        World?.Disturb();
    }

    /// <summary>
    /// Pushes a dynamic body with <paramref name="force"/> (newtons) for one fixed step: the velocity change
    /// force · FixedDeltaTime / mass is applied at once, so calling it every fixed step acts as a steady force.
    /// </summary>
    public void ApplyForce(Vector3 force)
    {
        if (!IsSimulated) return;
        JVector impulse = force * Time.FixedDeltaTime;
        Host!.Rigid.ApplyImpulse(impulse);
        World?.Disturb();
    }

    /// <summary>As <see cref="ApplyForce(Vector3)"/>, at a world point, so an off-centre push also turns the body.</summary>
    public void ApplyForce(Vector3 force, Vector3 worldPoint)
    {
        if (!IsSimulated) return;
        JVector impulse = force * Time.FixedDeltaTime;
        JVector point = worldPoint;
        Host!.Rigid.ApplyImpulse(impulse, point);
        World?.Disturb();
    }

    /// <summary>Changes a dynamic body's momentum at once by <paramref name="impulse"/> (N·s).</summary>
    public void ApplyImpulse(Vector3 impulse)
    {
        if (!IsSimulated) return;
        JVector j = impulse;
        Host!.Rigid.ApplyImpulse(j);
        World?.Disturb();
    }

    /// <summary>As <see cref="ApplyImpulse(Vector3)"/>, at a world point.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint)
    {
        if (!IsSimulated) return;
        JVector j = impulse;
        JVector point = worldPoint;
        Host!.Rigid.ApplyImpulse(j, point);
        World?.Disturb();
    }

    /// <summary>
    /// A kinematic body sweeps to <paramref name="position"/> during the next step (pushing what is in the way)
    /// and its transform is set there after the step. Other bodies are placed there at once.
    /// </summary>
    public void SweepTo(Vector3 position)
    {
        if (_isKinematic && Host != null) { _movePosition = position; _hasMovePosition = true; }
        else Transform.Position = position;
    }

    /// <summary>The rotation counterpart of <see cref="SweepTo"/>.</summary>
    public void TurnTo(Quaternion rotation)
    {
        if (_isKinematic && Host != null) { _moveRotation = Quaternion.Normalize(rotation); _hasMoveRotation = true; }
        else Transform.Rotation = rotation;
    }

    private bool IsSimulated => Host != null && !_isKinematic;

    internal Vector3 KinematicVelocity => _velocity;

    internal Vector3 KinematicAngularVelocity => _angularVelocity;

    /// <summary>Takes the pending <see cref="SweepTo"/>/<see cref="TurnTo"/> target; false if there is none.</summary>
    internal bool TakeMoveTarget(out Vector3 position, out Quaternion rotation)
    {
        bool any = _hasMovePosition || _hasMoveRotation;
        position = _hasMovePosition ? _movePosition : Transform.Position;
        rotation = _hasMoveRotation ? _moveRotation : Transform.Rotation;
        _hasMovePosition = _hasMoveRotation = false;
        return any;
    }

    /// <summary>Applies the stored settings to a new (or re-typed) physics body.</summary>
    internal void ApplySettings(RigidBody rigid)
    {
        rigid.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        rigid.AffectedByGravity = _useGravity;
        rigid.AllowedMotion = ToMotionAxes(_constraints);
    }

    internal void InitialVelocities(RigidBody rigid)
    {
        rigid.Velocity = _velocity;
        rigid.AngularVelocity = _angularVelocity;
    }

    /// <summary>Called when the body leaves the world: it starts from rest when it comes back.</summary>
    internal void ForgetMotion()
    {
        _velocity = _angularVelocity = Vector3.Zero;
        _hasMovePosition = _hasMoveRotation = false;
    }

    internal static MotionAxes ToMotionAxes(BodyConstraints c)
    {
        var axes = MotionAxes.None;
        if ((c & BodyConstraints.FreezePositionX) == 0) axes |= MotionAxes.LinearX;
        if ((c & BodyConstraints.FreezePositionY) == 0) axes |= MotionAxes.LinearY;
        if ((c & BodyConstraints.FreezePositionZ) == 0) axes |= MotionAxes.LinearZ;
        if ((c & BodyConstraints.FreezeRotationX) == 0) axes |= MotionAxes.AngularX;
        if ((c & BodyConstraints.FreezeRotationY) == 0) axes |= MotionAxes.AngularY;
        if ((c & BodyConstraints.FreezeRotationZ) == 0) axes |= MotionAxes.AngularZ;
        return axes;
    }

    protected override void OnEnable()
    {
        var scene = SceneObject.Scene;
        if (scene == null) return;
        World = PhysicsSystem.For(scene);
        World.AddBody(this);
    }

    protected override void OnDisable()
    {
        World?.RemoveBody(this);
        World = null;
        ForgetMotion();
    }
}
