using Engine;

/// <summary>
/// Esc pauses the game (the game clock stops and the pause view opens); Esc in the pause view quits, and the
/// resume button carries on at the current time scale. The pad's Start pauses and resumes. With
/// <see cref="keys"/> set, the keys and buttons are the player's bindings for <see cref="KeyAction.Pause"/>.
/// With the settings view open the pause key goes back out of it instead. The window losing focus (or being
/// minimised) during a level pauses it, so the player comes back to the pause view; not on the start panel or
/// the level's end cards, where nothing runs away.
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
    public SettingsPanel? settingsPanel;
    public Button? settingsButton;
    public Button? quitButton;

    private bool _wasFocused = true;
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

    protected override void OnEnable()
    {
        resumeButton?.OnClick.AddListener(Resume);
        settingsButton?.OnClick.AddListener(OpenSettings);
        quitButton?.OnClick.AddListener(FrameLoop.RequestQuit);
    }

    protected override void OnDisable()
    {
        resumeButton?.OnClick.RemoveListener(Resume);
        settingsButton?.OnClick.RemoveListener(OpenSettings);
        quitButton?.OnClick.RemoveListener(FrameLoop.RequestQuit);
        Resume();
    }

    private void OpenSettings() => settingsPanel?.OpenFrom(pausePanel);

    protected override void OnUpdate()
    {
        bool focused = AppWindow.IsFocused;
        if (_wasFocused && !focused && !IsPaused && LevelManager.Instance is { LevelState: LevelStateType.Playing }) Pause();
        _wasFocused = focused;

        bool key = false, button = false;
        if (keys != null)
        {
            // Indexed: a foreach over the interface would allocate an enumerator every frame.
            var pauseKeys = keys.Bindings.KeysOf(KeyAction.Pause);
            for (int i = 0; i < pauseKeys.Count; i++) key |= Input.WasKeyPressed(pauseKeys[i]);
            var pauseButtons = keys.Bindings.ButtonsOf(KeyAction.Pause);
            for (int i = 0; i < pauseButtons.Count; i++) button |= Input.WasButtonPressed(pauseButtons[i]);
        }
        else
        {
            key = Input.WasKeyPressed(pauseKey);
            button = Input.WasButtonPressed(pauseButton);
        }
        if (!key && !button) return;
        if (settingsPanel != null && settingsPanel.IsOpen)
        {
            settingsPanel.Back();
            return;
        }
        // A pad has no window close button beside it: its Start resumes rather than quits.
        if (!IsPaused) Pause();
        else if (key) FrameLoop.RequestQuit();
        else Resume();
    }
}
