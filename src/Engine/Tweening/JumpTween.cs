using System.Numerics;

namespace Engine;

/// <summary>
/// Moves the world position from its start to an end along the eased straight line, adding
/// <c>jumps</c> parabolic arcs of height <c>power</c> on Y that take equal time each; ends exactly at the end.
/// </summary>
internal sealed class JumpTween : SingleTween
{
    private Transform _transform = null!;
    private Vector3 _start;
    private Vector3 _end;
    private float _power;
    private int _jumps;

    public void Setup(Transform transform, Vector3 end, float power, int jumps)
    {
        _transform = transform;
        _end = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
    }

    protected override void CaptureStart() => _start = _transform.Position;

    protected override void Apply(float t, float eased, int increments)
    {
        var shift = increments == 0 ? Vector3.Zero : (_end - _start) * increments;
        if (t >= 1f)
        {
            _transform.Position = _end + shift;
            return;
        }
        var p = TweenMath.Lerp(_start, _end, eased) + shift;
        float phase = t * _jumps;
        float f = phase - MathF.Floor(phase);
        p.Y += _power * 4f * f * (1f - f);
        _transform.Position = p;
    }

    public override void Clear()
    {
        base.Clear();
        _transform = null!;
    }
}
