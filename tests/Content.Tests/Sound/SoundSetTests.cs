/*
 * Synthesises the full sound set and measures the raw samples: length, loudness, offset, resting
 * ends, repeatability and the rising pitch of the star chimes. No audio device is involved.
 */
using Engine;

namespace Content.Tests.Sound;

public class SoundSetTests
{
    /// <summary>
    /// Built on first use and shared, since building the set anew for each sound would repeat the
    /// same work. The tests that use it only read the samples.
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
    [InlineData(SoundNames.EngineLoop, 0.5f)]
    [InlineData(SoundNames.PedalLoop, 0.5f)]
    [InlineData(SoundNames.Cheer, 0.9f)]
    [InlineData(SoundNames.MusicLoop, 7f)]
    public void Each_sound_has_its_length_is_audible_and_never_clips_clicks_or_drifts(string name, float seconds)
    {
        var clip = s_set.Value[name];
        var samples = clip.Samples;
        double sum = 0, squares = 0;
        float peak = 0f;
        foreach (float s in samples)
        {
            Assert.True(float.IsFinite(s));
            sum += s;
            squares += s * s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        Assert.Equal(name, clip.Name);
        Assert.Equal(seconds, clip.Length, 1e-3f);
        // The lower bound catches a sound that is too faint, the upper one keeps headroom below
        // full scale at 1.
        Assert.InRange(peak, 0.3f, 0.9f);
        // Root mean square over the whole clip; a single loud click could meet the peak bound but
        // not this one.
        Assert.True(Math.Sqrt(squares / samples.Length) > 0.02, "nearly silent");
        Assert.InRange(sum / samples.Length, -0.005, 0.005); // no DC offset
        Assert.InRange(samples[0], -1e-3f, 1e-3f); // starts and ends at rest: no click, also when looped
        Assert.InRange(samples[^1], -1e-3f, 1e-3f);
    }

    [Fact]
    public void Building_twice_gives_the_same_samples_and_leaves_the_shared_random_stream_alone()
    {
        var stateBefore = Rng.State;
        var first = SoundSet.Build();
        var second = SoundSet.Build();

        // The state must be unchanged after two builds, or making sounds would shift the random
        // numbers other code draws.
        Assert.Equal(stateBefore, Rng.State);
        Assert.Equal(first.All.Select(c => c.Name), second.All.Select(c => c.Name));
        // Zip stops at the shorter list, so the comparison of names above is what catches a
        // missing clip.
        foreach (var (a, b) in first.All.Zip(second.All)) Assert.True(a.Samples.AsSpan().SequenceEqual(b.Samples), a.Name);
    }

    [Fact]
    public void The_music_pack_holds_the_loop_and_the_chimes_rise_star_by_star()
    {
        var set = s_set.Value;

        Assert.Equal([set[SoundNames.MusicLoop]], set.Music.Clips);
        Assert.Same(set[SoundNames.MusicLoop], set.Music.DefaultAudioClip);
        Assert.Same(set[SoundNames.MusicLoop], set.Music.SelectedAudioClip);
        var pitches = set.StarChimes.Select(c => ZeroCrossingsPerSecond(c.Samples, c.SampleRate, 0.1f)).ToArray();
        Assert.True(pitches[0] < pitches[1] && pitches[1] < pitches[2], string.Join(" < ", pitches));
    }

    /// <summary>Over the first <paramref name="seconds"/>, where the fundamental dominates.</summary>
    private static float ZeroCrossingsPerSecond(float[] samples, int rate, float seconds)
    {
        int n = (int)(rate * seconds), crossings = 0;
        // Counts sign changes, with 0 taken as positive. A pure tone crosses twice per cycle, so
        // 440 Hz gives about 880 per second; that is enough to rank pitches, which is all the test
        // needs.
        for (int i = 1; i < n; i++) if (samples[i - 1] < 0f != samples[i] < 0f) crossings++;
        return crossings / seconds;
    }
}
