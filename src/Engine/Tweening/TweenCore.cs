namespace Engine;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: timing, loops, callbacks and the kill/recycle protocol.
/// Time is kept in double seconds since the (re)start, delay included, so long runs of 1/60 s steps land on
/// their ends; tweens are seeked to a time rather than stepped, which lets sequences drive parts in both directions.
/// </summary>
internal abstract class TweenCore
{
    // Frame steps are floats; an end this close counts as reached so a 1 s tween ends on frame 60, not 61.
    private const double EndTolerance = 1e-6;

    private readonly List<Action> _onComplete = new();
    private readonly List<Action> _onUpdate = new();
    private double _time;
    private int _loopLimit = 1;
    private EngineObject? _driven;
    // A forced completion runs the update callbacks, which may ask to complete again: that request joins this one.
    private bool _forcing;
    private bool _killWhenForced;

    /// <summary>Bumped when the tween is killed, which turns every handle issued before into a stale one.</summary>
    public int Version { get; private set; }

    public TweenSystem? Manager { get; private set; }

    /// <summary>The sequence driving this tween; null for a tween the manager drives.</summary>
    public SequenceCore? Parent { get; set; }

    public bool Killed { get; private set; }

    /// <summary>Not paused and not complete; only meaningful for top-level tweens.</summary>
    public bool Playing { get; set; }

    public bool IsComplete { get; private set; }

    /// <summary>Start values have been captured (first reached the end of the delay).</summary>
    public bool Started { get; private set; }

    public float Delay { get; set; }

    /// <summary>Total loop count; -1 for endless.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; set; }

    public bool AutoKill { get; set; }

    public bool Unscaled { get; set; }

    /// <summary>What <see cref="Tweens.Kill"/> matches; destruction of an engine object target kills silently.</summary>
    public object? Target { get; set; }

    /// <summary>Seconds of one loop, delay excluded.</summary>
    public double Duration { get; protected set; }

    public double Time => _time;

    /// <summary>Time at which the last loop ends; infinite for endless loops.</summary>
    public double EndTime
    {
        get
        {
            if (Duration <= 0) return Delay;
            return _loopLimit < 0 ? double.PositiveInfinity : Delay + Duration * _loopLimit;
        }
    }

    /// <summary>Seconds into the current loop.</summary>
    public double Elapsed
    {
        get
        {
            Split(Math.Max(0, _time - Delay), out _, out double local);
            return local;
        }
    }

    private bool TargetDestroyed
        => (_driven is not null && _driven.IsDestroyed) || (Target is EngineObject eo && eo.IsDestroyed);

    public void Init(TweenSystem manager, double duration, object? target, EngineObject? driven)
    {
        Manager = manager;
        Parent = null;
        Killed = false;
        Playing = true;
        IsComplete = false;
        Started = false;
        _time = 0;
        Delay = 0;
        Loops = 1;
        _loopLimit = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.OutQuad;
        AutoKill = true;
        Unscaled = false;
        _forcing = false;
        _killWhenForced = false;
        Duration = double.IsNaN(duration) || duration < 0 ? 0 : duration;
        Target = target;
        _driven = driven;
    }

    /// <summary>Drops every reference so a pooled tween keeps nothing alive.</summary>
    public virtual void Clear()
    {
        _onComplete.Clear();
        _onUpdate.Clear();
        Target = null;
        _driven = null;
        Parent = null;
        Manager = null;
    }

    public void AddComplete(Action action) => _onComplete.Add(action);

    public void AddUpdate(Action action) => _onUpdate.Add(action);

