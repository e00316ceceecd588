using System.Globalization;
using Engine;

namespace Content.UI;

/// <summary>Shows "Level N" and "Best: N" from the level and score managers, rewriting the text only when a number changes.</summary>
public sealed class LevelLabel : Behaviour
{
    public Label? Level;
    public Label? Best;

    private int _level = -1;
    private int _best = -1;

    protected override void OnEnable()
    {
        _level = _best = -1;
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        var levels = LevelManager.Instance;
        if (Level != null && levels != null && levels.Level != _level)
        {
            _level = levels.Level;
            Level.Text = string.Format(CultureInfo.InvariantCulture, "Level {0}", _level);
        }
        var scores = ScoreManager.Instance;
        if (Best != null && scores != null && scores.BestScore != _best)
        {
            _best = scores.BestScore;
            Best.Text = string.Format(CultureInfo.InvariantCulture, "Best: {0}", _best);
        }
    }
}
