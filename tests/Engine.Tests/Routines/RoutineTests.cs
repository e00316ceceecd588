/*
 * Checks when routines started on a Behaviour take their first step, resume, wait for one another
 * and stop. Most tests run the Steps iterator, which logs a line, yields the wait under test and
 * logs a second line, so the log shows how far a routine has got. Frames are advanced by hand
 * through the harness at 60 per second, which turns waiting times into exact frame counts.
 */
using System.Collections;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Routines;

public class RoutineTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the harness exists before the host object below
    /// is created. Keep the two in this order.
    /// </summary>
    private readonly SceneHarness _h = new();
    private readonly Host _host = new SceneObject("host").AddComponent<Host>();

    public void Dispose() => _h.Dispose();

    private sealed class Host : Behaviour;

    /// <summary>
    /// Being an iterator, this logs nothing when called; the first line appears once a routine
    /// takes its first step.
    /// </summary>
    private static IEnumerator Steps(List<string> log, object? wait, string name = "r")
    {
        log.Add(name + ":before");
        yield return wait;
        log.Add(name + ":after");
    }

    [Fact]
    public void First_step_runs_inside_the_start_call_and_null_resumes_next_frame()
    {
        var log = new List<string>();
        _host.StartRoutine(Steps(log, null));
        Assert.Equal(["r:before"], log);
        _h.AdvanceFrames(1);
        Assert.Equal(["r:before", "r:after"], log);
    }

    /// <summary>
    /// The count is the frame in which the wait ends: 0.5 s at 60 frames per second is frame 30.
    /// The real-time wait keeps that count with the time scale at zero.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        // wait kind, time scale, frames after which the routine must have resumed (60 fps headless)
        { "seconds", 1f, 30 },
        { "real", 1f, 30 },
        { "real", 0f, 30 },
        { "fixed", 1f, 2 },
        { "end", 1f, 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_kind_resumes_when_its_condition_holds(string kind, float timeScale, int frames)
    {
        var log = new List<string>();
        Time.TimeScale = timeScale;
        object wait = kind switch
        {
            "seconds" => Wait.Seconds(0.5f),
            "real" => Wait.RealSeconds(0.5f),
            "fixed" => Wait.FixedStep,
            _ => Wait.EndOfFrame,
        };
        _host.StartRoutine(Steps(log, wait));
        _h.AdvanceFrames(frames - 1);
        // A fixed step may already fall in the first frame, so "not yet" cannot be asserted for
        // it. Two frames last 33 ms, longer than one 20 ms step, so by then it must have resumed.
        if (kind != "fixed") Assert.DoesNotContain("r:after", log);
        _h.AdvanceFrames(1);
        Assert.Contains("r:after", log);
    }

    [Fact]
    public void Scaled_waits_do_not_end_while_the_time_scale_is_zero()
    {
        var log = new List<string>();
        Time.TimeScale = 0f;
        _host.StartRoutine(Steps(log, Wait.Seconds(0.1f)));
        // These 120 frames are 2 s of real time, far beyond the 0.1 s wait, yet no scaled time
        // passes. The 10 frames at normal scale then give about 0.17 s.
        _h.AdvanceFrames(120);
        Assert.DoesNotContain("r:after", log);
        Time.TimeScale = 1f;
        _h.AdvanceFrames(10);
        Assert.Contains("r:after", log);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines_but_disabling_it_does_not()
    {
        var log = new List<string>();
        var r1 = _host.StartRoutine(Steps(log, null, "a"));
        _host.Enabled = false;
        _h.AdvanceFrames(1);
        Assert.Contains("a:after", log);

        _host.Enabled = true;
        var r2 = _host.StartRoutine(Steps(log, Wait.Seconds(0.1f), "b"));
        _host.SceneObject.SetActive(false);
        // Half a second is well past the 0.1 s wait, so a missing "b:after" means the routine was
        // stopped. The first routine is not running either, because its body had already finished.
        _h.AdvanceFrames(30);
        Assert.DoesNotContain("b:after", log);
        Assert.False(r2.IsRunning);
        Assert.False(r1.IsRunning);
    }

    [Fact]
    public void Nested_bodies_run_at_once_and_routine_handles_are_awaited()
    {
        var log = new List<string>();
        // Yielding an iterator runs its body as part of this routine, up to its first wait, within
        // the same step. Yielding a routine handle waits until that separate routine has ended.
        IEnumerator Outer()
        {
            log.Add("outer:start");
            yield return Steps(log, null, "inner");
            log.Add("outer:after-inner");
            yield return _host.StartRoutine(Steps(log, Wait.Seconds(0.1f), "other"));
            log.Add("outer:end");
        }
        _host.StartRoutine(Outer());
        Assert.Equal(["outer:start", "inner:before"], log);
        _h.AdvanceFrames(1);
        // One frame adds three entries: the inner body finishes, the outer one continues at once,
        // and the routine it starts takes its first step inside the start call.
        Assert.Equal(["outer:start", "inner:before", "inner:after", "outer:after-inner", "other:before"], log);
        _h.AdvanceFrames(10);
        Assert.Equal("outer:end", log[^1]);
    }

    [Fact]
    public void StopRoutine_and_StopAllRoutines_end_routines()
    {
        var log = new List<string>();
        var a = _host.StartRoutine(Steps(log, null, "a"));
        _host.StartRoutine(Steps(log, null, "b"));
        _host.StopRoutine(a);
        _h.AdvanceFrames(1);
        Assert.Equal(["a:before", "b:before", "b:after"], log);
        _host.StartRoutine(Steps(log, null, "c"));
        _host.StopAllRoutines();
        _h.AdvanceFrames(1);
        Assert.DoesNotContain("c:after", log);
    }

    [Fact]
    public void A_last_step_that_deactivates_its_owner_ends_the_routine_cleanly()
    {
        IEnumerator SwitchOff()
        {
            yield return null;
            // The owner goes inactive from within the routine's own step, so the stop arrives
            // while that routine is being advanced. The second frame below would show a stopped
            // routine being stepped again.
            _host.SceneObject.SetActive(false);
        }
        var r = _host.StartRoutine(SwitchOff());
        _h.AdvanceFrames(2);
        Assert.False(r.IsRunning);
        Assert.False(_host.SceneObject.ActiveSelf);
    }
}
