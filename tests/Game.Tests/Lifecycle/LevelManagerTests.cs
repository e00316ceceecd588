/*
 * Checks the level manager's state changes, the events it raises and how the level number is
 * advanced and stored. Tests play short strings of operations through Run and compare the log that
 * Record builds, where an entry holds the event, the state and the level as the handler saw them.
 * The first frame raises Init and leaves the state NotPlaying, so tests that play operations
 * advance one frame first. Later launches are imitated by new harnesses that share the settings
 * store and are disposed, newest first, before the original harness.
 */
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Game.Tests.Lifecycle;

public class LevelManagerTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly Stack<SceneHarness> _laterRuns = new();
    private readonly List<string> _log = new();
    private readonly LevelManager _manager;

    public LevelManagerTests() => _manager = new SceneObject("level manager").AddComponent<LevelManager>();

    public void Dispose()
    {
        while (_laterRuns.Count > 0) _laterRuns.Pop().Dispose();
        _h.Dispose();
    }

    /// <summary>A fresh scene as at the next launch, with the stored settings of this one.</summary>
    private void StartNextRun()
    {
        // Read before the new harness is built, so that the store handed on is the one the current
        // run uses.
        var store = Settings.Store;
        _laterRuns.Push(new SceneHarness { SettingsStore = store });
    }

    /// <summary>
    /// Called after the preparing operations, so the log holds just what the tested calls raise.
    /// </summary>
    private void Record()
    {
        void Add(string name) => _log.Add($"{name} {_manager.LevelState} {_manager.Level}");
        _manager.OnLevelInit += () => Add("Init");
        _manager.OnLevelAwake += () => Add("Awake");
        _manager.OnLevelStart += () => Add("Start");
        _manager.OnLevelPause += () => Add("Pause");
        _manager.OnLevelResume += () => Add("Resume");
        _manager.OnLevelWin += () => Add("Win");
        _manager.OnLevelLose += () => Add("Lose");
        _manager.OnLevelComplete += () => Add("Complete");
        _manager.OnLevelChange += () => Add("LevelChange");
    }

    /// <summary>
    /// An empty string does nothing and an unknown word throws, so a typing mistake in the test
    /// data fails the test.
    /// </summary>
    private void Run(string operations)
    {
        foreach (var op in operations.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (op)
            {
                case "Start": _manager.StartLevel(); break;
                case "Pause": _manager.PauseLevel(); break;
                case "Resume": _manager.ResumeLevel(); break;
                case "Win": _manager.WinLevel(); break;
                case "Lose": _manager.LoseLevel(); break;
                case "Complete": _manager.CompleteLevel(); break;
                case "Restart": _manager.RestartLevel(); break;
                case "NextLater": _manager.GoToNextLevel(false); break;
                case "Next": _manager.GoToNextLevelImmediate(); break;
                case "Previous": _manager.GoToPreviousLevelImmediate(); break;
                case "Quit": _h.Scene.Quit(); break;
                default: throw new ArgumentException(op);
            }
        }
    }

    [Fact]
    public void A_whole_level_cycle_raises_events_in_order_with_the_state_each_handler_sees()
    {
        Settings.SetInt(LevelTracker.LEVEL_SETTINGS_KEY, 4);
        StartNextRun(); // the stored level is loaded at creation
        // The manager from the constructor belongs to the earlier scene, so this test makes its
        // own and subscribes to it directly.
        var manager = new SceneObject("level manager").AddComponent<LevelManager>();
        Assert.Equal(LevelStateType.Playing, manager.LevelState); // zero value until the first frame
        Assert.Equal(4, manager.Level);

        var log = new List<string>();
        void Add(string name) => log.Add($"{name} {manager.LevelState} {manager.Level}");
        manager.OnLevelInit += () => Add("Init");
        manager.OnLevelAwake += () => Add("Awake");
        manager.OnLevelStart += () => Add("Start");
        manager.OnLevelWin += () => Add("Win");
        manager.OnLevelComplete += () => Add("Complete");
        manager.OnLevelChange += () => Add("LevelChange");

        FrameLoop.TickHeadless(1);
        manager.StartLevel();
        manager.WinLevel();
        manager.CompleteLevel();

        // Start is raised before the state becomes Playing, while Win is raised after it becomes
        // Won. CompleteLevel raises Complete, sets NotPlaying, advances the level and raises Init
        // for level 5, with no frame in between.
        Assert.Equal(
        [
            "Init NotPlaying 4",
            "Awake NotPlaying 4",
            "Start NotPlaying 4",
            "Win Won 4",
            "Complete Won 4",
            "LevelChange NotPlaying 5",
            "Init NotPlaying 5",
        ], log);
        Assert.Equal(60, FrameLoop.TargetFrameRate);
        Assert.Equal(LevelStateType.NotPlaying, manager.LevelState);
        Assert.Equal(5, Settings.GetInt(LevelTracker.LEVEL_SETTINGS_KEY, 0));
    }

    /// <summary>
    /// Start is ignored outside NotPlaying, and Win and Lose outside Playing. Pause, Resume and
    /// Complete go through from the states tried here: Resume after a win puts the level back to
    /// Playing. Pause and Resume raise their event before the state changes. Complete without a win
    /// stays on level 1 and raises no LevelChange.
    /// </summary>
    public static TheoryData<string, string, string[], LevelStateType> OutOfStateCalls => new()
    {
        // state reached by these operations, then the call, the events it raises, the state after it
        { "Start", "Start", [], LevelStateType.Playing },
        { "", "Win", [], LevelStateType.NotPlaying },
        { "", "Lose", [], LevelStateType.NotPlaying },
        { "Start Lose", "Win", [], LevelStateType.Lost },
        { "Start Win", "Lose", [], LevelStateType.Won },
        { "Start Win", "Start", [], LevelStateType.Won },
        { "Start Pause", "Start", [], LevelStateType.Paused },
        { "Start Pause", "Win", [], LevelStateType.Paused },
        { "", "Pause", ["Pause NotPlaying 1"], LevelStateType.Paused },
        { "", "Resume", ["Resume NotPlaying 1"], LevelStateType.Playing },
        { "Start Win", "Resume", ["Resume Won 1"], LevelStateType.Playing },
        { "Start", "Complete", ["Complete Playing 1", "Init NotPlaying 1"], LevelStateType.NotPlaying },
        { "", "Complete", ["Complete NotPlaying 1", "Init NotPlaying 1"], LevelStateType.NotPlaying },
    };

    [Theory]
    [MemberData(nameof(OutOfStateCalls))]
    public void State_checks_of_each_operation(string before, string call, string[] expectedEvents, LevelStateType expectedState)
    {
        // Init is raised in this frame, before recording starts, and leaves NotPlaying as the
        // state for an empty list of operations.
        _h.AdvanceFrames(1);
        Run(before);
        Record();

        Run(call);

        Assert.Equal(expectedEvents, _log);
        Assert.Equal(expectedState, _manager.LevelState);
    }

    /// <summary>
    /// A win or GoToNextLevel(false) marks an advance, which Complete or Quit carries out once and
    /// a loss drops. So Win, Complete, Quit gives 2 and not 3. With the flag off, a win marks
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(true, "Start Win Complete", 2)]
    [InlineData(false, "Start Win Complete", 1)]
    [InlineData(true, "Start Lose Complete", 1)]
    [InlineData(true, "Start NextLater Complete", 2)]
    [InlineData(true, "Start NextLater Lose Complete", 1)]
    [InlineData(true, "Start Win Next Complete", 2)] // the immediate advance clears the pending one
    [InlineData(true, "Start Win Quit", 2)]
    [InlineData(true, "Start NextLater Quit", 2)]
    [InlineData(true, "Start Win Complete Quit", 2)]
    [InlineData(true, "Start Quit", 1)]
    public void The_level_number_advances_once_per_marked_win(bool goToNextOnWin, string operations, int expectedLevel)
    {
        _manager.GoToNextLevelOnLevelWin = goToNextOnWin;
        _h.AdvanceFrames(1);

        Run(operations);

        Assert.Equal(expectedLevel, _manager.Level);
        Assert.Equal(expectedLevel, Settings.GetInt(LevelTracker.LEVEL_SETTINGS_KEY, 1));
    }

    [Fact]
    public void A_won_level_counts_after_a_quit_so_the_next_run_continues_at_the_next_level()
    {
        _h.AdvanceFrames(1);
        Run("Start Win Quit");

        StartNextRun();
        // The stored number is read when the component is added, so no frame is needed before the
        // check.
        var next = new SceneObject("level manager").AddComponent<LevelManager>();

        Assert.Equal(2, next.Level);
    }

    [Fact]
    public void Restart_while_playing_completes_rebuilds_and_starts_again()
    {
        _h.AdvanceFrames(1);
        Run("Start");
        Record();

        Run("Restart");

        // One call raises the four events and ends in Playing without a separate StartLevel. No
        // win came before, so the level stays 1.
        Assert.Equal(["Complete Playing 1", "Init NotPlaying 1", "Awake NotPlaying 1", "Start NotPlaying 1"], _log);
        Assert.Equal(LevelStateType.Playing, _manager.LevelState);
    }

    [Fact]
    public void Immediate_level_changes_raise_only_the_level_change()
    {
        _h.AdvanceFrames(1);
        Record();

        // Level 1 is the lower bound: stepping back changes nothing, so no event is raised.
        Run("Previous");
        Assert.Empty(_log); // level 1 stays 1
        Assert.Equal(1, _manager.Level);

        _manager.GoToLevelImmediate(3);
        Run("Previous");
        // The number moves to 3 and then 2 while the state stays NotPlaying, with no Complete or
        // Init.
        Assert.Equal(["LevelChange NotPlaying 3", "LevelChange NotPlaying 2"], _log);
        Assert.Equal(2, Settings.GetInt(LevelTracker.LEVEL_SETTINGS_KEY, 0));
    }

    [Fact]
    public void Progress_passes_through_to_the_tracker()
    {
        int changes = 0;
        _manager.OnProgressChange += () => changes++;

        _manager.UpdateProgress(0.4f);
        Assert.Equal(0.4f, _manager.LevelTracker.Progress);
        _manager.Progress = 3f;

        // 3 is clamped to 1; going from 0.4 to 1 is still a change, the second one counted.
        Assert.Equal(1f, _manager.Progress);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Handlers_removed_through_the_manager_leave_the_tracker()
    {
        int changes = 0;
        void Count() => changes++;
        _manager.OnLevelChange += Count;
        // Delegates made from the same local function and closure compare equal, which lets the
        // removal find the handler added above.
        _manager.OnLevelChange -= Count;

        _manager.Level = 2;

        Assert.Equal(0, changes);
    }
}
