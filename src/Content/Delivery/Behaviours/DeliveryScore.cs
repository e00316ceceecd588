using System.Globalization;
using Engine;

namespace Content.Delivery;

/// <summary>
/// Awards the score of a won level once its rating is known: <see cref="pointsPerStar"/> for each star and a
/// time bonus (<see cref="bonusPerSecond"/> for every second of the run under <see cref="parSeconds"/>, at most
/// <see cref="maxBonus"/>). The win card shows this delivery's points with their two parts from the moment the
/// level is won; its score (the running total) and best score (the best running total) count up to the new
/// values once it has opened.
/// </summary>
/// <remarks>
/// The bonus is earned by the run's time alone, on any route, and the card names it as time: called a quick
/// run, it read as a contradiction beside a dimmed "Fast route" (the route's star). The run is timed from the
/// moment the courier gets control to the win. Listens to the win panel's opened event after the rating (add it
/// after the <see cref="StarSystemController"/> on the same object).
/// </remarks>
public sealed class DeliveryScore : Behaviour
{
    public WinPanel winPanel = null!;
    public StarSystemController rating = null!;
    public DeliveryPlayerController player = null!;

    /// <summary>"+N", this delivery's points.</summary>
    public Label? pointsText;

    /// <summary>Where the points come from: the stars' part and the time bonus.</summary>
    public Label? partsText;

    public int pointsPerStar = 100;
    public float parSeconds = 20f;
    public int bonusPerSecond = 10;
    public int maxBonus = 100;
    public float countUpSeconds = 0.8f;

    private bool _riding;
    private float _runStart;
    private float _runSeconds;
    private int _shownScore;
    private int _shownBest;
    private Action? _award;
    private Action? _onWin;
    private Action<int>? _showScore;
    private Action<int>? _showBest;

    /// <summary>The points the last win added.</summary>
    public int LastAward { get; private set; }

    /// <summary>The stars' part of <see cref="LastAward"/>.</summary>
    public int LastStarPoints { get; private set; }

    /// <summary>The time bonus of <see cref="LastAward"/>.</summary>
    public int LastTimeBonus { get; private set; }

    /// <summary>Seconds of the last run, from control to the win.</summary>
    public float LastRunSeconds => _runSeconds;

    /// <summary>The time bonus for a run of <paramref name="seconds"/>.</summary>
    public int Bonus(float seconds)
        => Math.Clamp((int)MathF.Floor((parSeconds - seconds) * bonusPerSecond), 0, maxBonus);

    protected override void OnEnable()
    {
        _award ??= Award;
        _onWin ??= OnWin;
        winPanel.Opened.AddListener(_award);
        LevelManager.Instance.OnLevelWin += _onWin;
    }

    protected override void OnDisable()
    {
        winPanel.Opened.RemoveListener(_award!);
        var level = LevelManager.Instance;
        if (level != null) level.OnLevelWin -= _onWin;
    }

    protected override void OnUpdate()
    {
        bool moving = player.CanMove;
        if (moving && !_riding) _runStart = Time.TimeSinceStart;
        // Control ends at the remove-control zone; the run goes on to the win, which reads the start.
        if (moving) _riding = true;
        else if (LevelManager.Instance.LevelState == LevelStateType.NotPlaying) _riding = false;
    }

    // The points are known the moment the level is won: the card opens showing them.
    private void OnWin()
    {
        _runSeconds = _riding ? Time.TimeSinceStart - _runStart : 0f;
        LastStarPoints = rating.Evaluate().Stars * pointsPerStar;
        LastTimeBonus = Bonus(_runSeconds);
        LastAward = LastStarPoints + LastTimeBonus;
        var c = CultureInfo.InvariantCulture;
        if (pointsText != null) pointsText.Text = "+" + LastAward.ToString(c);
        if (partsText != null)
            partsText.Text = LastTimeBonus > 0
                ? string.Format(c, "{0} for stars + {1} for time", LastStarPoints, LastTimeBonus)
                : string.Format(c, "{0} for stars", LastStarPoints);
    }

    private void Award()
    {
        if (LevelManager.Instance.LevelState != LevelStateType.Won) return;
        var scores = ScoreManager.Instance;
        int before = scores.Score;
        int bestBefore = scores.BestScore;
        _riding = false;
        scores.Score = before + LastAward;
        CountUp(before, scores.Score, bestBefore, scores.BestScore);
    }

    private void CountUp(int from, int to, int bestFrom, int bestTo)
    {
        _showScore ??= v => winPanel.ScoreText.Text = v.ToString(CultureInfo.InvariantCulture);
        _showBest ??= v => winPanel.BestScoreText.Text = v.ToString(CultureInfo.InvariantCulture);
        _shownScore = from;
        _shownBest = bestFrom;
        _showScore(_shownScore);
        _showBest(_shownBest);
        Tweens.Int(from, to, countUpSeconds, _showScore).SetDelay(rating.startDelay);
        if (bestTo != bestFrom) Tweens.Int(bestFrom, bestTo, countUpSeconds, _showBest).SetDelay(rating.startDelay);
    }
}
