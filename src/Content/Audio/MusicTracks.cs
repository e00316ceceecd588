using Engine;

namespace Content;

/// <summary>
/// The game's three tunes, each over 30 s so the playlist's one-second rest falls between tracks: the kitchen
/// tune (C major, 120 beats a minute), the ride (G major, 132) and the stroll (F major, 100). Each is written as
/// four-bar phrases — chords and a melody — played in order by a small band: a lead (a marimba-like mallet or
/// a filtered saw with vibrato), ukulele-like plucked chords on the beat and the off-beats over a soft pad of
/// filtered saws, a triangle bass and noise percussion. A last bar on the tonic rings out to silence, so the end is at rest.
/// </summary>
internal static class MusicTracks
{
    internal enum Lead { Mallet, Saw }

    /// <summary>Four bars: a chord per bar ("C", "F#m", "Bb") and melody notes as (beat, note, beats held).</summary>
    internal sealed record Phrase(string[] Chords, (float Beat, string Note, float Beats)[] Melody);

    /// <summary>A tune: its phrases in playing order with the lead of each, then the closing chord and note.</summary>
    internal sealed record Tune(string Name, float BeatsPerMinute, (Phrase Phrase, Lead Lead)[] Order, string EndChord, string EndNote, bool Sixteenths)
    {
        public float Beat => 60f / BeatsPerMinute;

        /// <summary>Seconds of the whole clip: every bar of four beats and three beats of the closing chord's ring.</summary>
        public float Seconds => (Order.Length * 16 + 3) * Beat + 0.4f;
    }

    private static readonly Phrase s_kitchenA = new(["C", "Am", "F", "G"],
    [
        (0f, "E5", 0.5f), (0.5f, "G5", 0.5f), (1f, "A5", 0.5f), (1.5f, "G5", 0.5f), (2f, "E5", 1f), (3f, "C5", 0.5f), (3.5f, "D5", 0.5f),
        (4f, "E5", 0.5f), (4.5f, "C5", 0.5f), (5f, "A4", 1f), (6f, "C5", 0.5f), (6.5f, "E5", 0.5f), (7f, "D5", 1f),
        (8f, "A5", 0.5f), (8.5f, "G5", 0.5f), (9f, "F5", 0.5f), (9.5f, "E5", 0.5f), (10f, "F5", 0.5f), (10.5f, "A5", 0.5f), (11f, "C6", 1f),
        (12f, "G5", 0.5f), (12.5f, "B5", 1.5f), (14f, "A5", 0.5f), (14.5f, "G5", 0.5f), (15f, "D5", 1f),
    ]);

    private static readonly Phrase s_kitchenB = new(["F", "G", "Em", "Am"],
    [
        (0f, "A5", 1f), (1f, "C6", 0.5f), (1.5f, "A5", 0.5f), (2f, "G5", 1f), (3f, "F5", 1f),
        (4f, "G5", 0.5f), (4.5f, "A5", 0.5f), (5f, "B5", 1f), (6f, "D6", 1.5f), (7.5f, "B5", 0.5f),
        (8f, "E5", 1f), (9f, "G5", 0.5f), (9.5f, "B5", 0.5f), (10f, "E6", 1f), (11f, "D6", 0.5f), (11.5f, "B5", 0.5f),
        (12f, "C6", 1f), (13f, "B5", 0.5f), (13.5f, "A5", 0.5f), (14f, "E5", 1.5f), (15.5f, "G5", 0.5f),
    ]);

    private static readonly Phrase s_rideA = new(["G", "D", "Em", "C"],
    [
        (0f, "B4", 0.5f), (0.5f, "D5", 0.5f), (1f, "G5", 1f), (2f, "F#5", 0.5f), (2.5f, "G5", 0.5f), (3f, "A5", 1f),
        (4f, "F#5", 0.5f), (4.5f, "A5", 0.5f), (5f, "D6", 1f), (6f, "C6", 0.5f), (6.5f, "A5", 0.5f), (7f, "F#5", 1f),
        (8f, "G5", 0.5f), (8.5f, "B5", 0.5f), (9f, "E6", 1f), (10f, "D6", 0.5f), (10.5f, "B5", 0.5f), (11f, "G5", 1f),
        (12f, "A5", 0.5f), (12.5f, "G5", 0.5f), (13f, "E5", 1f), (14f, "D5", 1f), (15f, "F#5", 1f),
    ]);

    private static readonly Phrase s_rideB = new(["C", "G", "Am", "D"],
    [
        (0f, "E5", 1f), (1f, "G5", 1f), (2f, "C6", 1.5f), (3.5f, "B5", 0.5f),
        (4f, "B5", 1f), (5f, "G5", 1f), (6f, "D5", 1.5f), (7.5f, "G5", 0.5f),
        (8f, "A5", 0.5f), (8.5f, "C6", 0.5f), (9f, "E6", 1f), (10f, "D6", 0.5f), (10.5f, "C6", 0.5f), (11f, "A5", 1f),
        (12f, "F#5", 0.5f), (12.5f, "G5", 0.5f), (13f, "A5", 1f), (14f, "D6", 1f), (15f, "C6", 1f),
    ]);

