namespace Engine;

/// <summary>
/// Plays clips on voices. Volumes are linear gains in [0, 1]. Voice ids are positive and never reused by a
/// backend; calls with an unknown or finished voice do nothing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when no device exists: everything still works, silently.</summary>
    bool HasDevice { get; }

    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    int ActiveVoices { get; }

    /// <summary>Called once per frame by the audio system (streams, finished voices).</summary>
    void Update();

    /// <summary>Prepares the clip for playing (a device uploads it) so its first play does not stall a frame.</summary>
    void Preload(AudioClip clip) { }
}
