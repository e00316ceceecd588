using Engine;

namespace Ririvududad.Core;

/// <summary>A plain filling bar: the slider shows the fill; <see cref="onFilled"/> is raised on every full assignment.</summary>
public sealed class FillProgressSlider : ProgressSliderBase, IProgressSlider
{
    public Slider slider = null!;

    /// <summary>Raised after each assignment that leaves the bar full, also when it was full already.</summary>
    public SerializedEvent onFilled = new();

    /// <summary>Current fill in [0, 1]; the default is only a preview until the first assignment.</summary>
    public float fill = 0.75f;

    /// <summary>Clamped to [0, 1] and shown on the slider.</summary>
    public float Fill
    {
        get => fill;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            fill = value;
            slider.Value = value;
            if (fill >= 1f) onFilled.Invoke();
        }
    }
}
