using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// A mono mixing buffer that sounds are synthesized into, then cleaned up and turned into an
/// <see cref="AudioClip"/>. Everything is deterministic: the same calls give the same samples.
/// </summary>
public sealed class SoundBuffer
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Samples between updates of pitch, envelope and filter cutoff.</summary>
    private const int ControlBlock = 16;

    public SoundBuffer(float seconds, int sampleRate = DefaultSampleRate)
    {
        SampleRate = sampleRate;
        Samples = new float[SampleCount(seconds, sampleRate)];
    }

    /// <summary>The samples a buffer of <paramref name="seconds"/> holds.</summary>
    public static int SampleCount(float seconds, int sampleRate = DefaultSampleRate) => (int)MathF.Round(seconds * sampleRate);

    /// <summary>
    /// A clip synthesized on first need (see <see cref="AudioClip"/>): <paramref name="render"/> fills a fresh buffer
    /// of <paramref name="seconds"/> and returns its finished samples, all of them (<see cref="Finish"/>). It may
    /// run on any thread, so it touches nothing but the buffer.
    /// </summary>
    public static AudioClip Recipe(string name, float seconds, Func<SoundBuffer, float[]> render, int sampleRate = DefaultSampleRate)
        => new(name, SampleCount(seconds, sampleRate), () => render(new SoundBuffer(seconds, sampleRate)), sampleRate);

    /// <summary>As <see cref="Recipe"/> for a loop: the buffer holds two periods and <paramref name="render"/> returns <see cref="LoopSamples"/>.</summary>
    public static AudioClip LoopRecipe(string name, float seconds, Func<SoundBuffer, float[]> render, int sampleRate = DefaultSampleRate)
        => new(name, SampleCount(seconds, sampleRate) / 2, () => render(new SoundBuffer(seconds, sampleRate)), sampleRate);

    public int SampleRate { get; }

    public float[] Samples { get; }

    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>Mixes <paramref name="tone"/> in, starting <paramref name="start"/> seconds in; what runs past the end is cut.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Add(float start, Tone tone)
    {
        int first = (int)MathF.Round(start * SampleRate);
        int count = Math.Min((int)MathF.Ceiling(tone.Length * SampleRate), Samples.Length - first);
        if (count <= 0) return this;

        float rate = SampleRate;
        float sweepTime = tone.SweepTime > 0f ? tone.SweepTime : tone.Duration;
        float pitchRatio = tone.EndFrequency > 0f ? MathF.Log(tone.EndFrequency / tone.Frequency) : 0f;
        bool lowPass = tone.LowPass > 0f;
        bool highPass = tone.HighPass > 0f;
        float cutoffRatio = lowPass && tone.LowPassEnd > 0f ? MathF.Log(tone.LowPassEnd / tone.LowPass) : 0f;
        float length = tone.Length;
        var low = new StateVariableFilter(lowPass ? tone.LowPass : 1000f, tone.Resonance, SampleRate);
        var high = new StateVariableFilter(highPass ? tone.HighPass : 20f, 0.707f, SampleRate);
        var noise = new NoiseSource(tone.Seed);
        var samples = Samples.AsSpan(first, count);
        float phase = 0f;
        float levelEnd = tone.Amplitude * tone.Envelope.Level(0f, tone.Duration);
        Span<float> block = stackalloc float[ControlBlock];

        // Pitch, envelope and cutoff move at control rate; the envelope is interpolated in between.
        for (int blockStart = 0; blockStart < count; blockStart += ControlBlock)
        {
            int blockLength = Math.Min(ControlBlock, count - blockStart);
            float t0 = blockStart / rate;
            float frequency = tone.Frequency;
            if (pitchRatio != 0f) frequency *= MathF.Exp(pitchRatio * MathF.Min(t0 / sweepTime, 1f));
            if (tone.VibratoDepth > 0f)
            {
                float depth = tone.VibratoDepth * MathF.Min(t0 / 0.15f, 1f);
                frequency *= MathF.Exp(depth * (MathF.Log(2f) / 12f) * MathF.Sin(MathF.Tau * tone.VibratoRate * t0));
            }
            if (cutoffRatio != 0f)
                low.Tune(tone.LowPass * MathF.Exp(cutoffRatio * MathF.Min(t0 / length, 1f)), tone.Resonance, SampleRate);

            var values = block[..blockLength];
            Oscillator.Fill(tone.Wave, values, ref phase, frequency / rate, tone.Duty, ref noise);
            if (lowPass) low.LowPassInPlace(values);
            if (highPass) high.HighPassInPlace(values);

            float level = levelEnd;
            levelEnd = tone.Amplitude * tone.Envelope.Level((blockStart + blockLength) / rate, tone.Duration);
            float levelStep = (levelEnd - level) / blockLength;
            var target = samples.Slice(blockStart, blockLength);
            for (int i = 0; i < target.Length && i < values.Length; i++) target[i] += values[i] * (level + levelStep * i);
        }
        return this;
    }

    /// <summary>
    /// Mixes in a plucked string (a noise burst circulating in a delay line that loses its highs each pass),
    /// damped after <paramref name="duration"/> seconds. <paramref name="brightness"/> in (0, 1]: how long the
    /// highs survive.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer AddPluck(float start, float frequency, float duration, float amplitude, float brightness = 0.5f, uint seed = 1)
    {
        int first = (int)MathF.Round(start * SampleRate);
        const float damp = 0.06f;
        int count = Math.Min((int)MathF.Ceiling((duration + damp) * SampleRate), Samples.Length - first);
        if (count <= 0) return this;

        // The loop delays by its length, half a sample (the averaging) and the all-pass fraction.
        float loopDelay = SampleRate / frequency - 0.5f;
        int size = Math.Max(2, (int)MathF.Floor(loopDelay - 0.1f));
        float fraction = loopDelay - size;
        float c = (1f - fraction) / (1f + fraction);
        var line = new float[size];
        var noise = new NoiseSource(seed);
        // A softened burst: less scratch at the attack.
        float smooth = 0f, mean = 0f;
        for (int i = 0; i < size; i++)
        {
            smooth += (noise.Next() - smooth) * (0.35f + 0.6f * brightness);
            line[i] = smooth;
            mean += smooth;
        }
        mean /= size;
        for (int i = 0; i < size; i++) line[i] -= mean;

        float loss = 0.5f * (0.985f + 0.0149f * brightness);
        float lastDelayed = 0f, allPassIn = 0f, allPassOut = 0f;
        int index = 0;
        int dampStart = (int)(duration * SampleRate);
        int dampLength = (int)(damp * SampleRate);
        for (int i = 0; i < count; i++)
        {
            float delayed = line[index];
            float averaged = (delayed + lastDelayed) * loss;
            lastDelayed = delayed;
            allPassOut = c * averaged + allPassIn - c * allPassOut;
            allPassIn = averaged;
            line[index] = allPassOut;
            if (++index == size) index = 0;

            float gate = i < 64 ? i / 64f : 1f;
            if (i >= dampStart)
            {
                float u = 1f - (i - dampStart) / (float)dampLength;
                gate *= u > 0f ? u * u : 0f;
            }
            Samples[first + i] += delayed * amplitude * gate;
        }
        return this;
    }

    /// <summary>Mixes another buffer in at <paramref name="start"/> seconds, scaled by <paramref name="gain"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Mix(SoundBuffer other, float start = 0f, float gain = 1f)
    {
        int first = (int)MathF.Round(start * SampleRate);
        int count = Math.Min(other.Samples.Length, Samples.Length - first);
        for (int i = 0; i < count; i++) Samples[first + i] += other.Samples[i] * gain;
        return this;
    }

    /// <summary>One-pole low-pass over the whole buffer.</summary>
    public SoundBuffer LowPass(float cutoffHz)
    {
        float a = 1f - MathF.Exp(-MathF.Tau * cutoffHz / SampleRate);
        float y = 0f;
        for (int i = 0; i < Samples.Length; i++)
        {
            y += (Samples[i] - y) * a;
            Samples[i] = y;
        }
        return this;
    }

    /// <summary>One-pole high-pass over the whole buffer; at a few Hz it removes DC offset.</summary>
    public SoundBuffer HighPass(float cutoffHz)
    {
        float r = MathF.Exp(-MathF.Tau * cutoffHz / SampleRate);
        float previousIn = 0f, y = 0f;
        for (int i = 0; i < Samples.Length; i++)
        {
            float x = Samples[i];
            y = x - previousIn + r * y;
            previousIn = x;
            Samples[i] = y;
        }
        return this;
    }

    /// <summary>A feedback echo: each repeat <paramref name="delay"/> seconds later at <paramref name="feedback"/> of the last.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SoundBuffer Echo(float delay, float feedback, float mix)
    {
        int d = Math.Max(1, (int)(delay * SampleRate));
        var wet = new float[Samples.Length];
        for (int i = d; i < Samples.Length; i++) wet[i] = (Samples[i - d] + wet[i - d]) * feedback;
        for (int i = 0; i < Samples.Length; i++) Samples[i] += wet[i] * mix;
        return this;
    }

    /// <summary>Gentle saturation (tanh) for punch without hard clipping.</summary>
    public SoundBuffer Saturate(float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < Samples.Length; i++) Samples[i] = MathF.Tanh(Samples[i] * drive) * norm;
        return this;
    }

    /// <summary>
    /// Holds every peak to <paramref name="ceiling"/> with the output's <see cref="Limiter"/> (its look-ahead
    /// compensated, so nothing moves in time): tames a dense mix's crest so it can sit louder.
    /// </summary>
    public SoundBuffer Limit(float ceiling)
    {
        if (ceiling <= 0f) throw new ArgumentOutOfRangeException(nameof(ceiling), "The ceiling must be positive.");
        var limiter = new Limiter(SampleRate);
        int lag = limiter.LatencyFrames;
        float scale = Limiter.Ceiling / ceiling;
        var work = new float[Samples.Length + lag];
        for (int i = 0; i < Samples.Length; i++) work[i] = Samples[i] * scale;
        limiter.Process(work);
        for (int i = 0; i < Samples.Length; i++) Samples[i] = work[i + lag] / scale;
        return this;
    }

    /// <summary>Raised-cosine fades over the first and last seconds given; the end samples become exactly 0.</summary>
    public SoundBuffer Fade(float fadeIn, float fadeOut)
    {
        int n = Samples.Length;
        int fin = Math.Min(n, (int)(fadeIn * SampleRate) + 1);
        int fout = Math.Min(n, (int)(fadeOut * SampleRate) + 1);
        for (int i = 0; i < fin; i++) Samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fin);
        for (int i = 0; i < fout; i++) Samples[n - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fout);
        return this;
    }

    /// <summary>Scales so the largest magnitude is <paramref name="peak"/> (a silent buffer stays silent).</summary>
    public SoundBuffer Normalize(float peak)
    {
        float max = 0f;
        foreach (float v in Samples) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return this;
        float gain = peak / max;
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        return this;
    }

    /// <summary>
    /// Scales to <paramref name="level"/>: the loudest window's RMS at the target, or less where the peak would
    /// pass the ceiling (a silent buffer stays silent); peaks over its crest limited first.
    /// </summary>
    public SoundBuffer Normalize(Loudness level)
    {
        // Limiting lowers the level a little and bringing it back lifts the peaks again: a few rounds settle it.
        for (int round = 0; round < 4 && float.IsFinite(level.CrestDb); round++)
        {
            Normalize(Samples, SampleRate, level with { PeakCeiling = float.MaxValue });
            Limit(Loudness.Linear(level.RmsDb + level.CrestDb));
        }
        Normalize(Samples, SampleRate, level);
        return this;
    }

    private static void Normalize(float[] samples, int sampleRate, Loudness level)
    {
        double rms = Loudness.Rms(samples, sampleRate, level.WindowSeconds);
        float peak = Loudness.Peak(samples);
        if (rms <= 0 || peak <= 0f) return;
        float gain = MathF.Min(Loudness.Linear(level.RmsDb) / (float)rms, level.PeakCeiling / peak);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>As <see cref="ToClip(string, float, float, float)"/>, normalised to a loudness instead of a peak.</summary>
    public AudioClip ToClip(string name, Loudness level, float fadeIn = 0.002f, float fadeOut = 0.01f)
        => new(name, Finish(level, fadeIn, fadeOut).Samples, SampleRate);

    /// <summary>The finishing chain of <see cref="ToClip(string, Loudness, float, float)"/> without making the clip (any thread may run it).</summary>
    public SoundBuffer Finish(Loudness level, float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        HighPass(12f);
        Fade(fadeIn, fadeOut);
        return Normalize(level);
    }

    /// <summary>
    /// A seamless loop from a buffer that holds two periods of a repeating sound (events placed in both halves):
    /// the second half, where filters and tails have settled, with its last <paramref name="crossfade"/> seconds
    /// blended into the first half's, so the end runs into the start as the first half ran into the second.
    /// A waveform of whole cycles passes the seam unchanged; noise is spliced over the crossfade (a transient at the
    /// loop's start hides the splice). No fades.
    /// </summary>
    public AudioClip ToLoop(string name, Loudness level, float crossfade = 0.001f) => new(name, LoopSamples(level, crossfade), SampleRate);

    /// <summary>The samples of <see cref="ToLoop"/> without making the clip (any thread may run it).</summary>
    public float[] LoopSamples(Loudness level, float crossfade = 0.001f)
    {
        if (Samples.Length % 2 != 0) throw new InvalidOperationException("A loop's buffer holds two whole periods.");
        HighPass(12f);
        int period = Samples.Length / 2;
        int blend = Math.Clamp((int)(crossfade * SampleRate), 1, period);
        var loop = new float[period];
        Array.Copy(Samples, period, loop, 0, period);
        for (int i = 0; i < blend; i++)
        {
            int at = period - blend + i;
            float w = (i + 1) / (float)(blend + 1);
            loop[at] = loop[at] * (1f - w) + Samples[at] * w;
        }
        Normalize(loop, SampleRate, level);
        return loop;
    }

    /// <summary>
    /// The finishing chain every game sound takes: DC removed, edges faded (no clicks when started, stopped
    /// or looped), normalised to <paramref name="peak"/>.
    /// </summary>
    public AudioClip ToClip(string name, float peak, float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        HighPass(12f);
        Fade(fadeIn, fadeOut);
        Normalize(peak);
        return new AudioClip(name, Samples, SampleRate);
    }
}
