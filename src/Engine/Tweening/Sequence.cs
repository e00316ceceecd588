namespace Engine;

/// <summary>
/// Handle to a timeline of tweens and callbacks, made by <see cref="Tweens.Sequence"/>. It converts to a
/// <see cref="Tween"/> (to nest it in another sequence or keep it in a tween field) and behaves like one:
/// same lifecycle, stale-handle and kill rules.
/// </summary>
/// <remarks>
/// <para>Building: <see cref="Append"/> places a tween at the current end of the timeline, <see cref="Join"/>
/// at the start of the previously appended or inserted one, <see cref="Insert"/> at a given time;
/// <see cref="AppendInterval"/> lengthens the timeline, <see cref="AppendCallback"/> adds a callback at its end.
/// A part's own delay and loops count inside its slot. Added tweens stop being driven by the manager: the sequence
/// seeks them, so a part captures its start values when the playhead first reaches it.</para>
/// <para>Playing: parts are updated in the order added; callbacks inside the timeline run when the playhead passes
/// them going forward (also at time 0), and the sequence's own <see cref="OnComplete"/> callbacks run after the
/// last part. A Restart loop rewinds every part to its start values; a Yoyo loop plays the timeline backwards
/// (parts follow, timeline callbacks stay silent); Incremental acts as Restart. A part whose target is destroyed
/// is killed silently and the sequence goes on. Killing the sequence kills its parts.</para>
/// </remarks>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly SequenceCore? _core;
    private readonly int _version;

    internal Sequence(SequenceCore core)
    {
        _core = core;
        _version = core.Version;
    }

    private SequenceCore? Core => _core != null && _core.Version == _version && !_core.Killed ? _core : null;

    private Tween AsTween => new(_core, _version);

    public static implicit operator Tween(Sequence sequence) => sequence.AsTween;

    public bool IsActive => Core != null;

    public bool IsPlaying => AsTween.IsPlaying;

    public bool IsComplete => AsTween.IsComplete;

    /// <summary>Seconds of one pass through the timeline, without the start delay.</summary>
    public float Duration => AsTween.Duration;

    /// <summary>Seconds into the current loop of the timeline.</summary>
    public float Elapsed => AsTween.Elapsed;

    /// <summary>Adds <paramref name="tween"/> at the current end of the timeline. A stale tween handle is ignored.</summary>
    /// <exception cref="InvalidOperationException">The tween is already in a sequence, loops endlessly, or is this sequence.</exception>
    public Sequence Append(Tween tween)
    {
        if (Core is { } c && tween.Core is { } t) c.Append(t);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start together with the previously appended (or inserted) one.</summary>
    public Sequence Join(Tween tween)
    {
        if (Core is { } c && tween.Core is { } t) c.Join(t);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="seconds"/> from the start of the timeline.</summary>
    public Sequence Insert(float seconds, Tween tween)
    {
        if (Core is { } c && tween.Core is { } t) c.Insert(seconds, t);
        return this;
    }

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Core?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Adds a callback at the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Core?.AppendCallback(callback);
        return this;
    }

    /// <summary>Adds a callback at <paramref name="seconds"/> from the start of the timeline.</summary>
    public Sequence InsertCallback(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Core?.InsertCallback(seconds, callback);
        return this;
    }

    /// <inheritdoc cref="Tween.OnComplete"/>
    public Sequence OnComplete(Action callback) { AsTween.OnComplete(callback); return this; }

    /// <inheritdoc cref="Tween.OnUpdate"/>
    public Sequence OnUpdate(Action callback) { AsTween.OnUpdate(callback); return this; }

    /// <summary>Seconds before the timeline starts; waited again after <see cref="Restart"/>.</summary>
    public Sequence SetDelay(float seconds) { AsTween.SetDelay(seconds); return this; }

    /// <inheritdoc cref="Tween.SetLoops"/>
    public Sequence SetLoops(int count, LoopType type = LoopType.Restart) { AsTween.SetLoops(count, type); return this; }

    /// <inheritdoc cref="Tween.SetAutoKill"/>
    public Sequence SetAutoKill(bool autoKill) { AsTween.SetAutoKill(autoKill); return this; }

    /// <summary>With true the timeline, and every part in it, runs on unscaled time.</summary>
    public Sequence SetUnscaled(bool unscaled) { AsTween.SetUnscaled(unscaled); return this; }

    /// <inheritdoc cref="Tween.SetTarget"/>
    public Sequence SetTarget(object? target) { AsTween.SetTarget(target); return this; }

    /// <summary>Kills the sequence and its parts; with <paramref name="complete"/> it first plays every remaining part
    /// and callback through to the end in one step.</summary>
    public void Kill(bool complete = false) => AsTween.Kill(complete);

    /// <summary>Rewinds every part to its start values and plays from the beginning, delay included.</summary>
    public Sequence Restart() { AsTween.Restart(); return this; }

    /// <inheritdoc cref="Tween.Pause"/>
    public Sequence Pause() { AsTween.Pause(); return this; }

    /// <inheritdoc cref="Tween.Play"/>
    public Sequence Play() { AsTween.Play(); return this; }

    /// <summary>Plays every remaining part and callback through to the end in one step, then completes.</summary>
    public Sequence Complete() { AsTween.Complete(); return this; }

    public bool Equals(Sequence other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
