/*
 * Checks how the animator moves between the states of a graph: conditions, triggers, exit times,
 * cross-fades, layers and enter and exit callbacks. The constructor builds a base layer with A
 * holding the spine at 0 degrees and B at 90, so the spine angle shows how much of each state is
 * playing. A test adds its transitions, assigns the graph to the Animator, sets parameters and
 * advances frames, since transitions are decided as frames run. xUnit makes a new instance for
 * each case, so changes to the graph do not carry over.
 */
using Engine;

namespace Engine.Tests.Animation;

public class StateMachineTests : AnimationFixture
{
    private readonly AnimationGraph _graph = DataAsset.Create<AnimationGraph>("Test");
    private readonly GraphLayer _base;
    private readonly GraphState _a;
    private readonly GraphState _b;

    public StateMachineTests()
    {
        _graph.AddTrigger("Go");
        _graph.AddBool("Flag");
        _graph.AddInt("Count");
        _base = _graph.AddLayer("Base");
        // A is added first and no default is named, so the layer starts in A.
        _a = _base.AddState("A", SpineAt(0f));
        _b = _base.AddState("B", SpineAt(90f));
    }

    /// <summary>
    /// Each row gives the parameter a value that must leave A playing, then one that decides the
    /// outcome. Greater and Less start at the threshold itself, 3, which shows that both are
    /// strict.
    /// </summary>
    [Theory]
    [InlineData(ParameterKind.Trigger, ConditionOp.IsSet, 0, 0, 1, true)]
    [InlineData(ParameterKind.Bool, ConditionOp.IsSet, 0, 0, 1, true)]
    [InlineData(ParameterKind.Bool, ConditionOp.IsNotSet, 0, 1, 0, true)]
    [InlineData(ParameterKind.Int, ConditionOp.Equals, 3, 2, 3, true)]
    [InlineData(ParameterKind.Int, ConditionOp.Equals, 3, 2, 4, false)]
    [InlineData(ParameterKind.Int, ConditionOp.Greater, 3, 3, 4, true)]
    [InlineData(ParameterKind.Int, ConditionOp.Less, 3, 3, 2, true)]
    [InlineData(ParameterKind.Int, ConditionOp.NotEqual, 3, 3, 3, false)]
    public void A_transition_is_taken_when_its_condition_on_the_parameter_holds(ParameterKind kind, ConditionOp op, int threshold, int before, int after, bool taken)
    {
        string name = kind switch { ParameterKind.Trigger => "Go", ParameterKind.Bool => "Flag", _ => "Count" };
        // A duration of 0 switches within a single frame, so the full 90 degrees can be checked
        // right after it.
        var t = _a.AddTransition(_b, 0f);
        if (kind == ParameterKind.Int) t.WhenInt(name, op, threshold);
        else if (op == ConditionOp.IsSet) t.WhenSet(name);
        else t.WhenNotSet(name);
        Animator.Graph = _graph;

        Set(before);
        H.AdvanceFrames(2);
        Assert.True(Animator.GetCurrentState(0).IsName("A"));

        Set(after);
        H.AdvanceFrames(1);
        Assert.Equal(taken ? "B" : "A", Animator.GetCurrentState(0).Name);
        Assert.Equal(taken ? 90f : 0f, SpineAngle(), 2);
        // Taking the transition uses the trigger up.
        if (kind == ParameterKind.Trigger) Assert.False(Animator.GetBool("Go"));

        // A trigger given 0 is left alone rather than reset, because it starts out unset.
        void Set(int value)
        {
            int id = Animator.ParameterId(name);
            switch (kind)
            {
                case ParameterKind.Trigger: if (value != 0) Animator.SetTrigger(id); break;
                case ParameterKind.Bool: Animator.SetBool(id, value != 0); break;
                default: Animator.SetInteger(id, value); break;
            }
        }
    }

