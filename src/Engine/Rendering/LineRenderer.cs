using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a ribbon through <see cref="PositionCount"/> points, in world space (<see cref="UseWorldSpace"/>) or in
/// the object's local space. Width runs from <see cref="StartWidth"/> to <see cref="EndWidth"/> along the line
/// (times <see cref="WidthCurve"/> when set); colour from <see cref="StartColor"/> to <see cref="EndColor"/>, or
/// <see cref="ColorGradient"/> when set. The ribbon is rebuilt only when something it depends on changes; a
/// view-aligned ribbon is kept for each camera that draws it.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private static Material? s_default;

    [Serialized] private List<Vector3> _positions = new();
    [Serialized] private float _startWidth = 0.1f;
    [Serialized] private float _endWidth = 0.1f;
    [Serialized] private AnimationCurve? _widthCurve;
    [Serialized] private Color _startColor = Color.White;
    [Serialized] private Color _endColor = Color.White;
    [Serialized] private Gradient? _colorGradient;
    [Serialized] private bool _useWorldSpace = true;
    [Serialized] private bool _loop;
    [Serialized] private LineAlignment _alignment = LineAlignment.View;

    private readonly CameraMeshes _meshes = new("Line");
    private Vector3[] _scratch = new Vector3[16];
    // Counts changes to what the ribbon is built from; each camera's mesh remembers the count it was built at.
    private int _version;

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (_positions.Count > value) _positions.RemoveAt(_positions.Count - 1);
            while (_positions.Count < value) _positions.Add(_positions.Count > 0 ? _positions[^1] : Vector3.Zero);
            _version++;
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position)
    {
        _positions[index] = position;
        _version++;
    }

    /// <summary>Replaces all points (and the count).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions.Clear();
        foreach (var p in positions) _positions.Add(p);
        _version++;
    }

    /// <summary>Copies the points into <paramref name="into"/> (as many as fit); returns how many were copied.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        int n = Math.Min(into.Length, _positions.Count);
        for (int i = 0; i < n; i++) into[i] = _positions[i];
        return n;
    }

    /// <summary>Sets both ends' width.</summary>
    public float Width
    {
        get => _startWidth;
        set { _startWidth = _endWidth = value; _version++; }
    }

    public float StartWidth
    {
        get => _startWidth;
        set { _startWidth = value; _version++; }
    }

    public float EndWidth
    {
        get => _endWidth;
        set { _endWidth = value; _version++; }
    }

    /// <summary>Multiplies the width along the line (time 0 to 1); null for none.</summary>
    public AnimationCurve? WidthCurve
    {
        get => _widthCurve;
        set { _widthCurve = value; _version++; }
    }

    /// <summary>Sets both ends' colour and clears <see cref="ColorGradient"/>.</summary>
    public Color Color
    {
        get => _startColor;
        set { _startColor = _endColor = value; _colorGradient = null; _version++; }
    }

    public Color StartColor
    {
        get => _startColor;
        set { _startColor = value; _version++; }
    }

    public Color EndColor
    {
        get => _endColor;
        set { _endColor = value; _version++; }
    }

    /// <summary>Colour along the line; when set it replaces the start and end colours. Call <see cref="MarkDirty"/> after editing its keys.</summary>
    public Gradient? ColorGradient
    {
        get => _colorGradient;
        set { _colorGradient = value; _version++; }
    }

    public bool UseWorldSpace
    {
        get => _useWorldSpace;
        set { _useWorldSpace = value; _version++; }
    }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop
    {
        get => _loop;
        set { _loop = value; _version++; }
    }

    public LineAlignment Alignment
    {
        get => _alignment;
        set { _alignment = value; _version++; }
    }

    /// <summary>Forces a rebuild (after editing a gradient or curve in place).</summary>
    public void MarkDirty() => _version++;

    public override Bounds Bounds
    {
        get
        {
            var mesh = EnsureMesh(Camera.Main);
            var local = mesh.Bounds;
            return _useWorldSpace ? local : BoundsMath.Transform(local, Transform.LocalToWorld);
        }
    }

    internal override Material DefaultMaterial => s_default ??= new Material(ShaderNames.Unlit, "Default-Line") { DoubleSided = true };

    internal override Mesh? PrepareDraw(Camera camera, out Matrix4x4 world, out Color tint, out Texture? texture)
    {
        world = _useWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        tint = Color.White;
        texture = null;
        return EnsureMesh(camera);
    }

    /// <summary>
    /// Writes the ribbon into <paramref name="mesh"/> as a flat, exactly sized mesh (e.g. for a mesh collider).
    /// With <paramref name="useTransform"/> the vertices are in this object's local space, ready for a collider on
    /// the same object; otherwise in world space. A view-aligned line faces the main camera, if there is one.
    /// </summary>
    public void BakeMesh(Mesh mesh, bool useTransform = true)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var t = Transform;
        int n = _positions.Count;
        var points = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var p = _positions[i];
            if (_useWorldSpace && useTransform) p = t.InverseTransformPoint(p);
            else if (!_useWorldSpace && !useTransform) p = t.TransformPoint(p);
            points[i] = p;
        }
        var normal = useTransform ? Vector3.UnitY : t.Up;
        Vector3? eye = null;
        var cam = Camera.Main;
        if (_alignment == LineAlignment.View && cam)
            eye = useTransform ? t.InverseTransformPoint(cam!.Transform.Position) : cam!.Transform.Position;
        var scratch = new Mesh();
        RibbonBuilder.Build(scratch, points, _loop, normal, eye, new Style(this));
        int vc = scratch.VertexCount, ic = scratch.IndexCount;
        mesh.Vertices = scratch.Vertices[..vc];
        mesh.Normals = scratch.Normals[..vc];
        mesh.Uvs = scratch.Uvs[..vc];
        mesh.Colors = scratch.Colors[..vc];
        mesh.Indices = scratch.Indices[..ic];
        mesh.RecalculateBounds();
    }

    protected override void OnDestroyed() => _meshes.Destroy();

    private Mesh EnsureMesh(Camera? camera)
    {
        bool view = _alignment == LineAlignment.View && camera;
        var entry = _meshes.For(view ? camera : null);
        if (entry.BuiltVersion == _version && entry.BuiltThisFrame) return entry.Mesh;
        var t = Transform;
        Vector3 eye = default;
        if (view) eye = _useWorldSpace ? camera!.Transform.Position : t.InverseTransformPoint(camera!.Transform.Position);
        bool stale = entry.BuiltVersion != _version
                     || (view && Vector3.DistanceSquared(eye, entry.BuiltEye) > 1e-8f)
                     || (!view && _useWorldSpace && t.Version != entry.BuiltTransformVersion);
        entry.BuiltFrame = Time.FrameCount;
        if (!stale) return entry.Mesh;

        int n = _positions.Count;
        if (_scratch.Length < n) _scratch = new Vector3[Math.Max(n, _scratch.Length * 2)];
        for (int i = 0; i < n; i++) _scratch[i] = _positions[i];
        var normal = _useWorldSpace ? t.Up : Vector3.UnitY;
        RibbonBuilder.Build(entry.Mesh, _scratch.AsSpan(0, n), _loop, normal, view ? eye : null, new Style(this));
        entry.BuiltVersion = _version;
        entry.BuiltEye = eye;
        entry.BuiltTransformVersion = t.Version;
        return entry.Mesh;
    }

    private readonly struct Style : IRibbonStyle
    {
        private readonly LineRenderer _line;

        public Style(LineRenderer line) => _line = line;

        public float WidthAt(float t)
        {
            float w = _line._startWidth + (_line._endWidth - _line._startWidth) * t;
            return _line._widthCurve != null ? w * _line._widthCurve.Evaluate(t) : w;
        }

        public Color ColorAt(float t) => _line._colorGradient != null
            ? _line._colorGradient.Evaluate(t)
            : Color.LerpUnclamped(_line._startColor, _line._endColor, t);
    }
}
