using Engine;

/// <summary>
/// Esc pauses the game (the game clock stops and the pause view opens); Esc in the pause view quits, and the
/// resume button carries on at the time scale the game had before.
/// </summary>
public class PauseController : Behaviour
{
    public Key pauseKey = Key.Escape;
    public PausePanel? pausePanel;
    public Button? resumeButton;

    private float _timeScaleBefore = 1f;

    public bool IsPaused { get; private set; }

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        pausePanel?.Open();
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Time.TimeScale = _timeScaleBefore;
        pausePanel?.Close();
    }

    protected override void OnEnable() => resumeButton?.OnClick.AddListener(Resume);

    protected override void OnDisable()
    {
        resumeButton?.OnClick.RemoveListener(Resume);
        Resume();
    }

    protected override void OnUpdate()
    {
        if (!Input.WasKeyPressed(pauseKey)) return;
        if (IsPaused) FrameLoop.RequestQuit();
        else Pause();
    }
}
