using Engine;

namespace Ririvududad.Core;

/// <summary>
/// The stage bar: the level as a few stage marks that fill one by one as the progress passes each stage's
/// share, and all empty again at every level initialisation.
/// </summary>
/// <remarks>
/// The progress is kept in whole percent. A stage is 100 ÷ <see cref="StagesCount"/> percent (integer
/// division: 33 for three stages). Falling progress leaves filled marks filled until the next
/// <see cref="Initialize"/>.
/// </remarks>
public sealed class StageProgressSlider : ProgressSliderBase
{
    /// <summary>Number of stages shown (1 to 5 in content).</summary>
    public int stagesCount = 3;

    /// <summary>Seconds of one mark's fill animation (0 to 1 in content).</summary>
    public float markFillTime = 0.25f;

    private List<StageIndicatorBehaviour> indicators = new();

    /// <summary>Current progress in whole percent (0 to 100).</summary>
    public int fill;

    public int StagesCount
    {
        get => stagesCount;
        private set => stagesCount = value;
    }

    /// <summary>The visible marks, left to right, as of the last <see cref="Initialize"/>.</summary>
    internal IReadOnlyList<StageIndicatorBehaviour> Indicators => indicators;

    /// <summary>Progress 0 to 1. Set: clamped, stored as whole percent rounded half to even, then the marks are updated.</summary>
    public float Fill
    {
        get => fill / 100f;
        set
        {
            fill = (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 100f, MidpointRounding.ToEven);
            OnProgressChanged(false);
        }
    }

    /// <summary>Fills (animated) every mark whose stage the progress has completed. Never empties a mark.</summary>
    public void OnProgressChanged(bool immdediate = false)
    {
        int step = GetFillStep();
        int completed = step == 0 ? 0 : fill / step;
        if (completed <= 0) return;
        for (int i = 0; i < indicators.Count; i++)
            if (i < completed) indicators[i].UpdateFillValue(1f, markFillTime, false);
    }

    /// <summary>Shows <paramref name="newStagesCount"/> stages, empties them and fills them again from the current progress.</summary>
    public void SetStages(int newStagesCount)
    {
        StagesCount = newStagesCount;
        Initialize();
        OnProgressChanged(true);
    }

    /// <summary>
    /// Takes the marks under this bar (inactive ones included) ordered left to right by world x (ties keep
    /// hierarchy order); the <see cref="StagesCount"/> leftmost are shown and animate to empty, the others are
    /// hidden and dropped from the list.
    /// </summary>
    public override void Initialize()
    {
        var found = GetComponentsInChildren<StageIndicatorBehaviour>(includeInactive: true);
        // The first level starts before any canvas pass: marks placed by anchors would all read x = 0.
        for (int i = 0; i < found.Length; i++) found[i].GetComponentInParent<UiRect>(includeInactive: true)?.UpdateLayout();
        // OrderBy is stable, so marks at the same x keep hierarchy order.
        indicators = found.OrderBy(static m => m.Transform.Position.X).ToList();
        for (int i = indicators.Count - 1; i >= 0; i--)
        {
            var mark = indicators[i];
            if (i < stagesCount)
            {
                if (!mark.SceneObject.ActiveSelf) mark.SceneObject.SetActive(true);
                mark.UpdateFillValue(0f, markFillTime, false);
            }
            else
            {
                mark.SceneObject.SetActive(false);
                indicators.RemoveAt(i);
            }
        }
    }

    private int GetFillStep() => stagesCount == 0 ? 0 : 100 / stagesCount;
}
