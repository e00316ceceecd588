using Engine;
using Engine.Testing;
using Tools.Bot;

namespace Content.Tests.Sound;

/// <summary>The game's sound as it is heard: through the bus gains and the output's limiter, rendered headless.</summary>
public sealed class GameMixTests : IDisposable
{
    private static readonly Lazy<SoundSet> s_set = new(SoundSet.Build);
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>The music's average RMS as heard, over the three tunes.</summary>
    private static float MusicDb()
    {
        MixLevels.ApplyBusGains();
        var tunes = s_set.Value.Music.Clips;
        return tunes.Average(t => Loudness.Db(Loudness.Rms(t.Samples, t.SampleRate))) + Loudness.Db(Audio.BusLevel(AudioBus.Music));
    }

    /// <summary>Every effect of the set, so one added later is held to the targets too.</summary>
    public static TheoryData<string> Effects()
    {
        var names = new TheoryData<string>();
        foreach (var clip in s_set.Value.Effects) names.Add(clip.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_sits_against_the_music_within_its_target(string name)
    {
        float music = MusicDb();
        var clip = s_set.Value[name];
        bool loop = clip == s_set.Value.EngineLoop || clip == s_set.Value.PedalLoop;
        float heard = Loudness.Db(Loudness.Rms(clip.Samples, clip.SampleRate, loop ? 0f : MixLevels.Effect.WindowSeconds))
            + Loudness.Db(Audio.BusLevel(AudioBus.Effects));

        if (loop) Assert.InRange(heard - music, -MixLevels.LoopsUnderMusicMaxDb, -MixLevels.LoopsUnderMusicMinDb);
        else Assert.InRange(heard - music, MixLevels.EffectsAboveMusicMinDb, MixLevels.EffectsAboveMusicMaxDb);
    }

    [Fact]
    public void A_level_played_into_every_obstacle_never_goes_over_full_scale_even_before_the_limiter()
    {
        var mix = new MixingAudioBackend();
        _h.AudioBackend = mix;
        GameContent.Build();
        var bot = Autoplay.Attach(new AutoplayOptions { Levels = 1, Mistakes = BotMistakes.Obstacles }, TextWriter.Null);
        Assert.Null(Autoplay.RunHeadless(bot));
        mix.RenderSeconds(2.0);

        Assert.True(bot.Reports[0].Hits > 0);
        // The headroom the bus gains leave holds the worst real overlaps (last ingredient's thud and pop, a crash
        // on the ride, the win's fanfare, cheer and first star over a new tune); the limiter is the safety beyond.
        float bare = Loudness.Peak(mix.Unlimited), heard = Loudness.Peak(mix.Output);
        Assert.InRange(bare, 0.3f, 0.95f);
        Assert.Equal(bare, heard);
        Assert.InRange(Loudness.Db(Loudness.Rms(mix.Output, mix.SampleRate)), -30f, -18f);
    }

    [Fact]
    public void No_pile_of_effects_however_large_clips_the_output()
    {
        var mix = new MixingAudioBackend();
        _h.AudioBackend = mix;
        var set = SoundSet.Build();
        AudioContent.Create(null, set);
        var effects = new SceneObject("pile").AddComponent<AudioSource>();
        _h.AdvanceFrames(30);
        for (int round = 0; round < 3; round++)
        {
            foreach (var clip in set.Effects) effects.PlayOneShot(clip);
            _h.AdvanceFrames(1);
        }
        _h.AdvanceSeconds(2f);

        Assert.True(Loudness.Peak(mix.Unlimited) > 1.5f, "the pile should overload the bare sum");
        Assert.InRange(Loudness.Peak(mix.Output), 0.5f, Limiter.Ceiling + 1e-4f);
    }

    [Fact]
    public void The_music_plays_over_30_s_before_its_first_rest_and_rests_a_second_between_tunes()
    {
        var mix = new MixingAudioBackend(limit: false);
        _h.AudioBackend = mix;
        AudioContent.Create(null, SoundSet.Build()); // a fresh pack: the playlist starts from its first pick
        _h.AdvanceSeconds(MusicTracks.Kitchen.Seconds + 3f);

        // Sound runs from the first frame until the kitchen tune has rung out (no bar thins out to silence), then
        // comes a rest of about a second.
        var windows = Windows(mix.Output, mix.SampleRate, 0.05f);
        int firstRest = windows.FindIndex(db => db < -60f);
        Assert.InRange(firstRest * 0.05f, 30f, MusicTracks.Kitchen.Seconds);
        int restEnds = windows.FindIndex(firstRest, db => db > -60f);
        Assert.InRange((restEnds - firstRest) * 0.05f, 0.9f, 1.6f);
    }

    private static List<float> Windows(ReadOnlySpan<float> samples, int rate, float seconds)
    {
        int w = (int)(rate * seconds);
        var levels = new List<float>();
        for (int at = 0; at + w <= samples.Length; at += w) levels.Add(Loudness.Db(Loudness.Rms(samples.Slice(at, w), rate)));
        return levels;
    }
}
