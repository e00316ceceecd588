using Engine;

namespace Content.Cooking;

/// <summary>
/// The cooking stage's sounds: the game's code makes no audio calls, so this hooks the game controller's events
/// and the ready button to the effects. Subscribed while enabled.
/// </summary>
public sealed class CookingSounds : Behaviour
{
    public AudioClip? Throw;
    public AudioClip? Land;
    public AudioClip? Ready;
    public AudioClip? Cooking;
    public AudioClip? Served;
    public AudioClip? Press;
    public AudioClip? BlackScreen;
    public AudioClip? LevelStart;
    public Button? ReadyButton;

    private GameController? _controller;

    protected override void OnEnable()
    {
        _controller = GameController.Instance;
        if (_controller == null) return;
        _controller.OnIngridientThrown += OnThrown;
        _controller.OnIngridientLanded += OnLanded;
        _controller.OnRecipeReady += OnReady;
        _controller.OnCookingStarted += OnCooking;
        _controller.OnBlackScreen += OnBlack;
        if (LevelManager.Instance is { } level) level.OnLevelStart += OnLevelStarted;
        ReadyButton?.OnClick.AddListener(OnPress);
    }

    protected override void OnDisable()
    {
        ReadyButton?.OnClick.RemoveListener(OnPress);
        if (LevelManager.Instance is { } level) level.OnLevelStart -= OnLevelStarted;
        if (_controller == null) return;
        _controller.OnIngridientThrown -= OnThrown;
        _controller.OnIngridientLanded -= OnLanded;
        _controller.OnRecipeReady -= OnReady;
        _controller.OnCookingStarted -= OnCooking;
        _controller.OnBlackScreen -= OnBlack;
        _controller = null;
    }

    private static void Play(AudioClip? clip) => AudioManager.Instance?.PlayOneShotSFX(clip);

    private void OnThrown(PhysicsBody _) => Play(Throw);

    private void OnLanded(PhysicsBody _) => Play(Land);

    private void OnReady() => Play(Ready);

    private void OnCooking()
    {
        Play(Cooking);
        StartRoutine(Ding());
    }

    // The dish is out about two seconds after the torch reaches it (shrink, then grow).
    private System.Collections.IEnumerator Ding()
    {
        yield return Wait.Seconds(2f);
        Play(Served);
    }

    private void OnPress() => Play(Press);

    private void OnBlack() => Play(BlackScreen);

    private void OnLevelStarted() => Play(LevelStart);
}
