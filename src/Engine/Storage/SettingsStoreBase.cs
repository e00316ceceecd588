namespace Engine;

/// <summary>
/// The in-memory half shared by the settings stores: typed entries, dirty tracking and the delayed flush.
/// A setter that stores the value already held leaves the store clean.
/// </summary>
public abstract class SettingsStoreBase : ISettingsStore
{
    /// <summary>Seconds a change may stay unsaved before <see cref="Pump"/> flushes it (and between retries after a failed flush).</summary>
    public const double WriteDelaySeconds = 0.5;

    private readonly Dictionary<string, SettingEntry> _entries = new(StringComparer.Ordinal);
    private double _pendingSince = double.NaN;

    private protected SettingsStoreBase() { }

    public bool IsDirty { get; private set; }

    private protected IReadOnlyDictionary<string, SettingEntry> Entries => _entries;

    /// <summary>What the store holds now (input recordings keep a copy of it).</summary>
    internal IReadOnlyDictionary<string, SettingEntry> CurrentEntries => _entries;

    public int GetInt(string key, int defaultValue = 0)
        => TryGet(key, SettingEntry.ValueKind.Int, out var e) ? e.Int : defaultValue;

    public void SetInt(string key, int value) => Set(key, SettingEntry.OfInt(value));

    public float GetFloat(string key, float defaultValue = 0f)
        => TryGet(key, SettingEntry.ValueKind.Float, out var e) ? e.Float : defaultValue;

    public void SetFloat(string key, float value) => Set(key, SettingEntry.OfFloat(value));

    public string GetString(string key, string defaultValue = "")
        => TryGet(key, SettingEntry.ValueKind.String, out var e) ? e.String! : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingEntry.OfString(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.Remove(key)) MarkDirty();
    }

    public void DeleteAll()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        MarkDirty();
    }

    public virtual void Save()
    {
        if (IsDirty) Flush();
    }

    public void Pump(double realtimeNow)
    {
        if (!IsDirty) return;
        // Setters do not know the time, so the delay starts at the first pump that sees the change:
        // the flush comes at least the delay after the change, at most one frame later than that.
        if (double.IsNaN(_pendingSince) || realtimeNow < _pendingSince) _pendingSince = realtimeNow;
        if (realtimeNow - _pendingSince < WriteDelaySeconds) return;
        if (!Flush()) _pendingSince = realtimeNow; // back off for another delay rather than retrying every frame
    }

    /// <summary>Flushes pending changes; the store stays usable afterwards.</summary>
    public void Dispose()
    {
        Save();
        GC.SuppressFinalize(this);
    }

    /// <summary>Writes all entries to the medium; false (after logging) when that failed.</summary>
    private protected abstract bool Write();

    /// <summary>
    /// Replaces the entries with ones read from the medium; <paramref name="dirty"/> when the medium should be
    /// rewritten with them (it held entries that were dropped).
    /// </summary>
    private protected void ReplaceAll(Dictionary<string, SettingEntry> loaded, bool dirty)
    {
        _entries.Clear();
        foreach (var (key, entry) in loaded) _entries[key] = entry;
        IsDirty = dirty;
        _pendingSince = double.NaN;
    }

    private bool Flush()
    {
        if (!Write()) return false;
        IsDirty = false;
        _pendingSince = double.NaN;
        return true;
    }

    private bool TryGet(string key, SettingEntry.ValueKind kind, out SettingEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    private void Set(string key, SettingEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var old) && old.SameAs(entry)) return;
        _entries[key] = entry;
        MarkDirty();
    }

    private void MarkDirty() => IsDirty = true;
}
