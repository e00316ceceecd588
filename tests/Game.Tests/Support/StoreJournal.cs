/*
 * Wraps a settings store so that tests can check which values were written and in what order
 * relative to the flush. Integer writes, string writes and flushes add an entry before they are
 * passed on, and everything else goes straight to the inner store without one.
 */
using Engine;

namespace Game.Tests.Support;

/// <summary>Passes everything to another store and journals each write ("key=value", strings as "key=…") and flush ("save"), in order.</summary>
public sealed class StoreJournal(ISettingsStore inner) : ISettingsStore
{
    /// <summary>
    /// Open to the tests, which clear it to drop the entries of their own set-up.
    /// </summary>
    public List<string> Writes { get; } = new();

    public bool IsDirty => inner.IsDirty;

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add($"{key}={value}");
        inner.SetInt(key, value);
    }

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    /// <summary>
    /// Passed on without a journal entry, as are the deletions below.
    /// </summary>
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        Writes.Add($"{key}=…");
        inner.SetString(key, value);
    }

    /// <summary>
    /// If the inner store corrects a value during a bounded read, it does so on itself, so the
    /// journal shows no entry for it.
    /// </summary>
    public int ReadInt(string key, int defaultValue, int min, int max) => inner.ReadInt(key, defaultValue, min, max);

    public bool ReadFlag(string key, bool defaultValue) => inner.ReadFlag(key, defaultValue);

    public float ReadFloat(string key, float defaultValue, float min, float max) => inner.ReadFloat(key, defaultValue, min, max);

    public string ReadString(string key, string defaultValue) => inner.ReadString(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public void Save()
    {
        Writes.Add("save");
        inner.Save();
    }

    public void Pump(double realtimeNow) => inner.Pump(realtimeNow);

    /// <summary>
    /// Disposing the journal also disposes the store it wraps.
    /// </summary>
    public void Dispose() => inner.Dispose();
}
