/*
 * Logs haptics calls in memory so a test can check what was asked for and when. Each interface
 * operation goes through Record, which stamps the current game time and appends to one list;
 * fields an operation doesn't use get HapticKind.None or 0. Calls are recorded whatever
 * IsSupported and IsInitialized say.
 */
namespace Engine;

/// <summary>A device for tests: records every call in order and plays nothing.</summary>
public sealed class RecordingHapticsDevice : IHapticsDevice
{
    private readonly List<HapticCall> _calls = new();

    public bool IsSupported { get; set; } = true;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// A live view, not a copy: later calls show up in it and Clear empties it.
    /// </summary>
    public IReadOnlyList<HapticCall> Calls => _calls;

    /// <summary>The kinds played, in order.</summary>
    public List<HapticKind> Played()
    {
        var kinds = new List<HapticKind>();
        foreach (var c in _calls) if (c.Call == HapticCallKind.Play) kinds.Add(c.Kind);
        return kinds;
    }

    /// <summary>
    /// Forgets the calls only; IsInitialized and IsSupported keep their values.
    /// </summary>
    public void Clear() => _calls.Clear();

    public void Initialize()
    {
        IsInitialized = true;
        Record(HapticCallKind.Initialize, HapticKind.None, 0);
    }

    public void Release()
    {
        IsInitialized = false;
        Record(HapticCallKind.Release, HapticKind.None, 0);
    }

    public void Play(HapticKind kind) => Record(HapticCallKind.Play, kind, 0);

    public void Vibrate(long milliseconds) => Record(HapticCallKind.Vibrate, HapticKind.None, milliseconds);

    public void VibrateDefault() => Record(HapticCallKind.VibrateDefault, HapticKind.None, 0);

    private void Record(HapticCallKind call, HapticKind kind, long ms) => _calls.Add(new HapticCall(call, kind, ms, Engine.Time.TimeSinceStart));
}
