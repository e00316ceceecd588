using Engine;
using Ririvududad.Core;

/// <summary>
/// Owns the life of one level: its state, the level events and when the level number advances.
/// </summary>
/// <remarks>
/// At creation it loads the stored level number; before the first frame it sets the target frame rate to 60
/// and calls <see cref="Initialize"/>, the run's first <see cref="OnLevelInit"/>. Handlers run synchronously
/// in order of addition and see the state each operation documents. Out-of-state calls are ignored.
/// </remarks>
public class LevelManager : SceneBehaviourSingleton<LevelManager>
{
    /// <summary>When true, a win marks the level to advance when it is completed (or when the game quits).</summary>
    public bool GoToNextLevelOnLevelWin = true;

    public LevelTracker LevelTracker { get; }

    private bool shouldCompleteLevelOnLevelComplete;

    /// <summary><see cref="LevelStateType.Playing"/> (the zero value) until <see cref="Initialize"/> runs.</summary>
    public LevelStateType LevelState { get; private set; }

    public event Action OnLevelInit = delegate { };
    public event Action OnLevelAwake = delegate { };
    public event Action OnLevelStart = delegate { };
    public event Action OnLevelPause = delegate { };
    public event Action OnLevelResume = delegate { };
    public event Action OnLevelWin = delegate { };
    public event Action OnLevelLose = delegate { };
    public event Action OnLevelComplete = delegate { };

    private const int _DEFAULT_TARGET_FRAME_RATE = 60;

    public LevelManager() => LevelTracker = new LevelTracker();

    /// <summary>The tracker's event: raised after each accepted change of the level number.</summary>
    public event Action OnLevelChange
    {
        add => LevelTracker.OnLevelChange += value;
        remove => LevelTracker.OnLevelChange -= value;
    }

    /// <summary>The tracker's event: raised after each assignment of the progress.</summary>
    public event Action OnProgressChange
    {
        add => LevelTracker.OnProgressChange += value;
        remove => LevelTracker.OnProgressChange -= value;
    }

    public int Level
    {
        get => LevelTracker.Level;
        set => LevelTracker.Level = value;
    }

    public float Progress
    {
        get => LevelTracker.Progress;
        set => LevelTracker.Progress = value;
    }

    /// <summary>State <see cref="LevelStateType.NotPlaying"/>, then <see cref="OnLevelInit"/>.</summary>
    public void Initialize()
    {
        LevelState = LevelStateType.NotPlaying;
        OnLevelInit();
    }

    /// <summary>Only in <see cref="LevelStateType.NotPlaying"/>: <see cref="OnLevelAwake"/>, <see cref="OnLevelStart"/>, then state Playing.</summary>
    public void StartLevel()
    {
        if (LevelState != LevelStateType.NotPlaying) return;
        OnLevelAwake();
        OnLevelStart();
        LevelState = LevelStateType.Playing;
    }

    /// <summary><see cref="OnLevelPause"/>, then state Paused, in any state.</summary>
    public void PauseLevel()
    {
        OnLevelPause();
        LevelState = LevelStateType.Paused;
    }

    /// <summary><see cref="OnLevelResume"/>, then state Playing, in any state.</summary>
    public void ResumeLevel()
    {
        OnLevelResume();
        LevelState = LevelStateType.Playing;
    }

    /// <summary>Only while Playing: state Won, mark the advance if <see cref="GoToNextLevelOnLevelWin"/>, then <see cref="OnLevelWin"/>.</summary>
    public void WinLevel()
    {
        if (LevelState != LevelStateType.Playing) return;
        LevelState = LevelStateType.Won;
        if (GoToNextLevelOnLevelWin) shouldCompleteLevelOnLevelComplete = true;
        OnLevelWin();
    }

    /// <summary>Only while Playing: drop a pending advance, state Lost, then <see cref="OnLevelLose"/>.</summary>
    public void LoseLevel()
    {
        if (LevelState != LevelStateType.Playing) return;
        shouldCompleteLevelOnLevelComplete = false;
        LevelState = LevelStateType.Lost;
        OnLevelLose();
    }

    /// <summary>
    /// In any state: <see cref="OnLevelComplete"/> (handlers see the old state), state NotPlaying, the pending
    /// advance if one was marked, then <see cref="OnLevelInit"/> with the new level number.
    /// </summary>
    public void CompleteLevel()
    {
        OnLevelComplete();
        bool advance = shouldCompleteLevelOnLevelComplete;
        LevelState = LevelStateType.NotPlaying;
        if (advance) GoToNextLevelImmediate();
        OnLevelInit();
    }

    public void RestartLevel()
    {
        CompleteLevel();
        StartLevel();
    }

    /// <summary>Advances now, or marks the advance for the next completion (or quit).</summary>
    public void GoToNextLevel(bool immediate = true)
    {
        if (immediate) GoToNextLevelImmediate();
        else shouldCompleteLevelOnLevelComplete = true;
    }

    public void GoToNextLevelImmediate()
    {
        LevelTracker.Level = Level + 1;
        shouldCompleteLevelOnLevelComplete = false;
    }

    /// <summary>Steps back one level; on level 1 the number stays and nothing is raised.</summary>
    public void GoToPreviousLevelImmediate()
    {
        LevelTracker.Level = Level - 1;
        shouldCompleteLevelOnLevelComplete = false;
    }

    public void GoToLevelImmediate(int level)
    {
        LevelTracker.Level = level;
        shouldCompleteLevelOnLevelComplete = false;
    }

    public void UpdateProgress(float progress) => LevelTracker.Progress = progress;

    protected override void OnCreate()
    {
        base.OnCreate();
        LevelTracker.Initialize();
    }

    protected override void OnStart()
    {
        FrameLoop.TargetFrameRate = _DEFAULT_TARGET_FRAME_RATE;
        Initialize();
    }

    // Takes the place of the base's quit handling: a won level that was not completed still counts.
    protected override void OnQuit()
    {
        if (shouldCompleteLevelOnLevelComplete) GoToNextLevelImmediate();
    }
}
