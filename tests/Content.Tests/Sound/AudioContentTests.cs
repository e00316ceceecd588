/*
 * Creates the game's audio over a recording backend and a fake keyboard, then reads the logged
 * plays and voice volumes to check music looping and muting. The constructor installs both fakes
 * before a test calls AudioContent.Create, and time moves only when a test advances the harness.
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
    public void The_music_plays_from_the_first_frame_and_repeats_after_the_clip_and_a_second()
    {
        var sounds = SoundSet.Build();
        var manager = AudioContent.Create(null, sounds);

        _h.AdvanceFrames(1);
        Assert.Single(_backend.Plays);
        Assert.Same(sounds[SoundNames.MusicLoop], _backend.Plays[0].Clip);
        Assert.Equal(AudioContent.MusicVolume, _backend.Plays[0].Volume, 4);

        // Covers the clip, the one-second pause and 0.1 s of margin, so exactly one repeat has
        // begun.
        _h.AdvanceSeconds(MusicLoop.Seconds + 1.1f);
        Assert.Equal(2, _backend.Plays.Count(p => p.Clip == sounds[SoundNames.MusicLoop]));
        Assert.Same(manager, AudioManager.Instance);
    }

    [Fact]
    public void Stored_mutes_hold_from_the_first_note_and_the_M_key_switches_both_and_stores_it()
    {
        Settings.SetInt("MusicMuted", 1);
        var sounds = SoundSet.Build();
        var manager = AudioContent.Create(null, sounds);
        _h.AdvanceFrames(1);
        Assert.Equal(0f, _backend.Plays[0].Volume); // muted music still runs, silently

        // Only the music is muted here, so flipping each mute separately would give music on and
        // effects off.
        _keys.Press(Key.M); // one still played: both off
        _h.AdvanceFrames(2);
        Assert.Equal((true, true), (manager.MusicMuted, manager.SFXMuted));
        manager.PlayOneShotSFX(sounds.Tap);
        Assert.Equal(0f, _backend.Plays[^1].Volume);
        _keys.Press(Key.M);
        _h.AdvanceFrames(2);

        // Looks up the voice of the very first play: unmuting must raise the volume of the running
        // music, not start it anew.
        Assert.Equal(AudioContent.MusicVolume, _backend.Volumes[_backend.Plays[0].Voice], 4);
        Assert.Equal((0, 0), (Settings.GetInt("MusicMuted", -1), Settings.GetInt("SFXMuted", -1)));
    }
}
