namespace Engine;

/// <summary>
/// Typed key/value settings that survive restarts. Keys are arbitrary strings compared ordinally; each key
/// holds one kind of value (int, float or string), and a getter of another kind returns its default.
/// Setters change memory only and mark the store dirty; the store reaches its medium on <see cref="Save"/>,
/// from <see cref="Pump"/> shortly after a change, and on <see cref="IDisposable.Dispose"/>.
/// Main-thread only. Storage failures never throw: they are logged and retried.
/// </summary>
public interface ISettingsStore : IDisposable
{
    /// <summary>True while changes have not reached the medium yet.</summary>
    bool IsDirty { get; }

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>
    /// An int that came from outside the program (a stored file), checked: absent gives
    /// <paramref name="defaultValue"/> without a word; a value of another kind falls back to it, and one outside
    /// [<paramref name="min"/>, <paramref name="max"/>] is bounded to that range, each with one warning naming the
    /// key. The store then holds the value used (the entry dropped when it fell back), keeping the original aside
    /// where it has one, so the warning is not repeated.
    /// </summary>
    int ReadInt(string key, int defaultValue, int min, int max);

    /// <summary>A flag stored as the int 1 or 0, checked as <see cref="ReadInt"/>; any other value falls back to <paramref name="defaultValue"/>.</summary>
    bool ReadFlag(string key, bool defaultValue);

    /// <summary>A float, checked as <see cref="ReadInt"/>; a value that is not a number falls back to <paramref name="defaultValue"/>.</summary>
    float ReadFloat(string key, float defaultValue, float min, float max);

    /// <summary>A string, checked as <see cref="ReadInt"/>: a value of another kind falls back to <paramref name="defaultValue"/>.</summary>
    string ReadString(string key, string defaultValue);

    /// <summary>True when the key holds a value of any kind.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Flushes now when dirty; a clean store does nothing.</summary>
    void Save();

    /// <summary>
    /// Called once per frame with the real (unscaled) time in seconds. Flushes when the store has been dirty
    /// for at least <see cref="SettingsStoreBase.WriteDelaySeconds"/>, measured from the first pump that saw the change.
    /// Does nothing and allocates nothing while clean.
    /// </summary>
    void Pump(double realtimeNow);
}
