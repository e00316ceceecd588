using System.Numerics;

namespace Engine;

/// <summary>
/// One shot the <see cref="CameraBrain"/> can show: where a camera should be, where it should look and its
/// field of view. Live while enabled and active in the hierarchy; the brain shows the live one with the highest
/// <see cref="Priority"/>, the one activated last among equals.
/// </summary>
/// <remarks>
/// Each frame in <see cref="FramePhase.CameraRig"/> (after <c>OnLateUpdate</c>) a live virtual camera moves its
/// own transform: to <see cref="Follow"/>'s position plus <see cref="FollowOffset"/> when it follows something
/// (else it stays where it is), then turns to face <see cref="LookAt"/>'s position plus <see cref="LookAtOffset"/>
/// when it looks at something (else it keeps its rotation). Damping eases both moves; the first update after
/// activation is rigid. <see cref="State"/> is that pose plus the shake of an <see cref="ImpulseListener"/> on
/// the same object; the shake never moves the transform.
/// </remarks>
public sealed class VirtualCamera : Behaviour
{
    [Serialized] private int _priority = 10;
    [Serialized] private Transform? _follow;
    [Serialized] private Vector3 _followOffset;
    [Serialized] private bool _followOffsetInTargetSpace;
    [Serialized] private Transform? _lookAt;
    [Serialized] private Vector3 _lookAtOffset;
    [Serialized] private float _positionDamping;
    [Serialized] private float _rotationDamping;
    [Serialized] private float _fieldOfView = 60f;

    private CameraRigSystem? _rig;
    private ImpulseListener? _listener;
    private bool _hasState;

    /// <summary>Higher wins; may change at any time (the brain blends when the winner changes).</summary>
    public int Priority
    {
        get => _priority;
        set => _priority = value;
    }

    /// <summary>The transform to follow; null keeps the camera's own position.</summary>
    public Transform? Follow
    {
        get => _follow;
        set => _follow = value;
    }

    /// <summary>Added to the follow target's position: in world axes, or in the target's axes (its rotation, not its scale) when <see cref="FollowOffsetInTargetSpace"/>.</summary>
    public Vector3 FollowOffset
    {
        get => _followOffset;
        set => _followOffset = value;
    }

    public bool FollowOffsetInTargetSpace
    {
        get => _followOffsetInTargetSpace;
        set => _followOffsetInTargetSpace = value;
    }

    /// <summary>The transform to aim at; null keeps the camera's own rotation.</summary>
    public Transform? LookAt
    {
        get => _lookAt;
        set => _lookAt = value;
    }

    /// <summary>Added, in world axes, to the look-at target's position to get the point aimed at.</summary>
    public Vector3 LookAtOffset
    {
        get => _lookAtOffset;
        set => _lookAtOffset = value;
    }

    /// <summary>Seconds to close 99% of a jump of the follow point; 0 is rigid.</summary>
    public float PositionDamping
    {
        get => _positionDamping;
        set => _positionDamping = MathF.Max(0f, value);
    }

    /// <summary>Seconds to close 99% of a turn towards the look-at point; 0 is rigid.</summary>
    public float RotationDamping
    {
        get => _rotationDamping;
        set => _rotationDamping = MathF.Max(0f, value);
    }

    /// <summary>Vertical field of view in degrees, given to the camera while this shot is shown.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>The pose this camera wants, as of the last rig update (its transform's pose until the first).</summary>
    public CameraPose State { get; private set; }

    internal long ActivationStamp { get; set; }

    /// <summary>Makes the next update rigid, e.g. after the follow target jumped and should not be chased.</summary>
    public void Snap() => _hasState = false;

    protected override void OnEnable()
    {
        _hasState = false;
        State = new CameraPose(Transform.Position, Transform.Rotation, _fieldOfView);
        _listener ??= FindListener();
        _rig = SceneObject.Scene?.GetSystem<CameraRigSystem>();
        _rig?.Add(this);
    }

    protected override void OnDisable()
    {
        _rig?.Remove(this);
        _rig = null;
    }

    internal void SetListener(ImpulseListener? listener) => _listener = listener;

    internal void UpdateState(float deltaTime, Vector3 impulseOffset)
    {
        var transform = Transform;
        bool rigid = !_hasState;
        _hasState = true;

        var position = transform.Position;
        if (_follow != null)
        {
            var offset = _followOffsetInTargetSpace ? Vector3.Transform(_followOffset, _follow.Rotation) : _followOffset;
            position = Approach(position, _follow.Position + offset, _positionDamping, deltaTime, rigid);
        }

        var rotation = transform.Rotation;
        if (_lookAt != null)
        {
            var direction = _lookAt.Position + _lookAtOffset - position;
            if (direction.LengthSquared() > 1e-12f)
            {
                var aim = Mathf.LookRotation(direction, Vector3.UnitY);
                float k = rigid ? 1f : DampingFactor(_rotationDamping, deltaTime);
                rotation = k >= 1f ? aim : Quaternion.Normalize(Quaternion.Slerp(rotation, aim, k));
            }
        }

        // Only a moving shot touches its transform, so a still one leaves the transform's version alone.
        if (_follow != null || _lookAt != null) transform.SetPositionAndRotation(position, rotation);

        if (_listener != null && _listener.IsActiveAndEnabled) position += impulseOffset * _listener.Gain;
        State = new CameraPose(position, rotation, _fieldOfView);
    }

    private static Vector3 Approach(Vector3 current, Vector3 target, float damping, float deltaTime, bool rigid)
    {
        float k = rigid ? 1f : DampingFactor(damping, deltaTime);
        return k >= 1f ? target : Vector3.Lerp(current, target, k);
    }

    // Frame-rate independent: n frames of dt close the same share of the gap as one frame of n·dt.
    private static float DampingFactor(float damping, float deltaTime)
        => damping <= 0f ? 1f : 1f - MathF.Pow(0.01f, deltaTime / damping);

    private ImpulseListener? FindListener()
    {
        foreach (var c in SceneObject.Components)
            if (c is ImpulseListener l) return l;
        return null;
    }
}
