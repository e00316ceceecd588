namespace Engine;

/// <summary>A texture (for example a camera's render texture) shown in its rect, tinted by its colour.</summary>
public sealed class TextureImage : Graphic
{
    /// <summary>The texture asset; nothing is drawn while it is null.</summary>
    public EngineObject? Texture;

    /// <summary>The part of the texture to show, 0–1, origin top-left.</summary>
    public Rect UvRect = new(0f, 0f, 1f, 1f);

    protected internal override bool Populate(ref UiDrawItem item, ref Rect localPart)
    {
        if (!Texture) return false;
        item.Kind = UiDrawKind.Texture;
        item.Texture = Texture;
        item.Uv = UvRect;
        return true;
    }
}
