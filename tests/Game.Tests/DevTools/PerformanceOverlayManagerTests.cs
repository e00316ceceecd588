/*
 * Checks the performance overlay's bar graph, frame rate, texts and allocations. Most tests let
 * harness frames feed it; where exact frame times or refresh moments matter, they call Step with a
 * duration in milliseconds and a real-time stamp in seconds. The constructor switches the overlay
 * on, so each test starts with it running.
 */
using Engine;

namespace Game.Tests.DevTools;

public class PerformanceOverlayManagerTests : DevToolsFixture
{
    private readonly PerformanceOverlayManager _overlay;

    public PerformanceOverlayManagerTests()
    {
        _overlay = Tool<PerformanceOverlayManager>("overlay");
        _overlay.SceneObject.SetActive(true);
    }

    public override void Dispose()
    {
        // These values are static and outlive the test; zeroing them keeps published timings out
        // of later tests.
        FrameStats.LastUpdateMs = FrameStats.LastRenderMs = FrameStats.LastFrameMs = 0f;
        base.Dispose();
    }

    [Fact]
    public void Graphs_the_newest_frames_at_the_right_and_counts_the_frame_rate_in_real_time()
    {
        // With game time frozen, a frame rate of 60 can only come from real time.
        Time.TimeScale = 0f;
        H.AdvanceFrames(30);

        int last = PerformanceOverlayManager.GraphFrames - 1;
        // A bar's fill is its frame time divided by the scale; 30 frames fill the bars from last -
        // 29 to last.
        float expected = 1000f / 60f / _overlay.GraphScaleMs;
        Assert.Equal(expected, _overlay.Bar(last).FillAmount, 3);
        Assert.Equal(expected, _overlay.Bar(last - 29).FillAmount, 3);
        Assert.Equal(0f, _overlay.Bar(last - 30).FillAmount);
        Assert.Equal(60f, _overlay.Fps, 0);
        Assert.StartsWith("60 FPS", _overlay.FpsText!.Text);

        // A slow frame raises the scale at the next refresh and shows in its own colour.
        _overlay.Step(40f, Time.RealtimeSinceStartPrecise + 1.0);
        Assert.Equal(50f, _overlay.GraphScaleMs);
        // 40 ms on a 50 ms scale fills 0.8.
        Assert.Equal(0.8f, _overlay.Bar(last).FillAmount, 3);
        Assert.NotEqual(_overlay.Bar(last - 1).Color, _overlay.Bar(last).Color);
    }

    [Fact]
    public void Texts_show_the_host_timings_memory_and_voices_and_change_only_a_few_times_a_second()
    {
        H.AudioBackend = new SilentAudioBackend();
        H.AudioBackend.Play(new AudioClip("beep", new float[44100]), 1f, false);
        H.AdvanceFrames(20);
        Assert.Equal("update / render: not measured", _overlay.TimingText!.Text);
        Assert.Equal("audio voices 1", _overlay.AudioText!.Text);
        Assert.StartsWith("heap ", _overlay.MemoryText!.Text);

        // Arguments are in seconds; the first spans the whole frame, so update shows as 10 - 4 = 6
        // ms.
        FrameStats.Publish(0.010, 0.004);
        int refreshes = _overlay.TextRefreshes;
        H.AdvanceSeconds(1f);

        Assert.Equal("update 6.0 ms   render 4.0 ms", _overlay.TimingText.Text);
        Assert.InRange(_overlay.TextRefreshes - refreshes, 3, 5);
    }

    [Fact]
    public void A_frame_between_refreshes_allocates_nothing()
    {
        // Ten seconds ahead makes the first Step refresh; the following ten span only 9 ms and
        // fall between refreshes.
        double now = Time.RealtimeSinceStartPrecise + 10.0;
        _overlay.Step(16f, now);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) _overlay.Step(16f + i, now + i * 0.001);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Showing_it_again_starts_a_fresh_history()
    {
        H.AdvanceFrames(10);
        _overlay.SceneObject.SetActive(false);
        _overlay.SceneObject.SetActive(true);

        Assert.Equal(0, _overlay.History.Count);
        Assert.Equal(0f, _overlay.Bar(PerformanceOverlayManager.GraphFrames - 1).FillAmount);
    }
}
