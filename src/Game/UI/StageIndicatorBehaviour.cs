using Engine;

namespace Ririvududad.Core;

/// <summary>One stage mark of the stage bar: an empty background and a completion mark drawn with a fill amount.</summary>
public class StageIndicatorBehaviour : Behaviour
{
    /// <summary>The empty mark; never changed by code.</summary>
    public Image stageBackGround = null!;

    /// <summary>The filled part, drawn with a fill amount from 0 to 1.</summary>
    public Image stageCompletionMark = null!;

    private Tween _fillTween;
    private Action<float>? _setFill;

    /// <summary>Whether the completion mark is enabled (it is, from the first fill animation on).</summary>
    public bool IsComplete => stageCompletionMark.Enabled;

    /// <summary>
    /// Animates the completion mark's fill amount to <paramref name="fillValue"/> over <paramref name="timeToFill"/>
    /// seconds with the default ease, enabling the mark first. A newer animation replaces a running one.
    /// </summary>
    public void UpdateFillValue(float fillValue, float timeToFill, bool immdeiate = false)
    {
        if (!stageCompletionMark.Enabled) stageCompletionMark.Enabled = true;
        // Progress arrives every physics step: replacing the running animation keeps one tween per mark
        // instead of piling them up, and shows the same value (the newest one always won).
        _fillTween.Kill(false);
        _setFill ??= v => stageCompletionMark.FillAmount = v;
        _fillTween = Tweens.Float(stageCompletionMark.FillAmount, fillValue, timeToFill, _setFill).SetTarget(this);
    }

    protected override void OnEnable()
    {
        stageCompletionMark.FillAmount = 0f;
        stageCompletionMark.Enabled = false;
    }
}
