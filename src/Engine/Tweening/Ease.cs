namespace Engine;

/// <summary>
/// Shapes of a tween's progress over time; see <see cref="EaseMath.Evaluate"/>. Every tween starts with
/// <see cref="OutQuad"/>. "In" starts slow, "Out" ends slow, "InOut" does both; Back overshoots, Bounce and
/// Elastic settle at the end.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    OutBounce,
    OutElastic,
}
