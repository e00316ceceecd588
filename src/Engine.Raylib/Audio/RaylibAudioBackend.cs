using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays clips on the default audio device through raylib. A clip is uploaded on its first play (as 16-bit
/// PCM) and unloaded when it is destroyed or the backend is disposed; up to <see cref="VoicesPerClip"/> plays
/// of one clip overlap, a further one takes over the oldest. Loops restart from <see cref="Update"/> when they
/// end, so their seam is at most a frame. Without a device it logs one line and behaves as
/// <see cref="SilentAudioBackend"/>. Main thread only; create it once per process.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int VoicesPerClip = 4;

    private readonly SilentAudioBackend? _silent;
    private readonly Dictionary<AudioClip, ClipSounds?> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private readonly Action<AudioClip> _onReleased;
    private int _lastVoice;
    private long _plays;
    private bool _disposed;

    public RaylibAudioBackend()
    {
        _onReleased = Unload;
        NativeAudioErrors.Silence();
        // Raylib's own warning about a missing device repeats the line below.
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (IsAudioDeviceReady()) return;
        Log.Info("audio: no device, running silent");
        _silent = new SilentAudioBackend();
    }

    public bool HasDevice => _silent == null && !_disposed;

    public int ActiveVoices => _silent?.ActiveVoices ?? _voices.Count;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_silent != null) return _silent.Play(clip, volume, loop);
        int id = ++_lastVoice;
        if (_disposed || clip.IsDestroyed) return id;
        var sounds = Upload(clip);
        if (sounds == null) return id;

        int slot = sounds.Acquire(id, loop, ++_plays, out int previous);
        if (previous != 0) _voices.Remove(previous);
        var sound = sounds[slot];
        StopSound(sound);
        SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        PlaySound(sound);
        _voices[id] = new Voice(sounds, slot, loop);
        return id;
    }

    public void Stop(int voice)
    {
        if (_silent != null)
        {
            _silent.Stop(voice);
            return;
        }
        if (!_voices.Remove(voice, out var v)) return;
        if (v.Sounds.OwnerOf(v.Slot) == voice) StopSound(v.Sounds[v.Slot]);
        v.Sounds.Release(v.Slot, voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_silent != null) _silent.SetVolume(voice, volume);
        else if (_voices.TryGetValue(voice, out var v)) SetSoundVolume(v.Sounds[v.Slot], Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>A loop counts as playing until stopped, also in the moment between its end and restart.</summary>
    public bool IsPlaying(int voice)
    {
        if (_silent != null) return _silent.IsPlaying(voice);
        return _voices.TryGetValue(voice, out var v) && (v.Loop || IsSoundPlaying(v.Sounds[v.Slot]));
    }

    /// <summary>Restarts finished loops and forgets finished one-shots. Allocates nothing.</summary>
    public void Update()
    {
        if (_silent != null)
        {
            _silent.Update();
            return;
        }
        foreach (var (id, v) in _voices)
        {
            var sound = v.Sounds[v.Slot];
            if (IsSoundPlaying(sound)) continue;
            if (v.Loop) PlaySound(sound);
            else _finished.Add(id);
        }
        foreach (int id in _finished)
        {
            var v = _voices[id];
            v.Sounds.Release(v.Slot, id);
            _voices.Remove(id);
        }
        _finished.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_silent != null) return;
        _voices.Clear();
        foreach (var (clip, sounds) in _clips)
        {
            clip.Released -= _onReleased;
            sounds?.Unload();
        }
        _clips.Clear();
        CloseAudioDevice();
    }

    /// <summary>Uploads the clip now rather than at its first play, so that play does not stall a frame.</summary>
    public void Preload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_silent == null && !_disposed && !clip.IsDestroyed) Upload(clip);
    }

    private ClipSounds? Upload(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var known)) return known;
        ClipSounds? sounds = null;
        var wave = LoadWaveFromMemory(".wav", WavEncoder.Encode(clip.Samples, clip.SampleRate));
        if (IsWaveValid(wave))
        {
            var sound = LoadSoundFromWave(wave);
            if (IsSoundValid(sound)) sounds = new ClipSounds(sound, VoicesPerClip);
        }
        UnloadWave(wave);
        if (sounds == null) Log.Warning($"audio: could not load clip '{clip.Name}', it stays silent");
        _clips[clip] = sounds;
        clip.Released += _onReleased;
        return sounds;
    }

    private void Unload(AudioClip clip)
    {
        if (!_clips.Remove(clip, out var sounds)) return;
        clip.Released -= _onReleased;
        if (sounds == null) return;
        foreach (var (id, v) in _voices) if (ReferenceEquals(v.Sounds, sounds)) _finished.Add(id);
        foreach (int id in _finished) _voices.Remove(id);
        _finished.Clear();
        sounds.Unload();
    }

    private readonly record struct Voice(ClipSounds Sounds, int Slot, bool Loop);
}
