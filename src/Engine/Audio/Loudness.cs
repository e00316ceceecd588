namespace Engine;

/// <summary>
/// A level to normalise a sound to: the RMS of its loudest <see cref="WindowSeconds"/> (0: of the whole
/// sound) at <see cref="RmsDb"/> dBFS, unless that would lift its sample peak over <see cref="PeakCeiling"/>.
/// Short windows suit one-shots (how loud they strike), the whole length suits drones and music. With a
/// <see cref="CrestDb"/>, peaks more than that over the level are limited first, so a spiky sound reaches its
/// level instead of its ceiling and leaves room for what it overlaps.
/// </summary>
public readonly record struct Loudness(float RmsDb, float WindowSeconds, float PeakCeiling = 0.9f, float CrestDb = float.PositiveInfinity)
{
    /// <summary>Decibels of full scale of a linear magnitude (−200 for silence).</summary>
    public static float Db(double linear) => linear > 1e-10 ? (float)(20 * Math.Log10(linear)) : -200f;

    public static float Linear(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>
    /// RMS of the whole span, or with <paramref name="windowSeconds"/> the RMS of its loudest stretch of that
    /// length (the whole span when shorter).
    /// </summary>
    public static double Rms(ReadOnlySpan<float> samples, int sampleRate, float windowSeconds = 0f)
        => Rms(samples, sampleRate, windowSeconds, out _);

    /// <summary>As <see cref="Rms(ReadOnlySpan{float}, int, float)"/>, with the first sample of the loudest stretch.</summary>
    public static double Rms(ReadOnlySpan<float> samples, int sampleRate, float windowSeconds, out int start)
    {
        start = 0;
        if (samples.IsEmpty) return 0;
        int window = windowSeconds > 0f ? Math.Clamp((int)MathF.Round(windowSeconds * sampleRate), 1, samples.Length) : samples.Length;
        double sum = 0;
        for (int i = 0; i < window; i++) sum += samples[i] * samples[i];
        double best = sum;
        for (int i = window; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i] - samples[i - window] * samples[i - window];
            if (sum > best)
            {
                best = sum;
                start = i - window + 1;
            }
        }
        return Math.Sqrt(Math.Max(0, best) / window);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
