using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays clips on the default audio device through raylib. Short one-shots are uploaded (as 16-bit PCM) on
/// <see cref="Preload"/> or their first play and unloaded when the clip is destroyed or the backend is disposed;
/// up to <see cref="VoicesPerClip"/> plays of one clip overlap, a further one takes over the oldest. Loops, and
/// clips of <see cref="StreamSeconds"/> or more, play as streams the device's thread fills from the clip's samples:
/// a loop wraps without a gap, a long tune needs no upload. The device's whole mix passes through a
/// <see cref="Limiter"/>, so no overlap clips. Without a device it logs one line and behaves as
/// <see cref="SilentAudioBackend"/>. Main thread only; create it once per process.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    public const int VoicesPerClip = 4;

    public const float StreamSeconds = 4f;

    /// <summary>Raylib mixes in stereo at the device's rate; 48 kHz is what the sound server and file devices run at.</summary>
    private const int DeviceChannels = 2, DeviceRate = 48000;

    private static Limiter? s_outputLimiter;

    private readonly SilentAudioBackend? _silent;
    private readonly Dictionary<AudioClip, ClipSounds?> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioClip> _streamed = new(ReferenceEqualityComparer.Instance);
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
        if (IsAudioDeviceReady())
        {
            s_outputLimiter = new Limiter(DeviceRate, DeviceChannels);
            AttachAudioMixedProcessor(&LimitOutput);
            return;
        }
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
        volume = Math.Clamp(volume, 0f, 1f);

        if (loop || clip.Length >= StreamSeconds)
        {
            var stream = new StreamVoice(clip, loop);
            if (_streamed.Add(clip)) clip.Released += _onReleased;
            stream.Start(volume);
            _voices[id] = new Voice(null, 0, stream);
            return id;
        }

        var sounds = Upload(clip);
        if (sounds == null) return id;
        int slot = sounds.Acquire(id, ++_plays, out int previous);
        if (previous != 0) _voices.Remove(previous);
        var sound = sounds[slot];
        StopSound(sound);
        SetSoundVolume(sound, volume);
        PlaySound(sound);
        _voices[id] = new Voice(sounds, slot, null);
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
        if (v.Stream != null)
        {
            v.Stream.Unload();
            return;
        }
        if (v.Sounds!.OwnerOf(v.Slot) == voice) StopSound(v.Sounds[v.Slot]);
        v.Sounds.Release(v.Slot, voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_silent != null) _silent.SetVolume(voice, volume);
        else if (_voices.TryGetValue(voice, out var v))
        {
            volume = Math.Clamp(volume, 0f, 1f);
            if (v.Stream != null) v.Stream.SetVolume(volume);
            else SetSoundVolume(v.Sounds![v.Slot], volume);
        }
    }

    /// <summary>A loop counts as playing until stopped.</summary>
    public bool IsPlaying(int voice)
    {
        if (_silent != null) return _silent.IsPlaying(voice);
        return _voices.TryGetValue(voice, out var v) && v.IsPlaying;
    }

    /// <summary>Forgets finished voices. Allocates nothing.</summary>
    public void Update()
    {
        if (_silent != null)
        {
            _silent.Update();
            return;
        }
        foreach (var (id, v) in _voices) if (!v.IsPlaying) _finished.Add(id);
        foreach (int id in _finished)
        {
            var v = _voices[id];
            if (v.Stream != null) v.Stream.Unload();
            else v.Sounds!.Release(v.Slot, id);
            _voices.Remove(id);
        }
        _finished.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_silent != null) return;
        foreach (var v in _voices.Values) v.Stream?.Unload();
        _voices.Clear();
        foreach (var (clip, sounds) in _clips)
        {
            clip.Released -= _onReleased;
            sounds?.Unload();
        }
        _clips.Clear();
        foreach (var clip in _streamed) clip.Released -= _onReleased;
        _streamed.Clear();
        DetachAudioMixedProcessor(&LimitOutput);
        CloseAudioDevice();
        s_outputLimiter = null;
    }

    /// <summary>Uploads a one-shot now rather than at its first play, so that play does not stall a frame (streamed clips need nothing).</summary>
    public void Preload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_silent == null && !_disposed && !clip.IsDestroyed && clip.Length < StreamSeconds) Upload(clip);
    }

    /// <summary>The device's mix, in place, on its own thread: interleaved stereo floats.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LimitOutput(void* buffer, uint frames)
        => s_outputLimiter?.Process(new Span<float>(buffer, (int)frames * DeviceChannels));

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
        if (!_streamed.Contains(clip)) clip.Released += _onReleased;
        return sounds;
    }

    private void Unload(AudioClip clip)
    {
        clip.Released -= _onReleased;
        _streamed.Remove(clip);
        _clips.Remove(clip, out var sounds);
        foreach (var (id, v) in _voices)
            if (ReferenceEquals(v.Stream?.Clip, clip) || (sounds != null && ReferenceEquals(v.Sounds, sounds))) _finished.Add(id);
        foreach (int id in _finished)
        {
            _voices[id].Stream?.Unload();
            _voices.Remove(id);
        }
        _finished.Clear();
        sounds?.Unload();
    }

    private readonly record struct Voice(ClipSounds? Sounds, int Slot, StreamVoice? Stream)
    {
        public bool IsPlaying => Stream?.IsPlaying ?? IsSoundPlaying(Sounds![Slot]);
    }
}
