using Engine;

namespace Content.Delivery;

/// <summary>Fades a screen group in while this object is active (the delivery stage) and out when it is switched off.</summary>
public sealed class StageGroupFader : Behaviour
{
    public CanvasGroup group = null!;
    public float seconds = 0.3f;

    protected override void OnEnable() => Fade(1f);

    protected override void OnDisable() => Fade(0f);

    private void Fade(float alpha)
    {
        if (group == null) return;
        Tweens.Kill(group);
        group.FadeTo(alpha, seconds);
    }
}
