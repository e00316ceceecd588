using System.Globalization;
using System.Numerics;
using Engine;

/// <summary>
/// Shown while a level waits for the player: while it is open, the first press anywhere on the input panel
/// closes it and starts the level.
/// </summary>
public class StartPanel : Panel
{
    public Label BestScoreText = null!;

    /// <summary>Closes this panel, then starts the level. The position is not used.</summary>
    public void OnInputStart(Vector2 position)
    {
        Close();
        LevelManager.Instance.StartLevel();
    }

    protected override void OnOpen()
    {
        RefreshLayout();
        InputManager.Instance.InputPanel!.OnInputStart.AddListener(OnInputStart);
    }

    protected override void OnClose()
    {
        InputManager.Instance?.InputPanel?.OnInputStart.RemoveListener(OnInputStart);
    }

    private void RefreshLayout()
    {
        if (BestScoreText == null) return;
        var scores = ScoreManager.Instance;
        if (scores == null) return;
        BestScoreText.Text = string.Format(CultureInfo.InvariantCulture, "Best: {0}", scores.BestScore);
    }
}
