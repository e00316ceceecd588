namespace Engine;

/// <summary>
/// Base of the game's screens (start, win, lose, score…): opens and closes with a fade and a scale through the
/// <see cref="CanvasGroup"/> on its object (added if missing) and tells subclasses as it goes.
/// </summary>
/// <remarks>
/// <para>Notifications, all on the main thread: <see cref="OnInit"/> once at creation (first activation), after
/// the panel registered with <see cref="PanelManager"/> and took its start state; <see cref="Open"/> →
/// <see cref="OnOpen"/>, the fade-in over <see cref="OpenDuration"/>, then <see cref="OnOpenEnd"/> and
/// <see cref="Opened"/>; <see cref="Close"/> → <see cref="OnClose"/>, the fade-out over
/// <see cref="CloseDuration"/>, then <see cref="OnCloseEnd"/> and <see cref="Closed"/>;
/// <see cref="PanelUpdate"/> each frame (in <c>OnUpdate</c>) while opening or open.</para>
/// <para>Every <c>OnOpen</c> is followed by exactly one <c>OnOpenEnd</c> and every <c>OnClose</c> by one
/// <c>OnCloseEnd</c>: reversing a running transition ends it at once (with its notifications) and animates back
/// from where it was. Open while opening or open, and close while closing or closed, do nothing.
/// <see cref="CloseImmediately"/> runs the close notifications within the call. A duration of 0 finishes within
/// the call too. Disabling the panel mid-transition finishes the transition at once; subclasses that override
/// <c>OnDisable</c> call the base.</para>
/// <para>While closed the group is transparent, blocks no raycasts and is not interactable; the object stays
/// active. Opening makes it block and interact from the start; closing stops both at the start. Transitions
/// run on unscaled time unless <see cref="UseUnscaledTime"/> is off, and begin advancing the frame after the call.</para>
/// </remarks>
public abstract class Panel : Behaviour
{
    /// <summary>Seconds of the open transition.</summary>
    public float OpenDuration = 0.25f;

    /// <summary>Seconds of the close transition.</summary>
    public float CloseDuration = 0.2f;

    /// <summary>Scale of the closed panel relative to its own; opening grows from it. 1 fades only.</summary>
    public float ClosedScale = 0.9f;

    /// <summary>Start open (with the open notifications right after <see cref="OnInit"/>).</summary>
    public bool OpenOnCreate;

    public bool UseUnscaledTime = true;

    /// <summary>Raised when an opening has finished, after <see cref="OnOpenEnd"/>.</summary>
    public SerializedEvent Opened = new();

    /// <summary>Raised when a closing has finished, after <see cref="OnCloseEnd"/>.</summary>
    public SerializedEvent Closed = new();

    private CanvasGroup? _group;
    private PanelState _state;
    private System.Numerics.Vector3 _openScale = System.Numerics.Vector3.One;
    private Tween _tween;
    private Action<float>? _show;
    private Action? _completeOpen;
    private Action? _completeClose;
    private float _visual;

    public PanelState State => _state;

    /// <summary>Opening or open.</summary>
    public bool IsOpen => _state is PanelState.Opening or PanelState.Open;

    public CanvasGroup Group => _group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    /// <summary>Opens with the animation; activates the panel's object first if it is inactive.</summary>
    public void Open()
    {
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        if (IsOpen) return;
        if (_state == PanelState.Closing) CompleteClose(snap: false);
        if (_state != PanelState.Closed) return;
        BeginOpen();
        if (_state == PanelState.Opening) Animate(1f, OpenDuration);
    }

    /// <summary>Opens without animation: the open notifications run within the call.</summary>
    public void OpenImmediately()
    {
        if (!SceneObject.ActiveSelf) SceneObject.SetActive(true);
        if (_state == PanelState.Open) return;
        if (_state == PanelState.Closing) CompleteClose();
        if (_state == PanelState.Closed) BeginOpen();
        if (_state == PanelState.Opening) CompleteOpen();
    }

    /// <summary>Closes with the animation.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        if (_state == PanelState.Opening) CompleteOpen(snap: false);
        if (_state != PanelState.Open) return;
        BeginClose();
        if (_state == PanelState.Closing) Animate(0f, CloseDuration);
    }

    /// <summary>Closes without animation: the close notifications run within the call.</summary>
    public void CloseImmediately()
    {
        if (_state == PanelState.Closed) return;
        if (_state == PanelState.Opening) CompleteOpen();
        if (_state == PanelState.Open) BeginClose();
        if (_state == PanelState.Closing) CompleteClose();
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    /// <summary>Once, at creation.</summary>
    protected virtual void OnInit() { }

    /// <summary>An opening begins.</summary>
    protected virtual void OnOpen() { }

    /// <summary>An opening has finished.</summary>
    protected virtual void OnOpenEnd() { }

    /// <summary>A closing begins.</summary>
    protected virtual void OnClose() { }

    /// <summary>A closing has finished.</summary>
    protected virtual void OnCloseEnd() { }

    /// <summary>Each frame while opening or open.</summary>
    protected virtual void PanelUpdate() { }

    protected sealed override void OnCreate()
    {
        var g = Group;
        _openScale = Transform.LocalScale;
        PanelManager.Register(this);
        _state = PanelState.Closed;
        g.BlocksRaycasts = false;
        g.Interactable = false;
        Show(0f);
        OnInit();
        if (OpenOnCreate && _state == PanelState.Closed) OpenImmediately();
    }

    protected sealed override void OnUpdate()
    {
        if (IsOpen) PanelUpdate();
    }

    protected override void OnDisable()
    {
        if (!_tween.IsActive) return;
        if (_state == PanelState.Opening) CompleteOpen();
        else if (_state == PanelState.Closing) CompleteClose();
    }

    private void BeginOpen()
    {
        _state = PanelState.Opening;
        var g = Group;
        g.BlocksRaycasts = true;
        g.Interactable = true;
        OnOpen();
    }

    private void CompleteOpen(bool snap = true)
    {
        _tween.Kill();
        _state = PanelState.Open;
        if (snap) Show(1f);
        OnOpenEnd();
        if (_state == PanelState.Open) Opened.Invoke();
    }

    private void BeginClose()
    {
        _state = PanelState.Closing;
        var g = Group;
        g.BlocksRaycasts = false;
        g.Interactable = false;
        OnClose();
    }

    private void CompleteClose(bool snap = true)
    {
        _tween.Kill();
        _state = PanelState.Closed;
        if (snap) Show(0f);
        OnCloseEnd();
        if (_state == PanelState.Closed) Closed.Invoke();
    }

    // Fade and scale run as one value tween (default ease) from wherever the panel is now.
    private void Animate(float to, float duration)
    {
        if (duration <= 0f || !IsActiveAndEnabled)
        {
            if (to > 0f) CompleteOpen();
            else CompleteClose();
            return;
        }
        _tween.Kill();
        _show ??= Show;
        _completeOpen ??= () => CompleteOpen();
        _completeClose ??= () => CompleteClose();
        _tween = Tweens.Float(_visual, to, duration, _show)
            .SetUnscaled(UseUnscaledTime)
            .SetTarget(this)
            .OnComplete(to > 0f ? _completeOpen : _completeClose);
    }

    // 0 is closed, 1 open.
    private void Show(float t)
    {
        _visual = t;
        Group.Alpha = t;
        float s = ClosedScale + (1f - ClosedScale) * t;
        Transform.LocalScale = _openScale * s;
    }
}
