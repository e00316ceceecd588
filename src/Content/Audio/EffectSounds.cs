using Engine;

namespace Content;

/// <summary>The recipes of the game's sound effects: short, bright and soft-edged.</summary>
internal static class EffectSounds
{
    /// <summary>A pack being tapped: a bright mallet tick with a falling pitch.</summary>
    public static AudioClip Tap() => SoundBuffer.Recipe(SoundNames.Tap, 0.09f, b =>
    {
        b.Add(0f, new Tone { Frequency = 1760f, EndFrequency = 1250f, SweepTime = 0.05f, Duration = 0.08f, Envelope = Envelope.Strike(0.075f) });
        b.Add(0f, new Tone { Wave = Waveform.Triangle, Frequency = 3520f, Duration = 0.03f, Envelope = Envelope.Strike(0.025f), Amplitude = 0.25f });
        b.Add(0f, Click(0.006f, 0.35f, 1500f, 7000f, seed: 11));
        return b.Finish(MixLevels.Effect, fadeOut: 0.008f).Samples;
    });

    /// <summary>An ingredient dropping in: a bubble pop gliding upwards.</summary>
    public static AudioClip Pop() => SoundBuffer.Recipe(SoundNames.Pop, 0.14f, b =>
    {
        b.Add(0f, new Tone { Frequency = 380f, EndFrequency = 1150f, SweepTime = 0.06f, Duration = 0.13f, Envelope = Envelope.Strike(0.12f, 0.003f) });
        b.Add(0f, new Tone { Frequency = 760f, EndFrequency = 2300f, SweepTime = 0.06f, Duration = 0.05f, Envelope = Envelope.Strike(0.05f, 0.003f), Amplitude = 0.2f });
        return b.Finish(MixLevels.Effect).Samples;
    });

    /// <summary>Something flying past: filtered noise that swells and opens up.</summary>
    public static AudioClip Whoosh() => SoundBuffer.Recipe(SoundNames.Whoosh, 0.45f, b =>
    {
        b.Add(0f, new Tone
        {
            Wave = Waveform.Noise, Duration = 0.45f, Envelope = new Envelope(0.18f, 0.26f, 0f, 0.01f),
            LowPass = 450f, LowPassEnd = 3200f, Resonance = 1.8f, HighPass = 250f, Seed = 21,
        });
        b.Add(0.05f, new Tone
        {
            Wave = Waveform.Noise, Duration = 0.38f, Envelope = new Envelope(0.16f, 0.22f, 0f, 0.01f),
            LowPass = 6000f, HighPass = 2500f, Amplitude = 0.15f, Seed = 22,
        });
        return b.Finish(MixLevels.Effect, fadeOut: 0.03f).Samples;
    });

    /// <summary>Food in a hot pan: an airy hiss with scattered crackles.</summary>
    public static AudioClip Sizzle() => SoundBuffer.Recipe(SoundNames.Sizzle, 1.2f, b =>
    {
        b.Add(0f, new Tone
        {
            Wave = Waveform.Noise, Duration = 0.9f, Envelope = new Envelope(0.08f, 0f, 1f, 0.3f),
            HighPass = 3000f, LowPass = 9000f, Amplitude = 0.25f, Seed = 31,
        });
        var random = new NoiseSource(32);
        uint seed = 100;
        for (float t = 0.02f; t < 1.05f; t += 0.004f + 0.024f * random.NextUnit())
        {
            float fade = t > 0.8f ? (1.05f - t) / 0.25f : 1f;
            b.Add(t, Click(0.002f + 0.004f * random.NextUnit(), (0.3f + 0.7f * random.NextUnit()) * fade, 1500f, 8000f, seed++));
        }
        return b.Finish(MixLevels.Effect, fadeIn: 0.02f, fadeOut: 0.2f).Samples;
    });

    /// <summary>The dish is cooked: a small bright bell.</summary>
    public static AudioClip CookingDing() => SoundBuffer.Recipe(SoundNames.CookingDing, 1.4f, b =>
    {
        float f = Pitch.Hz("E6");
        b.Add(0f, new Tone { Frequency = f, Duration = 1.4f, Envelope = Envelope.Strike(1.3f) });
        b.Add(0f, new Tone { Frequency = f * 1.003f, Duration = 1.4f, Envelope = Envelope.Strike(1.1f), Amplitude = 0.3f });
        b.Add(0f, new Tone { Frequency = f * 2.76f, Duration = 0.6f, Envelope = Envelope.Strike(0.6f), Amplitude = 0.35f });
        b.Add(0f, new Tone { Frequency = f * 5.4f, Duration = 0.3f, Envelope = Envelope.Strike(0.3f), Amplitude = 0.18f });
        b.Add(0f, new Tone { Frequency = f * 8.93f, Duration = 0.15f, Envelope = Envelope.Strike(0.15f), Amplitude = 0.08f });
        b.Add(0f, Click(0.003f, 0.2f, 4000f, 12000f, seed: 41));
        return b.Finish(MixLevels.Effect, fadeOut: 0.05f).Samples;
    });

