using Engine;

/// <summary>
/// The current score and the best score ever reached, kept in the stored settings under "BestScore".
/// Raising the score above the best raises the best score too, before any other score handler runs.
/// </summary>
public class ScoreManager : SceneBehaviourSingleton<ScoreManager>
{
    private const string BEST_SCORE_SETTINGS_KEY = "BestScore";

    /// <summary>Raised after every assignment of <see cref="Score"/>, also to the same value.</summary>
    public event Action OnScoreChange = delegate { };

    private int score;

    /// <summary>Raised after each accepted raise of <see cref="BestScore"/>.</summary>
    public event Action OnBestScoreChange = delegate { };

    private int bestScore;

    /// <summary>Any value, also lower or negative.</summary>
    public int Score
    {
        get => score;
        set
        {
            score = value;
            OnScoreChange();
        }
    }

    /// <summary>Accepts only values above the current best; an accepted value is stored at once.</summary>
    public int BestScore
    {
        get => bestScore;
        set
        {
            if (value <= bestScore) return;
            bestScore = value;
            Settings.SetInt(BEST_SCORE_SETTINGS_KEY, value);
            OnBestScoreChange();
        }
    }

    /// <summary>
    /// Puts the best-score handler first in <see cref="OnScoreChange"/>, then loads the stored best score
    /// through <see cref="BestScore"/>. Handlers added earlier (by a component that reached
    /// <c>Instance</c> before this ran) stay subscribed, after the best-score handler.
    /// </summary>
    public void Initialize()
    {
        Action? earlier = OnScoreChange;
        earlier -= RaiseBestScoreToScore;
        OnScoreChange = RaiseBestScoreToScore;
        if (earlier != null) OnScoreChange += earlier;
        BestScore = Settings.ReadInt(BEST_SCORE_SETTINGS_KEY, 0, 0, int.MaxValue);
    }

    /// <summary>
    /// Forgets the running score and the best score, the stored one included (the player resets their
    /// progress), so the next level counts from 0 as a first run would.
    /// </summary>
    public void ResetProgress()
    {
        score = 0;
        bestScore = 0;
        Settings.DeleteKey(BEST_SCORE_SETTINGS_KEY);
        OnScoreChange();
        OnBestScoreChange();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Initialize();
    }

    private void RaiseBestScoreToScore()
    {
        if (score > bestScore) BestScore = score;
    }
}
