/*
 * Checks single tweens from start to completion, kill or restart, by advancing a scene harness at
 * 60 frames per second and reading the target's transform, the tween handle's flags and counters
 * raised in callbacks. Handles stay usable after their tween has ended, so many tests run extra
 * frames to show that nothing moves or fires again. The tween system's active and pooled counts
 * show when a tween has left the update loop and when its storage is reused. Each test case gets
 * its own harness and "mover" object, disposed afterwards.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Tweening;

public class TweenTests : IDisposable
{
    private const float Tolerance = 1e-4f;

    private readonly SceneHarness _h = new();
    private readonly Transform _t = new SceneObject("mover").Transform;

    private TweenSystem Manager => _h.Scene.GetSystem<TweenSystem>();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Move_reaches_its_target_exactly_and_runs_completion_callbacks_once_in_the_order_added()
    {
        var target = new Vector3(3f, -2f, 5f);
        var log = new List<string>();
        // OnComplete adds to the callbacks already there rather than replacing them.
        var tween = _t.MoveTo(target, 0.5f).OnComplete(() => log.Add("a")).OnComplete(() => log.Add("b")).OnComplete(() => log.Add("c"));

        _h.AdvanceFrames(15);
        // Default ease OutQuad: three quarters of the way at half time.
        Assert.Equal(0.75f * target.X, _t.Position.X, Tolerance);
        Assert.Empty(log);

        _h.AdvanceFrames(15);
        Assert.Equal(target, _t.Position);
        Assert.Equal(["a", "b", "c"], log);
        Assert.False(tween.IsActive);

        // Another 0.5 s shows that the finished tween does not run its callbacks a second time.
        _h.AdvanceFrames(30);
        Assert.Equal(["a", "b", "c"], log);
    }

    [Fact]
    public void Delay_holds_the_tween_and_start_values_are_taken_when_it_ends()
    {
        var tween = _t.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        _h.AdvanceFrames(15);
        // Elapsed leaves the delay out, so it is still zero halfway through the wait.
        Assert.Equal(0f, tween.Elapsed);
        // Moved during the delay, so the tween runs from 4 to 10 and passes 7 at half time. A
        // start value taken at creation would give 5 there.
        _t.Position = new Vector3(4f, 0f, 0f);

        _h.AdvanceFrames(15);
        Assert.Equal(4f, _t.Position.X, Tolerance);
        _h.AdvanceFrames(30);
        Assert.Equal(7f, _t.Position.X, Tolerance);
        _h.AdvanceFrames(30);
        Assert.Equal(10f, _t.Position.X);
    }

    public static TheoryData<LoopType, float, float> Loops => new()
    {
        // two loops of 0 → 1 in 0.5 s: x 0.15 s into the second loop, x at the end
        { LoopType.Restart, 0.3f, 1f },
        { LoopType.Yoyo, 0.7f, 0f },
        { LoopType.Incremental, 1.3f, 2f },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_restart_reverse_or_continue(LoopType type, float inSecondLoop, float atEnd)
    {
        int completions = 0;
        var tween = Tweens.Float(0f, 1f, 0.5f, v => _t.LocalPosition = new Vector3(v, 0f, 0f))
            .SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completions++);

        // 39 frames are 0.65 s, which is 0.15 s or 30% into the second loop: Restart shows 0.3,
        // Yoyo 1 - 0.3 and Incremental 1 + 0.3.
        _h.AdvanceFrames(39);
        Assert.Equal(inSecondLoop, _t.LocalPosition.X, Tolerance);
        Assert.Equal(0f, completions);

        _h.AdvanceFrames(21);
        Assert.Equal(atEnd, _t.LocalPosition.X, Tolerance);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_loops_play_until_completed_and_complete_ends_the_current_loop()
    {
        int completions = 0;
        var tween = _t.ScaleTo(3f, 0.25f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        _h.AdvanceFrames(600);
        // The end of a loop is not a completion, so after 40 of them the tween still plays and the
        // counter is still zero.
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completions);

        // 10 s = 40 loops: the current loop is the 41st, a forward one, so it ends on the end value.
        _h.AdvanceFrames(5);
        // The even number of finished loops matters here: in a backward loop the tween would end
        // on the starting scale instead.
        tween.Complete();
        Assert.Equal(new Vector3(3f), _t.LocalScale);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_stops_where_it_is_or_completes_first(bool complete, float expectedX, int expectedCompletions)
    {
        int completions = 0;
        var tween = _t.MoveTo(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        _h.AdvanceFrames(30);

        // Halfway through, x is 5. A plain kill leaves it there without a completion; with
        // complete set, x jumps to 10 and the callback runs once.
        tween.Kill(complete);
        Assert.Equal(expectedX, _t.Position.X, Tolerance);
        Assert.False(tween.IsActive);

        _h.AdvanceFrames(60);
        Assert.Equal(expectedX, _t.Position.X, Tolerance);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(0, Manager.ActiveCount);
    }

    [Theory]
    [InlineData("complete")]
    [InlineData("kill-complete")]
    [InlineData("sequence-complete")]
    [InlineData("sequence-kill-complete")]
    public void Completing_from_its_own_update_callback_completes_once(string how)
    {
        int completions = 0, updates = 0;
        if (how.StartsWith("sequence", StringComparison.Ordinal))
        {
            // The callback captures the variable, not its value, so it has to be declared first;
            // by the time an update runs, it holds the real handle.
            Sequence seq = default;
            seq = Tweens.Sequence().Append(_t.MoveTo(new Vector3(10f, 0f, 0f), 1f))
                .OnUpdate(() => { updates++; Finish(() => seq.Complete(), () => seq.Kill(complete: true)); })
                .OnComplete(() => completions++);
        }
        else
        {
            Tween tween = default;
            tween = _t.MoveTo(new Vector3(10f, 0f, 0f), 1f)
                .OnUpdate(() => { updates++; Finish(() => tween.Complete(), () => tween.Kill(complete: true)); })
                .OnComplete(() => completions++);
        }

        _h.AdvanceFrames(3);
        Assert.Equal(10f, _t.Position.X, Tolerance);
        Assert.Equal(1, completions);
        // At least one update proves that the completion came from inside the callback; three
        // frames allow no more than three.
        Assert.InRange(updates, 1, 3);
        Assert.Equal(0, Manager.ActiveCount);

        void Finish(Action complete, Action killComplete)
        {
            // Both the single and the sequence case end in "kill-complete", so one suffix test
            // serves both. It has to be this longer suffix, since "complete" ends all four names.
            if (how.EndsWith("kill-complete", StringComparison.Ordinal)) killComplete();
            else complete();
        }
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("destroy-immediate")]
    [InlineData("alpha-component")]
    public void A_tween_whose_target_was_destroyed_is_killed_silently(string how)
    {
        int updates = 0, completions = 0;
        var fader = _t.SceneObject.AddComponent<Fader>();
        // The fade targets the component itself, so destroying only the fader must end the tween
        // although its scene object lives on.
        var tween = how == "alpha-component" ? fader.FadeTo(0f, 1f) : _t.MoveTo(Vector3.One, 1f);
        tween.OnUpdate(() => updates++).OnComplete(() => completions++);
        _h.AdvanceFrames(10);

        switch (how)
        {
            case "destroy": EngineObject.Destroy(_t.SceneObject); break;
            case "destroy-immediate": EngineObject.DestroyImmediate(_t.SceneObject); break;
            default: EngineObject.DestroyImmediate(fader); break;
        }
        _h.AdvanceFrames(2);
        // Read only after the tween has been dropped, so that any later step would show up as a
        // difference.
        int updatesAtKill = updates;
        Assert.False(tween.IsActive);

        _h.AdvanceFrames(60);
        Assert.Equal(updatesAtKill, updates);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_kept_value_tween_can_be_given_new_values_and_restarted()
    {
        float value = -1f;
        int completions = 0;
        var tween = Tweens.Float(0f, 1f, 0.5f, v => value = v).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);
        _h.AdvanceFrames(30);
        Assert.Equal(1f, value);
        // With auto-kill off, a finished tween is complete and no longer playing, yet still
        // active, which is what lets it be restarted.
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        _h.AdvanceFrames(10);
        // The new values and the new length apply from the restart: 30 frames are half of 1 s,
        // giving 15. The completion callback stays attached and fires again, hence 2 below.
        tween.ChangeValues(10f, 20f, 1f).Restart();
        _h.AdvanceFrames(30);
        Assert.Equal(15f, value, Tolerance);
        _h.AdvanceFrames(30);
        Assert.Equal(20f, value);
        Assert.Equal(2, completions);
        Assert.True(tween.IsActive);

        // A kept tween stays active after completing until it is killed explicitly.
        tween.Kill();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Int_tween_reports_each_rounded_value_once_and_ends_on_its_end()
    {
        var seen = new List<int>();
        // About 30 steps cover five whole numbers, so many frames round to the same one: frame 3
        // gives 0.4, still 0, and frame 4 gives 0.53, now 1. The setter is called only when the
        // rounded value changes.
        Tweens.Int(0, 4, 0.5f, seen.Add).SetEase(Ease.Linear);
        _h.AdvanceFrames(40);
        Assert.Equal([0, 1, 2, 3, 4], seen);
    }

    [Fact]
    public void Unscaled_tweens_run_while_time_is_frozen_and_scaled_ones_wait()
    {
        var other = new SceneObject("scaled").Transform;
        Time.TimeScale = 0f;
        _t.MoveTo(Vector3.One, 0.5f).SetUnscaled(true);
        var scaled = other.MoveTo(Vector3.One, 0.5f);
        _h.AdvanceFrames(30);
        Assert.Equal(Vector3.One, _t.Position);
        Assert.Equal(Vector3.Zero, other.Position);
        // Frozen time is not a pause: the scaled tween counts as playing, it just gets no time to
        // advance.
        Assert.True(scaled.IsPlaying);
    }

    [Fact]
    public void Punch_swings_both_ways_around_the_start_and_returns_to_it()
    {
        var start = new Vector3(2f, 1f, 1f);
        _t.LocalScale = start;
        // Seeded with the opposite extremes, so the first update sets both.
        float min = float.MaxValue, max = float.MinValue;
        _t.PunchScale(new Vector3(0.5f, 0f, 0f), 0.5f, vibrato: 6, elasticity: 0.5f)
            .OnUpdate(() => { min = MathF.Min(min, _t.LocalScale.X); max = MathF.Max(max, _t.LocalScale.X); });
        _h.AdvanceFrames(30);
        Assert.Equal(start, _t.LocalScale);
        // The lower bounds demand a real swing each way. The upper ones are the punch of 0.5 and,
        // for the swing back, 0.5 times the elasticity of 0.5.
        Assert.InRange(max - start.X, 0.2f, 0.5f);
        Assert.InRange(start.X - min, 0.05f, 0.25f);
    }

    [Fact]
    public void Jump_rises_power_above_the_line_per_hop_and_ends_exactly_at_the_end()
    {
        var end = new Vector3(4f, 0f, 8f);
        _t.JumpTo(end, power: 2f, jumps: 2, seconds: 1f).SetEase(Ease.Linear);
        // Each of the two hops takes 0.5 s, so 15 frames reach the first peak at y = 2 with x a
        // quarter of the way, and 30 frames the landing between hops. An int as third argument to
        // Assert.Equal counts decimal places, unlike the float Tolerance.
        _h.AdvanceFrames(15);
        Assert.Equal(2f, _t.Position.Y, 3);
        Assert.Equal(1f, _t.Position.X, 3);
        _h.AdvanceFrames(15);
        Assert.Equal(0f, _t.Position.Y, 3);
        _h.AdvanceFrames(30);
        Assert.Equal(end, _t.Position);
    }

    [Fact]
    public void Rotation_takes_the_shortest_arc()
    {
        _t.EulerAngles = new Vector3(0f, 350f, 0f);
        _t.RotateTo(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        // From 350° to 10° the short way is 20° through 0°. The dot product is taken as an
        // absolute value because a quaternion and its negative are the same rotation.
        _h.AdvanceFrames(30);
        // Halfway is 0°, not 180°.
        Assert.True(MathF.Abs(Quaternion.Dot(_t.Rotation, Quaternion.Identity)) > 0.9999f);
        _h.AdvanceFrames(30);
        Assert.Equal(10f, _t.EulerAngles.Y, 3);
    }

    [Fact]
    public void One_axis_tween_leaves_the_other_axes_to_other_code()
    {
        _t.LocalPosition = new Vector3(0f, 1f, 2f);
        _t.MoveLocalAxisTo(Axis.X, 5f, 0.5f);
        _h.AdvanceFrames(10);
        // Written in mid-tween: had the tween stored the whole starting vector and written it
        // back, y would return to 1.
        _t.LocalPosition = _t.LocalPosition with { Y = 7f };
        _h.AdvanceFrames(20);
        Assert.Equal(new Vector3(5f, 7f, 2f), _t.LocalPosition);
    }

    [Fact]
    public void A_stale_handle_does_not_control_the_recycled_tween()
    {
        var other = new SceneObject("other").Transform;
        var stale = _t.MoveTo(Vector3.One, 1f);
        stale.Kill();
        // The killed tween reaches the pool during the next frame, not within Kill itself.
        _h.AdvanceFrames(1);
        Assert.Equal(1, Manager.PooledCount);

        var fresh = other.MoveTo(new Vector3(2f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
        // The pool is empty again, so the new tween took over the storage that the stale handle
        // once referred to.
        Assert.Equal(0, Manager.PooledCount);
        // Calls through a stale or default handle do nothing and do not throw, even when chained.
        // Had the delay or the ease got through, x would not be at the linear halfway value of 1
        // below.
        stale.SetDelay(5f).SetEase(Ease.InCubic).Pause().Kill();
        default(Tween).Kill();
        Assert.False(stale.IsActive);
        Assert.NotEqual(stale, fresh);

        _h.AdvanceFrames(15);
        Assert.True(fresh.IsPlaying);
        Assert.Equal(1f, other.Position.X, Tolerance);
    }

    [Theory]
    [InlineData("transform", 1)]
    [InlineData("scene-object", 1)]
    [InlineData("all", 3)]
    public void Kill_by_target_kills_that_targets_tweens(string how, int expectedKilled)
    {
        var other = new SceneObject("other").Transform;
        var mine = _t.MoveTo(Vector3.One, 1f);
        var theirs = other.MoveTo(Vector3.One, 1f);
        var value = Tweens.Float(0f, 1f, 1f, _ => { });
        // The value tween has no scene target, so killing by transform or scene object finds one
        // tween, and only KillAll reaches all three.
        int killed = how switch
        {
            "transform" => _t.KillTweens(),
            "scene-object" => Tweens.Kill(_t.SceneObject),
            _ => Tweens.KillAll(),
        };
        Assert.Equal(expectedKilled, killed);
        Assert.False(mine.IsActive);
        Assert.Equal(how != "all", theirs.IsActive);
        Assert.Equal(how != "all", value.IsActive);
    }

    [Fact]
    public void Kills_and_new_tweens_from_a_callback_take_effect_after_the_update_loop()
    {
        var b = new SceneObject("b").Transform;
        Tween replacement = default;
        int killed = 0;
        _t.MoveTo(Vector3.One, 0.5f).OnComplete(() =>
        {
            killed = Tweens.Kill(b);
            replacement = b.MoveTo(new Vector3(0f, 3f, 0f), 0.5f);
        });
        var doomed = b.MoveTo(new Vector3(10f, 0f, 0f), 2f);

        // Stops one frame short of the 0.5 s move's end, so the next frame runs its completion
        // callback inside the update loop.
        _h.AdvanceFrames(29);
        var before = b.Position;
        _h.AdvanceFrames(1);
        Assert.Equal(1, killed);
        Assert.False(doomed.IsActive);
        // Killed earlier in the same loop: no further step; the replacement starts next frame.
        Assert.Equal(before, b.Position);
        Assert.Equal(0f, replacement.Elapsed);

        // The replacement started from zero elapsed time, so it needs its full 30 frames from
        // here.
        _h.AdvanceFrames(30);
        Assert.Equal(3f, b.Position.Y);
        Assert.False(replacement.IsActive);
    }

    [Fact]
    public void A_throwing_completion_callback_does_not_stop_the_others_when_not_rethrown()
    {
        // Rethrowing is turned off so that the exception is logged and the next callback still
        // runs; the null output keeps that expected error out of the test output.
        _h.RethrowCallbackExceptions = false;
        _h.LogOutput = null;
        var log = new List<string>();
        _t.MoveTo(Vector3.One, 0.1f).OnComplete(() => throw new InvalidOperationException("boom")).OnComplete(() => log.Add("after"));
        // The count is a static running total, so only its growth says anything about this test.
        long before = Log.TotalCount;
        _h.AdvanceFrames(10);
        Assert.Equal(["after"], log);
        Assert.True(Log.TotalCount > before);
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_delay_before_added_callbacks()
    {
        var log = new List<string>();
        Tweens.DelayedCall(0.5f, () => log.Add("call")).OnComplete(() => log.Add("complete"));
        _h.AdvanceFrames(29);
        Assert.Empty(log);
        // Runs to twice the delay, so that a repeated call would appear in the log.
        _h.AdvanceFrames(31);
        Assert.Equal(["call", "complete"], log);
    }
}
