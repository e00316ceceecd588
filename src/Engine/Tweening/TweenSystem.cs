namespace Engine;

/// <summary>
/// Drives the tweens of one scene in <see cref="FramePhase.Tweens"/> (after routines, before <c>OnLateUpdate</c>).
/// Obtain it with <c>Scene.Current.GetSystem&lt;TweenSystem&gt;()</c>; <see cref="Tweens"/> and the tween
/// extension methods use the current scene's manager.
/// </summary>
/// <remarks>
/// Each update advances every playing top-level tween in creation order by <see cref="Time.DeltaTime"/>
/// (or <see cref="Time.UnscaledDeltaTime"/> for unscaled ones); tweens inside a sequence are advanced by it.
/// Tweens created during the update (from a callback) get their first step in the next frame. Kills during the
/// update only mark the tween; it leaves the list and returns to the pool after the loop. Tween objects are
/// pooled, so the update allocates nothing in steady state. Disposing the manager (with its scene) kills all
/// tweens without callbacks.
/// </remarks>
public sealed class TweenSystem : ISceneSystem
{
    private static readonly FramePhase[] s_phases = [FramePhase.Tweens];

    private readonly List<TweenCore> _tweens = new();
    private readonly List<TweenCore> _releaseBatch = new();
    private readonly Dictionary<Type, Stack<TweenCore>> _pools = new();
    private bool _disposed;

    public IReadOnlyList<FramePhase> Phases => s_phases;

    /// <summary>Live top-level tweens: playing, paused or completed and kept (sequence parts not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (!t.Killed && t.Parent == null) n++;
            return n;
        }
    }

    /// <summary>Tween objects waiting in the pools for reuse.</summary>
    public int PooledCount
    {
        get
        {
            int n = 0;
            foreach (var pool in _pools.Values) n += pool.Count;
            return n;
        }
    }

    public void Run(FramePhase phase)
    {
        if (_disposed) return;
        float scaled = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        try
        {
            int n = _tweens.Count;
            for (int i = 0; i < n; i++)
            {
                var t = _tweens[i];
                if (t.Killed || t.Parent != null || !t.Playing) continue;
                try { t.Advance(t.Unscaled ? unscaled : scaled); }
                catch (Exception e) when (!FrameLoop.RethrowCallbackExceptions)
                {
                    // A failing setter would fail every frame.
                    Log.Exception(e, "tween update");
                    t.MarkKilled();
                }
            }
        }
        finally { Compact(); }
    }

    /// <summary>
    /// Kills the top-level tweens whose target is <paramref name="target"/> (for a scene object, also those on
    /// its transform), in creation order; with <paramref name="complete"/> each first jumps to its end and runs
    /// its completion callbacks. Tweens created by those callbacks are not affected, nor are parts of sequences
    /// (reach those through their sequence). A null target kills nothing. Returns how many were killed.
    /// </summary>
    public int Kill(object? target, bool complete = false)
    {
        if (target == null) return 0;
        object? alt = target is SceneObject so ? so.Transform : null;
        int killed = 0;
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.Parent != null) continue;
            var own = t.Target;
            if (own == null || !(ReferenceEquals(own, target) || ReferenceEquals(own, alt))) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every top-level tween of the scene (see <see cref="Kill"/>); returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.Killed || t.Parent != null) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var t in _tweens) t.MarkKilled();
        _tweens.Clear();
        _pools.Clear();
    }

    internal T Create<T>(float seconds, object? target, EngineObject? driven) where T : TweenCore, new()
    {
        if (_disposed) throw new ObjectDisposedException(nameof(TweenSystem));
        T core = _pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : new T();
        core.Init(this, seconds, target, driven);
        _tweens.Add(core);
        return core;
    }

    /// <summary>Returns a killed tween (and a sequence's parts) to the pool.</summary>
    internal void Release(TweenCore core)
    {
        if (core is SequenceCore seq) seq.ReleaseParts(this);
        core.Clear();
        if (_disposed) return;
        var type = core.GetType();
        if (!_pools.TryGetValue(type, out var pool)) _pools[type] = pool = new Stack<TweenCore>();
        pool.Push(core);
    }

    private void Compact()
    {
        int w = 0;
        int count = _tweens.Count;
        for (int r = 0; r < count; r++)
        {
            var t = _tweens[r];
            if (t.Killed || t.Parent != null)
            {
                // Parts go back to the pool with their sequence.
                if (t.Parent == null) _releaseBatch.Add(t);
                continue;
            }
            _tweens[w++] = t;
        }
        if (w < count) _tweens.RemoveRange(w, count - w);
        foreach (var t in _releaseBatch) Release(t);
        _releaseBatch.Clear();
    }
}
