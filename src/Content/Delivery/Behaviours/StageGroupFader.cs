using Engine;

namespace Content.Delivery;

/// <summary>
/// Fades a screen group in while this object is active (the delivery stage) and out when it is switched off or
/// the level is won, so the result screen has the top of the picture to the customer.
/// </summary>
public sealed class StageGroupFader : Behaviour
{
    public CanvasGroup group = null!;
    public float seconds = 0.3f;

    private Action? _fadeOut;

    protected override void OnEnable()
    {
        Fade(1f);
        _fadeOut ??= () => Fade(0f);
        if (LevelManager.Instance is { } level) level.OnLevelWin += _fadeOut;
    }

    protected override void OnDisable()
    {
        if (LevelManager.Instance is { } level) level.OnLevelWin -= _fadeOut;
        Fade(0f);
    }

    private void Fade(float alpha)
    {
        if (group == null) return;
        Tweens.Kill(group);
        group.FadeTo(alpha, seconds);
    }
}
