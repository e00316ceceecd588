using System.Numerics;
using Engine;

/// <summary>A UI element that springs from zero to the scale it was made with each time it is shown.</summary>
public class UIAnimationComponent : Behaviour
{
    public float doScaleDuration = 0.5f;

    /// <summary>Seconds before the grow-in starts.</summary>
    public float delay;

    public Vector3 startScale;

    private Tween _grow;

    protected override void OnCreate()
    {
        startScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnEnable()
        => _grow = Transform.ScaleTo(startScale, doScaleDuration).SetEase(Ease.OutBack).SetDelay(delay);

    // Tweens outlive their object's deactivation: a grow-in left running would undo the hide.
    protected override void OnDisable()
    {
        _grow.Kill();
        Transform.LocalScale = Vector3.Zero;
    }
}
