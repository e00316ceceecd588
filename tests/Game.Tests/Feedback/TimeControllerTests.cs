/*
 * Runs the freeze routine on a host component in a headless scene and checks the time scale and
 * the game clock as frames are advanced by hand. An int duration counts frames, a float duration
 * counts real seconds. The harness field comes first because the host object is created in its
 * scene.
 */
using Engine;
using Engine.Testing;
using Game.Tests.Support;

namespace Game.Tests.Feedback;

public class TimeControllerTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly Host _host = new SceneObject("host").AddComponent<Host>();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_frame_freeze_keeps_game_time_still_for_that_many_frames()
    {
        _h.AdvanceFrames(1);
        float before = Time.TimeSinceStart;

        // The scale is 0 before a frame is advanced, so the routine's first part runs inside
        // StartRoutine.
        _host.StartRoutine(TimeController.TimeFreezeProcess(0f, 3));
        Assert.Equal(0f, Time.TimeScale);
        _h.AdvanceFrames(3);

        Assert.Equal(before, Time.TimeSinceStart);
        Assert.Equal(1f, Time.TimeScale);
        _h.AdvanceFrames(1);
        Assert.Equal(before + FrameLoop.HeadlessFrameSeconds, Time.TimeSinceStart, 5);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_freeze_of_no_frames_restores_the_scale_at_once(int frames)
    {
        _host.StartRoutine(TimeController.TimeFreezeProcess(0f, frames));

        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_timed_slow_motion_lasts_its_real_seconds_however_slow_the_game_clock_runs()
    {
        _host.StartRoutine(TimeController.TimeFreezeProcess(0.2f, 1.5f));

        _h.AdvanceSeconds(1.4f);
        Assert.Equal(0.2f, Time.TimeScale);
        // 1.4 real seconds at scale 0.2 give 0.28 game seconds.
        Assert.InRange(Time.TimeSinceStart, 0.27f, 0.29f);

        // 1.4 + 0.15 = 1.55 real seconds, just past the 1.5 asked for.
        _h.AdvanceSeconds(0.15f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_timed_freeze_at_scale_0_still_ends()
    {
        _host.StartRoutine(TimeController.TimeFreezeProcess(0f, 0.5f));

        _h.AdvanceSeconds(0.45f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, Time.TimeSinceStart);

        _h.AdvanceSeconds(0.1f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Overlapping_freezes_end_at_the_first_restore_and_always_restore_to_1()
    {
        Time.TimeScale = 0.5f;
        _host.StartRoutine(TimeController.TimeFreezeProcess(0f, 10));
        _h.AdvanceFrames(2);
        _host.StartRoutine(TimeController.TimeFreezeProcess(0.1f, 2));

        // The second freeze ends at frame 4 and sets 1, not the earlier 0 or 0.5, although the
        // first has six frames left.
        _h.AdvanceFrames(2);
        Assert.Equal(1f, Time.TimeScale);
        Time.TimeScale = 0.3f;
        _h.AdvanceFrames(5);
        Assert.Equal(0.3f, Time.TimeScale);
        // Tenth frame of the first freeze: its restore overwrites the 0.3 set meanwhile.
        _h.AdvanceFrames(1);
        Assert.Equal(1f, Time.TimeScale);
    }
}
