namespace Engine;

/// <summary>
/// Drives the camera it sits beside from the virtual cameras: each frame in <see cref="FramePhase.CameraRig"/>
/// (after <c>OnLateUpdate</c>, after the virtual cameras' own update) it picks the live virtual camera with the
/// highest priority (latest activated among equals) and puts its transform and the <see cref="Camera"/>'s field
/// of view on that camera's <see cref="VirtualCamera.State"/>.
/// </summary>
/// <remarks>
/// When the pick changes from one virtual camera to another, the brain blends over
/// <see cref="DefaultBlendTime"/> seconds of game time with <see cref="BlendEase"/>: position and field of view
/// linearly, rotation along the shortest arc. The blend starts from the outgoing camera and keeps tracking it
/// while it stays live; a blend interrupted by another change starts from the pose shown at that moment. The
/// first pick, and any pick after a time with no live virtual camera, is a cut. With no live virtual camera the
/// camera stays where it was.
/// </remarks>
public sealed class CameraBrain : Behaviour
{
    [Serialized] private float _defaultBlendTime = 1f;
    [Serialized] private Ease _blendEase = Ease.InOutSine;

    private CameraRigSystem? _rig;
    private Camera? _camera;
    private VirtualCamera? _active;
    private VirtualCamera? _blendSource;
    private CameraPose _blendFrom;
    private double _blendElapsed;
    private float _blendDuration;
    private bool _blending;

    /// <summary>Seconds of a blend between two virtual cameras; 0 or less cuts.</summary>
    public float DefaultBlendTime
    {
        get => _defaultBlendTime;
        set => _defaultBlendTime = value;
    }

    /// <summary>Shape of a blend's progress; an ease-in-out by default.</summary>
    public Ease BlendEase
    {
        get => _blendEase;
        set => _blendEase = value;
    }

    /// <summary>The virtual camera shown (or being blended to); null while none is live.</summary>
    public VirtualCamera? ActiveVirtualCamera => _active;

    public bool IsBlending => _blending;

    /// <summary>The pose last applied to the camera.</summary>
    public CameraPose CurrentPose { get; private set; }

    /// <summary>The camera on this object that gets the field of view; the transform is moved even without one.</summary>
    public Camera? OutputCamera => _camera;

    protected override void OnEnable()
    {
        _camera = GetComponent<Camera>();
        CurrentPose = new CameraPose(Transform.Position, Transform.Rotation, _camera != null ? _camera.FieldOfView : 60f);
        _active = null;
        _blending = false;
        _rig = SceneObject.Scene?.GetSystem<CameraRigSystem>();
        _rig?.Add(this);
    }

    protected override void OnDisable()
    {
        _rig?.Remove(this);
        _rig = null;
        _active = null;
        _blendSource = null;
        _blending = false;
    }

    internal void UpdateBrain(float deltaTime, CameraRigSystem rig)
    {
        var best = rig.FindBestCamera();
        // Reference checks: an outgoing camera destroyed this frame still counts as the previous pick.
        if (!ReferenceEquals(best, _active))
        {
            if (best != null && !ReferenceEquals(_active, null) && _defaultBlendTime > 0f)
            {
                _blendSource = _blending ? null : _active;
                _blendFrom = CurrentPose;
                _blendElapsed = 0;
                _blendDuration = _defaultBlendTime;
                _blending = true;
            }
            else
            {
                _blending = false;
                _blendSource = null;
            }
            _active = best;
        }
        else if (_blending)
        {
            _blendElapsed += deltaTime;
        }

        if (_active == null) return;

        var target = _active.State;
        if (_blending)
        {
            if (_blendSource != null && _blendSource.IsActiveAndEnabled) _blendFrom = _blendSource.State;
            float t = (float)(_blendElapsed / _blendDuration);
            if (t >= 1f)
            {
                _blending = false;
                _blendSource = null;
            }
            else
            {
                target = CameraPose.Lerp(_blendFrom, target, EaseMath.Evaluate(_blendEase, t));
            }
        }
        Apply(target);
    }

    private void Apply(in CameraPose pose)
    {
        CurrentPose = pose;
        var transform = Transform;
        if (transform.Position != pose.Position || transform.Rotation != pose.Rotation)
            transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (_camera != null) _camera.FieldOfView = pose.FieldOfView;
    }
}
