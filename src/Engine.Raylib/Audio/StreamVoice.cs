using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One play of a clip as a stream that the device's mixing thread fills itself, straight from the clip's samples:
/// a loop wraps sample for sample (no gap, whatever the frame rate), and a long clip needs no upload. The mixing
/// thread calls <see cref="Fill"/>; everything else runs on the main thread.
/// </summary>
internal sealed unsafe class StreamVoice
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FillHandler(void* buffer, uint frames);

    // Taken once the clip's samples exist; until then the stream plays silence and stays at the start.
    private float[]? _samples;
    private readonly bool _loop;
    // Held while the stream exists: the native side keeps only the pointer.
    private readonly FillHandler _fill;
    private AudioStream _stream;
    private int _position;
    private volatile bool _ended;

    public StreamVoice(AudioClip clip, bool loop)
    {
        Clip = clip;
        if (clip.IsReady) _samples = clip.Samples;
        else clip.PrepareInBackground();
        _loop = loop;
        _fill = Fill;
        _stream = LoadAudioStream((uint)clip.SampleRate, 32, 1);
        if (!IsAudioStreamValid(_stream))
        {
            _ended = true;
            return;
        }
        SetAudioStreamCallback(_stream, (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(_fill));
    }

    public AudioClip Clip { get; }

    /// <summary>A loop plays until stopped; a one-shot until its last sample has gone to the device.</summary>
    public bool IsPlaying => !_ended;

    public void Start(float volume)
    {
        if (_ended) return;
        SetAudioStreamVolume(_stream, volume);
        PlayAudioStream(_stream);
    }

    public void SetVolume(float volume)
    {
        if (!_ended) SetAudioStreamVolume(_stream, volume);
    }

    /// <summary>Stops and frees the stream; once this returns the mixing thread no longer calls back.</summary>
    public void Unload()
    {
        _ended = true;
        if (_stream.Buffer == IntPtr.Zero) return;
        StopAudioStream(_stream);
        UnloadAudioStream(_stream);
        _stream = default;
    }

    private void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var samples = _samples ??= Clip.IsReady ? Clip.Samples : null;
        if (samples == null)
        {
            output.Clear();
            return;
        }
        int n = samples.Length;
        int at = _position;
        int written = 0;
        while (written < output.Length)
        {
            if (at >= n)
            {
                if (!_loop || n == 0)
                {
                    output[written..].Clear();
                    _ended = true;
                    break;
                }
                at = 0;
            }
            int count = Math.Min(output.Length - written, n - at);
            samples.AsSpan(at, count).CopyTo(output[written..]);
            written += count;
            at += count;
        }
        _position = at;
    }
}
