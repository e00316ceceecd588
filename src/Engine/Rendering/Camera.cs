using System.Numerics;

namespace Engine;

/// <summary>
/// Draws the layers of its <see cref="CullingMask"/> as seen from its transform (looking along +Z, +Y up) into
/// the window or its <see cref="TargetTexture"/>. Cameras draw in ascending <see cref="Depth"/>; each clears
/// its target as <see cref="Background"/> says first.
/// </summary>
/// <remarks>
/// Screen points are in pixels of the camera's target with the origin at the top left and +Y down; the z of
/// <see cref="WorldToScreenPoint"/> is the distance in front of the camera along its forward axis (world units).
/// Matrices follow System.Numerics (row vectors: <c>v * M</c>) in the engine's left-handed frame; the
/// projection maps depth to [0, 1].
/// </remarks>
public sealed class Camera : Behaviour, IWorldToScreen
{
    public const string MainCameraTag = "MainCamera";

    [Serialized] private float _fieldOfView = 60f;
    [Serialized] private float _nearClipPlane = 0.3f;
    [Serialized] private float _farClipPlane = 1000f;
    [Serialized] private Color _backgroundColor = new(0.19f, 0.3f, 0.47f, 0f);
    [Serialized] private CameraBackground _background = CameraBackground.Sky;
    [Serialized] private int _cullingMask = -1;
    [Serialized] private float _depth;
    [Serialized] private RenderTexture? _targetTexture;
    [Serialized] private bool _orthographic;
    [Serialized] private float _orthographicSize = 5f;

    /// <summary>
    /// The current scene's first enabled camera tagged <see cref="MainCameraTag"/>, else its first enabled camera,
    /// else null.
    /// </summary>
    public static Camera? Main => Scene.Current.TryGetSystem(out CameraSystem cameras) ? cameras.Main : null;

    /// <summary>The current scene's enabled cameras in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => Scene.Current.TryGetSystem(out CameraSystem cameras) ? cameras.Cameras : [];

    /// <summary>Vertical field of view in degrees (perspective only), clamped to (1, 179).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = MathF.Max(1e-3f, value);
    }

    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = value;
    }

    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => _backgroundColor = value;
    }

    public CameraBackground Background
    {
        get => _background;
        set => _background = value;
    }

    /// <summary>Bit i set: objects on layer i are drawn. -1 draws every layer.</summary>
    public int CullingMask
    {
        get => _cullingMask;
        set => _cullingMask = value;
    }

    /// <summary>Cameras with lower depth draw first.</summary>
    public float Depth
    {
        get => _depth;
        set => _depth = value;
    }

    /// <summary>Where the camera draws; null draws to the window.</summary>
    public RenderTexture? TargetTexture
    {
        get => _targetTexture;
        set => _targetTexture = value;
    }

    public bool Orthographic
    {
        get => _orthographic;
        set => _orthographic = value;
    }

    /// <summary>Half the height of the view in world units, when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = MathF.Max(1e-4f, value);
    }

    /// <summary>Width of the target in pixels (the render texture's, else the screen's).</summary>
    public int PixelWidth => _targetTexture ? _targetTexture!.Width : Screen.Width;

    public int PixelHeight => _targetTexture ? _targetTexture!.Height : Screen.Height;

    public float Aspect => (float)PixelWidth / Math.Max(1, PixelHeight);

    /// <summary>True when the camera draws objects on <paramref name="layer"/>.</summary>
    public bool SeesLayer(int layer) => layer is >= 0 and < 32 && (_cullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space: the camera at the origin looking along +Z (scale ignored).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space for a target of <paramref name="aspect"/> (width / height); depth in [0, 1].</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        aspect = aspect > 0f && float.IsFinite(aspect) ? aspect : 1f;
        float far = MathF.Max(_farClipPlane, _nearClipPlane + 1e-3f);
        return _orthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(2f * _orthographicSize * aspect, 2f * _orthographicSize, _nearClipPlane, far)
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(_fieldOfView * (MathF.PI / 180f), aspect, _nearClipPlane, far);
    }

    /// <summary>Pixels of the target, top-left origin, +Y down; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(Aspect));
        float w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
        float nx = clip.X / w, ny = clip.Y / w;
        return new Vector3((nx + 1f) * 0.5f * PixelWidth, (1f - ny) * 0.5f * PixelHeight, view.Z);
    }

    /// <summary>Fraction of the target (0 to 1 from the bottom left, as texture coordinates); z as <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, 1f - s.Y / PixelHeight, s.Z);
    }

    /// <summary>The world point at screen pixel (x, y) and distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var dir = ViewDirection(new Vector2(screen.X, screen.Y), out var offset);
        var local = _orthographic ? new Vector3(offset.X, offset.Y, screen.Z) : dir * screen.Z;
        return Vector3.Transform(local, Transform.Rotation) + Transform.Position;
    }

    /// <summary>
    /// The ray from the near plane through screen pixel <paramref name="screen"/> (top-left origin), direction
    /// normalised; what is under that pixel in the drawn picture is along this ray.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var rotation = Transform.Rotation;
        var dir = ViewDirection(screen, out var offset);
        if (_orthographic)
        {
            var originLocal = new Vector3(offset.X, offset.Y, _nearClipPlane);
            return new Ray(Vector3.Transform(originLocal, rotation) + Transform.Position, Transform.Forward);
        }
        var origin = Vector3.Transform(dir * _nearClipPlane, rotation) + Transform.Position;
        return new Ray(origin, Vector3.Transform(dir, rotation));
    }

    /// <summary>Camera-space direction through a pixel, scaled to z = 1; for orthographic cameras the offset instead.</summary>
    private Vector3 ViewDirection(Vector2 screen, out Vector2 orthoOffset)
    {
        float nx = screen.X / PixelWidth * 2f - 1f;
        float ny = 1f - screen.Y / PixelHeight * 2f;
        float aspect = Aspect;
        if (_orthographic)
        {
            orthoOffset = new Vector2(nx * _orthographicSize * aspect, ny * _orthographicSize);
            return Vector3.UnitZ;
        }
        orthoOffset = default;
        float tan = MathF.Tan(_fieldOfView * (MathF.PI / 360f));
        return new Vector3(nx * tan * aspect, ny * tan, 1f);
    }

    protected override void OnEnable() => SceneObject.Scene?.GetSystem<CameraSystem>().Add(this);

    protected override void OnDisable()
    {
        if (SceneObject.Scene is { } scene && scene.TryGetSystem(out CameraSystem cameras)) cameras.Remove(this);
    }
}
