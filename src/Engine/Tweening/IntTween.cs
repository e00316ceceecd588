/*
 * Interpolates between whole-number ends in float and passes the setter an int only when the
 * rounded result differs from the last one sent. Setup and ChangeValues forget that last value, so
 * the next write reaches the setter even if the number is the same.
 */
namespace Engine;

/// <summary>Feeds an int (rounded half away from zero) into a setter whenever the rounded value changes.</summary>
internal sealed class IntTween : LerpTween<float, TweenMath.FloatOps>
{
    private Action<int> _setter = null!;
    private int _last;
    private bool _hasLast;

    public void Setup(int from, int to, Action<int> setter)
    {
        _setter = setter;
        _hasLast = false;
        SetEnds(from, to);
    }

    public override void ChangeValues(float from, float to, float duration)
    {
        // The ends arrive as floats here, so 2.5 becomes 3 before interpolation.
        SetEnds(MathF.Round(from, MidpointRounding.AwayFromZero), MathF.Round(to, MidpointRounding.AwayFromZero));
        if (duration >= 0f) Duration = duration;
        _hasLast = false;
        Rewind();
    }

    protected override float Read() => From;

    protected override void Write(float value)
    {
        int v = (int)MathF.Round(value, MidpointRounding.AwayFromZero);
        // Going from 0 to 3, 0.4 still rounds to 0 and is skipped, while 0.5 sends 1.
        if (_hasLast && v == _last) return;
        _last = v;
        _hasLast = true;
        _setter(v);
    }

    public override void Clear()
    {
        base.Clear();
        _setter = null!;
    }
}
