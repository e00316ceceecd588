/*
 * Lets the Vector2 interpolation base read and write a target's anchored position, with Setup
 * supplying the target and the end value.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tweens <see cref="IAnchoredPositionTarget.AnchoredPosition"/>.</summary>
internal sealed class AnchoredPositionTween : LerpTween<Vector2, TweenMath.Vector2Ops>
{
    private IAnchoredPositionTarget _target = null!;

    public void Setup(IAnchoredPositionTarget target, Vector2 to)
    {
        _target = target;
        SetEnds(to);
    }

    protected override Vector2 Read() => _target.AnchoredPosition;

    protected override void Write(Vector2 value) => _target.AnchoredPosition = value;

    public override void Clear()
    {
        base.Clear();
        // Drops the reference so a cleared tween no longer keeps its target alive; Setup must run
        // again before reuse.
        _target = null!;
    }
}
