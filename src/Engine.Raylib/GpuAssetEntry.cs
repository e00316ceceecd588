namespace Engine.Raylib;

/// <summary>What <see cref="GpuAssetCache{TAsset, TEntry}"/> keeps for every asset; subclasses add the GPU handles.</summary>
internal abstract class GpuAssetEntry
{
    /// <summary>The asset's version the copy was made from; -1 before the first upload.</summary>
    public int Version = -1;

    public int LastUsedFrame;
}
