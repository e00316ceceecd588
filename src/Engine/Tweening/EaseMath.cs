/*
 * Maps linear progress to eased progress with stateless functions, so calls may come in any order.
 * Evaluate settles the two ends first and then picks one formula, handing the piecewise bounce to
 * OutBounce.
 */
namespace Engine;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class EaseMath
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Larger because InOutBack halves each half's curve: both Back variants still dip to about
    /// -0.1.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float BounceScale = 7.5625f;
    private const float BounceSpan = 2.75f;
    /// <summary>
    /// Radians per unit of 10t, so one full swing takes 0.3 of t.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>
    /// Eased progress for linear progress <paramref name="t"/>. Returns exactly 0 for t ≤ 0 and exactly 1 for
    /// t ≥ 1, so every tween lands on its end values; in between Back and Elastic leave [0, 1].
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        // Needed for an exact landing: the elastic formula alone gives about 1.0005 at t = 1.
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // The halves mirror each other and meet at 0.5: t = 0.25 gives 0.125, t = 0.75 gives
            // 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
                {
                    float u = t - 1f;
                    return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
                }
            case Ease.InOutBack:
                return t < 0.5f
                    ? Square(2f * t) * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot) / 2f
                    : (Square(2f * t - 2f) * ((BackInOutOvershoot + 1f) * (2f * t - 2f) + BackInOutOvershoot) + 2f) / 2f;
            case Ease.OutBounce: return OutBounce(t);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
            // An undefined enum value falls back to linear.
            default: return t;
        }
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Four parabolas that meet at 1, the first at t = 1 / 2.75, because BounceScale is BounceSpan
    /// squared.
    /// </summary>
    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan) return BounceScale * t * t;
        if (t < 2f / BounceSpan)
        {
            // Centres t on this arc's lowest point, 0.75; at either edge the square adds 0.25,
            // giving 1.
            t -= 1.5f / BounceSpan;
            return BounceScale * t * t + 0.75f;
        }
        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return BounceScale * t * t + 0.9375f;
        }
        t -= 2.625f / BounceSpan;
        return BounceScale * t * t + 0.984375f;
    }
}
