namespace Engine;

/// <summary>
/// Base of assets that a render backend mirrors on the GPU (meshes, textures, render textures).
/// <see cref="Version"/> grows with every change the backend must re-upload; <see cref="Released"/> fires once,
/// when the asset is destroyed, so the backend can free its copy at once.
/// </summary>
public abstract class RenderAsset : EngineObject
{
    private int _version = 1;

    protected RenderAsset(string? name) : base(name) { }

    /// <summary>Changes whenever the contents change; starts at 1.</summary>
    public int Version => _version;

    /// <summary>Raised once when the asset is destroyed (<c>Destroy</c> takes effect at once for assets).</summary>
    public event Action<RenderAsset>? Released;

    /// <summary>Marks the contents changed so the backend uploads them again.</summary>
    protected void BumpVersion() => _version++;

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        base.DestroyNow();
        var released = Released;
        Released = null;
        released?.Invoke(this);
    }
}