    private static readonly Phrase s_strollA = new(["F", "Dm", "Bb", "C"],
    [
        (0f, "C5", 1f), (1f, "F5", 1f), (2f, "A5", 1.5f), (3.5f, "G5", 0.5f),
        (4f, "F5", 1f), (5f, "D5", 1f), (6f, "A4", 2f),
        (8f, "Bb4", 0.5f), (8.5f, "D5", 0.5f), (9f, "F5", 1f), (10f, "Bb5", 1f), (11f, "A5", 1f),
        (12f, "G5", 1.5f), (13.5f, "F5", 0.5f), (14f, "E5", 1f), (15f, "C5", 1f),
    ]);

    private static readonly Phrase s_strollB = new(["Bb", "C", "Am", "Dm"],
    [
        (0f, "D5", 0.5f), (0.5f, "F5", 0.5f), (1f, "Bb5", 1f), (2f, "A5", 1f), (3f, "F5", 1f),
        (4f, "E5", 0.5f), (4.5f, "G5", 0.5f), (5f, "C6", 1.5f), (6.5f, "Bb5", 0.5f), (7f, "G5", 1f),
        (8f, "A5", 1f), (9f, "C6", 1f), (10f, "E5", 1.5f), (11.5f, "G5", 0.5f),
        (12f, "F5", 1f), (13f, "E5", 0.5f), (13.5f, "D5", 0.5f), (14f, "A4", 2f),
    ]);

    public static readonly Tune Kitchen = new(SoundNames.MusicKitchen, 120f,
        [(s_kitchenA, Lead.Mallet), (s_kitchenA, Lead.Saw), (s_kitchenB, Lead.Mallet), (s_kitchenA, Lead.Mallet)], "C", "C6", Sixteenths: false);

    public static readonly Tune Ride = new(SoundNames.MusicRide, 132f,
        [(s_rideA, Lead.Saw), (s_rideB, Lead.Mallet), (s_rideA, Lead.Saw), (s_rideB, Lead.Saw), (s_rideA, Lead.Mallet)], "G", "G5", Sixteenths: true);

    public static readonly Tune Stroll = new(SoundNames.MusicStroll, 100f,
        [(s_strollA, Lead.Mallet), (s_strollA, Lead.Saw), (s_strollB, Lead.Mallet), (s_strollA, Lead.Mallet)], "F", "F5", Sixteenths: false);

    /// <summary>In the pack's order. The playlist starts at the second clip: the kitchen tune, where each level starts.</summary>
    public static readonly Tune[] All = [Ride, Kitchen, Stroll];

    /// <summary>The tunes' samples, synthesized once per process on first need and shared by every sound set.</summary>
    private static readonly Lazy<float[]>[] s_rendered = Array.ConvertAll(All, tune => new Lazy<float[]>(() => Render(tune)));

    /// <summary>
    /// A fresh clip of each tune, in the order of <see cref="All"/>; the clips share their samples, which are made
    /// when a clip is first played or prepared.
    /// </summary>
    public static AudioClip[] Clips()
    {
        var clips = new AudioClip[All.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            var rendered = s_rendered[i];
            clips[i] = new AudioClip(All[i].Name, SoundBuffer.SampleCount(All[i].Seconds), () => rendered.Value, SoundBuffer.DefaultSampleRate);
        }
        return clips;
    }

    private static float[] Render(Tune tune)
    {
        float beat = tune.Beat;
        var mix = new SoundBuffer(tune.Seconds);
        var lead = new SoundBuffer(tune.Seconds);
        var chords = new SoundBuffer(tune.Seconds);
        uint seed = 1, noiseSeed = 500;

        for (int p = 0; p < tune.Order.Length; p++)
        {
            var (phrase, voice) = tune.Order[p];
            float phraseAt = p * 16 * beat;
            foreach (var (at, note, beats) in phrase.Melody) Play(lead, voice, phraseAt + at * beat, Pitch.Hz(note), beats * beat);
            for (int bar = 0; bar < 4; bar++)
            {
                float barAt = phraseAt + bar * 4 * beat;
                var chord = Chord(phrase.Chords[bar]);
                Strum(chords, barAt, chord.Notes, 0.8f * beat, 0.7f, ref seed);
                for (int off = 0; off < 4; off++) Strum(chords, barAt + (off + 0.5f) * beat, chord.Notes, 0.4f * beat, 1f, ref seed);
                Pad(mix, barAt, chord.Notes, 4f * beat);
                BassBar(mix, barAt, chord.Bass, beat);
                DrumBar(mix, barAt, beat, tune.Sixteenths, ref noiseSeed);
            }
        }

        float endAt = tune.Order.Length * 16 * beat;
        var end = Chord(tune.EndChord);
        Strum(chords, endAt, end.Notes, 3f * beat, 1f, ref seed);
        Bass(mix, endAt, end.Bass, 2.8f * beat);
        Kick(mix, endAt);
        Play(lead, Lead.Mallet, endAt, Pitch.Hz(tune.EndNote), 3f * beat);

        lead.Echo(0.75f * beat, 0.3f, 0.25f);
        mix.Mix(lead).Mix(chords);
        return mix.Finish(MixLevels.Music, fadeIn: 0.003f, fadeOut: 0.25f).Samples;
    }