    [Fact]
    public void A_reset_trigger_is_not_taken_and_an_unused_trigger_waits_for_a_state_that_tests_it()
    {
        var c = _base.AddState("C", SpineAt(45f));
        _a.AddTransition(_b, 0f).WhenSet("Go");
        _b.AddTransition(c, 0f).WhenSet("Flag");
        _b.AddTransition(_a, 0f).WhenSet("Go");
        Animator.Graph = _graph;

        // Both calls come before any frame runs, so the transition never sees the trigger set.
        Animator.SetTrigger("Go");
        Animator.ResetTrigger("Go");
        H.AdvanceFrames(1);
        Assert.True(Animator.GetCurrentState(0).IsName("A"));

        Animator.SetTrigger("Go");
        H.AdvanceFrames(1);
        Assert.True(Animator.GetCurrentState(0).IsName("B"));
        Assert.False(Animator.GetBool("Go"));

        // "B" goes on to "C" on the bool; the trigger set meanwhile is kept for later.
        Animator.SetBool("Flag", true);
        H.AdvanceFrames(1);
        Assert.True(Animator.GetCurrentState(0).IsName("C"));
        Animator.SetTrigger("Go");
        H.AdvanceFrames(3);
        // C has no transitions out, so nothing uses the trigger and it stays set through all three
        // frames.
        Assert.True(Animator.GetBool("Go"));
    }

    [Fact]
    public void Exit_time_waits_for_the_clip_and_any_state_transitions_do_not_restart_the_playing_state()
    {
        var hit = _base.AddState("Hit", SpineAt(30f, length: 0.5f, loop: false));
        _a.AddTransition(_b, 0f).After(1f);
        _base.AddAnyStateTransition(hit, 0f).WhenSet("Go");
        Animator.Graph = _graph;

        H.AdvanceSeconds(0.5f);
        Assert.True(Animator.GetCurrentState(0).IsName("A"));
        // Brings the total to 1.05 seconds, just past the end of A's one-second clip, which is the
        // exit time of 1 given above.
        H.AdvanceSeconds(0.55f);
        Assert.True(Animator.GetCurrentState(0).IsName("B"));

        Animator.SetTrigger("Go");
        H.AdvanceFrames(1);
        Assert.True(Animator.GetCurrentState(0).IsName("Hit"));
        // Ten frames are about 0.17 seconds, a third of the 0.5-second clip, so Hit is still
        // playing when the trigger is set again.
        H.AdvanceFrames(10);
        float played = Animator.GetCurrentState(0).NormalizedTime;
        Animator.SetTrigger("Go");
        H.AdvanceFrames(1);
        // A restart would drop the time back towards 0. Since the transition to the playing state
        // is not taken, its trigger is not used up either.
        Assert.True(Animator.GetCurrentState(0).NormalizedTime > played);
        Assert.True(Animator.GetBool("Go"));
    }

