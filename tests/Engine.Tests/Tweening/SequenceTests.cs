/*
 * Checks how sequences place, loop, kill, restart and nest their parts, by advancing a scene
 * harness a set number of frames and then comparing positions, flags and a log filled by
 * callbacks. Frames run at 60 per second, so 15 frames are 0.25 s. xUnit builds a new instance for
 * each test case, so the harness, both transforms and the log start fresh, and the harness is
 * disposed afterwards.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Tweening;

public class SequenceTests : IDisposable
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Field initializers run in textual order, so the harness is already up when the two scene
    /// objects below are created.
    /// </summary>
    private readonly SceneHarness _h = new();
    private readonly Transform _a = new SceneObject("a").Transform;
    private readonly Transform _b = new SceneObject("b").Transform;
    private readonly List<string> _log = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Linear easing replaces the default OutQuad, so an expected x is the start plus distance
    /// times the elapsed fraction.
    /// </summary>
    private Tween MoveX(Transform t, float x, float seconds) => t.MoveTo(new Vector3(x, 0f, 0f), seconds).SetEase(Ease.Linear);

    /// <summary>a: 0→1 [0, 0.5]; b joins: 0→2 [0, 1]; interval to 1.5; callback at 1.5; a: →0 [1.5, 2].</summary>
    private Sequence BuildTimeline()
        => Tweens.Sequence()
            .Append(MoveX(_a, 1f, 0.5f))
            .Join(MoveX(_b, 2f, 1f))
            .AppendInterval(0.5f)
            .AppendCallback(() => _log.Add("callback"))
            .Append(MoveX(_a, 0f, 0.5f))
            .OnComplete(() => _log.Add("done"));

    /// <summary>
    /// At 99 frames (1.65 s) the last move is 0.15 s into its 0.5 s, so a.x is 1 - 0.3 = 0.7. At 45
    /// frames (0.75 s) a has arrived while b is at 0.75 * 2 = 1.5.
    /// </summary>
    public static TheoryData<int, float, float, string[]> Timeline => new()
    {
        // frames at 60 fps, a.x, b.x, log
        { 15, 0.5f, 0.5f, [] },
        { 45, 1f, 1.5f, [] },
        { 75, 1f, 2f, [] },
        { 99, 0.7f, 2f, ["callback"] },
        { 120, 0f, 2f, ["callback", "done"] },
        { 180, 0f, 2f, ["callback", "done"] },
    };

    [Theory]
    [MemberData(nameof(Timeline))]
    public void Append_join_interval_and_callback_run_on_the_timeline(int frames, float ax, float bx, string[] log)
    {
        var seq = BuildTimeline();
        // The joined move outlasts the one it starts with, so it sets where the interval begins: 1
        // + 0.5 + 0.5 = 2 s.
        Assert.Equal(2f, seq.Duration);
        _h.AdvanceFrames(frames);
        Assert.Equal(ax, _a.Position.X, Tolerance);
        Assert.Equal(bx, _b.Position.X, Tolerance);
        Assert.Equal(log, _log);
        Assert.Equal(frames < 120, seq.IsActive);
    }

    /// <summary>
    /// At 75 frames, 0.75 s have passed since the delay, which is 0.25 s into loop two. Restart has
    /// passed the 0.2 s mark again and counts 2; Yoyo is running backwards and stays at 1 even at
    /// frame 90, as the callback does not fire on the way back.
    /// </summary>
    public static TheoryData<LoopType, int, float, int> Loops => new()
    {
        // start delay 0.5 s, then two loops of a: 0→1 in 0.5 s with a callback 0.2 s in; frames, a.x, callbacks
        { LoopType.Restart, 15, 0f, 0 },
        { LoopType.Restart, 45, 0.5f, 1 },
        { LoopType.Restart, 75, 0.5f, 2 },
        { LoopType.Restart, 90, 1f, 2 },
        { LoopType.Yoyo, 45, 0.5f, 1 },
        { LoopType.Yoyo, 60, 1f, 1 },
        { LoopType.Yoyo, 75, 0.5f, 1 },
        { LoopType.Yoyo, 90, 0f, 1 },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Start_delay_and_loops_replay_the_timeline(LoopType type, int frames, float ax, int callbacks)
    {
        int calls = 0, completions = 0;
        Tweens.Sequence()
            .Append(MoveX(_a, 1f, 0.5f))
            .InsertCallback(0.2f, () => calls++)
            .SetDelay(0.5f)
            .SetLoops(2, type)
            .OnComplete(() => completions++);
        _h.AdvanceFrames(frames);
        Assert.Equal(ax, _a.Position.X, Tolerance);
        Assert.Equal(callbacks, calls);
        // Delay plus two loops is 1.5 s, or 90 frames; completion fires once for the whole run,
        // not once per loop.
        Assert.Equal(frames >= 90 ? 1 : 0, completions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_sequence_kills_its_parts_or_plays_them_through_first(bool complete)
    {
        var first = MoveX(_a, 1f, 0.5f).OnComplete(() => _log.Add("first"));
        var seq = Tweens.Sequence()
            .Append(first)
            .AppendCallback(() => _log.Add("callback"))
            .Append(MoveX(_b, 3f, 0.5f))
            .OnComplete(() => _log.Add("done"));
        // After 0.25 s the first move is halfway and nothing behind it on the timeline has begun.
        _h.AdvanceFrames(15);

        seq.Kill(complete);
        Assert.False(seq.IsActive);
        Assert.False(first.IsActive);
        _h.AdvanceFrames(60);
        // Completing plays the rest in timeline order, so the parts' own callbacks log before the
        // sequence's. A plain kill logs nothing and leaves a at its halfway point.
        if (complete)
        {
            Assert.Equal(["first", "callback", "done"], _log);
            Assert.Equal(1f, _a.Position.X);
            Assert.Equal(3f, _b.Position.X);
        }
        else
        {
            Assert.Empty(_log);
            Assert.Equal(0.5f, _a.Position.X, Tolerance);
            Assert.Equal(0f, _b.Position.X);
        }
    }

    [Fact]
    public void A_part_whose_target_was_destroyed_is_dropped_and_the_sequence_goes_on()
    {
        Tweens.Sequence()
            .Append(MoveX(_a, 1f, 0.5f).OnComplete(() => _log.Add("a")))
            .Append(MoveX(_b, 1f, 0.5f).OnComplete(() => _log.Add("b")))
            .OnComplete(() => _log.Add("done"));
        _h.AdvanceFrames(10);
        EngineObject.Destroy(_a.SceneObject);
        // 70 frames in all outlast the 1 s timeline, so b has its full turn, while the dropped
        // part never logs "a".
        _h.AdvanceFrames(60);
        Assert.Equal(["b", "done"], _log);
        Assert.Equal(1f, _b.Position.X);
    }

    [Fact]
    public void Restart_rewinds_every_part_to_the_first_parts_start()
    {
        var seq = Tweens.Sequence()
            .Append(MoveX(_a, 1f, 0.25f))
            .Append(MoveX(_a, 3f, 0.25f))
            .SetAutoKill(false);
        _h.AdvanceFrames(30);
        Assert.Equal(3f, _a.Position.X);
        Assert.True(seq.IsComplete);

        // The rewind shows at once, without a frame in between, and goes to 0 rather than to 1,
        // where the second move on the same transform began.
        seq.Restart();
        Assert.Equal(0f, _a.Position.X);
        _h.AdvanceFrames(15);
        Assert.Equal(1f, _a.Position.X, Tolerance);
        _h.AdvanceFrames(15);
        Assert.Equal(3f, _a.Position.X);
    }

    [Fact]
    public void Insert_and_nested_sequences_place_parts_at_their_times()
    {
        var inner = Tweens.Sequence().Append(MoveX(_a, 1f, 0.25f)).Append(MoveX(_a, 2f, 0.25f));
        var outer = Tweens.Sequence()
            .Append(inner)
            .Insert(0.25f, MoveX(_b, 4f, 0.5f))
            .AppendCallback(() => _log.Add("end"));
        // The inner sequence ends at 0.5 s but the inserted move at 0.25 + 0.5 = 0.75 s; the
        // latest end is the duration, and the appended callback lands there.
        Assert.Equal(0.75f, outer.Duration, Tolerance);

        // At 0.4 s the inner second move is 0.15 s into 0.25 s, giving 1 + 0.6 = 1.6, and b is
        // 0.15 s into 0.5 s, giving 0.3 * 4 = 1.2.
        _h.AdvanceFrames(24);
        Assert.Equal(1.6f, _a.Position.X, Tolerance);
        Assert.Equal(1.2f, _b.Position.X, Tolerance);
        Assert.Empty(_log);
        _h.AdvanceFrames(21);
        Assert.Equal(2f, _a.Position.X);
        Assert.Equal(4f, _b.Position.X);
        Assert.Equal(["end"], _log);
    }

    [Fact]
    public void A_tween_cannot_join_two_sequences_or_loop_endlessly_inside_one()
    {
        var part = MoveX(_a, 1f, 0.5f);
        // Once appended, the part belongs to this sequence, so a second Append and a later change
        // to its loops both throw.
        Tweens.Sequence().Append(part);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(part));
        Assert.Throws<InvalidOperationException>(() => part.SetLoops(2));
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(MoveX(_b, 1f, 0.5f).SetLoops(-1)));
    }
}
