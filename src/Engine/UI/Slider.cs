using System.Numerics;

namespace Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by stretching <see cref="FillRect"/>
/// (its anchors are set; give it zero size delta) and placing <see cref="HandleRect"/>. Pressing or dragging on
/// it sets the value from the pointer while <see cref="Interactable"/>; progress bars turn that off.
/// </summary>
/// <remarks>
/// The value is always clamped to the range and, with <see cref="WholeNumbers"/>, rounded (halves to even).
/// <see cref="OnValueChanged"/> fires after a change, with the new value, unless it was set through
/// <see cref="SetValueWithoutNotify"/>; setting the same value again fires nothing.
/// </remarks>
public sealed class Slider : Behaviour, IPointerDownTarget, IPointerDragTarget
{
    [Serialized] private float _minValue;
    [Serialized] private float _maxValue = 1f;
    [Serialized] private bool _wholeNumbers;
    [Serialized] private float _value;

    public UiRect? FillRect;

    public UiRect? HandleRect;

    public SliderDirection Direction = SliderDirection.LeftToRight;

    public bool Interactable = true;

    public SerializedEvent<float> OnValueChanged = new();

    public float MinValue
    {
        get => _minValue;
        set { _minValue = value; Set(_value, true); }
    }

    public float MaxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : Mathf.Clamp01((_value - _minValue) / (_maxValue - _minValue));
        set => Value = _minValue + (_maxValue - _minValue) * Mathf.Clamp01(value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.Position);

    public void OnPointerDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    protected override void OnCreate() => UpdateVisuals();

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        value = Mathf.Clamp(value, lo, hi);
        if (_wholeNumbers) value = Mathf.Clamp(MathF.Round(value), MathF.Ceiling(lo), MathF.Floor(hi));
        if (value == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        if (!Interactable || !IsActiveAndEnabled || !CanvasGroup.AllowsInteraction(Transform)) return;
        var track = Track();
        if (track == null) return;
        var local = track.ScreenToLocal(screenPoint);
        var r = track.LocalRect;
        float t = Direction switch
        {
            SliderDirection.LeftToRight => (local.X - r.X) / r.Width,
            SliderDirection.RightToLeft => 1f - (local.X - r.X) / r.Width,
            SliderDirection.BottomToTop => (local.Y - r.Y) / r.Height,
            _ => 1f - (local.Y - r.Y) / r.Height,
        };
        if (float.IsFinite(t)) NormalizedValue = t;
    }

    // The fill's parent spans the whole range; without a fill, the slider's own rect does.
    private UiRect? Track()
    {
        if (FillRect && FillRect!.Transform.Parent is { } p && p.SceneObject.GetComponent<UiRect>() is { } pr) return pr;
        return GetComponent<UiRect>();
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect)
        {
            var (min, max) = Direction switch
            {
                SliderDirection.LeftToRight => (Vector2.Zero, new Vector2(n, 1f)),
                SliderDirection.RightToLeft => (new Vector2(1f - n, 0f), Vector2.One),
                SliderDirection.BottomToTop => (Vector2.Zero, new Vector2(1f, n)),
                _ => (new Vector2(0f, 1f - n), Vector2.One),
            };
            FillRect!.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect)
        {
            var (min, max) = Direction switch
            {
                SliderDirection.LeftToRight => (new Vector2(n, 0f), new Vector2(n, 1f)),
                SliderDirection.RightToLeft => (new Vector2(1f - n, 0f), new Vector2(1f - n, 1f)),
                SliderDirection.BottomToTop => (new Vector2(0f, n), new Vector2(1f, n)),
                _ => (new Vector2(0f, 1f - n), new Vector2(1f, 1f - n)),
            };
            HandleRect!.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }
}