    /// <summary>A bump: a deep falling thump with a soft knock, like a heavy haptic.</summary>
    public static AudioClip Thud() => SoundBuffer.Recipe(SoundNames.Thud, 0.22f, b =>
    {
        b.Add(0f, new Tone { Frequency = 150f, EndFrequency = 48f, SweepTime = 0.1f, Duration = 0.21f, Envelope = Envelope.Strike(0.2f) });
        b.Add(0f, new Tone { Wave = Waveform.Triangle, Frequency = 220f, EndFrequency = 90f, SweepTime = 0.06f, Duration = 0.08f, Envelope = Envelope.Strike(0.08f), Amplitude = 0.3f });
        b.Add(0f, new Tone { Wave = Waveform.Noise, Duration = 0.04f, Envelope = Envelope.Strike(0.04f, 0.001f), LowPass = 800f, Amplitude = 0.5f, Seed = 51 });
        b.Saturate(1.8f);
        return b.Finish(MixLevels.Effect, fadeOut: 0.02f).Samples;
    });

    /// <summary>One of the rating's three chimes, <paramref name="star"/> 1 to 3, each a step higher.</summary>
    public static AudioClip StarChime(int star) => SoundBuffer.Recipe(star switch { 1 => SoundNames.Star1, 2 => SoundNames.Star2, _ => SoundNames.Star3 }, 0.9f, b =>
    {
        string[] notes = ["C6", "E6", "G6"];
        float f = Pitch.Hz(notes[star - 1]);
        b.Add(0f, new Tone { Frequency = f, Duration = 0.8f, Envelope = Envelope.Strike(0.8f) });
        b.Add(0f, new Tone { Frequency = f * 1.004f, Duration = 0.8f, Envelope = Envelope.Strike(0.7f), Amplitude = 0.4f });
        b.Add(0f, new Tone { Frequency = f * 2f, Duration = 0.4f, Envelope = Envelope.Strike(0.4f), Amplitude = 0.25f });
        b.Add(0f, new Tone { Frequency = f * 2.76f, Duration = 0.25f, Envelope = Envelope.Strike(0.25f), Amplitude = 0.15f });
        b.Add(0f, new Tone { Frequency = f * 4f, Duration = 0.15f, Envelope = Envelope.Strike(0.15f), Amplitude = 0.08f });
        if (star == 3) b.Add(0.06f, new Tone { Frequency = f * 2f, Duration = 0.6f, Envelope = Envelope.Strike(0.6f), Amplitude = 0.35f });
        b.Echo(0.11f, 0.35f, 0.5f);
        return b.Finish(MixLevels.Effect with { RmsDb = MixLevels.Effect.RmsDb - 2f + star }, fadeOut: 0.15f).Samples;
    });

