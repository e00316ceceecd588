using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The waveforms, by phase in [0, 1). Square and saw are band-limited with a polynomial step correction and the
/// triangle with its integral at the corners, so bright high notes do not alias into harsh tones.
/// </summary>
public static class Oscillator
{
    /// <summary>
    /// Fills <paramref name="destination"/> with consecutive samples at a fixed pitch, advancing
    /// <paramref name="phase"/>; the waveform is chosen once per call, not per sample.
    /// </summary>
    /// <param name="increment">Phase advance per sample (frequency / sample rate).</param>
    /// <param name="duty">Share of the cycle a square wave is high.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Fill(Waveform wave, Span<float> destination, ref float phase, float increment, float duty, ref NoiseSource noise)
    {
        float p = phase;
        switch (wave)
        {
            case Waveform.Sine:
                {
                    // A rotating phasor, restarted from the exact phase on every call so no error builds up.
                    var (sin, cos) = MathF.SinCos(p * MathF.Tau);
                    var (stepSin, stepCos) = MathF.SinCos(increment * MathF.Tau);
                    for (int i = 0; i < destination.Length; i++)
                    {
                        destination[i] = sin;
                        float nextSin = sin * stepCos + cos * stepSin;
                        cos = cos * stepCos - sin * stepSin;
                        sin = nextSin;
                    }
                    p += increment * destination.Length;
                    p -= MathF.Floor(p);
                    break;
                }
            case Waveform.Triangle:
                for (int i = 0; i < destination.Length; i++)
                {
                    destination[i] = Triangle(p, increment);
                    p = Advance(p, increment);
                }
                break;
            case Waveform.Saw:
                for (int i = 0; i < destination.Length; i++)
                {
                    destination[i] = 2f * p - 1f - Blep(p, increment);
                    p = Advance(p, increment);
                }
                break;
            case Waveform.Square:
                for (int i = 0; i < destination.Length; i++)
                {
                    destination[i] = Square(p, increment, duty);
                    p = Advance(p, increment);
                }
                break;
            default:
                for (int i = 0; i < destination.Length; i++) destination[i] = noise.Next();
                break;
        }
        phase = p;
    }

    private static float Advance(float phase, float increment)
    {
        phase += increment;
        return phase >= 1f ? phase - 1f : phase;
    }

    private static float Square(float phase, float increment, float duty)
    {
        float value = phase < duty ? 1f : -1f;
        float falling = phase - duty;
        if (falling < 0f) falling += 1f;
        return value + Blep(phase, increment) - Blep(falling, increment);
    }

    /// <summary>Lowest at phase 0, highest at 0.5; both corners rounded off over a sample on each side.</summary>
    private static float Triangle(float phase, float increment)
    {
        float value = phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;
        float top = phase + 0.5f;
        if (top >= 1f) top -= 1f;
        return value + 4f * increment * (Blamp(phase, increment) - Blamp(top, increment));
    }

    /// <summary>The integral of <see cref="Blep"/>: the correction for a bend (a jump in slope) at phase 0.</summary>
    private static float Blamp(float t, float dt)
    {
        if (t < dt)
        {
            t = t / dt - 1f;
            return -t * t * t * (1f / 3f);
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt + 1f;
            return t * t * t * (1f / 3f);
        }
        return 0f;
    }

    /// <summary>The correction that rounds off a jump from -1 to +1 at phase 0 over one sample on each side.</summary>
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