    [Fact]
    public void A_cross_fade_moves_the_weight_linearly_over_its_duration_then_hands_over()
    {
        _a.AddTransition(_b, 0.5f).WhenSet("Go");
        Animator.Graph = _graph;
        H.AdvanceFrames(1);

        Animator.SetTrigger("Go");
        H.AdvanceFrames(1);
        Assert.True(Animator.IsInTransition(0));
        Assert.True(Animator.GetCurrentState(0).IsName("A"));
        Assert.True(Animator.GetNextState(0).IsName("B"));
        // The frame that starts the fade adds no time to it, so the frames counted below begin
        // from exactly 0.
        Assert.Equal(0f, Animator.GetTransitionProgress(0), 3);

        int advanced = 0;
        foreach (int frames in new[] { 6, 9, 12 })
        {
            H.AdvanceFrames(frames - advanced);
            advanced = frames;
            // Six frames are 0.1 of 0.5 seconds, giving a progress of 0.2 and a spine angle of 18
            // degrees; nine give 27 and twelve give 36.
            float expected = frames * Dt / 0.5f;
            Assert.Equal(expected, Animator.GetTransitionProgress(0), 3);
            Assert.Equal(90f * expected, SpineAngle(), 1);
        }

        // Forty-two frames in all, or 0.7 seconds, run well past the 0.5-second fade. With no
        // transition under way, the next state has an empty name.
        H.AdvanceFrames(30);
        Assert.False(Animator.IsInTransition(0));
        Assert.True(Animator.GetCurrentState(0).IsName("B"));
        Assert.Equal("", Animator.GetNextState(0).Name);
        Assert.Equal(90f, SpineAngle(), 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void An_upper_layer_covers_only_the_bones_it_sets_by_its_weight(float weight)
    {
        var arms = _graph.AddLayer("Arms", weight);
        arms.AddState("Raise", new ProceduralClip("Raise", 1f, true, static (pose, _) =>
        {
            pose.Rotate(BoneRole.Spine, 60f, 0f, 0f);
            pose.Rotate("RightUpperArm", 0f, 0f, 90f);
        }));
        // Starting in B gives the base layer a spine of 90 degrees, distinct from both the rest
        // pose and the upper layer's 60.
        _base.DefaultState = _b;
        Animator.Graph = _graph;
        H.AdvanceFrames(1);

        // The upper layer replaces rather than adds: the spine goes from 90 towards 60, so weight
        // 0.5 gives 75. The right arm goes from rest towards 90, and the left arm, which neither
        // layer sets, stays at rest.
        Assert.Equal(90f - 30f * weight, SpineAngle(), 1);
        Assert.Equal(90f * weight, Mathf.Angle(System.Numerics.Quaternion.Identity, Bone(BoneRole.RightUpperArm).LocalRotation), 1);
        Assert.Equal(0f, Mathf.Angle(System.Numerics.Quaternion.Identity, Bone(BoneRole.LeftUpperArm).LocalRotation), 3);
    }

    /// <summary>
    /// With a fade both states play for a while, so B enters before A exits. With no fade A exits
    /// first, and both lines come in the same frame.
    /// </summary>
    [Theory]
    [InlineData(0.25f, new[] { "enter A" }, new[] { "enter A", "enter B" }, new[] { "enter A", "enter B", "exit A" })]
    [InlineData(0f, new[] { "enter A" }, new[] { "enter A", "exit A", "enter B" }, new[] { "enter A", "exit A", "enter B" })]
    public void States_hear_enter_when_they_start_playing_and_exit_when_they_stop(float duration, string[] atBind, string[] afterTrigger, string[] afterFade)
    {
        // One log is shared by both states, so it also records the order of calls between them.
        var log = new StateLog();
        _a.AddBehaviour(log);
        _b.AddBehaviour(log);
        _a.AddTransition(_b, duration).WhenSet("Go");
        Animator.Graph = _graph;
        // Assigning the graph enters the first state at once, before any frame runs.
        Assert.Equal(atBind, log.Lines);

        Animator.SetTrigger("Go");
        H.AdvanceFrames(1);
        Assert.Equal(afterTrigger, log.Lines);
        H.AdvanceSeconds(0.5f);
        Assert.Equal(afterFade, log.Lines);

        // Disabling exits the playing state at once, and enabling starts again from A rather than
        // returning to B.
        Animator.Enabled = false;
        Assert.Equal("exit B", log.Lines[^1]);
        Animator.Enabled = true;
        Assert.Equal("enter A", log.Lines[^1]);
        // The parameters outlive the disable.
        Animator.SetInteger("Count", 4);
        Animator.Enabled = false;
        Animator.Enabled = true;
        Assert.Equal(4, Animator.GetInteger("Count"));
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_are_ignored_with_one_warning_each()
    {
        Animator.Graph = _graph;
        var warnings = new List<string>();
        void OnLog(LogEntry e) { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); }
        // The log event is shared, so the handler is removed in the finally block; left attached,
        // it would go on hearing warnings from other tests.
        Log.Logged += OnLog;
        try
        {
            // Each wrong call is made twice to show that the warning comes once per parameter:
            // Missing does not exist, and Flag is a bool being set as an int.
            Animator.SetTrigger("Missing");
            Animator.SetTrigger("Missing");
            Animator.SetInteger("Flag", 3);
            Animator.SetInteger("Flag", 3);
        }
        finally { Log.Logged -= OnLog; }

        Assert.Equal(2, warnings.Count);
        Assert.Contains("'Missing'", warnings[0]);
        Assert.Contains("'Flag'", warnings[1]);
        Assert.False(Animator.GetBool("Flag"));
        // Mistakes made while building a graph throw instead of warning: an int condition on a
        // bool, and a second parameter under a name already taken.
        Assert.Throws<ArgumentException>(() => _a.AddTransition(_b).WhenInt("Flag", ConditionOp.Equals, 1));
        Assert.Throws<ArgumentException>(() => _graph.AddBool("Count"));
    }
}
