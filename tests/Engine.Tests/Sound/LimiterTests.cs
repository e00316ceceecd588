/*
 * Feeds synthetic signals through Limiter, which overwrites the buffer it is given, and checks
 * that peaks stay under the ceiling, that quieter signals are only delayed, and that the gain
 * moves gradually around a burst. Make and its helpers build the loud signals, which the first
 * test streams in small chunks; the other tests pass one whole buffer. Output sample i belongs to
 * input sample i minus LatencyFrames, so comparisons keep a clone of the input and shift by that
 * lag.
 */
using Engine;

namespace Engine.Tests.Sound;

public class LimiterTests
{
    public static TheoryData<string, int> LoudSignals => new()
    {
        { "a sine at 3× full scale", 1 },
        { "a click of 40 over silence", 1 },
        { "overlapping bursts of noise", 1 },
        { "a stereo sine loud on one side", 2 },
    };

    [Theory]
    [MemberData(nameof(LoudSignals))]
    public void Nothing_leaves_above_the_ceiling_however_loud_the_sum(string signal, int channels)
    {
        var samples = Make(signal, 44100, channels);
        var limiter = new Limiter(44100, channels);
        // Each processed chunk is copied back into the samples when the loop asks for the next
        // one, so after the loop the array holds the limiter's output.
        foreach (var chunk in Chunks(samples, 256)) limiter.Process(chunk);

        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        // The lower bound rejects an output of near silence, which would otherwise pass as being
        // under the ceiling.
        Assert.InRange(peak, 0.1f, Limiter.Ceiling + 1e-5f);
    }

    [Fact]
    public void Below_the_ceiling_the_signal_only_comes_out_later()
    {
        var input = Sine(44100, 0.5f, 440f, 0.8f);
        var output = (float[])input.Clone();
        var limiter = new Limiter(44100);
        limiter.Process(output);

        int lag = limiter.LatencyFrames;
        // Equality is exact: at a gain of 1 the samples must come through unaltered. The first
        // samples, up to the lag, have no input to compare with.
        for (int i = lag; i < output.Length; i++) Assert.Equal(input[i - lag], output[i]);
        Assert.Equal(1f, limiter.Gain);
    }

    [Fact]
    public void After_a_peak_the_gain_ramps_down_ahead_of_it_and_recovers()
    {
        const int rate = 44100;
        var samples = Sine(rate, 1f, 220f, 0.5f);
        int burst = rate / 4;
        for (int i = burst; i < burst + rate / 20; i++) samples[i] *= 4f; // 2.0 for 50 ms
        var input = (float[])samples.Clone();
        var limiter = new Limiter(rate);
        limiter.Process(samples);

        int lag = limiter.LatencyFrames;
        // Gain steps between neighbouring samples stay small: the limiter never jumps, it ramps.
        float worstStep = 0f;
        for (int i = lag + 1; i < samples.Length; i++)
        {
            // Output divided by the delayed input is the gain applied to that sample, here for two
            // neighbours. The loop starts one past the lag so that the earlier neighbour exists.
            float a = input[i - lag - 1], b = input[i - lag];
            // Near a zero crossing the quotient is dominated by rounding or divides by zero, so
            // those samples say nothing about the gain.
            if (MathF.Abs(a) < 0.05f || MathF.Abs(b) < 0.05f) continue;
            worstStep = MathF.Max(worstStep, MathF.Abs(samples[i] / b - samples[i - 1] / a));
        }
        Assert.True(worstStep < 0.35f, $"gain step {worstStep}");
        // Half a second after the burst the signal is back to its own level.
        Assert.InRange(Peak(samples.AsSpan(rate * 3 / 4, rate / 10)), 0.49f, 0.5f);
    }

    private static float[] Make(string signal, int rate, int channels)
    {
        var mono = signal switch
        {
            "a sine at 3× full scale" => Sine(rate, 0.5f, 330f, 3f),
            "a click of 40 over silence" => Click(rate),
            "overlapping bursts of noise" => Bursts(rate),
            _ => Sine(rate, 0.5f, 440f, 1.6f),
        };
        if (channels == 1) return mono;
        var stereo = new float[mono.Length * 2];
        // Interleaves the channels with the left at 0.3 of the right: a 1.6 sine gives 0.48 on the
        // left and 1.6 on the right, so only one side is too loud.
        for (int i = 0; i < mono.Length; i++) (stereo[2 * i], stereo[2 * i + 1]) = (mono[i] * 0.3f, mono[i]);
        return stereo;
    }

    private static float[] Sine(int rate, float seconds, float hz, float amplitude)
    {
        var s = new float[(int)(rate * seconds)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * MathF.Sin(MathF.Tau * hz * i / rate);
        return s;
    }

    private static float[] Click(int rate)
    {
        var s = new float[rate / 10];
        // Two neighbouring samples of opposite sign in the midst of silence, so nothing in the
        // signal leads up to the peak.
        s[s.Length / 2] = 40f;
        s[s.Length / 2 + 1] = -40f;
        return s;
    }

    private static float[] Bursts(int rate)
    {
        var s = new float[rate / 2];
        var noise = new NoiseSource(7);
        // Bursts start every sixteenth of a second and last an eighth, so neighbours overlap in
        // pairs. Their level rises from 0.5 to 2.0, and the last one ends at 7/16 s, inside the
        // half-second buffer.
        for (int k = 0; k < 6; k++)
            for (int i = k * rate / 16; i < System.Math.Min(s.Length, k * rate / 16 + rate / 8); i++) s[i] += noise.Next() * (0.5f + 0.3f * k);
        return s;
    }

    private static IEnumerable<float[]> Chunks(float[] samples, int size)
    {
        // Processed in place through array segments copied back, as a device hands out buffers.
        for (int at = 0; at < samples.Length; at += size)
        {
            // The last chunk may be shorter: 22050 samples in chunks of 256 leave 34 at the end.
            int n = System.Math.Min(size, samples.Length - at);
            var chunk = samples.AsSpan(at, n).ToArray();
            yield return chunk;
            chunk.CopyTo(samples, at);
        }
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0f;
        foreach (float v in s) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }
}
