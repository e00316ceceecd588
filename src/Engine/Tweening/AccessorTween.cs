namespace Engine;

/// <summary>Tweens any value read by a getter (at start) and written by a setter.</summary>
internal sealed class AccessorTween<T, TOps> : LerpTween<T, TOps>
    where T : struct
    where TOps : struct, ILerpOps<T>
{
    private Func<T> _getter = null!;
    private Action<T> _setter = null!;

    public void Setup(Func<T> getter, Action<T> setter, T to)
    {
        _getter = getter;
        _setter = setter;
        SetEnds(to);
    }

    protected override T Read() => _getter();

    protected override void Write(T value) => _setter(value);

    public override void Clear()
    {
        base.Clear();
        _getter = null!;
        _setter = null!;
    }
}
