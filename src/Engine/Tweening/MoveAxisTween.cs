/*
 * Drives a single coordinate of a local position, chosen by the axis given to Setup. The start is
 * read when the tween starts, and each write goes through the whole vector.
 */
namespace Engine;

/// <summary>Tweens one component of a transform's local position; the other two stay free for other code.</summary>
internal sealed class MoveAxisTween : LerpTween<float, TweenMath.FloatOps>
{
    private Transform _transform = null!;
    private Axis _axis;

    public void Setup(Transform transform, Axis axis, float to)
    {
        _transform = transform;
        _axis = axis;
        SetEnds(to);
    }

    protected override float Read()
    {
        var p = _transform.LocalPosition;
        return _axis switch { Axis.X => p.X, Axis.Y => p.Y, _ => p.Z };
    }

    protected override void Write(float value)
    {
        // Reads the position afresh on each write, so changes made elsewhere to the other two
        // coordinates survive.
        var p = _transform.LocalPosition;
        switch (_axis)
        {
            case Axis.X: p.X = value; break;
            case Axis.Y: p.Y = value; break;
            default: p.Z = value; break;
        }
        // p is a copy, so the change takes effect only once assigned back.
        _transform.LocalPosition = p;
    }

    public override void Clear()
    {
        base.Clear();
        _transform = null!;
    }
}
