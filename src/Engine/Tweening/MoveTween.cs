/*
 * Moves a transform to a target point in the space picked at Setup. Read and Write must use the
 * same space, or the captured start would not match the values written.
 */
using System.Numerics;

namespace Engine;

/// <summary>Tweens a transform's world or local position.</summary>
internal sealed class MoveTween : LerpTween<Vector3, TweenMath.Vector3Ops>
{
    private Transform _transform = null!;
    private bool _local;

    public void Setup(Transform transform, Vector3 to, bool local)
    {
        _transform = transform;
        _local = local;
        // Leaves the start open, so CaptureStart fills it from Read.
        SetEnds(to);
    }

    protected override Vector3 Read() => _local ? _transform.LocalPosition : _transform.Position;

    protected override void Write(Vector3 value)
    {
        if (_local) _transform.LocalPosition = value;
        else _transform.Position = value;
    }

    public override void Clear()
    {
        base.Clear();
        _transform = null!;
    }
}
