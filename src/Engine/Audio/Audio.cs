using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>The audio backend in use: the window host installs a device backend; headless runs stay silent.</summary>
public static class Audio
{
    private static IAudioBackend s_backend = new SilentAudioBackend();

    /// <summary>Never null: setting null installs a fresh <see cref="SilentAudioBackend"/>.</summary>
    [AllowNull]
    public static IAudioBackend Backend
    {
        get => s_backend;
        set => s_backend = value ?? new SilentAudioBackend();
    }

    /// <summary>Multiplies every source's volume (0 silences the game without touching stored mutes).</summary>
    public static float MasterVolume { get; set; } = 1f;
}
