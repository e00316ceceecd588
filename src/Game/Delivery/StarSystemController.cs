using System.Numerics;
using Engine;

/// <summary>
/// The customer's rating on the win panel: one star for few obstacle hits, one for a dish cooked from the right
/// ingredients, one for the right route. When the panel has opened on a won level the earned stars pop in one
/// after another, a face matching the rating and (for two or three stars) a praise text are shown, and the
/// customer reacts.
/// </summary>
/// <remarks>
/// Every showing starts from hidden stars (disabled, zero scale, the previous pop-in stopped) and no praise,
/// from the moment the level is won, so the opening card never shows the rating of the level before.
/// </remarks>
public class StarSystemController : Behaviour
{
    public WinPanel winPanel = null!;
    public Image[] stars = [];
    public Label message = null!;

    /// <summary>Faces: entry k is shown for k + 1 stars, entry 0 also for none.</summary>
    public Sprite[] emoticons = [];

    public Image emoticonsImage = null!;
    public string[] messages = ["Not bad!", "Excellent!", "Good!", "Very nice!"];

    /// <summary>Most obstacle hits that still earn the driving star.</summary>
    public int minObstaclesHitCount = 2;

    public Vector3 doPunchVector = new(0.25f, 0.25f, 0.25f);
    public float doPunchDuration = 0.5f;
    public float doScaleDuration = 0.5f;
    public int doPunchVibratio = 10;
    public float doPunchElasticity = 1f;

    /// <summary>Seconds before the first star shows.</summary>
    public float startDelay = 0.5f;

    private Sequence _presentation;
    private Action? _clearOnWin;

    /// <summary>The rating last presented, 0 to 3.</summary>
    public int StarsCount { get; private set; }

    /// <summary>
    /// What the rating of the level being played would find now: few enough obstacle hits, a dish cooked from
    /// the right ingredients, the right route. Each is worth one star.
    /// </summary>
    public StarConditions Evaluate()
    {
        var route = RouteSelectionController.Instance.GetSelectedRoute();
        return new StarConditions(DeliveryController.Instance.obstacleHitCount <= minObstaclesHitCount,
            GameController.Instance.IsTrueRecipe, route != null && route.isTruePath);
    }

    /// <summary>Computes and presents the rating; only while the level is won.</summary>
    public void SetStars()
    {
        if (LevelManager.Instance.LevelState != LevelStateType.Won) return;
        HideStars();

        var delivery = DeliveryController.Instance;
        int n = Evaluate().Stars;
        StarsCount = n;

        var sequence = Tweens.Sequence();
        sequence.SetDelay(startDelay);
        for (int i = 0; i < n; i++)
        {
            var star = stars[i];
            star.Enabled = true;
            sequence.Append(star.Transform.ScaleTo(Vector3.One, doScaleDuration));
            sequence.Append(star.Transform.PunchScale(doPunchVector, doPunchDuration, doPunchVibratio, doPunchElasticity));
        }
        _presentation = sequence;

        emoticonsImage.Sprite = emoticons[n >= 1 ? n - 1 : 0];
        message.Text = n >= 2 ? messages[Rng.Range(0, messages.Length)] : "";

        var customer = delivery.Customer;
        if (customer != null) customer.OnLevelWin(n);
    }

    protected override void OnEnable()
    {
        if (LevelManager.Instance.LevelState == LevelStateType.Won) HideStars();
        winPanel.Opened.AddListener(SetStars);
        _clearOnWin ??= ClearRating;
        LevelManager.Instance.OnLevelWin += _clearOnWin;
    }

    protected override void OnDisable()
    {
        winPanel.Opened.RemoveListener(SetStars);
        if (LevelManager.Instance is { } level) level.OnLevelWin -= _clearOnWin;
    }

    // The card stays enabled between wins, so the reset of enabling never runs again: without this it would
    // open on the last level's stars and praise and only then change to this one's.
    private void ClearRating()
    {
        HideStars();
        message.Text = "";
    }

    private void HideStars()
    {
        _presentation.Kill();
        foreach (var star in stars)
        {
            star.Transform.KillTweens();
            star.Enabled = false;
            star.Transform.LocalScale = Vector3.Zero;
        }
    }
}
