/*
 * Turns a transform towards a target rotation, with one flag selecting world or local space for
 * both reading the start and writing results.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tweens a transform's world or local rotation along the shortest arc.</summary>
internal sealed class RotateTween : LerpTween<Quaternion, TweenMath.QuaternionOps>
{
    private Transform _transform = null!;
    private bool _local;

    public void Setup(Transform transform, Quaternion to, bool local)
    {
        _transform = transform;
        _local = local;
        // Only the end is normalized, so (0, 0, 0, 2) becomes (0, 0, 0, 1); the start is used as
        // read.
        SetEnds(Quaternion.Normalize(to));
    }

    protected override Quaternion Read() => _local ? _transform.LocalRotation : _transform.Rotation;

    protected override void Write(Quaternion value)
    {
        if (_local) _transform.LocalRotation = value;
        else _transform.Rotation = value;
    }

    public override void Clear()
    {
        base.Clear();
        _transform = null!;
    }
}
