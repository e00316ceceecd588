namespace Engine;

/// <summary>Kinds of light; the renderers shade with one directional light.</summary>
public enum LightType
{
    Directional = 0,
}
