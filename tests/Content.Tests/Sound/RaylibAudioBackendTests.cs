using System.Runtime.InteropServices;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Content.Tests.Sound;

/// <summary>
/// Runs the raylib backend on a real output device: the sound library's null device, chosen through a
/// throw-away home folder for the moment the device opens. That device takes samples as fast as it is
/// fed, so sounds end almost at once; conditions are polled with a generous bound. Everything plays at
/// volume 0, so a machine whose sound server takes the device instead stays quiet, except the mix captured
/// through the sound library's file device, which no speaker hears.
/// </summary>
public sealed class RaylibAudioBackendTests : IDisposable
{
    private readonly string _home = Path.Combine(Path.GetTempPath(), $"dishdash-audio-{Environment.ProcessId}");

    public RaylibAudioBackendTests() => SetTraceLogLevel(TraceLogLevel.Warning);

    public void Dispose()
    {
        if (Directory.Exists(_home)) Directory.Delete(_home, recursive: true);
    }

    [Fact]
    public void Clips_reach_the_loader_as_16_bit_mono_with_their_rate_and_rounded_clamped_samples()
    {
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 1.5f, -2f, 1f / 32767f];
        byte[] wav = WavEncoder.Encode(samples, 22050);

        var wave = LoadWaveFromMemory(".wav", wav);
        try
        {
            Assert.True(IsWaveValid(wave));
            Assert.Equal((uint)samples.Length, wave.SampleCount);
            Assert.Equal(22050u, wave.SampleRate);
            Assert.Equal(16u, wave.SampleSize);
            Assert.Equal(1u, wave.Channels);
            Assert.Equal([0, 16384, -16384, 32767, -32767, 32767, -32767, 1], Pcm(wav));
        }
        finally { UnloadWave(wave); }
    }

    [Fact]
    public void On_a_device_one_shots_and_streamed_tunes_end_loops_go_on_until_stopped_and_destroyed_clips_are_let_go()
    {
        using var backend = OpenNullDevice();
        Assert.True(backend.HasDevice);
        var clip = new AudioClip("blip", Sine(0.05f), 44100);
        var loopClip = new AudioClip("hum", Sine(0.05f), 44100);

        int loop = backend.Play(loopClip, 0f, loop: true);
        int[] shots = Enumerable.Range(0, RaylibAudioBackend.VoicesPerClip + 2).Select(_ => backend.Play(clip, 0f, false)).ToArray();
        int loopAgain = backend.Play(loopClip, 0f, false); // same clip beside its loop: must not take the loop's sound
        int tune = backend.Play(new AudioClip("tune", Sine(RaylibAudioBackend.StreamSeconds + 0.5f), 44100), 0f, false); // streamed

        Assert.True(Poll(backend, () => backend.ActiveVoices == 1), $"active voices: {backend.ActiveVoices}");
        Assert.All(shots, v => Assert.False(backend.IsPlaying(v)));
        Assert.False(backend.IsPlaying(loopAgain));
        Assert.False(backend.IsPlaying(tune));
        Assert.True(backend.IsPlaying(loop));
        for (int i = 0; i < 20; i++) backend.Update();
        Assert.True(backend.IsPlaying(loop));

        backend.SetVolume(loop, 0f);
        backend.Stop(loop);
        Assert.False(backend.IsPlaying(loop));
        Assert.Equal(0, backend.ActiveVoices);

        int hum = backend.Play(loopClip, 0f, loop: true);
        EngineObject.DestroyImmediate(loopClip);
        Assert.False(backend.IsPlaying(hum));
        Assert.Equal(0, backend.ActiveVoices);
        Assert.False(backend.IsPlaying(backend.Play(loopClip, 0f, true)));

        backend.Dispose();
        Assert.False(backend.HasDevice);
    }

    [Fact]
    public void The_device_mix_loops_without_a_gap_and_a_pile_of_loud_voices_stays_under_full_scale()
    {
        string capture = Path.Combine(_home, "mix.raw");
        var ramp = new float[480]; // 10 ms: a saw whose every sample is distinct, so any gap or skip shows
        for (int i = 0; i < ramp.Length; i++) ramp[i] = 0.1f + 0.3f * i / ramp.Length;
        var loopClip = new AudioClip("ramp", ramp, 48000);
        var loud = new AudioClip("loud", Enumerable.Repeat(0.9f, 4800).ToArray(), 48000);
        using (var backend = OpenDevice($"pcm.!default {{ type file slave.pcm \"null\" file \"{capture}\" format \"raw\" }}\n"))
        {
            Assert.True(backend.HasDevice);
            int loop = backend.Play(loopClip, 1f, loop: true);
            long started = CapturedBytes(capture);
            Assert.True(Poll(backend, () => CapturedBytes(capture) > started + 2 * 48000 * 8), "the device took no second of the loop");
            for (int i = 0; i < 4; i++) backend.Play(loud, 1f, false);
            started = CapturedBytes(capture);
            Assert.True(Poll(backend, () => CapturedBytes(capture) > started + 48000 * 8), "the device took nothing more");
            backend.Stop(loop);
        }

        var bytes = File.ReadAllBytes(capture);
        var left = new float[bytes.Length / 8];
        for (int i = 0; i < left.Length; i++) left[i] = BitConverter.ToSingle(bytes, i * 8);
        // A second of the loop (a hundred seams) from its first sample: each round the same as the one before.
        int first = Array.FindIndex(left, v => v != 0f);
        Assert.InRange(first, 0, left.Length - 49000);
        for (int i = first; i < first + 48000 - ramp.Length; i++) Assert.True(MathF.Abs(left[i + ramp.Length] - left[i]) < 1e-5f, $"the loop breaks at frame {i - first}");
        // Four voices at 0.9 sum far past full scale; the device's limiter holds the output under its ceiling.
        Assert.InRange(Loudness.Peak(left), 0.5f, Limiter.Ceiling + 1e-4f);
    }

    private static long CapturedBytes(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;

    private RaylibAudioBackend OpenNullDevice() => OpenDevice("pcm.!default { type null }\n");

    private RaylibAudioBackend OpenDevice(string configuration)
    {
        Directory.CreateDirectory(_home);
        File.WriteAllText(Path.Combine(_home, ".asoundrc"), configuration);
        string? home = Environment.GetEnvironmentVariable("HOME");
        // The sound library reads the native environment, not the runtime's copy of it.
        Assert.Equal(0, SetNativeVariable("HOME", _home, 1));
        try { return new RaylibAudioBackend(); }
        finally
        {
            if (home != null) SetNativeVariable("HOME", home, 1);
            else UnsetNativeVariable("HOME");
        }
    }

    /// <summary>Updates the backend like frames do until <paramref name="condition"/> holds, for up to 5 s.</summary>
    private static bool Poll(RaylibAudioBackend backend, Func<bool> condition)
    {
        var end = DateTime.UtcNow.AddSeconds(5);
        while (DateTime.UtcNow < end)
        {
            backend.Update();
            if (condition()) return true;
            Thread.Sleep(5);
        }
        return false;
    }

    private static float[] Sine(float seconds)
    {
        var samples = new float[(int)(seconds * 44100)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(MathF.Tau * 440f * i / 44100f);
        return samples;
    }

    private static short[] Pcm(byte[] wav)
    {
        var values = new short[(wav.Length - 44) / 2];
        for (int i = 0; i < values.Length; i++) values[i] = BitConverter.ToInt16(wav, 44 + i * 2);
        return values;
    }

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int SetNativeVariable(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv", CharSet = CharSet.Ansi)]
    private static extern int UnsetNativeVariable(string name);
}
