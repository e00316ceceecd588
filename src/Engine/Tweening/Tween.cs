namespace Engine;

/// <summary>
/// Handle to a running tween, made by <see cref="Tweens"/> and the tween extension methods. Settings are fluent
/// (each returns the handle) and take effect at once. Times are seconds.
/// </summary>
/// <remarks>
/// <para>Lifecycle: a new tween is playing and gets its first step in the frame's tween phase; it waits out its
/// delay, captures its start values from the target (except value tweens, whose start is given), and on each
/// update applies its values and then runs its <see cref="OnUpdate"/> callbacks. When its last loop ends it runs
/// its <see cref="OnComplete"/> callbacks in the order they were added and, unless <see cref="SetAutoKill"/>(false)
/// was set, is killed.</para>
/// <para>Killing stops it where it is, without callbacks (unless asked to complete). A tween whose target engine
/// object has been destroyed is killed silently at its next update: no callback runs, nothing throws.</para>
/// <para>Tween objects are pooled. A handle goes stale when its tween is killed: from then on every member is
/// inert (setters do nothing, queries report an inactive tween), even after the object is reused. The default
/// handle is stale too, so a field of this type needs no null check.</para>
/// <para>A tween added to a <see cref="Sequence"/> is driven by the sequence: its own <see cref="Kill"/>,
/// <see cref="Pause"/>, <see cref="Play"/>, <see cref="Restart"/>, <see cref="Complete"/> and
/// <see cref="SetUnscaled"/> are ignored, and its delay and loops must be set before it is added.</para>
/// </remarks>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core) : this(core, core.Version) { }

    internal Tween(TweenCore? core, int version)
    {
        _core = core;
        _version = version;
    }

    /// <summary>The tween behind this handle, or null once it was killed.</summary>
    internal TweenCore? Core => _core != null && _core.Version == _version && !_core.Killed ? _core : null;

    private TweenCore? TopLevel => Core is { Parent: null } c ? c : null;

    /// <summary>Not killed: playing, paused, or complete and kept by <see cref="SetAutoKill"/>(false).</summary>
    public bool IsActive => Core != null;

    /// <summary>Active, not paused and not complete (true while waiting out the delay).</summary>
    public bool IsPlaying => Core?.IsPlayingNow() ?? false;

    /// <summary>Reached its end and not killed since (only observable with <see cref="SetAutoKill"/>(false)).</summary>
    public bool IsComplete => Core?.IsComplete ?? false;

    /// <summary>Seconds of one loop, without delay; 0 for a stale handle.</summary>
    public float Duration => (float)(Core?.Duration ?? 0);

    /// <summary>Seconds into the current loop (0 during the delay); 0 for a stale handle.</summary>
    public float Elapsed => (float)(Core?.Elapsed ?? 0);

    /// <summary>Adds a callback run when the tween completes; several run in the order added.</summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Core?.AddComplete(callback);
        return this;
    }

    /// <summary>Adds a callback run after every update that applied values (not during the delay).</summary>
    public Tween OnUpdate(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Core?.AddUpdate(callback);
        return this;
    }

    /// <summary>Sets the progress curve (default <see cref="Ease.OutQuad"/>); no effect on a sequence itself.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Core is { } c) c.Ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before the first loop (negative counts as 0); waited again after <see cref="Restart"/>.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { } c)
        {
            EnsureTimingEditable(c);
            c.Delay = float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;
        }
        return this;
    }

    /// <summary>
    /// Total number of loops (1 plays once; -1 endless) and how each next loop starts. The delay is waited once.
    /// </summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Core is { } c)
        {
            EnsureTimingEditable(c);
            c.SetLoops(count, type);
        }
        return this;
    }

    /// <summary>With false the tween is kept after completing, so it can be restarted; kill it when done with it.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (Core is { } c) c.AutoKill = autoKill;
        return this;
    }

    /// <summary>With true the tween runs on <see cref="Time.UnscaledDeltaTime"/>, so it plays while the game is paused.</summary>
    public Tween SetUnscaled(bool unscaled)
    {
        if (TopLevel is { } c) c.Unscaled = unscaled;
        return this;
    }

    /// <summary>
    /// Sets the object <see cref="Tweens.Kill"/> finds this tween by (by default the tweened transform or UI target;
    /// none for value tweens and delayed calls). When it is an engine object, its destruction kills the tween silently.
    /// </summary>
    public Tween SetTarget(object? target)
    {
        if (Core is { } c) c.Target = target;
        return this;
    }

    /// <summary>
    /// Stops the tween and releases it. With <paramref name="complete"/> it first jumps to its end values and runs
    /// its completion callbacks (an endless loop ends at the end of the current loop). Harmless on a stale handle.
    /// </summary>
    public void Kill(bool complete = false) => TopLevel?.Kill(complete);

    /// <summary>Rewinds to the start values and plays from the beginning, delay included.</summary>
    public Tween Restart()
    {
        TopLevel?.Restart();
        return this;
    }

    /// <summary>Stops advancing; <see cref="Play"/> resumes where it stopped.</summary>
    public Tween Pause()
    {
        if (TopLevel is { } c) c.Playing = false;
        return this;
    }

    /// <summary>Resumes a paused tween; no effect on a complete one (use <see cref="Restart"/>).</summary>
    public Tween Play()
    {
        if (TopLevel is { IsComplete: false } c) c.Playing = true;
        return this;
    }

    /// <summary>Jumps to the end values and runs the completion callbacks (then auto-kills as usual).</summary>
    public Tween Complete()
    {
        TopLevel?.ForceComplete();
        return this;
    }

    /// <summary>
    /// For float and int value tweens: new start and end values (and duration, when not negative). Rewinds to the
    /// start without changing whether it plays; <see cref="Restart"/> plays a completed one again.
    /// </summary>
    /// <exception cref="InvalidOperationException">The tween is not a value tween.</exception>
    public Tween ChangeValues(float from, float to, float duration = -1f)
    {
        if (Core is { } c)
        {
            if (duration >= 0f) EnsureTimingEditable(c);
            c.ChangeValues(from, to, duration);
        }
        return this;
    }

    private static void EnsureTimingEditable(TweenCore c)
    {
        if (c.Parent != null) throw new InvalidOperationException("Set a tween's timing before adding it to a sequence.");
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
