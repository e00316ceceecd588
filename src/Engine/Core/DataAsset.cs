namespace Engine;

/// <summary>
/// Base of designer-made assets (orders, recipes, skins, settings assets). Shared by reference, never part
/// of the scene, never freed by game code. Create them with <see cref="Create{T}"/> so the creation hook runs.
/// </summary>
public abstract class DataAsset : EngineObject
{
    protected DataAsset() { }

    /// <summary>Creates the asset and runs its <see cref="OnCreate"/> hook.</summary>
    public static T Create<T>(string? name = null) where T : DataAsset, new()
    {
        var asset = new T();
        if (name != null) asset.Name = name;
        asset.CallCreate();
        return asset;
    }

    /// <summary>Runs once, when the asset is made through <see cref="Create{T}"/> or cloned.</summary>
    protected virtual void OnCreate() { }

    internal void CallCreate() => OnCreate();
}
