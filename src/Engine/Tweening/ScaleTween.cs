/*
 * Scales a transform from whatever local scale it has when the tween starts to the given end.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tweens a transform's local scale.</summary>
internal sealed class ScaleTween : LerpTween<Vector3, TweenMath.Vector3Ops>
{
    private Transform _transform = null!;

    public void Setup(Transform transform, Vector3 to)
    {
        _transform = transform;
        SetEnds(to);
    }

    protected override Vector3 Read() => _transform.LocalScale;

    protected override void Write(Vector3 value) => _transform.LocalScale = value;

    public override void Clear()
    {
        base.Clear();
        // Drops the reference so a pooled tween does not keep the transform alive.
        _transform = null!;
    }
}
