/*
 * Checks the sound that MixingAudioBackend renders sample by sample, and the volumes that sources
 * pass on, which RecordingAudioBackend keeps as a list of plays and current voice volumes. The
 * mixing tests switch the limiter off so that sums and loops can be compared with plain
 * arithmetic. A backend is assigned to the harness before a source plays, and advancing frames
 * produces the output. The last test needs no backend: it compares a generated triangle tone with
 * a naively sampled one, using Level to measure single frequencies.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Sound;

public class MixingAudioBackendTests : IDisposable
{
    private const int Rate = 44100;
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Voices_start_at_their_frame_and_overlapping_ones_add_up()
    {
        var mix = new MixingAudioBackend(Rate, limit: false);
        _h.AudioBackend = mix;
        var source = new SceneObject("s").AddComponent<AudioSource>();
        var dc = new AudioClip("dc", Filled(Rate / 10, 0.25f), Rate);

        _h.AdvanceFrames(6); // 0.1 s of silence
        source.PlayOneShot(dc);
        source.PlayOneShot(dc, 0.5f);
        _h.AdvanceSeconds(0.3f);

        var output = mix.Output;
        int start = FirstAbove(output, 0.01f);
        // Six frames at 60 per second put the start near 0.1 s; the range leaves room for where
        // the mixing blocks fall.
        Assert.InRange(start / (double)Rate, 0.09, 0.12);
        // Both voices sound here: 0.25 at full volume plus 0.25 at half volume makes 0.375.
        Assert.Equal(0.375f, output[start + 100], 5);
        // The clip is 4410 samples long, so ten samples past its end both voices must have gone
        // quiet.
        Assert.Equal(0f, output[start + Rate / 10 + 10]);
        Assert.Equal(0, mix.ActiveVoices);
    }

    [Fact]
    public void A_loop_wraps_sample_for_sample_and_stops_when_told()
    {
        var mix = new MixingAudioBackend(Rate, limit: false);
        _h.AudioBackend = mix;
        // At 44100 Hz these 441 samples last 10 ms, so 0.2 s of playing holds about 20 passes, of
        // which five are compared.
        var ramp = new float[441];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 441f;
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = new AudioClip("ramp", ramp, Rate);
        source.Loop = true;

        _h.AdvanceFrames(1);
        source.Play();
        _h.AdvanceSeconds(0.2f);
        source.Stop();
        _h.AdvanceSeconds(0.1f);

        var output = mix.Output;
        // The ramp's first sample is 0 and cannot be told from the silence before it. The first
        // audible sample is the second of the ramp, 1/441, hence one step back.
        int start = FirstAbove(output, 1e-6f) - 1;
        for (int i = start; i < start + 5 * ramp.Length; i++) Assert.Equal(ramp[(i - start) % ramp.Length], output[i]);
        Assert.Equal(0f, output[^1]);
    }

    [Fact]
    public void Bus_volumes_and_gains_scale_their_own_sources_and_reach_voices_already_playing()
    {
        var backend = new RecordingAudioBackend();
        _h.AudioBackend = backend;
        var clip = new AudioClip("c", new float[Rate], Rate);
        var music = new SceneObject("m").AddComponent<AudioSource>();
        music.Bus = AudioBus.Music;
        var effects = new SceneObject("e").AddComponent<AudioSource>();
        Audio.SetBusGain(AudioBus.Music, 0.5f);
        Audio.SetBusGain(AudioBus.Effects, 0.8f);

        music.PlayOneShot(clip);
        effects.PlayOneShot(clip, 0.5f);
        // The bus gain multiplies the volume of the play: 1 × 0.5 for music and 0.5 × 0.8 = 0.4
        // for effects.
        Assert.Equal([0.5f, 0.4f], backend.Plays.Select(p => p.Volume));

        // Volume and gain of a bus multiply, so the music voice drops to 0.5 × 0.5 = 0.25 once a
        // frame has passed, while the effects voice keeps 0.4.
        Audio.SetBusVolume(AudioBus.Music, 0.5f);
        _h.AdvanceFrames(1);
        Assert.Equal(0.25f, backend.Volumes[backend.Plays[0].Voice], 5);
        Assert.Equal(0.4f, backend.Volumes[backend.Plays[1].Voice], 5);

        Audio.SetBusVolume(AudioBus.Effects, 2f); // clamped
        Assert.Equal(1f, Audio.BusVolume(AudioBus.Effects));
    }

    [Fact]
    public void The_harness_puts_bus_levels_back()
    {
        // Disposing the inner harness must restore the level it found changed, or one test's
        // volume would carry over into the next.
        using (new SceneHarness()) Audio.SetBusVolume(AudioBus.Music, 0.1f);
        Assert.Equal(1f, Audio.BusVolume(AudioBus.Music));
    }

    [Fact]
    public void The_bright_triangle_keeps_its_fundamental_and_leaves_no_alias_lines()
    {
        // A 3.52 kHz triangle's 11th and 13th harmonics fold back to 5.38 and 1.66 kHz, between the true partials.
        const float hz = 3520f;
        int n = Rate / 10;
        var tone = new SoundBuffer(n / (float)Rate).Add(0f, new Tone
        {
            Wave = Waveform.Triangle, Frequency = hz, Duration = 1f, Envelope = new Envelope(1e-6f, 0f, 1f, 0f),
        });
        var plain = new float[n];
        for (int i = 0; i < n; i++)
        {
            // Position within the cycle, from 0 to 1. The line below rises from -1 to 1 over the
            // first half and falls back over the second, with no band limit, so its high harmonics
            // fold back and give the reference level.
            float phase = hz * i / Rate % 1f;
            plain[i] = phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;
        }

        Assert.InRange(Level(tone.Samples, hz) - Level(plain, hz), -0.5, 0.5);
        foreach (float alias in new[] { 1660f, 5380f })
            Assert.True(Level(tone.Samples, alias) < Level(plain, alias) - 20, $"alias at {alias} Hz");
    }

    /// <summary>Decibels of one frequency in the signal, Hann-windowed.</summary>
    private static double Level(float[] x, double hz)
    {
        // Correlates the signal with a cosine and a sine of the given frequency, which together
        // find its strength whatever its phase.
        double re = 0, im = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double w = 0.5 - 0.5 * System.Math.Cos(System.Math.Tau * i / (x.Length - 1));
            double a = System.Math.Tau * hz * i / Rate;
            re += w * x[i] * System.Math.Cos(a);
            im -= w * x[i] * System.Math.Sin(a);
        }
        // The window averages one half and the correlation gives another half, so a sine of
        // amplitude A sums to A × N / 4, and dividing by N / 4 returns A. The tiny addend keeps
        // the logarithm finite for silence, at -240 dB.
        return 20 * System.Math.Log10(System.Math.Sqrt(re * re + im * im) / (x.Length / 4.0) + 1e-12);
    }

    private static float[] Filled(int n, float value)
    {
        var s = new float[n];
        Array.Fill(s, value);
        return s;
    }

    /// <summary>
    /// Gives -1 when nothing exceeds the level.
    /// </summary>
    private static int FirstAbove(ReadOnlySpan<float> s, float level)
    {
        for (int i = 0; i < s.Length; i++) if (MathF.Abs(s[i]) > level) return i;
        return -1;
    }
}
