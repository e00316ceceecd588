using Engine;

namespace Content;

/// <summary>
/// The kitchen tune: 120 beats a minute in C major, C – Am – F – G over three and a half bars, with a
/// marimba-like lead, ukulele-like plucked chords on the off-beats, a soft triangle bass and light percussion.
/// </summary>
/// <remarks>
/// The clip is 7 s and ends on the dominant, ringing out to silence. A playlist waits the clip's length
/// plus 1 s, the two missing beats of the fourth bar, so each round comes back on the downbeat and resolves
/// to C. Both ends are at rest, so it also loops without clicks on a looping source.
/// </remarks>
internal static class MusicLoop
{
    public const float Seconds = 7f;
    private const float Beat = 0.5f;

    private static readonly (float Beat, string Note, float Beats)[] s_melody =
    [
        (0f, "E5", 0.5f), (0.5f, "G5", 0.5f), (1f, "A5", 0.5f), (1.5f, "G5", 0.5f), (2f, "E5", 1f), (3f, "C5", 0.5f), (3.5f, "D5", 0.5f),
        (4f, "E5", 0.5f), (4.5f, "C5", 0.5f), (5f, "A4", 1f), (6f, "C5", 0.5f), (6.5f, "E5", 0.5f), (7f, "D5", 1f),
        (8f, "A5", 0.5f), (8.5f, "G5", 0.5f), (9f, "F5", 0.5f), (9.5f, "E5", 0.5f), (10f, "F5", 0.5f), (10.5f, "A5", 0.5f), (11f, "C6", 1f),
        (12f, "G5", 0.5f), (12.5f, "B5", 1.5f),
    ];

    private static readonly string[][] s_chords =
    [
        ["C4", "E4", "G4", "C5"],
        ["A3", "C4", "E4", "A4"],
        ["F3", "A3", "C4", "F4"],
        ["G3", "B3", "D4", "G4"],
    ];

    private static readonly string[] s_bassRoots = ["C3", "A2", "F2", "G2"];

    public static AudioClip Build()
    {
        var mix = new SoundBuffer(Seconds);

        var lead = new SoundBuffer(Seconds);
        foreach (var (beat, note, beats) in s_melody) Marimba(lead, beat * Beat, Pitch.Hz(note), beats * Beat);
        lead.Echo(0.75f * Beat, 0.3f, 0.25f);
        mix.Mix(lead);

        var chords = new SoundBuffer(Seconds);
        uint seed = 1;
        for (int bar = 0; bar < 3; bar++)
        {
            float at = bar * 4 * Beat;
            Strum(chords, at, s_chords[bar], 0.4f, 0.7f, ref seed);
            for (int off = 0; off < 4; off++) Strum(chords, at + (off + 0.5f) * Beat, s_chords[bar], 0.2f, 1f, ref seed);
        }
        Strum(chords, 12 * Beat, s_chords[3], 0.75f, 1f, ref seed);
        mix.Mix(chords);

        for (int bar = 0; bar < 3; bar++)
        {
            float root = Pitch.Hz(s_bassRoots[bar]);
            float at = bar * 4 * Beat;
            Bass(mix, at, root, 0.9f * Beat);
            Bass(mix, at + 1.5f * Beat, root, 0.4f * Beat);
            Bass(mix, at + 2f * Beat, root * 1.5f, 0.9f * Beat);
            Bass(mix, at + 3.5f * Beat, root * 2f, 0.4f * Beat);
        }
        Bass(mix, 12 * Beat, Pitch.Hz(s_bassRoots[3]), 1.4f * Beat);

        uint noiseSeed = 500;
        for (int half = 0; half < 26; half++)
        {
            float at = half * 0.5f * Beat;
            bool offBeat = half % 2 == 1;
            if (half < 24 || !offBeat) Shaker(mix, at, offBeat ? 0.09f : 0.05f, noiseSeed++);
            if (!offBeat && (half / 2) % 2 == 0 && half <= 24) Kick(mix, at);
            if (!offBeat && (half / 2) % 2 == 1 && half < 24) Clap(mix, at, ref noiseSeed);
        }

        return mix.ToClip(SoundNames.MusicLoop, 0.7f, fadeIn: 0.003f, fadeOut: 0.25f);
    }

    private static void Marimba(SoundBuffer b, float start, float frequency, float held)
    {
        float ring = 0.3f + 0.8f * held;
        b.Add(start, new Tone { Frequency = frequency, Duration = ring, Envelope = Envelope.Strike(ring, 0.003f), Amplitude = 0.3f });
        b.Add(start, new Tone { Frequency = frequency * 3.9f, Duration = 0.06f, Envelope = Envelope.Strike(0.06f, 0.001f), Amplitude = 0.06f });
    }

    private static void Strum(SoundBuffer b, float start, string[] notes, float held, float brightness, ref uint seed)
    {
        for (int i = 0; i < notes.Length; i++)
            b.AddPluck(start + i * 0.012f, Pitch.Hz(notes[i]), held, 0.14f, brightness * 0.6f, seed++);
    }

    private static void Bass(SoundBuffer b, float start, float frequency, float held)
    {
        var envelope = new Envelope(0.006f, 0.3f, 0.35f, 0.06f);
        b.Add(start, new Tone { Wave = Waveform.Triangle, Frequency = frequency, Duration = held, Envelope = envelope, Amplitude = 0.32f });
    }

    private static void Kick(SoundBuffer b, float start)
        => b.Add(start, new Tone { Frequency = 120f, EndFrequency = 48f, SweepTime = 0.08f, Duration = 0.18f, Envelope = Envelope.Strike(0.18f), Amplitude = 0.3f });

    private static void Shaker(SoundBuffer b, float start, float amplitude, uint seed)
        => b.Add(start, new Tone
        {
            Wave = Waveform.Noise, Duration = 0.04f, Envelope = Envelope.Strike(0.035f, 0.004f),
            HighPass = 6000f, LowPass = 12000f, Amplitude = amplitude, Seed = seed,
        });

    /// <summary>Three quick noise bursts and a short tail, as hands clapping together.</summary>
    private static void Clap(SoundBuffer b, float start, ref uint seed)
    {
        for (int i = 0; i < 3; i++)
            b.Add(start + i * 0.008f, new Tone
            {
                Wave = Waveform.Noise, Duration = 0.01f, Envelope = Envelope.Strike(0.01f, 0.0005f),
                HighPass = 900f, LowPass = 3500f, Amplitude = 0.1f, Seed = seed++,
            });
        b.Add(start + 0.024f, new Tone
        {
            Wave = Waveform.Noise, Duration = 0.09f, Envelope = Envelope.Strike(0.09f, 0.001f),
            HighPass = 900f, LowPass = 3500f, Amplitude = 0.08f, Seed = seed++,
        });
    }
}
