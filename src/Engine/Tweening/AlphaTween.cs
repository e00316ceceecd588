/*
 * Animates a target's alpha by giving the float interpolation base its read and write access;
 * Setup must supply the target before either runs.
 */
namespace Engine;

/// <summary>Tweens <see cref="IAlphaTarget.Alpha"/>.</summary>
internal sealed class AlphaTween : LerpTween<float, TweenMath.FloatOps>
{
    private IAlphaTarget _target = null!;

    public void Setup(IAlphaTarget target, float alpha)
    {
        _target = target;
        SetEnds(alpha);
    }

    protected override float Read() => _target.Alpha;

    protected override void Write(float value) => _target.Alpha = value;

    public override void Clear()
    {
        base.Clear();
        _target = null!;
    }
}
