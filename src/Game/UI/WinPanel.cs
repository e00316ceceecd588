using System.Globalization;
using Engine;

/// <summary>Opens when the level is won; its button completes the level and brings back the start panel.</summary>
public class WinPanel : Panel
{
    public Label LevelText = null!;
    public Label ScoreText = null!;
    public Label BestScoreText = null!;

    private Action? _openOnWin;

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
        _openOnWin = () => Open();
        LevelManager.Instance.OnLevelWin += _openOnWin;
    }

    protected override void OnOpen()
    {
        var level = LevelManager.Instance;
        var scores = ScoreManager.Instance;
        LevelText.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", level.Level);
        ScoreText.Text = scores.Score.ToString(CultureInfo.InvariantCulture);
        BestScoreText.Text = scores.BestScore.ToString(CultureInfo.InvariantCulture);
    }

    // The level manager outlives scene loads; a destroyed panel must not stay in its win event.
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        var level = LevelManager.Instance;
        if (_openOnWin != null && level != null) level.OnLevelWin -= _openOnWin;
    }
}
