namespace Engine;

/// <summary>
/// A pressable element: <see cref="OnClick"/> fires when a press that went down on the button is released over
/// it (the topmost raycast target at the release is the button or something below it) while it is
/// interactable. Its <see cref="TargetGraphic"/> (the object's graphic unless set) is tinted normal, pressed
/// (from down to up) or disabled.
/// </summary>
public sealed class Button : Behaviour, IPointerDownTarget, IPointerUpTarget
{
    [Serialized] private bool _interactable = true;
    private bool _pressed;

    public Graphic? TargetGraphic;

    public Color NormalColor = Color.White;

    public Color PressedColor = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public SerializedEvent OnClick = new();

    /// <summary>Off: presses are ignored and the disabled tint shows. Canvas groups can also turn interaction off.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pressed = false;
            ApplyTint();
        }
    }

    /// <summary>A press that began on the button is held.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Interactable itself, enabled and active, and not under a non-interactable canvas group.</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        _pressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        bool wasPressed = _pressed;
        _pressed = false;
        ApplyTint();
        var hit = eventData.Hit;
        if (wasPressed && IsInteractable && hit && hit!.Transform.IsChildOf(Transform)) OnClick.Invoke();
    }

    protected override void OnCreate() => ApplyTint();

    protected override void OnDisable()
    {
        _pressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (!TargetGraphic) TargetGraphic = GetComponent<Graphic>();
        if (!TargetGraphic) return;
        TargetGraphic!.Tint = !_interactable ? DisabledColor : _pressed ? PressedColor : NormalColor;
    }
}
