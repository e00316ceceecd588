/*
 * Checks the helper routines that wait once and then run an action once. Most tests start a
 * routine on a host component and let the harness run its frames, counting calls in _calls; the
 * last two step the enumerator by hand, so no engine time is involved. Together they cover each
 * kind of wait, a frozen time scale, an owner that goes away and an action that throws.
 */
using System.Collections;
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using Ririvududad.Core;

namespace Game.Tests.Feedback;

public class RoutineProcessorsTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly Host _host = new SceneObject("host").AddComponent<Host>();
    private int _calls;

    public void Dispose() => _h.Dispose();

    private void Count() => _calls++;

    /// <summary>
    /// Each text must match an arm in Build, where an unknown one falls through to the null wait.
    /// Half a second is 30 frames, so 29 pass without a call and the action runs on the 30th. A
    /// fixed step needs 0.02 s, more than the first frame's 1/60 s.
    /// </summary>
    public static TheoryData<string, int> Bodies => new()
    {
        // factory and wait, frames (of 1/60 s) that pass before the action may run
        { "after 0.5 s", 29 },
        { "inline 0.5 s", 29 },
        { "realtime 0.5 s", 29 },
        { "custom real 0.5 s", 29 },
        { "inline custom real 0.5 s", 29 },
        { "end of frame", 0 },
        { "fixed step", 1 },
        { "null", 0 },
    };

    private IEnumerator Build(string kind) => kind switch
    {
        "after 0.5 s" => RoutineProcessorsCollection.InvokeAfter(0.5f, Count),
        "inline 0.5 s" => RoutineProcessorsCollection.InvokeAfterInline(Wait.Seconds(0.5f), Count),
        "realtime 0.5 s" => RoutineProcessorsCollection.InvokeAfterRealtime(0.5f, Count),
        "custom real 0.5 s" => RoutineProcessorsCollection.InvokeAfter(Wait.RealSeconds(0.5f), Count),
        "inline custom real 0.5 s" => RoutineProcessorsCollection.InvokeAfterInline(Wait.RealSeconds(0.5f), Count),
        "end of frame" => RoutineProcessorsCollection.InvokeAfter(Wait.EndOfFrame, Count),
        "fixed step" => RoutineProcessorsCollection.InvokeAfter(Wait.FixedStep, Count),
        _ => RoutineProcessorsCollection.InvokeAfter((YieldInstruction)null!, Count),
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void The_action_runs_exactly_once_after_the_wait(string kind, int framesBefore)
    {
        _host.StartRoutine(Build(kind));
        Assert.Equal(0, _calls);

        _h.AdvanceFrames(framesBefore);
        Assert.Equal(0, _calls);
        _h.AdvanceFrames(1);
        Assert.Equal(1, _calls);
        // A further second of frames would expose a routine that repeats its action.
        _h.AdvanceFrames(60);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void Under_time_scale_0_only_the_real_time_wait_completes()
    {
        int scaled = 0, real = 0;
        Time.TimeScale = 0f;
        _host.StartRoutine(RoutineProcessorsCollection.InvokeAfter(0.5f, () => scaled++));
        _host.StartRoutine(RoutineProcessorsCollection.InvokeAfterRealtime(0.5f, () => real++));

        _h.AdvanceSeconds(2f);

        Assert.Equal(0, scaled);
        Assert.Equal(1, real);
        Time.TimeScale = 1f;
        // With the scale back at 1, 0.55 s covers the whole 0.5 s wait, so the frozen routine was
        // held and not lost.
        _h.AdvanceSeconds(0.55f);
        Assert.Equal(1, scaled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_action_never_runs_when_the_owner_goes_away_during_the_wait(bool destroy)
    {
        _host.StartRoutine(RoutineProcessorsCollection.InvokeAfter(0.2f, Count));
        _h.AdvanceFrames(2);

        if (destroy) EngineObject.Destroy(_host.SceneObject);
        else _host.SceneObject.SetActive(false);
        _h.AdvanceSeconds(0.5f);
        // Switching the owner back on must not resume the routine: the 0.5 s that follow are
        // longer than its 0.2 s wait, yet no call may come.
        if (!destroy) _host.SceneObject.SetActive(true);
        _h.AdvanceSeconds(0.5f);

        Assert.Equal(0, _calls);
    }

    [Fact]
    public void A_body_steps_wait_then_act_then_end_and_cannot_be_rewound()
    {
        var wait = Wait.Seconds(1f);
        using var body = (IEnumerator<object?>)RoutineProcessorsCollection.InvokeAfter(wait, Count);

        Assert.True(body.MoveNext());
        Assert.Same(wait, body.Current);
        Assert.Equal(0, _calls);
        // The second step runs the action at once although the wait is for 1 s, because waiting is
        // the job of whoever drives the routine; the body only hands out the wait object.
        Assert.False(body.MoveNext());
        Assert.Equal(1, _calls);
        Assert.False(body.MoveNext());
        Assert.Equal(1, _calls);
        Assert.Throws<NotSupportedException>(body.Reset);
    }

    [Fact]
    public void An_action_that_throws_is_not_run_again()
    {
        // Counts before it throws, so a second run would show up in _calls.
        var body = RoutineProcessorsCollection.InvokeAfter(Wait.EndOfFrame, () => { _calls++; throw new InvalidOperationException(); });
        body.MoveNext();

        Assert.Throws<InvalidOperationException>(() => body.MoveNext());
        // The exception ended the enumerator, so a further step reports the end without reaching
        // the action again.
        Assert.False(body.MoveNext());
        Assert.Equal(1, _calls);
    }
}
