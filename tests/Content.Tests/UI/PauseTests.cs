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
        Time.TimeScale = 0.5f;
        _keys.Press(Key.Escape);
        _h.AdvanceFrames(2);
        Assert.True(_pause.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(_pause.pausePanel!.IsOpen);
        float before = Time.TimeSinceStart;
        _h.AdvanceFrames(30);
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
        _h.AdvanceFrames(3);
        _keys.Press(Key.Escape);
        _h.AdvanceFrames(3);
        Assert.True(FrameLoop.QuitRequested);
    }
}
