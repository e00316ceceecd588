/*
 * Drives the pause view with a fake keyboard and pointer and checks the clock, the time scale, the
 * quit request and what a tap would hit. The constructor builds the view and runs one frame before
 * any key is pressed; key presses take effect only in the frames advanced after them.
 */
using Engine;
using Engine.Testing;

namespace Content.Tests.UI;

public class PauseTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly FakeKeyboard _keys = new();
    private readonly PauseController _pause;

    public PauseTests()
    {
        _h.Keys = _keys;
        _pause = PauseContent.Build(null);
        _h.AdvanceFrames(1);
    }

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Esc_pauses_the_clock_and_opens_the_view_and_resume_restores_the_time_scale()
    {
        // A scale other than 1 shows that resuming restores the earlier value instead of setting
        // 1.
        Time.TimeScale = 0.5f;
        _keys.Press(Key.Escape);
        _h.AdvanceFrames(2);
        Assert.True(_pause.IsPaused);
        Assert.True(Time.Paused);
        Assert.True(_pause.pausePanel!.IsOpen);
        float before = Time.TimeSinceStart;
        _h.AdvanceFrames(30);
        // Exact equality is meant: 30 frames must add nothing to the game clock.
        Assert.Equal(before, Time.TimeSinceStart);

        _pause.resumeButton!.OnClick.Invoke();
        Assert.False(_pause.IsPaused);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.False(FrameLoop.QuitRequested);
    }

    [Fact]
    public void Esc_in_the_pause_view_asks_the_host_to_quit()
    {
        _keys.Press(Key.Escape);
        // The first press must be handled as a pause before the second comes, since Esc asks to
        // quit only from the open view.
        _h.AdvanceFrames(3);
        _keys.Press(Key.Escape);
        _h.AdvanceFrames(3);
        Assert.True(FrameLoop.QuitRequested);
    }

    [Fact]
    public void Resume_is_reachable_over_an_open_console_and_the_corners_stay_above_the_pause_view()
    {
        var pointer = new FakePointer();
        Input.Source = pointer;
        var tools = DevToolsContent.Build(null);
        tools.LogConsole.SceneObject.SetActive(true);
        _h.AdvanceFrames(1);

        _keys.Press(Key.Escape);
        _h.AdvanceFrames(2);
        Assert.True(_pause.IsPaused);
        // Rectangles are read next, so the layout has to be up to date first.
        Canvas.LayoutAll();
        var resume = _pause.resumeButton!.GetComponent<UiRect>()!.ScreenRect.Center;
        Assert.Same(_pause.resumeButton.TargetGraphic, PointerDispatch.Raycast(resume));
        var corner = tools.ConsoleCorner.GetComponent<UiRect>()!.ScreenRect.Center;
        Assert.Same(tools.ConsoleCorner.SceneObject, PointerDispatch.Raycast(corner)?.SceneObject);

        pointer.Tap(resume);
        _h.AdvanceFrames(2);
        Assert.False(_pause.IsPaused);
    }
}
