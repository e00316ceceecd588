/*
 * Checks a clock's label text, its running, stopping and resetting, and its reaction to level
 * events. The tests get a configured clock from Counter, advance simulated time through the
 * harness and read back the label or GetSeconds. xUnit creates a new instance of the class, and so
 * a new harness, for each case.
 */
using Engine;
using Engine.Testing;
using Ririvududad.GameplayComponents;

namespace Game.Tests.Cooking;

public sealed class TimeCounterTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The object stays inactive until its fields are set, so the component first becomes active
    /// with its label, start value and mode in place.
    /// </summary>
    private static TimeCounter Counter(float defaultSeconds, bool countDown = false, bool sync = false)
    {
        var so = new SceneObject("clock");
        so.SetActive(false);
        var counter = so.AddComponent<TimeCounter>();
        counter.counter = so.AddComponent<Label>();
        counter.defaultTimeInSeconds = defaultSeconds;
        counter.countDown = countDown;
        counter.syncTimerWithLevelPlayBack = sync;
        so.SetActive(true);
        return counter;
    }

    [Theory]
    [InlineData(75.2f, " 1:15")]
    [InlineData(5f, " 0:05")]
    [InlineData(-3.4f, "-0:03")]
    [InlineData(0f, " 0:00")]
    [InlineData(59.4f, " 0:59")]
    [InlineData(59.5f, " 1:00")]
    [InlineData(119.7f, " 2:00")]
    [InlineData(60.5f, " 1:01")]
    [InlineData(-59.6f, "-1:00")]
    [InlineData(-0.2f, "-0:00")]
    public void The_label_shows_the_rounded_whole_seconds_as_minutes_and_seconds_after_a_sign(float seconds, string expected)
        => Assert.Equal(expected, Counter(seconds).counter.Text);

    [Fact]
    public void A_countdown_runs_on_past_zero_and_a_stop_keeps_the_value()
    {
        // 10 s less 12 s leaves about -2 s, shown as "-0:02"; the reset brings back the default
        // 10.
        var counter = Counter(10f, countDown: true);
        counter.StartTimer();
        _h.AdvanceSeconds(12f);
        Assert.Equal("-0:02", counter.counter.Text);

        counter.StopTimer();
        float stopped = counter.GetSeconds();
        _h.AdvanceSeconds(1f);
        Assert.Equal(stopped, counter.GetSeconds());
        counter.ResetTimer();
        Assert.Equal(" 0:10", counter.counter.Text);
    }

    [Fact]
    public void The_label_keeps_its_text_object_until_the_shown_time_changes()
    {
        var counter = Counter(10f);
        counter.StartTimer();
        _h.AdvanceFrames();
        var shown = counter.counter.Text;
        // Ten short frames leave the rounded value at 10, so the same string instance must remain;
        // Assert.Equal would also pass for a rebuilt one.
        _h.AdvanceFrames(10);
        Assert.Same(shown, counter.counter.Text);
        _h.AdvanceSeconds(1f);
        Assert.Equal(" 0:11", counter.counter.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_synchronised_counter_follows_the_level_events(bool sync)
    {
        var level = new SceneObject("level manager").AddComponent<LevelManager>();
        var counter = Counter(30f, sync: sync);
        _h.AdvanceFrames();
        counter.StartTimer(50f);
        counter.StopTimer();

        level.CompleteLevel();
        // Completing the level puts a synchronised clock back to its default 30, while the other
        // keeps the 50 given to StartTimer.
        Assert.Equal(sync ? 30f : 50f, counter.GetSeconds());
        level.StartLevel();
        _h.AdvanceSeconds(1f);
        level.WinLevel();
        float afterWin = counter.GetSeconds();
        _h.AdvanceSeconds(1f);

        Assert.Equal(afterWin, counter.GetSeconds());
        if (sync) Assert.InRange(afterWin, 30.9f, 31.1f);
        else Assert.Equal(50f, afterWin);
    }
}
