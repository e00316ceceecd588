using Engine;

/// <summary>
/// Esc pauses the game (the game clock stops and the pause view opens); Esc in the pause view quits, and the
/// resume button carries on at the current time scale. The pad's Start pauses and resumes. With
/// <see cref="keys"/> set, the keys and buttons are the player's bindings for <see cref="KeyAction.Pause"/>.
/// </summary>
/// <remarks>
/// The pause is <see cref="Time.Paused"/>, not a saved and restored scale: a freeze that ends during the pause
/// sets the scale to 1, and restoring the scale saved before it would freeze the game again for good.
/// </remarks>
public class PauseController : Behaviour
{
    public Key pauseKey = Key.Escape;
    public GamepadButton pauseButton = GamepadButton.Start;
    public KeyControls? keys;
    public PausePanel? pausePanel;
    public Button? resumeButton;

    public bool IsPaused { get; private set; }

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        Time.Paused = true;
        pausePanel?.Open();
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Time.Paused = false;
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
        bool key = false, button = false;
        if (keys != null)
        {
            foreach (var k in keys.Bindings.KeysOf(KeyAction.Pause)) key |= Input.WasKeyPressed(k);
            foreach (var b in keys.Bindings.ButtonsOf(KeyAction.Pause)) button |= Input.WasButtonPressed(b);
        }
        else
        {
            key = Input.WasKeyPressed(pauseKey);
            button = Input.WasButtonPressed(pauseButton);
        }
        if (!key && !button) return;
        // A pad has no window close button beside it: its Start resumes rather than quits.
        if (!IsPaused) Pause();
        else if (key) FrameLoop.RequestQuit();
        else Resume();
    }
}
