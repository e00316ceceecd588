namespace Engine.Raylib;

/// <summary>
/// GPU copies of render assets, one entry per asset: made on first use, freed as soon as the asset is destroyed
/// (<see cref="RenderAsset.Released"/>) or once it has not been used for <see cref="EvictAfterFrames"/> frames (it
/// is made again if it comes back, and an asset nobody destroys is free to be collected). Subclasses upload the
/// copies, refresh them when <see cref="RenderAsset.Version"/> moves on and free them in <see cref="Release"/>.
/// </summary>
internal abstract class GpuAssetCache<TAsset, TEntry> : IDisposable
    where TAsset : RenderAsset
    where TEntry : GpuAssetEntry, new()
{
    private const int EvictAfterFrames = 1800;
    private const int EvictionInterval = 300;

    private readonly Dictionary<TAsset, TEntry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TAsset> _evict = new();
    private readonly Action<RenderAsset> _onReleased;
    private int _frame;

    protected GpuAssetCache() => _onReleased = asset => Free((TAsset)asset);

    public int Count => _entries.Count;

    /// <summary>The entry of <paramref name="asset"/>, made on first use, marked as used this frame.</summary>
    protected TEntry EntryFor(TAsset asset)
    {
        if (!_entries.TryGetValue(asset, out var entry))
        {
            entry = new TEntry();
            _entries.Add(asset, entry);
            asset.Released += _onReleased;
        }
        entry.LastUsedFrame = _frame;
        return entry;
    }

    /// <summary>Frees the GPU copy held by <paramref name="entry"/> (it may hold none yet).</summary>
    protected abstract void Release(TEntry entry);

    /// <summary>Once per frame: frees copies of assets nobody used for a long time.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % EvictionInterval != 0) return;
        foreach (var (asset, entry) in _entries)
            if (_frame - entry.LastUsedFrame > EvictAfterFrames) _evict.Add(asset);
        foreach (var asset in _evict) Free(asset);
        _evict.Clear();
    }

    private void Free(TAsset asset)
    {
        if (!_entries.Remove(asset, out var entry)) return;
        asset.Released -= _onReleased;
        Release(entry);
    }

    public void Dispose()
    {
        foreach (var (asset, entry) in _entries)
        {
            asset.Released -= _onReleased;
            Release(entry);
        }
        _entries.Clear();
    }
}
