namespace Engine;

/// <summary>A tween between two values of one type: start read from the target when it starts, unless given.</summary>
internal abstract class LerpTween<T, TOps> : SingleTween
    where T : struct
    where TOps : struct, ILerpOps<T>
{
    private T _from;
    private T _to;
    private bool _fixedFrom;

    protected T From => _from;

    protected T To => _to;

    protected void SetEnds(T to) { _to = to; _fixedFrom = false; }

    protected void SetEnds(T from, T to) { _from = from; _to = to; _fixedFrom = true; }

    protected abstract T Read();

    protected abstract void Write(T value);

    protected override void CaptureStart()
    {
        if (!_fixedFrom) _from = Read();
    }

    protected override void Apply(float t, float eased, int increments)
        => Write(default(TOps).Interpolate(_from, _to, eased, increments));
}