    /// <summary>A triad with its octave, voiced from F3 to E4, and the root in the bass between E2 and Eb3.</summary>
    private static (float[] Notes, float Bass) Chord(string symbol)
    {
        int root = symbol[0] switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, _ => 11 };
        int i = 1;
        if (i < symbol.Length && symbol[i] == '#') { root++; i++; }
        else if (i < symbol.Length && symbol[i] == 'b') { root--; i++; }
        bool minor = i < symbol.Length && symbol[i] == 'm';
        root = (root + 12) % 12;
        int low = 53 + (root - 5 + 12) % 12; // F3 and up
        int third = minor ? 3 : 4;
        float[] notes = [Midi(low), Midi(low + third), Midi(low + 7), Midi(low + 12)];
        return (notes, Midi(40 + (root - 4 + 12) % 12));
    }

    private static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    private static void Play(SoundBuffer b, Lead voice, float start, float frequency, float held)
    {
        if (voice == Lead.Mallet)
        {
            float ring = 0.3f + 0.8f * held;
            b.Add(start, new Tone { Frequency = frequency, Duration = ring, Envelope = Envelope.Strike(ring, 0.003f), Amplitude = 0.3f });
            b.Add(start, new Tone { Frequency = frequency * 3.9f, Duration = 0.06f, Envelope = Envelope.Strike(0.06f, 0.001f), Amplitude = 0.06f });
            return;
        }
        b.Add(start, new Tone
        {
            Wave = Waveform.Saw, Frequency = frequency, Duration = 0.9f * held, Envelope = new Envelope(0.012f, 0.18f, 0.6f, 0.12f),
            LowPass = 2400f, LowPassEnd = 1100f, Resonance = 1.1f, VibratoDepth = 0.2f, Amplitude = 0.16f,
        });
    }

    private static void Strum(SoundBuffer b, float start, float[] notes, float held, float brightness, ref uint seed)
    {
        for (int i = 0; i < notes.Length; i++) b.AddPluck(start + i * 0.012f, notes[i], held, 0.14f, brightness * 0.6f, seed++);
    }

    /// <summary>A soft held chord of filtered saws under the bar, so the band never thins out to nothing between hits.</summary>
    private static void Pad(SoundBuffer b, float start, float[] notes, float held)
    {
        var envelope = new Envelope(0.12f, 0f, 1f, 0.25f);
        for (int i = 0; i < 3; i++)
            b.Add(start, new Tone
            {
                Wave = Waveform.Saw, Frequency = notes[i], Duration = held - 0.1f, Envelope = envelope,
                LowPass = 700f, VibratoDepth = 0.08f, VibratoRate = 4.5f, Amplitude = 0.035f,
            });
    }

    private static void BassBar(SoundBuffer b, float at, float root, float beat)
    {
        Bass(b, at, root, 0.9f * beat);
        Bass(b, at + 1.5f * beat, root, 0.4f * beat);
        Bass(b, at + 2f * beat, root * 1.5f, 0.9f * beat);
        Bass(b, at + 3.5f * beat, root * 2f, 0.4f * beat);
    }

    private static void Bass(SoundBuffer b, float start, float frequency, float held)
    {
        var envelope = new Envelope(0.006f, 0.3f, 0.35f, 0.06f);
        b.Add(start, new Tone { Wave = Waveform.Triangle, Frequency = frequency, Duration = held, Envelope = envelope, Amplitude = 0.32f });
    }

    /// <summary>Kick on one and three, clap on two and four, a shaker on every eighth (or sixteenth).</summary>
    private static void DrumBar(SoundBuffer b, float at, float beat, bool sixteenths, ref uint seed)
    {
        int steps = sixteenths ? 16 : 8;
        for (int i = 0; i < steps; i++)
        {
            bool onBeat = i % (steps / 4) == 0;
            Shaker(b, at + i * 4f * beat / steps, onBeat ? 0.05f : sixteenths && i % 2 == 1 ? 0.05f : 0.09f, seed++);
        }
        Kick(b, at);
        Kick(b, at + 2f * beat);
        Clap(b, at + beat, ref seed);
        Clap(b, at + 3f * beat, ref seed);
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
