/*
 * Checks the synthesized sounds themselves: length, loudness, rest at both ends, loop seams,
 * repeatability and the make-up of the music pack. The tests share one lazily built set, except
 * the repeatability test, which builds two of its own to compare. One-shots and tunes are measured
 * straight from their samples, while the ride loops are played through a headless mixer, because a
 * seam exists only where one round runs into the next.
 */
using Engine;
using Engine.Testing;

namespace Content.Tests.Sound;

public class SoundSetTests
{
    /// <summary>
    /// Built on first use and shared by the tests, so none may leave its samples or its playlist
    /// changed.
    /// </summary>
    private static readonly Lazy<SoundSet> s_set = new(SoundSet.Build);

    [Theory]
    [InlineData(SoundNames.Tap, 0.09f)]
    [InlineData(SoundNames.Pop, 0.14f)]
    [InlineData(SoundNames.Whoosh, 0.45f)]
    [InlineData(SoundNames.Sizzle, 1.2f)]
    [InlineData(SoundNames.CookingDing, 1.4f)]
    [InlineData(SoundNames.Thud, 0.22f)]
    [InlineData(SoundNames.Star1, 0.9f)]
    [InlineData(SoundNames.Star2, 0.9f)]
    [InlineData(SoundNames.Star3, 0.9f)]
    [InlineData(SoundNames.WinFanfare, 1.9f)]
    [InlineData(SoundNames.ButtonClick, 0.05f)]
    [InlineData(SoundNames.Cheer, 0.9f)]
    [InlineData(SoundNames.MusicKitchen, 33.9f)]
    [InlineData(SoundNames.MusicRide, 38.13f)]
    [InlineData(SoundNames.MusicStroll, 40.6f)]
    public void Each_sound_has_its_length_and_level_and_never_clips_clicks_or_drifts(string name, float seconds)
    {
        var clip = s_set.Value[name];
        var samples = clip.Samples;
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        bool music = s_set.Value.Music.Clips.Contains(clip);
        var level = music ? MixLevels.Music : MixLevels.Effect;

        Assert.Equal(name, clip.Name);
        Assert.Equal(seconds, clip.Length, 1e-2f);
        Assert.InRange(Loudness.Peak(samples), 0.05f, 0.9f);
        // At its level: the star chimes step a decibel a star around it.
        Assert.InRange(Loudness.Db(Loudness.Rms(samples, clip.SampleRate, level.WindowSeconds)), level.RmsDb - 1.1f, level.RmsDb + 1.1f);
        Assert.InRange(samples.Average(), -0.005, 0.005); // no DC offset
        Assert.InRange(samples[0], -1e-3f, 1e-3f); // starts and ends at rest: no click
        Assert.InRange(samples[^1], -1e-3f, 1e-3f);
    }

