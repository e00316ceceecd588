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
