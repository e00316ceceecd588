namespace Engine;

/// <summary>
/// One synthesized note: an oscillator with a pitch sweep and vibrato, shaped by an envelope and passed
/// through an optional filter whose cutoff may sweep too. Frequencies in Hz, times in seconds.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    public float Frequency { get; init; } = 440f;

    /// <summary>Where the pitch glides to (exponentially, over <see cref="SweepTime"/>); 0 keeps it still.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds the glide takes; 0 means the whole held time.</summary>
    public float SweepTime { get; init; }

    /// <summary>Held time before the release starts.</summary>
    public float Duration { get; init; } = 0.2f;

    public Envelope Envelope { get; init; } = Envelope.Strike(0.2f);

    public float Amplitude { get; init; } = 1f;

    /// <summary>Share of the cycle a square wave is high.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Vibrato depth in semitones and its rate in Hz; it fades in over the first 0.15 s.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5.5f;

    /// <summary>Low-pass cutoff at the start; 0 for none.</summary>
    public float LowPass { get; init; }

    /// <summary>Low-pass cutoff at the end of the sound (exponential glide); 0 keeps <see cref="LowPass"/>.</summary>
    public float LowPassEnd { get; init; }

    /// <summary>High-pass cutoff; 0 for none.</summary>
    public float HighPass { get; init; }

    public float Resonance { get; init; } = 0.707f;

    /// <summary>Seed of the noise waveform.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Seconds from the start until the sound is silent.</summary>
    public float Length => Envelope.Length(Duration);
}
