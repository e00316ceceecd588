/*
 * Runs the audio manager against a recording backend, so each accepted play can be checked by
 * clip, volume and time without sound output. CreateManager assembles the component with its two
 * sources and intervals, Clip supplies named clips, and AdvanceTo moves the simulated clock to
 * absolute moments. The tests cover stored mutes, volume scaling, the two limits on one-shots and
 * the playlist that feeds through those same limits. Settings have to be seeded before the manager
 * is created, because it reads them at that point.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using static AudioManager;

namespace Game.Tests.Feedback;

public class AudioManagerTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly RecordingAudioBackend _backend = new();
    private readonly Dictionary<string, AudioClip> _clips = new();

    public AudioManagerTests() => _h.AudioBackend = _backend;

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The same name returns the same clip object, so repeated requests for "a" concern one clip.
    /// The length counts only on first use: 0.1 s at 1000 samples per second gives 100 samples, and
    /// a later call with another length gets the existing clip.
    /// </summary>
    private AudioClip Clip(string name, float seconds = 0.1f)
    {
        if (!_clips.TryGetValue(name, out var clip))
            _clips[name] = clip = new AudioClip(name, new float[(int)(seconds * 1000)], 1000);
        return clip;
    }

    /// <summary>Assembled inactive and switched on, as content does, so creation sees the sources.</summary>
    private static AudioManager CreateManager(float allInterval = 0f, float oneInterval = 0f)
    {
        var obj = new SceneObject("Audio");
        obj.SetActive(false);
        var music = obj.AddComponent<AudioSource>();
        var sfx = obj.AddComponent<AudioSource>();
        var manager = obj.AddComponent<AudioManager>();
        manager.musicAudioSource = music;
        manager.sfxAudioSource = sfx;
        manager.allAudioMinTimeBetweenPlayback = allInterval;
        manager.oneAudioMinTimeBetweenPlayback = oneInterval;
        obj.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Takes a moment on the real-time clock, not a duration, and advances by what is left: from
    /// 1.0 to 1.1 is 0.1 s. A moment already passed does nothing. Reading real time keeps it
    /// working when the time scale is 0.
    /// </summary>
    private void AdvanceTo(double realTime)
    {
        double left = realTime - Time.RealtimeSinceStartPrecise;
        if (left > 0) _h.AdvanceSeconds((float)left);
    }

    private string Played() => string.Join(",", _backend.Plays.Select(p => p.Clip.Name));

    [Theory]
    [InlineData(-1, -1, false, false)] // first launch: nothing stored
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 1, true, true)]
    public void Creation_restores_the_stored_mutes_onto_the_sources_and_writes_both_keys_back(
        int storedMusic, int storedSfx, bool musicMuted, bool sfxMuted)
    {
        // A value of -1 in the rows means the key is left unstored.
        if (storedMusic >= 0) Settings.SetInt("MusicMuted", storedMusic);
        if (storedSfx >= 0) Settings.SetInt("SFXMuted", storedSfx);
        // The journal replaces the store only after seeding, so its writes come from the manager
        // alone.
        var log = new StoreJournal(Settings.Store);
        _h.SettingsStore = log;

        var manager = CreateManager();

        Assert.Equal((musicMuted, sfxMuted), (manager.MusicMuted, manager.SFXMuted));
        Assert.Equal((musicMuted, sfxMuted), (manager.musicAudioSource!.Mute, manager.sfxAudioSource!.Mute));
        Assert.Equal([$"MusicMuted={(musicMuted ? 1 : 0)}", $"SFXMuted={(sfxMuted ? 1 : 0)}"], log.Writes);
        Assert.Same(manager, AudioManager.Instance);
    }

    [Theory]
    [InlineData("7")]
    [InlineData("-1")]
    [InlineData("\"yes\"")]
    [InlineData("1.0")]
    public void A_damaged_stored_mute_unmutes_with_one_warning_naming_its_key(string stored)
    {
        // The form of the text picks the stored type: quotes store a string, a dot stores the
        // float 1, anything else an integer. The float row shows that a value equal to 1 still
        // counts as damaged when its type is wrong.
        if (stored.StartsWith('"')) Settings.SetString("MusicMuted", stored.Trim('"'));
        else if (stored.Contains('.')) Settings.SetFloat("MusicMuted", 1f);
        else Settings.SetInt("MusicMuted", int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        var warnings = new List<string>();
        Action<LogEntry> onLogged = e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); };
        Log.Logged += onLogged;

        AudioManager manager;
        // The handler is removed even if creation throws, so it cannot go on collecting messages
        // after this test.
        try { manager = CreateManager(); }
        finally { Log.Logged -= onLogged; }

        Assert.False(manager.MusicMuted);
        Assert.Contains("\"MusicMuted\"", Assert.Single(warnings));
        // The fallback of -1 separates a key rewritten as 0 from one that is missing.
        Assert.Equal(0, Settings.GetInt("MusicMuted", -1));
    }

    [Fact]
    public void Toggling_a_mute_twice_returns_to_the_start_and_stores_each_change()
    {
        var manager = CreateManager();
        var log = new StoreJournal(Settings.Store);
        _h.SettingsStore = log;

        manager.ToggleMute(AudioType.SFX);
        Assert.True(manager.SFXMuted);
        Assert.True(manager.sfxAudioSource!.Mute);
        Assert.False(manager.musicAudioSource!.Mute);
        manager.ToggleMute(AudioType.SFX);

        Assert.False(manager.SFXMuted);
        Assert.False(manager.sfxAudioSource.Mute);
        Assert.Equal(["SFXMuted=1", "SFXMuted=0"], log.Writes);
    }

    [Fact]
    public void The_mute_key_switches_music_and_effects_together_and_stores_them()
    {
        var manager = CreateManager();
        // Starts from a mixed state, music off and effects on, to show that the toggle brings both
        // to one state instead of flipping each.
        manager.MuteMusic();

        Assert.True(MuteToggle.Toggle()); // one still played: both off
        Assert.Equal((true, true), (manager.MusicMuted, manager.SFXMuted));
        Assert.False(MuteToggle.Toggle());
        Assert.Equal((false, false), (manager.MusicMuted, manager.SFXMuted));
        Assert.Equal((0, 0), (Settings.GetInt("MusicMuted", -1), Settings.GetInt("SFXMuted", -1)));
    }

    [Fact]
    public void One_shots_play_on_their_types_source_at_its_volume_times_the_scale()
    {
        var manager = CreateManager();
        manager.musicAudioSource!.Volume = 0.3f;
        manager.sfxAudioSource!.Volume = 0.5f;

        manager.PlayOneShotMusic(Clip("m"));
        manager.PlayOneShotSFX(Clip("s"));
        // The scale multiplies the source volume: 0.5 × 0.4 gives the 0.2 expected below.
        manager.PlayOneShot(Clip("scaled"), AudioType.SFX, 0.4f);
        // Type 7 matches no source, so this request leaves no play behind.
        manager.PlayOneShot(Clip("nowhere"), (AudioType)7, 1f);
        manager.MuteSFX();
        // A muted source still passes the play to the backend, at volume 0, so it appears in the
        // list.
        manager.PlayOneShotSFX(Clip("muted"));

        Assert.Equal("m,s,scaled,muted", Played());
        Assert.Equal([0.3f, 0.5f, 0.2f, 0f], _backend.Plays.Select(p => MathF.Round(p.Volume, 4)));
    }

    /// <summary><paramref name="requests"/>: clip@real-seconds, in order; <paramref name="played"/>: the clips accepted.</summary>
    [Theory]
    [InlineData(0.5f, 0f, 1f, "a@0.2,b@0.45,a@0.6", "a")] // the interval also counts from the start of the run
    [InlineData(0.25f, 0f, 1f, "a@1.0,b@1.1,c@1.3", "a,c")]
    [InlineData(0.25f, 0f, 1f, "a@1.0,b@1.2,c@1.27", "a,c")] // a dropped request does not restart the interval
    [InlineData(0.25f, 0f, 0f, "a@1.0,b@1.1,c@1.3", "a,c")] // real time: also while the game is frozen
    [InlineData(0f, 2f, 1f, "a@1.0,b@1.5,a@2.0,c@2.5,a@2.9,a@3.1", "a,b,c,a")]
    [InlineData(0f, 2f, 0f, "a@1.0,b@1.5,a@2.0,c@2.5,a@2.9,a@3.1", "a,b,c,a")]
    [InlineData(0.3f, 1f, 1f, "a@1.0,a@1.4,b@1.5,a@2.1", "a,b,a")]
    public void One_shots_are_dropped_by_the_global_interval_and_the_per_clip_block(
        float allInterval, float oneInterval, float timeScale, string requests, string played)
    {
        var manager = CreateManager(allInterval, oneInterval);
        Time.TimeScale = timeScale;

        foreach (string request in requests.Split(','))
        {
            var parts = request.Split('@');
            AdvanceTo(double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            manager.PlayOneShotSFX(Clip(parts[0]));
        }

        Assert.Equal(played, Played());
    }

    [Fact]
    public void A_clip_blocked_when_the_manager_was_switched_off_can_play_after_it_is_back_on()
    {
        var manager = CreateManager(oneInterval: 1f);
        AdvanceTo(1.0);
        manager.PlayOneShotSFX(Clip("a"));
        manager.SceneObject.SetActive(false); // stops the routine that would unblock "a"
        manager.SceneObject.SetActive(true);
        // At 2.5 the 1 s block from the play at 1.0 would long be over, so a second play shows
        // that switching off did not leave the clip blocked for good.
        AdvanceTo(2.5);

        manager.PlayOneShotSFX(Clip("a"));

        Assert.Equal("a,a", Played());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_playlist_requests_the_next_clip_after_each_clips_length_plus_a_second_until_switched_off(float timeScale)
    {
        var manager = CreateManager();
        var pack = DataAsset.Create<AudioPack>("music");
        pack.audioClips = [Clip("a", 0.5f), Clip("b", 1f)];
        Time.TimeScale = timeScale;

        // The selection moves on before the first request, so b comes first. b lasts 1 s and a 0.5
        // s, each followed by a second's pause, which gives starts at 0, 2, 3.5 and 5.5; the next
        // would fall at 7.5, after the switch-off.
        manager.PlayAudioPack(pack, AudioType.Music);
        AdvanceTo(6.0);
        manager.SceneObject.SetActive(false);
        AdvanceTo(12.0);

        Assert.Equal("b,a,b,a", Played());
        double[] expected = [0, 2, 3.5, 5.5];
        // A request can only go out on a frame, so each may be up to one frame late; the 1e-6
        // absorbs rounding.
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(_backend.Plays[i].Time, expected[i] - 1e-6, expected[i] + FrameLoop.HeadlessFrameSeconds + 1e-6);
    }

    [Fact]
    public void A_playlist_request_dropped_by_the_one_shot_rules_is_not_retried()
    {
        var manager = CreateManager(allInterval: 0.5f);
        var pack = DataAsset.Create<AudioPack>("music");
        pack.audioClips = [Clip("a", 0.5f), Clip("b", 1f)];

        manager.PlayAudioPack(pack, AudioType.Music); // dropped: within the interval after start
        AdvanceTo(1.95);
        manager.PlayOneShotSFX(Clip("tap"));          // makes the round at 2 s fall inside the interval
        // b is dropped at 0 but its 2 s still pass. a is dropped at 2, only 0.05 s after the tap,
        // and its 1.5 s pass too, so b plays at 3.5 and a at 5.5.
        AdvanceTo(6.0);

        Assert.Equal("tap,b,a", Played());
    }
}
