using System.Numerics;

namespace Engine;

/// <summary>
/// Leaves a fading ribbon behind its object while it moves: a point is recorded whenever the object has moved
/// <see cref="MinVertexDistance"/> from the last one, and each point lives <see cref="Lifetime"/> seconds.
/// Along the ribbon, 0 is at the object and 1 at the oldest point, for <see cref="ColorGradient"/> and the width
/// (from <see cref="StartWidth"/> to <see cref="EndWidth"/>). Points are sampled after animation each frame. A
/// view-aligned ribbon is built for each camera that draws it, at most once per frame.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private static Material? s_default;

    [Serialized] private float _lifetime = 1f;
    [Serialized] private float _startWidth = 0.3f;
    [Serialized] private float _endWidth;
    [Serialized] private float _minVertexDistance = 0.1f;
    [Serialized] private Gradient _colorGradient = new(Color.White, Color.White.WithAlpha(0f));
    [Serialized] private bool _emitting = true;
    [Serialized] private LineAlignment _alignment = LineAlignment.View;

    private Vector3[] _points = new Vector3[32];
    private float[] _times = new float[32];
    private int _count;
    private Vector3[] _scratch = new Vector3[33];
    private readonly CameraMeshes _meshes = new("Trail");
    private Bounds _bounds;

    /// <summary>Seconds a recorded point stays.</summary>
    public float Lifetime
    {
        get => _lifetime;
        set => _lifetime = MathF.Max(0f, value);
    }

    public float Width
    {
        get => _startWidth;
        set => _startWidth = _endWidth = value;
    }

    public float StartWidth
    {
        get => _startWidth;
        set => _startWidth = value;
    }

    public float EndWidth
    {
        get => _endWidth;
        set => _endWidth = value;
    }

    public float MinVertexDistance
    {
        get => _minVertexDistance;
        set => _minVertexDistance = MathF.Max(1e-4f, value);
    }

    /// <summary>Colour from the object (0) to the tail (1).</summary>
    public Gradient ColorGradient
    {
        get => _colorGradient;
        set => _colorGradient = value ?? new Gradient();
    }

    /// <summary>While false no points are added; existing ones still fade out.</summary>
    public bool Emitting
    {
        get => _emitting;
        set => _emitting = value;
    }

    public LineAlignment Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>Recorded points, not counting the live one at the object.</summary>
    public int PositionCount => _count;

    /// <summary>Forgets every point (e.g. after teleporting the object).</summary>
    public void Clear() => _count = 0;

    public override Bounds Bounds => _bounds;

    internal override Material DefaultMaterial => s_default ??= new Material(ShaderNames.Unlit, "Default-Trail") { Transparent = true, DoubleSided = true };

    /// <summary>Ages out old points and records the object's position; run by <see cref="ParticleSimulationSystem"/>.</summary>
    internal void Sample(float now)
    {
        int drop = 0;
        while (drop < _count && now - _times[drop] > _lifetime) drop++;
        if (drop > 0)
        {
            Array.Copy(_points, drop, _points, 0, _count - drop);
            Array.Copy(_times, drop, _times, 0, _count - drop);
            _count -= drop;
        }
        var p = Transform.Position;
        if (_emitting && (_count == 0 || Vector3.DistanceSquared(p, _points[_count - 1]) >= _minVertexDistance * _minVertexDistance))
        {
            if (_count == _points.Length)
            {
                Array.Resize(ref _points, _points.Length * 2);
                Array.Resize(ref _times, _times.Length * 2);
            }
            _points[_count] = p;
            _times[_count] = now;
            _count++;
        }
        var min = p;
        var max = p;
        for (int i = 0; i < _count; i++)
        {
            min = Vector3.Min(min, _points[i]);
            max = Vector3.Max(max, _points[i]);
        }
        float pad = MathF.Max(_startWidth, _endWidth) * 0.5f;
        _bounds = Bounds.FromMinMax(min - new Vector3(pad), max + new Vector3(pad));
    }

    internal override Mesh? PrepareDraw(Camera camera, out Matrix4x4 world, out Color tint, out Texture? texture)
    {
        world = Matrix4x4.Identity;
        tint = Color.White;
        texture = null;
        bool view = _alignment == LineAlignment.View;
        var entry = _meshes.For(view ? camera : null);
        if (entry.BuiltThisFrame) return entry.Mesh;
        entry.BuiltFrame = Time.FrameCount;
        // Newest first, with the object's current position as the head.
        int n = _count + 1;
        if (_scratch.Length < n) _scratch = new Vector3[Math.Max(n, _scratch.Length * 2)];
        _scratch[0] = Transform.Position;
        for (int i = 0; i < _count; i++) _scratch[i + 1] = _points[_count - 1 - i];
        if (n >= 2 && Vector3.DistanceSquared(_scratch[0], _scratch[1]) < 1e-10f)
        {
            Array.Copy(_scratch, 1, _scratch, 0, n - 1);
            n--;
        }
        Vector3? eye = view ? camera.Transform.Position : null;
        RibbonBuilder.Build(entry.Mesh, _scratch.AsSpan(0, n), false, Transform.Up, eye, new Style(this));
        return entry.Mesh;
    }

    protected override void OnEnable() => SceneObject.Scene?.GetSystem<ParticleSimulationSystem>().Add(this);

    protected override void OnDisable()
    {
        SceneObject.Scene?.GetSystem<ParticleSimulationSystem>().Remove(this);
        _count = 0;
    }

    protected override void OnDestroyed() => _meshes.Destroy();

    private readonly struct Style : IRibbonStyle
    {
        private readonly TrailRenderer _trail;

        public Style(TrailRenderer trail) => _trail = trail;

        public float WidthAt(float t) => _trail._startWidth + (_trail._endWidth - _trail._startWidth) * t;

        public Color ColorAt(float t) => _trail._colorGradient.Evaluate(t);
    }
}
