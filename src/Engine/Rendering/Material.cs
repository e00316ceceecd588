namespace Engine;

/// <summary>
/// How a surface is drawn: a shader by name (<see cref="ShaderNames"/>), colour properties by id
/// (<see cref="MaterialProperty.Id"/>), an optional texture and the queue it is drawn in. An asset shared by
/// every renderer that uses it; <see cref="Renderer.Material"/> gives a renderer its own copy.
/// </summary>
public sealed class Material : EngineObject
{
    /// <summary>Queue of opaque surfaces, drawn first, front to back as the backend likes.</summary>
    public const int OpaqueQueue = 2000;

    /// <summary>Queues from here on are transparent: drawn after opaque ones, back to front, without depth writes.</summary>
    public const int TransparentQueue = 3000;

    private readonly List<int> _ids = new(4);
    private readonly List<Color> _colors = new(4);
    private string _shaderName;
    private int _renderQueue = OpaqueQueue;

    public Material(string shaderName = ShaderNames.Lit, string? name = null) : base(name ?? shaderName)
    {
        _shaderName = shaderName;
        ApplyShaderDefaults();
        if (shaderName == ShaderNames.Particles) _renderQueue = TransparentQueue;
    }

    /// <summary>A copy of <paramref name="source"/>: same shader, properties, texture and queue.</summary>
    public Material(Material source) : base(source?.Name)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shaderName = source._shaderName;
        _ids.AddRange(source._ids);
        _colors.AddRange(source._colors);
        Texture = source.Texture;
        _renderQueue = source._renderQueue;
        DoubleSided = source.DoubleSided;
    }

    /// <summary>Switching shaders adds the new shader's properties (with defaults) and keeps the ones set.</summary>
    public string ShaderName
    {
        get => _shaderName;
        set
        {
            _shaderName = value ?? ShaderNames.Lit;
            ApplyShaderDefaults();
        }
    }

    public Texture? Texture { get; set; }

    /// <summary>Draw order class; at or above <see cref="TransparentQueue"/> the material blends.</summary>
    public int RenderQueue
    {
        get => _renderQueue;
        set => _renderQueue = value;
    }

    public bool Transparent
    {
        get => _renderQueue >= TransparentQueue || _shaderName == ShaderNames.Particles;
        set => _renderQueue = value ? TransparentQueue : OpaqueQueue;
    }

    /// <summary>Draws both sides of each triangle (no back-face culling).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>"_BaseColor".</summary>
    public Color Color
    {
        get => GetColor(MaterialProperty.BaseColor);
        set => SetColor(MaterialProperty.BaseColor, value);
    }

    public int PropertyCount => _ids.Count;

    /// <summary>True when the shader declares the property or it has been set.</summary>
    public bool HasProperty(int id) => _ids.IndexOf(id) >= 0;

    public bool HasProperty(string name) => HasProperty(MaterialProperty.Id(name));

    public void SetColor(int id, Color color)
    {
        int i = _ids.IndexOf(id);
        if (i >= 0) { _colors[i] = color; return; }
        _ids.Add(id);
        _colors.Add(color);
    }

    public void SetColor(string name, Color color) => SetColor(MaterialProperty.Id(name), color);

    /// <summary>The property's colour; transparent black when the material has no such property.</summary>
    public Color GetColor(int id)
    {
        int i = _ids.IndexOf(id);
        return i >= 0 ? _colors[i] : default;
    }

    public Color GetColor(string name) => GetColor(MaterialProperty.Id(name));

    /// <summary>Copies the colour properties of <paramref name="other"/> over this material's (shader unchanged).</summary>
    public void CopyPropertiesFrom(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        for (int i = 0; i < other._ids.Count; i++) SetColor(other._ids[i], other._colors[i]);
        Texture = other.Texture;
    }

    private void ApplyShaderDefaults()
    {
        foreach (var (id, value) in ShaderNames.DefaultsFor(_shaderName))
            if (!HasProperty(id)) SetColor(id, value);
    }
}
