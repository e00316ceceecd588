/*
 * Checks what AppMetricaAdapter reports when LevelManager starts and ends a level: event names,
 * parameter order, values, and a send after each event. The constructor installs a recording
 * client, creates both components and advances one frame. The tests then drive the level manager
 * and the clock and read the recorded events, except for one that calls the elapsed time
 * calculation directly.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Services;

public sealed class AppMetricaAdapterTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly RecordingAnalyticsClient _client = new();
    private readonly LevelManager _levels;
    private readonly AppMetricaAdapter _adapter;

    public AppMetricaAdapterTests()
    {
        _h.AnalyticsClient = _client;
        _levels = new SceneObject("levels").AddComponent<LevelManager>();
        _adapter = new SceneObject("analytics").AddComponent<AppMetricaAdapter>();
        _h.AdvanceFrames(1);
    }

    public void Dispose() => _h.Dispose();

    private static (string Key, object Value)[] Pairs(AnalyticsEvent e) => e.Parameters.Select(p => (p.Key, p.Value)).ToArray();

    [Theory]
    [InlineData(true, "win")]
    [InlineData(false, "lose")]
    public void A_level_reports_start_then_finish_with_keys_in_order_and_a_send_after_each(bool win, string result)
    {
        _levels.GoToLevelImmediate(4);
        _levels.StartLevel();
        // Read before a frame passes, so it equals the instant the adapter noted at the level
        // start; now is likewise read just before the level ends.
        float start = Time.TimeSinceStart;
        _h.AdvanceSeconds(2.5f);
        _levels.Progress = 0.5f;
        float now = Time.TimeSinceStart;
        if (win) _levels.WinLevel(); else _levels.LoseLevel();

        Assert.Equal(["level_start", "level_finish"], _client.Events.Select(e => e.Name));
        Assert.Equal([("level", (object)4)], Pairs(_client.Events[0]));
        Assert.Equal(
            [("level", (object)4), ("result", result), ("time", MathF.Truncate(now) - start), ("progress", 50)],
            Pairs(_client.Events[1]));
        Assert.Equal([1, 2], _client.EventsAtSend);
    }

    /// <summary>
    /// With start 10.7 and finish 25.2 the result is 25 - 10.7 = 14.3. A finish at 10.9 truncates
    /// to 10 and gives -0.7, so a very short level can report a negative time.
    /// </summary>
    [Theory]
    [InlineData(10.7f, 25.2f, 14.3f)]
    [InlineData(3f, 9.99f, 6f)]
    [InlineData(10.7f, 10.9f, -0.7f)]
    public void Time_truncates_the_finish_instant_but_not_the_start(float start, float now, float expected)
        => Assert.Equal(expected, AppMetricaAdapter.ElapsedSeconds(start, now), 4);

    /// <summary>
    /// 0.125 gives 12.5, which rounds to the even 12, while 0.375 gives 37.5 and rounds to the even
    /// 38.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(0.994f, 99)]
    [InlineData(1f, 100)]
    public void Progress_is_reported_in_percent_with_halves_to_even(float progress, int expected)
    {
        _levels.StartLevel();
        _levels.Progress = progress;
        _levels.WinLevel();

        Assert.Equal(("progress", (object)expected), Pairs(_client.Events[^1])[^1]);
    }

    [Fact]
    public void The_finish_reports_the_level_of_the_win_and_time_measured_on_scaled_time()
    {
        _levels.StartLevel();
        Time.TimeScale = 0.5f;
        // Truncating the finish instant can take just under a second off the scaled duration,
        // hence the range from 1 to 2 below.
        _h.AdvanceSeconds(4f);
        Time.TimeScale = 1f;
        _levels.WinLevel();
        // CompleteLevel moves the level on to 2 only after the finish event was recorded, so that
        // event still carries 1.
        _levels.CompleteLevel();

        var finish = Pairs(_client.Events[^1]);
        Assert.Equal(1, finish[0].Value);
        // Four real seconds at half speed are two seconds of engine time.
        Assert.InRange((float)finish[2].Value, 1f, 2f);
        Assert.Equal(2, _levels.Level);
    }

    [Fact]
    public void A_disabled_adapter_reports_and_sends_nothing()
    {
        _adapter.Enabled = false;
        _levels.StartLevel();
        _levels.WinLevel();

        Assert.Empty(_client.Events);
        Assert.Equal(0, _client.SendCount);
    }
}
