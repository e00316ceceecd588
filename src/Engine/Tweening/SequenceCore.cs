namespace Engine;

/// <summary>
/// A timeline of parts (tweens and callbacks at start times). Each update sweeps the playhead from its last
/// position to the new one: parts whose span the sweep touches are seeked, in insertion order going forward
/// and in reverse going backward, so the part added last wins where two drive the same value. Callbacks run
/// when a forward sweep passes their time.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    // Bounds the work of one update when loops are tiny compared with the frame.
    private const int MaxLoopsPerSweep = 1000;

    private readonly List<Part> _parts = new();
    private double _lastStart;
    // Position 0 has not been swept yet since the start or the last rewind: parts at 0 are due.
    private bool _atOrigin = true;

    private readonly record struct Part(double Start, TweenCore? Tween, Action? Callback)
    {
        public double End => Tween == null ? Start : Start + Tween.EndTime;
    }

    public void Append(TweenCore child)
    {
        double at = Duration;
        Adopt(at, child);
        _lastStart = at;
    }

    public void Join(TweenCore child) => Adopt(_lastStart, child);

    public void Insert(double at, TweenCore child)
    {
        at = Math.Max(0, at);
        Adopt(at, child);
        _lastStart = at;
    }

    public void AppendInterval(double seconds)
    {
        EnsureEditable();
        if (seconds > 0) Duration += seconds;
    }

    public void InsertCallback(double at, Action callback)
    {
        EnsureEditable();
        at = Math.Max(0, at);
        _parts.Add(new Part(at, null, callback));
        if (at > Duration) Duration = at;
    }

    public void AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public void ReleaseParts(TweenSystem manager)
    {
        foreach (var p in _parts)
            if (p.Tween != null) manager.Release(p.Tween);
        _parts.Clear();
    }

    public override void Clear()
    {
        base.Clear();
        _parts.Clear();
        _lastStart = 0;
        _atOrigin = true;
    }

    public override void MarkKilled()
    {
        if (Killed) return;
        base.MarkKilled();
        foreach (var p in _parts) p.Tween?.MarkKilled();
    }

    private void EnsureEditable()
    {
        if (Killed) throw new InvalidOperationException("The sequence has been killed.");
        if (Parent != null) throw new InvalidOperationException("Add parts to a sequence before putting it into another sequence.");
    }

    private void Adopt(double at, TweenCore child)
    {
        EnsureEditable();
        for (TweenCore? s = this; s != null; s = s.Parent)
            if (ReferenceEquals(s, child)) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (child.Parent != null) throw new InvalidOperationException("The tween is already part of a sequence.");
        if (!ReferenceEquals(child.Manager, Manager)) throw new InvalidOperationException("The tween belongs to another scene.");
        if (child.Loops < 0) throw new InvalidOperationException("A tween with endless loops cannot be part of a sequence.");
        child.Parent = this;
        child.ResetForSequence();
        _parts.Add(new Part(at, child, null));
        double end = at + child.EndTime;
        if (end > Duration) Duration = end;
    }

    protected override void Evaluate(double from, double to)
    {
        double d = Duration;
        if (d <= 0)
        {
            Sweep(0, 0, silent: false);
            return;
        }
        Split(from, out int k0, out double l0);
        Split(to, out int k1, out double l1);
        if (to >= from)
        {
            if (k1 - k0 > MaxLoopsPerSweep) k0 = k1 - MaxLoopsPerSweep + ((k1 - k0) & 1);
            for (int k = k0; ; k++)
            {
                if (k != k0 && LoopType != LoopType.Yoyo) Sweep(d, 0, silent: true);
                Sweep(Position(k, k == k0 ? l0 : 0), Position(k, k == k1 ? l1 : d), silent: false);
                if (k >= k1 || Killed) return;
            }
        }
        if (k0 - k1 > MaxLoopsPerSweep) k0 = k1 + MaxLoopsPerSweep + ((k0 - k1) & 1);
        for (int k = k0; ; k--)
        {
            if (k != k0 && LoopType != LoopType.Yoyo) Sweep(0, d, silent: true);
            Sweep(Position(k, k == k0 ? l0 : d), Position(k, k == k1 ? l1 : 0), silent: true);
            if (k <= k1 || Killed) return;
        }
    }

    private double Position(int loop, double local)
        => LoopType == LoopType.Yoyo && (loop & 1) == 1 ? Duration - local : local;

    /// <summary>Moves the timeline position from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private void Sweep(double a, double b, bool silent)
    {
        int n = _parts.Count;
        bool inclusive = _atOrigin && a <= 0;
        if (b > a || (b == a && inclusive))
        {
            _atOrigin = false;
            for (int i = 0; i < n; i++)
            {
                var p = _parts[i];
                double end = p.End;
                if (p.Start > b || end < a || (end == a && !inclusive)) continue;
                if (p.Callback != null)
                {
                    if (!silent) Run(p.Callback);
                }
                else p.Tween!.GoTo(b - p.Start);
                if (Killed) return;
            }
        }
        else if (b < a)
        {
            for (int i = n - 1; i >= 0; i--)
            {
                var p = _parts[i];
                if (p.Tween == null || p.Start >= a || p.End <= b) continue;
                p.Tween.GoTo(b - p.Start);
                if (Killed) return;
            }
            if (b <= 0) _atOrigin = true;
        }
    }
}
