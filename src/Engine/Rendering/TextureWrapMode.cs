namespace Engine;

/// <summary>What a texture returns outside [0, 1] texture coordinates.</summary>
public enum TextureWrapMode
{
    Clamp = 0,
    Repeat = 1,
}
