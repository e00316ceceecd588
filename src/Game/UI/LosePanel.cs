using System.Globalization;
using Engine;

/// <summary>
/// Opens when the level is lost; optionally shows how far the player got. Its button completes the level
/// (the same level is built again) and brings back the start panel.
/// </summary>
public class LosePanel : Panel
{
    private const float PercentTolerance = 1e-4f;

    /// <summary>Whether to show the progress read-out (<see cref="AmountCompleteRect"/>).</summary>
    public bool showAmountComplete;
    public UiRect AmountCompleteRect = null!;
    public Label LevelText = null!;
    public Label AmountCompleteText = null!;
    public Label ScoreText = null!;
    public Label BestScoreText = null!;
    public Image ProgressFill = null!;

    private Action? _openOnLose;

    /// <summary>Whole percent of <paramref name="progress"/>, truncated, e.g. 0.996 → 99.</summary>
    private static int PercentComplete(float progress)
    {
        // Truncation alone turns a float just below a whole percent into the one below (0.53f × 100 = 52.999996).
        return (int)(progress * 100f + PercentTolerance);
    }

    /// <summary>Bound to the panel's close button: closes it, completes the level, then opens the start panel.</summary>
    public void OnCloseClick()
    {
        // Opening another panel does not close this one; left open it would cover the next level.
        Close();
        LevelManager.Instance.CompleteLevel();
        PanelManager.Open<StartPanel>();
    }

    protected override void OnInit()
    {
        _openOnLose = () => Open();
        LevelManager.Instance.OnLevelLose += _openOnLose;
    }

    protected override void OnOpen()
    {
        var level = LevelManager.Instance;
        var scores = ScoreManager.Instance;
        LevelText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", level.LevelTracker.Level);
        AmountCompleteRect.SceneObject.SetActive(showAmountComplete);
        if (showAmountComplete)
        {
            float progress = level.LevelTracker.Progress;
            AmountCompleteText.Text = string.Format(CultureInfo.InvariantCulture, "{0}% Complete", PercentComplete(progress));
            ProgressFill.FillAmount = progress;
        }
        ScoreText.Text = scores.Score.ToString(CultureInfo.InvariantCulture);
        BestScoreText.Text = "Best: " + scores.BestScore.ToString(CultureInfo.InvariantCulture);
    }

    // The level manager outlives scene loads; a destroyed panel must not stay in its lose event.
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        var level = LevelManager.Instance;
        if (_openOnLose != null && level != null) level.OnLevelLose -= _openOnLose;
    }
}
