namespace Engine;

/// <summary>
/// A colour and depth target a <see cref="Camera"/> draws into (<see cref="Camera.TargetTexture"/>); sampled like
/// any texture, e.g. by a UI texture image. Changing the size makes the backend reallocate it.
/// </summary>
public sealed class RenderTexture : Texture
{
    private int _width;
    private int _height;

    public RenderTexture(int width, int height, string? name = null) : base(name ?? "RenderTexture")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        _width = width;
        _height = height;
    }

    public override int Width => _width;

    public override int Height => _height;

    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        BumpVersion();
    }
}
