using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// The audio backend in use and the levels of the mix: the window host installs a device backend; headless runs
/// stay silent. A voice plays at <see cref="MasterVolume"/> × its bus's volume × its bus's gain × its source's
/// volume (× a one-shot's scale), clamped to [0, 1]; a change to any of these reaches voices already playing
/// at the next frame.
/// </summary>
public static class Audio
{
    private static IAudioBackend s_backend = new SilentAudioBackend();
    private static float s_masterVolume = 1f;
    private static BusLevels s_buses = BusLevels.Unity;

    /// <summary>Never null: setting null installs a fresh <see cref="SilentAudioBackend"/>.</summary>
    [AllowNull]
    public static IAudioBackend Backend
    {
        get => s_backend;
        set => s_backend = value ?? new SilentAudioBackend();
    }

    /// <summary>Multiplies every source's volume (0 silences the game without touching stored mutes).</summary>
    public static float MasterVolume
    {
        get => s_masterVolume;
        set
        {
            s_masterVolume = value;
            MixVersion++;
        }
    }

    /// <summary>The player's volume of a bus, in [0, 1] (1 until set): the one call a volume slider makes.</summary>
    public static float BusVolume(AudioBus bus) => bus == AudioBus.Music ? s_buses.MusicVolume : s_buses.EffectsVolume;

    public static void SetBusVolume(AudioBus bus, float volume)
    {
        volume = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        Buses = bus == AudioBus.Music ? s_buses with { MusicVolume = volume } : s_buses with { EffectsVolume = volume };
    }

    /// <summary>
    /// The mix gain of a bus, in [0, 1] (1 until set): the content's balance between music and effects, which
    /// leaves the output its headroom. Independent of the player's <see cref="BusVolume"/>.
    /// </summary>
    public static float BusGain(AudioBus bus) => bus == AudioBus.Music ? s_buses.MusicGain : s_buses.EffectsGain;

    public static void SetBusGain(AudioBus bus, float gain)
    {
        gain = float.IsNaN(gain) ? 0f : Math.Clamp(gain, 0f, 1f);
        Buses = bus == AudioBus.Music ? s_buses with { MusicGain = gain } : s_buses with { EffectsGain = gain };
    }

    /// <summary>Master volume × the bus's volume × its gain.</summary>
    public static float BusLevel(AudioBus bus) => s_masterVolume * BusVolume(bus) * BusGain(bus);

    /// <summary>Counts changes to any level, so the voice system re-applies volumes only when one moved.</summary>
    internal static int MixVersion { get; private set; }

    /// <summary>Every bus volume and gain, for the test harness to capture and put back.</summary>
    internal static BusLevels Buses
    {
        get => s_buses;
        set
        {
            s_buses = value;
            MixVersion++;
        }
    }

    internal readonly record struct BusLevels(float EffectsVolume, float MusicVolume, float EffectsGain, float MusicGain)
    {
        public static BusLevels Unity => new(1f, 1f, 1f, 1f);
    }
}
