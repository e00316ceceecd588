using Engine;

namespace Content.Delivery;

/// <summary>
/// Fades a screen group in while this object is active (the delivery stage) and out when it is switched off or
/// the level is won, so the result screen has the top of the picture to the customer.
/// </summary>
/// <remarks>
/// At the win the group first stays for <see cref="holdOnWin"/> seconds: the progress strip's last stage only
/// fills at the finish, and fading at once hid it while it filled, so the strip was never seen full.
/// </remarks>
public sealed class StageGroupFader : Behaviour
{
    public CanvasGroup group = null!;
    public float seconds = 0.3f;
    public float holdOnWin;

    private Action? _fadeOut;

    protected override void OnEnable()
    {
        Fade(1f, 0f);
        _fadeOut ??= () => Fade(0f, holdOnWin);
        if (LevelManager.Instance is { } level) level.OnLevelWin += _fadeOut;
    }

    protected override void OnDisable()
    {
        if (LevelManager.Instance is { } level) level.OnLevelWin -= _fadeOut;
        Fade(0f, 0f);
    }

    private void Fade(float alpha, float delay)
    {
        if (group == null) return;
        Tweens.Kill(group);
        group.FadeTo(alpha, seconds).SetDelay(delay);
    }
}
