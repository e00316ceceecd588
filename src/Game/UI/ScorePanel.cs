using System.Globalization;
using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Shows the score manager's score and best score, refreshed when it opens and on every score event. With
/// <see cref="TweenScore"/> the shown numbers count to the new values over <see cref="ScoreTweenDuration"/>;
/// a change during a count restarts it from the number shown.
/// </summary>
public class ScorePanel : Panel
{
    public Label ScoreText = null!;
    public string ScoreTextFormat = "{0}";
    public Label BestScoreText = null!;
    public string BestScoreTextFormat = "Best: {0}";

    /// <summary>Count the shown numbers up or down instead of jumping.</summary>
    public bool TweenScore = true;

    /// <summary>Seconds of one count.</summary>
    public float ScoreTweenDuration = 0.3f;

    private int score;
    private int bestScore;
    private Tween scoreTweener;
    private Tween bestScoreTweener;
    private Action<int>? _setScore;
    private Action<int>? _setBestScore;

    /// <summary>The score shown; setting it rewrites <see cref="ScoreText"/> with <see cref="ScoreTextFormat"/>.</summary>
    public int Score
    {
        get => score;
        set
        {
            score = value;
            ScoreText.Text = string.Format(CultureInfo.InvariantCulture, ScoreTextFormat, value);
        }
    }

    /// <summary>The best score shown; setting it rewrites <see cref="BestScoreText"/> with <see cref="BestScoreTextFormat"/>.</summary>
    public int BestScore
    {
        get => bestScore;
        set
        {
            bestScore = value;
            BestScoreText.Text = string.Format(CultureInfo.InvariantCulture, BestScoreTextFormat, value);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var scores = ScoreManager.Instance;
        scores.OnScoreChange += Refresh;
        scores.OnBestScoreChange += Refresh;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var scores = ScoreManager.Instance;
        if (scores == null) return;
        scores.OnScoreChange -= Refresh;
        scores.OnBestScoreChange -= Refresh;
    }

    protected override void OnOpen() => Refresh();

    private void Refresh()
    {
        var scores = ScoreManager.Instance;
        if (!TweenScore)
        {
            Score = scores.Score;
            BestScore = scores.BestScore;
            return;
        }
        scoreTweener = Count(scoreTweener, score, scores.Score, _setScore ??= v => Score = v);
        bestScoreTweener = Count(bestScoreTweener, bestScore, scores.BestScore, _setBestScore ??= v => BestScore = v);
    }

    private Tween Count(Tween tweener, int from, int to, Action<int> setter)
    {
        if (tweener.IsActive)
        {
            tweener.ChangeValues(from, to, ScoreTweenDuration).Restart();
            return tweener;
        }
        // Kept for reuse; it goes with the panel.
        return Tweens.Int(from, to, ScoreTweenDuration, setter).SetAutoKill(false).SetTarget(this);
    }
}
