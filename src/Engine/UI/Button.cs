namespace Engine;

/// <summary>
/// A pressable element: <see cref="OnClick"/> fires when a press that went down on the button is released over
/// it (the topmost raycast target at the release is the button or something below it) while it is
/// interactable. Its <see cref="TargetGraphic"/> (the object's graphic unless set) is tinted normal, pressed
/// (from down to up) or disabled, and while pressed the button sinks to <see cref="PressedScale"/> of its size,
/// from the frame of the press.
/// </summary>
public sealed class Button : Behaviour, IPointerDownTarget, IPointerUpTarget
{
    [Serialized] private bool _interactable = true;
    private bool _pressed;

    public Graphic? TargetGraphic;

    public Color NormalColor = Color.White;

    public Color PressedColor = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Size while pressed, as a fraction of the size at the press; 1 keeps the size.</summary>
    public float PressedScale = 0.93f;

    private System.Numerics.Vector3 _scaleAtPress;

    public SerializedEvent OnClick = new();

    /// <summary>Off: presses are ignored and the disabled tint shows. Canvas groups can also turn interaction off.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) Release();
            ApplyTint();
        }
    }

    /// <summary>A press that began on the button is held.</summary>
    public bool IsPressed => _pressed;

    /// <summary>
    /// <see cref="PressedScale"/> while pressed, else 1: for behaviours that set the button's scale every frame
    /// (a breathing call to action) to multiply theirs by.
    /// </summary>
    public float PressScale => _pressed ? PressedScale : 1f;

    /// <summary>Interactable itself, enabled and active, and not under a non-interactable canvas group.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        if (!_pressed) Sink();
        _pressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        bool wasPressed = _pressed;
        Release();
        ApplyTint();
        var hit = eventData.Hit;
        // The hit was found on the sunk button: a release on the rim it gave up still counts.
        bool over = (hit && hit!.Transform.IsChildOf(Transform))
            || (wasPressed && GetComponent<UiRect>() is { } rect && rect.ContainsScreenPoint(eventData.Position));
        if (wasPressed && IsInteractable && over) OnClick.Invoke();
    }

    protected override void OnCreate() => ApplyTint();

    protected override void OnDisable()
    {
        Release();
        ApplyTint();
    }

    private void Sink()
    {
        _scaleAtPress = Transform.LocalScale;
        Transform.LocalScale = _scaleAtPress * PressedScale;
    }

    private void Release()
    {
        // Only the sink is undone: a scale someone set while the button was held stays.
        if (_pressed && Transform.LocalScale == _scaleAtPress * PressedScale) Transform.LocalScale = _scaleAtPress;
        _pressed = false;
    }

    private void ApplyTint()
    {
        if (!TargetGraphic) TargetGraphic = GetComponent<Graphic>();
        if (!TargetGraphic) return;
        TargetGraphic!.Tint = !_interactable ? DisabledColor : _pressed ? PressedColor : NormalColor;
    }
}
