using System.Numerics;
using Engine;

namespace Ririvududad.Core;

/// <summary>
/// The race bar: a horizontal track with one coloured marker per racer, placed by its progress along the
/// track's width. Markers already under the track are reused by racer index; more are made from
/// <see cref="indicatorTemplate"/>. All markers are hidden at every level initialisation.
/// </summary>
public class RaceProgressSlider : ProgressSliderBase, IProgressSlider
{
    /// <summary>Copied under <see cref="indicatorsParent"/> when more markers are needed than exist.</summary>
    public RaceIndicatorBehaviour indicatorTemplate = null!;

    /// <summary>The track: markers live under it and progress maps onto its width.</summary>
    public UiRect indicatorsParent = null!;

    public Color defaultColor = Color.White;

    public bool finishLineEnabled = true;

    public SceneObject finishLine = null!;

    /// <summary>For content bindings; the race bar never raises it.</summary>
    public SerializedEvent onFilled = new();

    /// <summary>The stored progress; it has no visible effect.</summary>
    public float fill = 0.75f;

    private List<RaceIndicatorBehaviour> indicators = new();

    /// <summary>Stored unchanged, without clamping.</summary>
    public float Fill
    {
        get => fill;
        set => fill = value;
    }

    internal IReadOnlyList<RaceIndicatorBehaviour> Indicators => indicators;

    /// <summary>
    /// Shows the marker of <paramref name="playerIndex"/> in <paramref name="playerColor"/> at
    /// <paramref name="progress"/>, reusing the marker of that index or making a new one from the template
    /// (which keeps the template's active state).
    /// </summary>
    public void RegisterIndicator(int playerIndex, Color playerColor, float progress = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(playerIndex);
        var position = GetPositionFromProgress(progress);
        if (playerIndex < indicators.Count)
        {
            var marker = indicators[playerIndex];
            marker.SetColorAndPosition(playerColor, position);
            marker.SceneObject.SetActive(true);
            return;
        }
        // Racers registered out of order get hidden placeholders, so each index keeps its own marker.
        while (indicators.Count < playerIndex)
        {
            var placeholder = MakeIndicator(defaultColor, Vector2.Zero);
            placeholder.SceneObject.SetActive(false);
        }
        MakeIndicator(playerColor, position);
    }

    /// <summary>Moves the marker of <paramref name="playerIndex"/>; colour and visibility are unchanged.</summary>
    public void UpdateIndicatorProgress(int playerIndex, float progress)
        => indicators[playerIndex].SetPosition(GetPositionFromProgress(progress));

    /// <summary>Shows or hides the finish line, then hides every marker under the bar and resets it to the default colour at the start.</summary>
    public override void Initialize()
    {
        if (finishLine != null) finishLine.SetActive(finishLineEnabled);
        indicators = new List<RaceIndicatorBehaviour>(GetComponentsInChildren<RaceIndicatorBehaviour>(includeInactive: true));
        for (int i = indicators.Count - 1; i >= 0; i--)
        {
            var marker = indicators[i];
            marker.SceneObject.SetActive(false);
            marker.SetColorAndPosition(defaultColor, Vector2.Zero);
        }
    }

    protected override void OnStart() => LevelManager.Instance.OnLevelInit += Initialize;

    protected override void OnDestroyed()
    {
        var level = LevelManager.Instance;
        if (level != null) level.OnLevelInit -= Initialize;
    }

    private RaceIndicatorBehaviour MakeIndicator(Color color, Vector2 position)
    {
        var marker = Instantiate(indicatorTemplate, indicatorsParent.Transform);
        marker.SetColorAndPosition(color, position);
        indicators.Add(marker);
        return marker;
    }

    // The track's actual width: for a track stretched between anchors the size delta alone is not its width.
    private Vector2 GetPositionFromProgress(float progress) => new(indicatorsParent.Size.X * progress, 0f);
}
