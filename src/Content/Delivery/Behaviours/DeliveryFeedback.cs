using Engine;

namespace Content.Delivery;

/// <summary>
/// The sounds of the delivery stage that no game component plays itself: a thud for every obstacle hit, a chime
/// as each rating star lands (rising with the star), the customer's cheer when the rating is shown, and the
/// fanfare of the win. Checks two counters a frame and allocates nothing.
/// </summary>
public sealed class DeliveryFeedback : Behaviour
{
    public WinPanel winPanel = null!;
    public StarSystemController rating = null!;
    public AudioClip hit = null!;
    public AudioClip[] starChimes = [];
    public AudioClip cheer = null!;
    public AudioClip win = null!;

    /// <summary>A star counts as landed once it has grown to this share of its size.</summary>
    private const float LandedScale = 0.9f;

    private int _hits;
    private int _starsLanded;
    private Action? _onOpened;
    private Action? _onWin;

    protected override void OnEnable()
    {
        _onOpened ??= () => Play(cheer);
        _onWin ??= () => Play(win);
        winPanel.Opened.AddListener(_onOpened);
        LevelManager.Instance.OnLevelWin += _onWin;
    }

    protected override void OnDisable()
    {
        winPanel.Opened.RemoveListener(_onOpened!);
        var level = LevelManager.Instance;
        if (level != null) level.OnLevelWin -= _onWin;
    }

    protected override void OnUpdate()
    {
        var delivery = DeliveryController.Instance;
        if (delivery != null)
        {
            int hits = delivery.obstacleHitCount;
            if (hits > _hits) Play(hit);
            _hits = hits;
        }

        var stars = rating.stars;
        int landed = 0;
        while (landed < stars.Length && stars[landed].Enabled && stars[landed].Transform.LocalScale.X >= LandedScale) landed++;
        if (landed > _starsLanded && landed - 1 < starChimes.Length) Play(starChimes[landed - 1]);
        // A landing star overshoots and wobbles around its size: it chimes once, until the rating starts again.
        if (stars.Length == 0 || !stars[0].Enabled) _starsLanded = 0;
        else _starsLanded = Math.Max(_starsLanded, landed);
    }

    private static void Play(AudioClip clip) => AudioManager.Instance?.PlayOneShot(clip, AudioManager.AudioType.SFX);
}
