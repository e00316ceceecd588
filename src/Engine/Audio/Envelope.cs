namespace Engine;

/// <summary>
/// Attack, decay and release in seconds, sustain as a level in [0, 1]. The decay and release curves reach
/// their targets exactly (no tail to cut off), shaped so they fall fast first as struck things do.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck or plucked sound: near-instant attack, dies away over <paramref name="decay"/> seconds.</summary>
    public static Envelope Strike(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);

    /// <summary>Level <paramref name="t"/> seconds after the start of a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return Held(t);
        float u = Release > 0f ? (t - gate) / Release : 1f;
        if (u >= 1f) return 0f;
        float v = 1f - u;
        return Held(gate) * v * v;
    }

    /// <summary>Seconds after the start until the level stays 0.</summary>
    public float Length(float gate) => Sustain <= 0f ? MathF.Min(Attack + Decay, gate + Release) : gate + Release;

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        float u = Decay > 0f ? (t - Attack) / Decay : 1f;
        if (u >= 1f) return Sustain;
        float v = 1f - u;
        return Sustain + (1f - Sustain) * v * v * v;
    }
}