    [Theory]
    [InlineData(SoundNames.EngineLoop)]
    [InlineData(SoundNames.PedalLoop)]
    public void A_ride_loop_played_on_runs_into_its_start_without_a_gap_a_dip_or_a_click(string name)
    {
        var clip = s_set.Value[name];
        using var h = new SceneHarness();
        // Mixing at the clip's own rate makes one output sample one clip sample, so the seams fall
        // at exactly n and 2n; without the limiter the levels stay as played.
        var mix = new MixingAudioBackend(clip.SampleRate, limit: false);
        h.AudioBackend = mix;
        var source = new SceneObject("ride").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        // The extra 0.1 s leaves room for the leading silence skipped below, so three whole rounds
        // still fit in the output.
        h.AdvanceSeconds(3 * clip.Length + 0.1f);

        var played = mix.Output;
        int start = 0;
        while (played[start] == 0f) start++;
        int n = clip.Samples.Length;
        var rounds = played.Slice(start, 3 * n);
        Assert.InRange(Loudness.Db(Loudness.Rms(rounds, clip.SampleRate)), MixLevels.RideLoop.RmsDb - 0.5f, MixLevels.RideLoop.RmsDb + 0.5f);

        // 10 ms windows: the quietest one over either seam is no quieter (within 1 dB) than the quietest inside a round.
        int window = clip.SampleRate / 100;
        double inside = double.MaxValue, overSeams = double.MaxValue;
        // Windows overlap by three quarters, so a short dip cannot hide by being split between
        // two: at 44100 Hz a window is 441 samples, the step 110, and four windows cover each
        // seam.
        for (int at = 0; at + window <= rounds.Length; at += window / 4)
        {
            double rms = Loudness.Rms(rounds.Slice(at, window), clip.SampleRate);
            // A window that ends exactly on a seam holds samples of one round only and counts as
            // inside.
            bool straddles = (at < n && at + window > n) || (at < 2 * n && at + window > 2 * n);
            if (straddles) overSeams = Math.Min(overSeams, rms);
            else inside = Math.Min(inside, rms);
        }
        Assert.True(Loudness.Db(overSeams) > Loudness.Db(inside) - 1f, $"over the seams {Loudness.Db(overSeams):0.0} dB, inside {Loudness.Db(inside):0.0} dB");

        // No step at a seam larger than the sound's own steepest step.
        float steepest = 0f;
        // Steps within the first round only; the one across the seam, from n - 1 to n, is left out
        // and judged against them.
        for (int i = 1; i < n; i++) steepest = MathF.Max(steepest, MathF.Abs(rounds[i] - rounds[i - 1]));
        Assert.True(MathF.Abs(rounds[n] - rounds[n - 1]) <= steepest, "a click at the seam");
    }

    [Fact]
    public void Building_twice_gives_the_same_samples_and_leaves_the_shared_random_stream_alone()
    {
        var stateBefore = Rng.State;
        var first = SoundSet.Build();
        var second = SoundSet.Build();

        Assert.Equal(stateBefore, Rng.State);
        // Zip stops at the shorter sequence, so the names are compared first to catch a missing or
        // reordered clip.
        Assert.Equal(first.All.Select(c => c.Name), second.All.Select(c => c.Name));
        foreach (var (a, b) in first.All.Zip(second.All)) Assert.True(a.Samples.AsSpan().SequenceEqual(b.Samples), a.Name);
    }

    [Fact]
    public void The_music_pack_holds_three_tunes_in_different_keys_the_kitchen_first_and_the_chimes_rise_star_by_star()
    {
        var set = s_set.Value;

        Assert.Equal([SoundNames.MusicRide, SoundNames.MusicKitchen, SoundNames.MusicStroll], set.Music.Clips.Select(c => c.Name));
        Assert.Same(set[SoundNames.MusicKitchen], set.Music.DefaultAudioClip);
        Assert.Same(set[SoundNames.MusicKitchen], set.Music.Next(true)); // the playlist's first pick
        // Next has moved the playlist of the shared set, so it is reset before another test uses
        // it.
        set.Music.Reset();
        // Two tunes may share an end chord or a tempo, but not both.
        Assert.Equal(3, MusicTracks.All.Select(t => (t.EndChord, t.BeatsPerMinute)).Distinct().Count());
        var pitches = set.StarChimes.Select(c => ZeroCrossingsPerSecond(c.Samples, c.SampleRate, 0.1f)).ToArray();
        Assert.True(pitches[0] < pitches[1] && pitches[1] < pitches[2], string.Join(" < ", pitches));
    }

    /// <summary>Over the first <paramref name="seconds"/>, where the fundamental dominates.</summary>
    private static float ZeroCrossingsPerSecond(float[] samples, int rate, float seconds)
    {
        // A pure tone crosses zero twice a cycle: 440 Hz gives about 88 crossings in 0.1 s,
        // returned as 880. The result is twice the pitch, which is enough to rank the chimes.
        int n = (int)(rate * seconds), crossings = 0;
        // Zero counts as not negative, so a sample resting on zero between two positive ones adds
        // no crossing.
        for (int i = 1; i < n; i++) if (samples[i - 1] < 0f != samples[i] < 0f) crossings++;
        return crossings / seconds;
    }
}
