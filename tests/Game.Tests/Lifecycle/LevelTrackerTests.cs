/*
 * Checks how LevelTracker loads, bounds, stores and announces the level, and how it clamps
 * progress. xUnit builds a new instance of the class for each test case, so each case starts with
 * its own SceneHarness and an untouched tracker, and Dispose ends the harness afterwards. The
 * HasKey assertions depend on the level key being absent when a case begins. Results are read back
 * through the tracker, its change events, Settings and the warnings sent to Log.
 */
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Game.Tests.Lifecycle;

public class LevelTrackerTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly LevelTracker _tracker = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void First_run_starts_at_level_1_and_writes_nothing()
    {
        _tracker.Initialize();

        Assert.Equal(1, _tracker.Level);
        Assert.False(Settings.HasKey(LevelTracker.LEVEL_SETTINGS_KEY));
    }

    [Theory]
    [InlineData("12", 12, false)]
    [InlineData("1", 1, false)]
    [InlineData("100000", 100_000, false)]
    [InlineData("0", 1, true)] // a damaged store falls back to the first level
    [InlineData("-4", 1, true)]
    [InlineData("100001", 100_000, true)] // and is bounded to the levels a start accepts
    [InlineData("2147483647", 100_000, true)]
    [InlineData("\"12\"", 1, true)]
    [InlineData("12.0", 1, true)]
    public void Initialize_loads_the_stored_level_without_raising_and_warns_once_about_a_damaged_one(string stored, int expected, bool warns)
    {
        // The form of the text picks the type that is stored: quotes give a string, a decimal
        // point a float, anything else an int. "12" in quotes and 12.0 therefore both end at level
        // 1, because the entry is not an int even though it reads as 12.
        if (stored.StartsWith('"')) Settings.SetString(LevelTracker.LEVEL_SETTINGS_KEY, stored.Trim('"'));
        else if (stored.Contains('.')) Settings.SetFloat(LevelTracker.LEVEL_SETTINGS_KEY, float.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        else Settings.SetInt(LevelTracker.LEVEL_SETTINGS_KEY, int.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        var warnings = new List<string>();
        Action<LogEntry> onLogged = e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); };
        // Logged is a static event, so the finally block must remove this handler or it would go
        // on collecting after the case ends.
        Log.Logged += onLogged;
        int changes = 0;
        _tracker.OnLevelChange += () => changes++;

        try
        {
            _tracker.Initialize();
            // The second call proves the "once" part: a repeated warning would make Assert.Single
            // fail.
            _tracker.Initialize();
        }
        finally { Log.Logged -= onLogged; }

        Assert.Equal(expected, _tracker.Level);
        Assert.Equal(0, changes);
        if (warns) Assert.Contains("\"Level\"", Assert.Single(warnings));
        else Assert.Empty(warnings);
    }

    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(1, 1, true)] // the same value still stores and raises
    [InlineData(0, 1, false)]
    [InlineData(-2, 1, false)]
    public void Level_assignments_of_1_or_more_are_stored_and_raised(int value, int expectedLevel, bool accepted)
    {
        int changes = 0;
        _tracker.OnLevelChange += () => changes++;

        _tracker.Level = value;

        Assert.Equal(expectedLevel, _tracker.Level);
        Assert.Equal(accepted ? 1 : 0, changes);
        // A refused value must leave no key behind, so the presence of the key doubles as the sign
        // of acceptance.
        Assert.Equal(accepted, Settings.HasKey(LevelTracker.LEVEL_SETTINGS_KEY));
        if (accepted) Assert.Equal(value, Settings.GetInt(LevelTracker.LEVEL_SETTINGS_KEY, 0));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0f, 0f)] // unchanged value: still raised
    public void Progress_is_clamped_and_raised_on_every_assignment(float value, float expected)
    {
        // NaN equals none of the expected values, so the last case (0 assigned over 0) passes only
        // if the handler ran. Because the handler reads Progress, it also shows that the clamped
        // value is in place before the event is raised.
        float seen = float.NaN;
        _tracker.OnProgressChange += () => seen = _tracker.Progress;

        _tracker.Progress = value;

        Assert.Equal(expected, _tracker.Progress);
        Assert.Equal(expected, seen);
        Assert.False(Settings.HasKey(LevelTracker.LEVEL_SETTINGS_KEY));
    }
}