    /// <summary>The level is won: a quick rising arpeggio into a bright held major chord.</summary>
    public static AudioClip WinFanfare() => SoundBuffer.Recipe(SoundNames.WinFanfare, 1.9f, b =>
    {
        string[] run = ["G4", "C5", "E5"];
        for (int i = 0; i < run.Length; i++) Brass(b, i * 0.1f, Pitch.Hz(run[i]), 0.09f, 0.8f, vibrato: 0f, sub: true);
        const float chordAt = 0.32f;
        string[] chord = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < chord.Length; i++) Brass(b, chordAt, Pitch.Hz(chord[i]), 0.95f, 0.6f, vibrato: 0.15f, sub: i == 0);
        b.Add(chordAt, new Tone { Frequency = Pitch.Hz("C7"), Duration = 0.6f, Envelope = Envelope.Strike(0.6f), Amplitude = 0.3f });
        b.Add(chordAt, new Tone { Wave = Waveform.Noise, Duration = 0.5f, Envelope = Envelope.Strike(0.5f, 0.005f), HighPass = 6000f, Amplitude = 0.12f, Seed = 61 });
        b.Echo(0.12f, 0.25f, 0.3f);
        return b.Finish(MixLevels.Effect, fadeOut: 0.2f).Samples;
    });

    /// <summary>A button press: a tight, light plastic click.</summary>
    public static AudioClip ButtonClick() => SoundBuffer.Recipe(SoundNames.ButtonClick, 0.05f, b =>
    {
        b.Add(0f, new Tone { Frequency = 2600f, EndFrequency = 1900f, SweepTime = 0.015f, Duration = 0.03f, Envelope = Envelope.Strike(0.03f, 0.0005f) });
        b.Add(0f, new Tone { Frequency = 600f, Duration = 0.02f, Envelope = Envelope.Strike(0.02f, 0.001f), Amplitude = 0.3f });
        b.Add(0f, Click(0.0015f, 0.3f, 3000f, 10000f, seed: 71));
        return b.Finish(MixLevels.Effect, fadeIn: 0.0005f, fadeOut: 0.005f).Samples;
    });

    /// <summary>Seconds of one round of a ride loop; the synthesis renders two (see <see cref="SoundBuffer.ToLoop"/>).</summary>
    private const float LoopPeriod = 0.5f;

    /// <summary>
    /// A small motor while riding: a low buzzing saw with soft firing pulses. Whole cycles of both tones fit the
    /// period (62 Hz: 31 cycles), so the loop repeats without a seam.
    /// </summary>
    public static AudioClip EngineLoop() => SoundBuffer.LoopRecipe(SoundNames.EngineLoop, 2 * LoopPeriod, b =>
    {
        var held = new Envelope(0.001f, 0f, 1f, 0.001f);
        b.Add(0f, new Tone { Wave = Waveform.Saw, Frequency = 62f, Duration = 2 * LoopPeriod, Envelope = held, LowPass = 520f, Amplitude = 0.6f });
        b.Add(0f, new Tone { Wave = Waveform.Triangle, Frequency = 124f, Duration = 2 * LoopPeriod, Envelope = held, Amplitude = 0.25f });
        for (int i = 0; i < 16; i++)
            b.Add(i / 16f, new Tone { Wave = Waveform.Noise, Duration = 0.03f, Envelope = Envelope.Strike(0.03f), LowPass = 400f, Amplitude = 0.5f, Seed = 81u + (uint)(i % 8) });
        return b.LoopSamples(MixLevels.RideLoop);
    });

    /// <summary>Pedalling: a light chain whir with a tick on every half turn, seamless as a loop.</summary>
    public static AudioClip PedalLoop() => SoundBuffer.LoopRecipe(SoundNames.PedalLoop, 2 * LoopPeriod, b =>
    {
        b.Add(0f, new Tone { Wave = Waveform.Noise, Duration = 2 * LoopPeriod, Envelope = new Envelope(0.001f, 0f, 1f, 0.001f), HighPass = 2500f, LowPass = 6000f, Amplitude = 0.12f, Seed = 91 });
        for (int i = 0; i < 8; i++) b.Add(i * 0.125f, Click(0.004f, 0.5f, 2000f, 9000f, seed: 92u + (uint)(i % 4)));
        return b.LoopSamples(MixLevels.RideLoop);
    });

    /// <summary>The customer's happy reaction: a rising "yay" of two voices and a little clapping.</summary>
    public static AudioClip Cheer() => SoundBuffer.Recipe(SoundNames.Cheer, 0.9f, b =>
    {
        var voice = new Envelope(0.03f, 0.2f, 0.7f, 0.25f);
        b.Add(0f, new Tone { Wave = Waveform.Saw, Frequency = 360f, EndFrequency = 560f, SweepTime = 0.18f, Duration = 0.45f, Envelope = voice, LowPass = 1900f, Resonance = 2f, VibratoDepth = 0.4f, Amplitude = 0.55f });
        b.Add(0.02f, new Tone { Wave = Waveform.Saw, Frequency = 540f, EndFrequency = 840f, SweepTime = 0.18f, Duration = 0.4f, Envelope = voice, LowPass = 2600f, Resonance = 2f, VibratoDepth = 0.5f, Amplitude = 0.3f });
        for (int i = 0; i < 6; i++) b.Add(0.12f + i * 0.11f, Click(0.02f, 0.45f, 900f, 5000f, seed: 101u + (uint)i));
        return b.Finish(MixLevels.Effect, fadeOut: 0.1f).Samples;
    });

    /// <summary>A band-limited noise burst.</summary>
    private static Tone Click(float seconds, float amplitude, float highPass, float lowPass, uint seed) => new()
    {
        Wave = Waveform.Noise, Duration = seconds, Envelope = Envelope.Strike(seconds, 0.0003f),
        HighPass = highPass, LowPass = lowPass, Amplitude = amplitude, Seed = seed,
    };

    /// <summary>A soft brass-like voice: a filtered saw, with <paramref name="sub"/> over a triangle an octave down.</summary>
    private static void Brass(SoundBuffer b, float start, float frequency, float held, float amplitude, float vibrato, bool sub)
    {
        // Shared by both layers, so the octave below swells and dies away together with the main
        // voice.
        var envelope = new Envelope(0.012f, 0.25f, 0.6f, 0.35f);
        b.Add(start, new Tone
        {
            Wave = Waveform.Saw, Frequency = frequency, Duration = held, Envelope = envelope, Amplitude = amplitude * 0.5f,
            LowPass = 2600f, LowPassEnd = 1200f, Resonance = 0.9f, VibratoDepth = vibrato,
        });
        // Without the lower octave only the saw sounds. With it, an amplitude of 0.8 gives a saw
        // at 0.4 and a triangle at 0.12.
        if (!sub) return;
        b.Add(start, new Tone
        {
            Wave = Waveform.Triangle, Frequency = frequency * 0.5f, Duration = held, Envelope = envelope, Amplitude = amplitude * 0.15f,
            VibratoDepth = vibrato,
        });
    }
}
