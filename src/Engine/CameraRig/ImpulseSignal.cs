using System.Numerics;

namespace Engine;

/// <summary>
/// The shape of one camera shake: a sine along the impulse's velocity plus a little deterministic noise on
/// all three axes, under an envelope that rises over a quarter period and falls to exactly zero at
/// <see cref="Duration"/>. Plain data, shared by reference between sources; copied by <c>Instantiate</c>.
/// </summary>
[Serializable]
public sealed class ImpulseSignal
{
    [Serialized] private float _amplitude = 0.2f;
    [Serialized] private float _frequency = 12f;
    [Serialized] private float _duration = 0.35f;
    [Serialized] private float _decay = 2f;
    [Serialized] private float _noise = 0.35f;

    /// <summary>Peak displacement in world units for an impulse velocity of length 1.</summary>
    public float Amplitude
    {
        get => _amplitude;
        set => _amplitude = MathF.Max(0f, value);
    }

    /// <summary>Oscillations per second.</summary>
    public float Frequency
    {
        get => _frequency;
        set => _frequency = MathF.Max(0f, value);
    }

    /// <summary>Seconds of game time after which the impulse is over and moves nothing.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = MathF.Max(0f, value);
    }

    /// <summary>Exponent of the fade, (1 - t / duration)^decay: 0 keeps full strength to the end, 1 fades linearly.</summary>
    public float Decay
    {
        get => _decay;
        set => _decay = MathF.Max(0f, value);
    }

    /// <summary>Share of the displacement that is noise across all axes rather than the sine along the velocity (0 to 1).</summary>
    public float Noise
    {
        get => _noise;
        set => _noise = Mathf.Clamp01(value);
    }

    /// <summary>
    /// The displacement at <paramref name="time"/> seconds after the impulse began; zero before 0 and from
    /// <see cref="Duration"/> on. The same <paramref name="seed"/> gives the same noise.
    /// </summary>
    public Vector3 Evaluate(float time, Vector3 velocity, int seed)
    {
        if (!(time >= 0f) || time >= _duration) return Vector3.Zero;
        float envelope = _amplitude * MathF.Pow(1f - time / _duration, _decay);
        if (_frequency > 0f) envelope *= MathF.Min(1f, 4f * _frequency * time);
        if (envelope == 0f) return Vector3.Zero;

        float phase = 2f * MathF.PI * _frequency * time;
        var shake = velocity * (MathF.Sin(phase) * (1f - _noise));
        if (_noise > 0f)
        {
            // Incommensurate frequency ratios keep the noise from repeating within a shake.
            float strength = velocity.Length() * _noise;
            var noise = new Vector3(
                Wobble(phase, seed, 0),
                Wobble(phase, seed, 1),
                Wobble(phase, seed, 2));
            shake += noise * strength;
        }
        return shake * envelope;
    }

    private static float Wobble(float phase, int seed, int axis)
    {
        float p1 = Hash01(seed, axis * 2) * 2f * MathF.PI;
        float p2 = Hash01(seed, axis * 2 + 1) * 2f * MathF.PI;
        return 0.5f * (MathF.Sin(phase * 1.31f + p1) + MathF.Sin(phase * 2.17f + p2));
    }

    private static float Hash01(int seed, int index)
    {
        uint x = (uint)seed * 0x9E3779B9u + (uint)index * 0x85EBCA6Bu;
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return (x >> 8) * (1f / 16777216f);
    }
}
