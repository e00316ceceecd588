using System.Numerics;
using Engine;
using Ririvududad.Core;

/// <summary>
/// The scene service through which game code subscribes to the input panel's events without holding the
/// panel, and which knows whether a press is in progress.
/// </summary>
/// <remarks>
/// The panel is looked up in the scene only while none is cached (or the cached one was destroyed). Adding
/// a listener when the scene has no panel is a scene-setup error; removing one then does nothing. The
/// manager's own start and end tracking attaches to the panel as soon as one is found, so it does not
/// depend on whether the manager or the panel was created first.
/// </remarks>
public class InputManager : SceneBehaviourSingleton<InputManager>
{
    private InputPanel? _inputPanel;
    private bool _hasInputStarted;

    private bool _tracking;
    private InputPanel? _trackedPanel;

    /// <summary>The scene's input panel, found on first use and cached; null when the scene has none.</summary>
    public InputPanel? InputPanel
    {
        get
        {
            if (_inputPanel == null)
            {
                _inputPanel = Scene.FindFirst<InputPanel>();
                if (_tracking && _inputPanel != null) AttachTracking(_inputPanel);
            }
            return _inputPanel;
        }
    }

    /// <summary>True from the raise of the panel's input start until the raise of its input end.</summary>
    public bool HasInputStarted => _hasInputStarted;

    public event Action<Vector2> OnTap
    {
        add => RequirePanel().OnTap.AddListener(value);
        remove => InputPanel?.OnTap.RemoveListener(value);
    }

    public event Action<Vector2> OnInputStart
    {
        add => RequirePanel().OnInputStart.AddListener(value);
        remove => InputPanel?.OnInputStart.RemoveListener(value);
    }

    public event Action<Vector2> OnInputEnd
    {
        add => RequirePanel().OnInputEnd.AddListener(value);
        remove => InputPanel?.OnInputEnd.RemoveListener(value);
    }

    public event Action<Vector2> OnInputMove
    {
        add => RequirePanel().OnInputMove.AddListener(value);
        remove => InputPanel?.OnInputMove.RemoveListener(value);
    }

    public event Action<Vector2> OnInputMovePosition
    {
        add => RequirePanel().OnInputMovePosition.AddListener(value);
        remove => InputPanel?.OnInputMovePosition.RemoveListener(value);
    }

    public event Action<Vector2> OnSwipeCompleteWithPointerUp
    {
        add => RequirePanel().OnSwipeCompleteWithPointerUp.AddListener(value);
        remove => InputPanel?.OnSwipeCompleteWithPointerUp.RemoveListener(value);
    }

    public event Action<Vector2, SwipeDirection> OnSwipe
    {
        add => RequirePanel().OnSwipe.AddListener(value);
        remove => InputPanel?.OnSwipe.RemoveListener(value);
    }

    protected override void OnEnable()
    {
        _tracking = true;
        var panel = InputPanel;
        if (panel != null) AttachTracking(panel);
    }

    // Content may build the manager before the panel: look again once the scene is complete.
    protected override void OnStart()
    {
        if (InputPanel == null) Log.Warning("InputManager: the scene has no InputPanel; no input will reach the game.");
    }

    protected override void OnDisable()
    {
        _tracking = false;
        DetachTracking();
    }

    private void AttachTracking(InputPanel panel)
    {
        if (ReferenceEquals(panel, _trackedPanel)) return;
        DetachTracking();
        panel.OnInputStart.AddListener(OnInputStartCallback);
        panel.OnInputEnd.AddListener(OnInputEndCallback);
        _trackedPanel = panel;
    }

    private void DetachTracking()
    {
        if (_trackedPanel is null) return;
        _trackedPanel.OnInputStart.RemoveListener(OnInputStartCallback);
        _trackedPanel.OnInputEnd.RemoveListener(OnInputEndCallback);
        _trackedPanel = null;
    }

    private InputPanel RequirePanel()
        => InputPanel ?? throw new InvalidOperationException("InputManager: the scene has no InputPanel to add an input listener to.");

    private void OnInputStartCallback(Vector2 position) => _hasInputStarted = true;

    private void OnInputEndCallback(Vector2 position) => _hasInputStarted = false;
}
