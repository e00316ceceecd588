namespace Engine;

/// <summary>Equal-tempered pitches (A4 = 440 Hz) by note name, e.g. "C5", "F#3", "Bb4".</summary>
public static class Pitch
{
    private static readonly int[] s_letterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static float Hz(string note)
    {
        int semitone = s_letterSemitones[char.ToUpperInvariant(note[0]) - 'A'];
        int i = 1;
        if (note[i] == '#') { semitone++; i++; }
        else if (note[i] == 'b') { semitone--; i++; }
        int octave = int.Parse(note.AsSpan(i), System.Globalization.CultureInfo.InvariantCulture);
        int midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
