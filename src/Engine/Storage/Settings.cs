using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// The game's stored settings, over the current <see cref="Store"/> (a <see cref="MemorySettingsStore"/>
/// until the app installs a <see cref="FileSettingsStore"/>). Values are stored exactly; keys are any string.
/// The frame loop calls <see cref="Pump"/> each frame, so changes reach the disk soon without an explicit
/// <see cref="Save"/>; call <see cref="Save"/> after something the player must not lose.
/// </summary>
public static class Settings
{
    private static ISettingsStore s_store = new MemorySettingsStore();

    /// <summary>
    /// The store behind the facade; never null: setting null installs a fresh <see cref="MemorySettingsStore"/>.
    /// Replacing it neither saves nor disposes the old one.
    /// </summary>
    [AllowNull]
    public static ISettingsStore Store
    {
        get => s_store;
        set => s_store = value ?? new MemorySettingsStore();
    }

    public static int GetInt(string key, int defaultValue = 0) => s_store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => s_store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => s_store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => s_store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => s_store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => s_store.SetString(key, value);

    /// <summary>A stored int checked against its range; see <see cref="ISettingsStore.ReadInt"/>.</summary>
    public static int ReadInt(string key, int defaultValue, int min, int max) => s_store.ReadInt(key, defaultValue, min, max);

    /// <summary>A stored 1-or-0 flag, checked; see <see cref="ISettingsStore.ReadFlag"/>.</summary>
    public static bool ReadFlag(string key, bool defaultValue) => s_store.ReadFlag(key, defaultValue);

    /// <summary>A stored float checked against its range; see <see cref="ISettingsStore.ReadFloat"/>.</summary>
    public static float ReadFloat(string key, float defaultValue, float min, float max) => s_store.ReadFloat(key, defaultValue, min, max);

    /// <summary>A stored string, checked for its kind; see <see cref="ISettingsStore.ReadString"/>.</summary>
    public static string ReadString(string key, string defaultValue) => s_store.ReadString(key, defaultValue);

    public static bool HasKey(string key) => s_store.HasKey(key);

    public static void DeleteKey(string key) => s_store.DeleteKey(key);

    public static void DeleteAll() => s_store.DeleteAll();

    /// <summary>Flushes pending changes now.</summary>
    public static void Save() => s_store.Save();

    /// <summary>Per-frame hook for the frame loop; see <see cref="ISettingsStore.Pump"/>.</summary>
    public static void Pump(double realtimeNow) => s_store.Pump(realtimeNow);
}
