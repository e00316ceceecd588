namespace Engine;

/// <summary>A tween with one value path: maps the playhead to linear and eased progress of the current loop.</summary>
internal abstract class SingleTween : TweenCore
{
    protected sealed override void Evaluate(double from, double to)
    {
        Split(to, out int loop, out double local);
        float t = Duration <= 0 ? 1f : (float)(local / Duration);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        Apply(t, EaseMath.Evaluate(Ease, t), LoopType == LoopType.Incremental ? loop : 0);
    }

    /// <summary>
    /// Writes the value at linear progress <paramref name="t"/> (eased: <paramref name="eased"/>), shifted by
    /// <paramref name="increments"/> whole changes for incremental loops.
    /// </summary>
    protected abstract void Apply(float t, float eased, int increments);
}
