/*
 * Runs the sound content headless in a scene harness and checks what reaches the audio backend:
 * tune order, volumes, clip preparation and the mute key. The constructor plugs in a recording
 * backend and a fake keyboard; a test that needs another backend swaps it in before calling
 * AudioContent.Create. Each test then advances the harness before it asserts, because plays and
 * preloads are observed as frames go by.
 */
using Engine;
using Engine.Testing;

namespace Content.Tests.Sound;

public sealed class AudioContentTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly RecordingAudioBackend _backend = new();
    private readonly FakeKeyboard _keys = new();

    public AudioContentTests()
    {
        _h.AudioBackend = _backend;
        _h.Keys = _keys;
    }

    public void Dispose() => _h.Dispose();

    [Fact]
    public void The_music_plays_from_the_first_frame_on_its_bus_and_the_next_tune_follows_after_the_clip_and_a_second()
    {
        var sounds = SoundSet.Build();
        var manager = AudioContent.Create(null, sounds);

        _h.AdvanceFrames(1);
        Assert.Single(_backend.Plays);
        Assert.Same(sounds[SoundNames.MusicKitchen], _backend.Plays[0].Clip);
        Assert.Equal(Loudness.Linear(MixLevels.MusicBusDb), _backend.Plays[0].Volume, 4);

        // The tune, its one-second rest and 0.1 s of slack: the second tune has begun, and is
        // itself far too long for a third to follow.
        _h.AdvanceSeconds(MusicTracks.Kitchen.Seconds + 1.1f);
        Assert.Equal([SoundNames.MusicKitchen, SoundNames.MusicStroll], _backend.Plays.Where(p => sounds.Music.Clips.Contains(p.Clip)).Select(p => p.Clip.Name));
        Assert.Same(manager, AudioManager.Instance);
    }

    [Fact]
    public void Every_clip_is_handed_to_the_backend_to_prepare_once_the_first_frame_is_out()
    {
        var backend = new PreloadRecorder();
        _h.AudioBackend = backend;
        var sounds = SoundSet.Build();
        AudioContent.Create(null, sounds);

        _h.AdvanceFrames(1);
        Assert.Empty(backend.Preloaded);
        // Synthesized on pool threads from the second frame on; each clip is handed over once it is ready.
        foreach (var clip in sounds.All) _ = clip.Samples;
        // A frame for each clip and one over; the list must then match in order and count, so a
        // clip handed over twice fails.
        _h.AdvanceFrames(sounds.All.Count() + 1);
        Assert.Equal(sounds.All, backend.Preloaded);
    }

    [Fact]
    public void Without_a_device_no_clip_is_synthesized_but_each_knows_its_length()
    {
        var sounds = SoundSet.Build();
        AudioContent.Create(null, sounds);

        _h.AdvanceFrames(sounds.All.Count() + 2);
        Assert.All(sounds.All, clip => Assert.False(clip.IsReady, clip.Name));
        Assert.Equal(MusicTracks.Kitchen.Seconds, sounds[SoundNames.MusicKitchen].Length, 3);
    }

    /// <summary>
    /// Names IAudioBackend again so that calls through the interface reach this Preload, which is
    /// not an override.
    /// </summary>
    private sealed class PreloadRecorder : SilentAudioBackend, IAudioBackend
    {
        public List<AudioClip> Preloaded { get; } = new();

        public override bool HasDevice => true;

        public void Preload(AudioClip clip) => Preloaded.Add(clip);
    }

    [Fact]
    public void Stored_mutes_hold_from_the_first_note_and_the_M_key_switches_both_and_stores_it()
    {
        Settings.SetInt("MusicMuted", 1);
        var sounds = SoundSet.Build();
        var manager = AudioContent.Create(null, sounds);
        _h.AdvanceFrames(1);
        Assert.Equal(0f, _backend.Plays[0].Volume); // muted music still runs, silently

        _keys.Press(Key.M); // one still played: both off
        _h.AdvanceFrames(2);
        Assert.Equal((true, true), (manager.MusicMuted, manager.SFXMuted));
        manager.PlayOneShotSFX(sounds.Tap);
        Assert.Equal(0f, _backend.Plays[^1].Volume);
        _keys.Press(Key.M);
        _h.AdvanceFrames(2);

        // The first voice, started at volume 0, must itself be raised to the bus level.
        Assert.Equal(Loudness.Linear(MixLevels.MusicBusDb), _backend.Volumes[_backend.Plays[0].Voice], 4);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal((0, 0), (Settings.GetInt("MusicMuted", -1), Settings.GetInt("SFXMuted", -1)));
    }
}
