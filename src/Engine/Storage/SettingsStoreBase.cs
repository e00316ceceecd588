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

    public int ReadInt(string key, int defaultValue, int min, int max)
    {
        if (!TryGetAny(key, out var e)) return defaultValue;
        if (e.Kind != SettingEntry.ValueKind.Int) return FallBack(key, e, "not a whole number", defaultValue);
        if (e.Int >= min && e.Int <= max) return e.Int;
        int bounded = Math.Clamp(e.Int, min, max);
        Replace(key, SettingEntry.OfInt(bounded), Invariant($"{e.Int} is outside {min} to {max}"), Invariant($"{bounded}"));
        return bounded;
    }

    public bool ReadFlag(string key, bool defaultValue)
    {
        if (!TryGetAny(key, out var e)) return defaultValue;
        if (e.Kind == SettingEntry.ValueKind.Int && e.Int is 0 or 1) return e.Int == 1;
        return FallBack(key, e, "not 1 or 0", defaultValue);
    }

    public float ReadFloat(string key, float defaultValue, float min, float max)
    {
        if (!TryGetAny(key, out var e)) return defaultValue;
        if (e.Kind != SettingEntry.ValueKind.Float || float.IsNaN(e.Float)) return FallBack(key, e, "not a number", defaultValue);
        if (e.Float >= min && e.Float <= max) return e.Float;
        float bounded = Math.Clamp(e.Float, min, max);
        Replace(key, SettingEntry.OfFloat(bounded), Invariant($"{e.Float} is outside {min} to {max}"), Invariant($"{bounded}"));
        return bounded;
    }

    public string ReadString(string key, string defaultValue)
    {
        if (!TryGetAny(key, out var e)) return defaultValue;
        return e.Kind == SettingEntry.ValueKind.String ? e.String! : FallBack(key, e, "not text", defaultValue);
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

    /// <summary>
    /// The one warning for a stored value that cannot be used as it stands: the key, what is wrong and what is
    /// used instead, then where the original is kept (<see cref="KeepOriginal"/>).
    /// </summary>
    private protected string DamagedWarning(string key, string problem, string replacement)
    {
        string? kept = KeepOriginal();
        return $"settings: entry \"{LogText.Excerpt(key)}\"{Location} is damaged ({problem}); using {replacement}" + (kept is null ? "" : ", " + kept);
    }

    /// <summary>" in FILE" for a store kept in a file; empty otherwise.</summary>
    private protected virtual string Location => "";

    /// <summary>
    /// Keeps the medium's original content aside before the store rewrites it, and says where ("the original file
    /// is kept as …"); null when there is nothing to keep.
    /// </summary>
    private protected virtual string? KeepOriginal() => null;

    private T FallBack<T>(string key, SettingEntry found, string problem, T defaultValue)
    {
        Log.Warning(DamagedWarning(key, $"{Describe(found)}, {problem}", "its default"));
        _entries.Remove(key);
        MarkDirty();
        return defaultValue;
    }

    private void Replace(string key, SettingEntry used, string problem, string replacement)
    {
        Log.Warning(DamagedWarning(key, problem, replacement));
        _entries[key] = used;
        MarkDirty();
    }

    private static string Describe(SettingEntry e) => e.Kind switch
    {
        SettingEntry.ValueKind.Int => Invariant($"the whole number {e.Int}"),
        SettingEntry.ValueKind.Float => Invariant($"the number {e.Float}"),
        _ => $"the text \"{LogText.Excerpt(e.String!)}\"",
    };

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);

    private bool TryGetAny(string key, out SettingEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _entries.TryGetValue(key, out entry);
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
