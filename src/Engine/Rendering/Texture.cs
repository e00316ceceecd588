namespace Engine;

/// <summary>A picture the backend can sample: a <see cref="Texture2D"/> of pixels or a <see cref="RenderTexture"/>.</summary>
public abstract class Texture : RenderAsset
{
    private FilterMode _filterMode = FilterMode.Bilinear;
    private TextureWrapMode _wrapMode = TextureWrapMode.Clamp;

    protected Texture(string? name) : base(name) { }

    public abstract int Width { get; }

    public abstract int Height { get; }

    public FilterMode FilterMode
    {
        get => _filterMode;
        set { if (_filterMode != value) { _filterMode = value; BumpVersion(); } }
    }

    public TextureWrapMode WrapMode
    {
        get => _wrapMode;
        set { if (_wrapMode != value) { _wrapMode = value; BumpVersion(); } }
    }
}
