/*
 * Runs the complete game up to its start panel and checks that the sound toggles and the mute key
 * change the audio state and the texts that show it. The constructor does the waiting, so each
 * test begins with the panel open and nothing muted.
 */
using System.Numerics;
using Content.UI;
using Engine;
using Engine.Testing;

namespace Content.Tests.UI;

public sealed class SoundToggleTests : IDisposable
{
    private readonly FakePointer _pointer = new();
    private readonly FakeKeyboard _keys = new();
    private readonly SceneHarness _h;

    public SoundToggleTests()
    {
        _h = new SceneHarness { Pointer = _pointer, Keys = _keys, AnalyticsClient = new RecordingAnalyticsClient() };
        _h.ConfigureScreen(540, 960);
        GameContent.Build();
        // Gives up after 600 frames and then returns false, so a panel that never opens fails here
        // and not later in a test.
        Assert.True(_h.AdvanceUntil(() => GameController.Instance.startPanel.IsOpen, 600));
        _h.AdvanceSeconds(0.5f);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Press and release are separated by frames, so that the input code sees both; done within one
    /// frame, the press could be missed.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _pointer.Down(at);
        _h.AdvanceFrames(2);
        _pointer.Up(at);
        _h.AdvanceFrames(2);
    }

    [Fact]
    public void A_tap_on_a_start_panel_toggle_mutes_it_shows_it_everywhere_and_does_not_start_the_level()
    {
        var toggles = Scene.FindAll<SoundToggle>();
        var music = toggles.First(t => t.Kind == AudioManager.AudioType.Music && t.Transform.IsChildOf(GameController.Instance.startPanel.Transform));

        Tap(music.GetComponent<UiRect>()!.ScreenCenter);

        Assert.True(AudioManager.Instance.MusicMuted);
        Assert.False(AudioManager.Instance.SFXMuted);
        // The tap must stop at the toggle: reaching the panel behind it would start the level.
        Assert.Equal(LevelStateType.NotPlaying, LevelManager.Instance.LevelState);
        Assert.All(Scene.FindAll<SoundToggle>(), t =>
            Assert.Equal(t.Kind == AudioManager.AudioType.Music ? "MUSIC OFF" : "SOUND ON", t.Label!.Text));
    }

    [Fact]
    public void M_shows_a_short_note_of_the_new_state()
    {
        var note = Scene.FindFirst<MuteNote>()!;
        _keys.Press(Key.M);
        _h.AdvanceFrames(20);
        Assert.Equal("Sound off", note.Text!.Text);
        Assert.True(note.Group!.Alpha > 0.9f);

        // Counted from 20 frames after the key press, so the note has roughly half a second beyond
        // ShowSeconds to fade out fully.
        _h.AdvanceSeconds(note.ShowSeconds + 0.2f);
        Assert.Equal(0f, note.Group.Alpha);
        _keys.Press(Key.M);
        _h.AdvanceFrames(2);
        Assert.Equal("Sound on", note.Text.Text);
    }
}
