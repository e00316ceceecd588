namespace Engine;

/// <summary>Feeds a float from a fixed start to an end into a setter every update.</summary>
internal sealed class FloatTween : LerpTween<float, TweenMath.FloatOps>
{
    private Action<float> _setter = null!;

    public void Setup(float from, float to, Action<float> setter)
    {
        _setter = setter;
        SetEnds(from, to);
    }

    public override void ChangeValues(float from, float to, float duration)
    {
        SetEnds(from, to);
        if (duration >= 0f) Duration = duration;
        Rewind();
    }

    protected override float Read() => From;

    protected override void Write(float value) => _setter(value);

    public override void Clear()
    {
        base.Clear();
        _setter = null!;
    }
}
