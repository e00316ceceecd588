namespace Engine;

/// <summary>
/// The device's haptics. Every call returns at once; a device without haptics ignores them. Callers
/// initialise once before use and release when done (both may be no-ops).
/// </summary>
public interface IHapticsDevice
{
    /// <summary>Whether the device can play haptics at all.</summary>
    bool IsSupported { get; }

    void Initialize();

    void Release();

    /// <summary>Plays one pattern; <see cref="HapticKind.None"/> plays nothing. Never falls back to a plain vibration.</summary>
    void Play(HapticKind kind);

    /// <summary>A plain vibration of the given length.</summary>
    void Vibrate(long milliseconds);

    /// <summary>The platform's standard vibration.</summary>
    void VibrateDefault();
}