    public void SetLoops(int count, LoopType type)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        _loopLimit = Loops;
        LoopType = type;
    }

    public void Advance(double seconds) => GoTo(_time + seconds);

    /// <summary>
    /// Moves the playhead to <paramref name="time"/> (clamped to [0, <see cref="EndTime"/>]), applies the values
    /// there, then runs the update callbacks and, when the end is reached going forward, the completion callbacks.
    /// </summary>
    public void GoTo(double time)
    {
        if (Killed) return;
        if (TargetDestroyed) { MarkKilled(); return; }
        double end = EndTime;
        if (time < 0) time = 0;
        if (time >= end - EndTolerance) time = end;
        double previous = _time;
        _time = time;
        double delay = Delay;
        if (time < delay)
        {
            IsComplete = false;
            // Rewinding into the delay shows the start values once; waiting in it shows nothing.
            if (Started && previous > delay) Evaluate(previous - delay, 0);
            return;
        }
        if (!Started)
        {
            Started = true;
            previous = delay;
            CaptureStart();
        }
        Evaluate(Math.Max(0, previous - delay), time - delay);
        if (Killed) return;
        RunAll(_onUpdate);
        if (Killed) return;
        if (time >= end)
        {
            if (!IsComplete) Finish();
        }
        else IsComplete = false;
    }

    /// <summary>Jumps to the end (the end of the current loop for endless loops) and completes.</summary>
    public void ForceComplete()
    {
        if (Killed || IsComplete || _forcing) return;
        if (_loopLimit < 0)
        {
            Split(Math.Max(0, _time - Delay), out int loop, out _);
            _loopLimit = loop + 1;
        }
        _forcing = true;
        try
        {
            GoTo(EndTime);
        }
        finally
        {
            _forcing = false;
        }
        if (_killWhenForced)
        {
            _killWhenForced = false;
            MarkKilled();
        }
    }

    /// <summary>Back to time 0 (start values shown again if it had started) and playing, with the delay.</summary>
    public void Restart()
    {
        if (Killed) return;
        _loopLimit = Loops;
        // A zero-length tween would complete inside the call; the next update completes it instead.
        if (Started && EndTime > 0) GoTo(0);
        else _time = 0;
        if (Killed) return;
        IsComplete = false;
        Playing = true;
    }

    /// <summary>Rewinds to time 0 without applying anything or changing whether it plays.</summary>
    public void Rewind()
    {
        _loopLimit = Loops;
        _time = 0;
        IsComplete = false;
    }

    /// <summary>Resets timing for a tween that a sequence adopts: it starts over when the sequence reaches it.</summary>
    public void ResetForSequence()
    {
        _time = 0;
        Started = false;
        IsComplete = false;
        Playing = true;
    }

    public void Kill(bool complete)
    {
        if (Killed) return;
        if (complete && _forcing)
        {
            // Killing now would skip the completion under way; kill once it has run.
            _killWhenForced = true;
            return;
        }
        if (complete) ForceComplete();
        MarkKilled();
    }

    /// <summary>Kills without callbacks. Handles go stale at once; the manager recycles the object after its loop.</summary>
    public virtual void MarkKilled()
    {
        if (Killed) return;
        Killed = true;
        Playing = false;
        Version++;
    }

    /// <summary>Changes a value tween's ends (and duration when not negative) and rewinds it.</summary>
    public virtual void ChangeValues(float from, float to, float duration)
        => throw new InvalidOperationException($"ChangeValues applies to float and int value tweens, not to a {GetType().Name}.");

    public bool IsPlayingNow()
    {
        if (Killed || IsComplete) return false;
        var root = this;
        while (root.Parent != null) root = root.Parent;
        return root.Playing;
    }

    /// <summary>Splits time played since the delay into a loop index and the seconds into that loop.</summary>
    protected void Split(double played, out int loop, out double local)
    {
        double d = Duration;
        if (d <= 0) { loop = 0; local = 0; return; }
        double whole = Math.Floor(played / d);
        loop = whole >= int.MaxValue ? int.MaxValue - 1 : (int)whole;
        local = played - loop * d;
        if (_loopLimit >= 0 && loop >= _loopLimit)
        {
            loop = _loopLimit - 1;
            local = d;
        }
    }

    /// <summary>Captures the start values; runs once, when the delay first ends.</summary>
    protected virtual void CaptureStart() { }

    /// <summary>Applies the state at <paramref name="to"/> seconds played (delay excluded), coming from <paramref name="from"/>.</summary>
    protected abstract void Evaluate(double from, double to);

    protected static void Run(Action action)
    {
        try { action(); }
        catch (Exception e) when (!FrameLoop.RethrowCallbackExceptions) { Log.Exception(e, "tween callback"); }
    }

    private void Finish()
    {
        IsComplete = true;
        Playing = false;
        RunAll(_onComplete);
        // A completion callback may have restarted or killed the tween.
        if (!Killed && IsComplete && AutoKill && Parent == null) MarkKilled();
    }

    private static void RunAll(List<Action> actions)
    {
        // Callbacks added while these run wait for the next time.
        int n = actions.Count;
        for (int i = 0; i < n && i < actions.Count; i++) Run(actions[i]);
    }
}
