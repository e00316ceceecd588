namespace Engine;

/// <summary>
/// The set of live scene objects and the frame loop that drives them. There is one current scene.
/// </summary>
/// <remarks>
/// One <see cref="Tick"/>: time → pending <c>OnStart</c>s → fixed steps (<c>OnFixedStep</c>, then
/// <see cref="FramePhase.FixedStep"/> systems, then routines waiting for a fixed step; at most 5 per frame) →
/// <see cref="FramePhase.Input"/> → <c>OnUpdate</c> → routines → <see cref="FramePhase.Tweens"/> →
/// <c>OnLateUpdate</c> → <see cref="FramePhase.CameraRig"/> → <see cref="FramePhase.Animation"/> →
/// <see cref="FramePhase.Render"/> → end-of-frame routines → queued destructions. A <see cref="FrameLoop.Tape"/>
/// sees the frame before all of it and after all of it.
/// </remarks>
public sealed class Scene
{
    private const int MaxFixedStepsPerFrame = 5;

    private static Scene? s_current;
    private static readonly List<Action> s_staticResets = new();
    private static int s_structureVersion;

    private readonly List<SceneObject> _roots = new();
    private readonly BehaviourList _fixed = new(0);
    private readonly BehaviourList _update = new(1);
    private readonly BehaviourList _late = new(2);
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<PendingDestroy> _destroyQueue = new();
    private readonly List<PendingDestroy> _destroyBatch = new();
    private readonly Dictionary<Type, ISceneSystem> _systems = new();
    private readonly List<ISceneSystem>[] _phaseSystems;
    private double _fixedAccumulator;
    private bool _disposed;

    private Scene()
    {
        Routines = new RoutineRunner();
        _phaseSystems = new List<ISceneSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _phaseSystems.Length; i++) _phaseSystems[i] = new List<ISceneSystem>();
    }

    /// <summary>
    /// Increases with every structural change of any scene object: activation, parents, sibling order, components
    /// added or removed, behaviours enabled or disabled. Systems that cache what they found in the hierarchy (the
    /// UI's layout, say) compare it with the value they cached under; moves are in <see cref="Transform.Version"/>.
    /// </summary>
    public static int StructureVersion => s_structureVersion;

    internal static void StructureChanged() => s_structureVersion++;

    /// <summary>A structural change at <paramref name="where"/>: also stales the one canvas whose tree holds it.</summary>
    internal static void StructureChanged(Transform where)
    {
        s_structureVersion++;
        LayoutChanges.Touched(where);
    }

    /// <summary>The scene new objects go into; created on first use.</summary>
    public static Scene Current => s_current ??= new Scene();

    /// <summary>
    /// Starts a fresh run: destroys the current scene with everything in it (kept objects too), resets time
    /// and all registered per-run static state (singleton records, class-wide events), and makes a new empty
    /// scene current. Tests create one per test.
    /// </summary>
    public static Scene Create()
    {
        s_current?.Dispose();
        s_current = null;
        Time.Reset();
        FrameLoop.Reset();
        Rng.Reset();
        foreach (var reset in s_staticResets.ToArray()) reset();
        return Current;
    }

    /// <summary>
    /// Loads a new empty scene; root objects marked <see cref="SceneObject.KeepAcrossScenes"/> move into it. They
    /// are deactivated in the old scene (<c>OnDisable</c>, routines stop) and activated in the new one
    /// (<c>OnEnable</c>), so every system registers them again; <c>OnCreate</c> and <c>OnStart</c> do not repeat.
    /// </summary>
    public static Scene Load()
    {
        var old = Current;
        var kept = new List<SceneObject>();
        foreach (var root in old._roots) if (root.KeepAcrossScenes) kept.Add(root);
        foreach (var root in kept) root.DeactivateSubtree();
        var next = new Scene();
        foreach (var root in kept)
        {
            old._roots.Remove(root);
            root.MoveToScene(next);
            next._roots.Add(root);
        }
        s_current = next;
        old.Dispose();
        foreach (var root in kept) root.RefreshActiveInHierarchy();
        return next;
    }

    /// <summary>Registers a reset that <see cref="Create"/> runs, for static state that lives for one run.</summary>
    public static void RegisterStaticReset(Action reset)
    {
        if (!s_staticResets.Contains(reset)) s_staticResets.Add(reset);
    }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal RoutineRunner Routines { get; }

    /// <summary>Number of behaviours called each frame (update, fixed and late lists together).</summary>
    public int CallbackCount => _update.Count + _fixed.Count + _late.Count;

    /// <summary>The first active component of type T in hierarchy order (behaviours must be enabled).</summary>
    public static T? FindFirst<T>() where T : class
    {
        var roots = Current._roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn<T>(roots[i]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All active components of type T in hierarchy order.</summary>
    public static List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        var roots = Current._roots;
        for (int i = 0; i < roots.Count; i++) CollectIn(roots[i], list);
        return list;
    }

    private static T? FindIn<T>(SceneObject so) where T : class
    {
        if (!so.ActiveInHierarchy) return null;
        foreach (var c in so.Components)
            if (c is T t && (c is not Behaviour b || b.Enabled)) return t;
        foreach (var child in so.Transform.ChildList)
        {
            var found = FindIn<T>(child.SceneObject);
            if (found != null) return found;
        }
        return null;
    }

    private static void CollectIn<T>(SceneObject so, List<T> into) where T : class
    {
        if (!so.ActiveInHierarchy) return;
        foreach (var c in so.Components)
            if (c is T t && (c is not Behaviour b || b.Enabled)) into.Add(t);
        foreach (var child in so.Transform.ChildList) CollectIn(child.SceneObject, into);
    }

    /// <summary>The scene's system of type T, created and added to its phases on first request.</summary>
    public T GetSystem<T>() where T : class, ISceneSystem, new()
    {
        if (_systems.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var system = new T();
        AddSystem(system);
        return system;
    }

    /// <summary>Adds a system instance (one per type); used for systems that need constructor arguments.</summary>
    public void AddSystem(ISceneSystem system)
    {
        if (!_systems.TryAdd(system.GetType(), system))
            throw new InvalidOperationException($"The scene already has a {system.GetType().Name}.");
        foreach (var phase in system.Phases)
        {
            var list = _phaseSystems[(int)phase];
            int i = list.Count;
            while (i > 0 && list[i - 1].Order > system.Order) i--;
            list.Insert(i, system);
        }
    }

    public bool TryGetSystem<T>(out T system) where T : class, ISceneSystem
    {
        if (_systems.TryGetValue(typeof(T), out var s)) { system = (T)s; return true; }
        system = null!;
        return false;
    }

    /// <summary>Advances the scene by one frame of <paramref name="realSeconds"/> (see the class remarks for the order).</summary>
    public void Tick(float realSeconds)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(Scene));
        var tape = FrameLoop.Tape;
        if (tape != null) realSeconds = tape.BeginFrame(realSeconds);
        Time.BeginFrame(realSeconds);

        RunPendingStarts();

        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        float fixedDt = Time.FixedDeltaTime;
        while (_fixedAccumulator >= fixedDt - 1e-6 && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= fixedDt;
            steps++;
            Time.BeginFixedStep();
            RunList(_fixed, static b => b.CallFixedStep());
            RunPhase(FramePhase.FixedStep);
            Routines.ResumeFixedStep();
            Time.EndFixedStep();
        }
        // A slow frame drops the steps it cannot catch up with instead of spiralling.
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > fixedDt) _fixedAccumulator = 0;

        RunPhase(FramePhase.Input);
        RunList(_update, static b => b.CallUpdate());
        Routines.ResumeFrame();
        RunPhase(FramePhase.Tweens);
        RunList(_late, static b => b.CallLateUpdate());
        RunPhase(FramePhase.CameraRig);
        RunPhase(FramePhase.Animation);
        RunPhase(FramePhase.Render);

        Routines.ResumeEndOfFrame();
        ProcessDestroyQueue();
        FrameLoop.AfterFrame();
        tape?.EndFrame();
    }

    /// <summary>Sends <c>OnQuit</c> to every active, enabled behaviour, in hierarchy order.</summary>
    public void Quit()
    {
        var all = FindAll<Behaviour>();
        foreach (var b in all)
            if ((b.Callbacks & CallbackFlags.Quit) != 0 && b.IsActiveAndEnabled) b.Safe(static x => x.CallQuit());
    }

    internal void Register(Behaviour b)
    {
        var flags = b.Callbacks;
        if ((flags & CallbackFlags.FixedStep) != 0) _fixed.Add(b);
        if ((flags & CallbackFlags.Update) != 0) _update.Add(b);
        if ((flags & CallbackFlags.LateUpdate) != 0) _late.Add(b);
        if (!b.Started) _pendingStart.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        _fixed.Remove(b);
        _update.Remove(b);
        _late.Remove(b);
        if (!b.Started)
        {
            // Usually the newest entries: search from the end.
            int i = _pendingStart.LastIndexOf(b);
            if (i >= 0) _pendingStart.RemoveAt(i);
        }
    }

    internal void QueueDestroy(EngineObject obj, float delaySeconds)
        => _destroyQueue.Add(new PendingDestroy(obj, delaySeconds <= 0 ? double.NegativeInfinity : Time.TimeSinceStartPrecise + delaySeconds));

    internal void AddRoot(SceneObject so)
    {
        if (!_roots.Contains(so)) _roots.Add(so);
    }

    internal void RemoveRoot(SceneObject so) => _roots.Remove(so);

    internal int RootIndexOf(SceneObject so) => _roots.IndexOf(so);

    internal void SetRootIndex(SceneObject so, int index)
    {
        _roots.Remove(so);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), so);
    }

    private void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        // OnStart may enable more behaviours; they start next frame.
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var b in _startBatch)
        {
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            if ((b.Callbacks & CallbackFlags.Start) != 0) b.Safe(static x => x.CallStart());
        }
        _startBatch.Clear();
    }

    private static void RunList(BehaviourList list, Action<Behaviour> call)
    {
        int n = list.BeginPass();
        try
        {
            for (int i = 0; i < n; i++)
            {
                var b = list[i];
                if (b == null || !b.Started) continue;
                try { call(b); }
                catch (Exception e) when (!FrameLoop.RethrowCallbackExceptions) { Log.Exception(e, $"{b.GetType().Name} on '{b.Name}'"); }
            }
        }
        finally { list.EndPass(); }
    }

    private void RunPhase(FramePhase phase)
    {
        var systems = _phaseSystems[(int)phase];
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].Run(phase); }
            catch (Exception e) when (!FrameLoop.RethrowCallbackExceptions) { Log.Exception(e, $"{systems[i].GetType().Name} ({phase})"); }
        }
    }

    private void ProcessDestroyQueue()
    {
        if (_destroyQueue.Count == 0) return;
        double now = Time.TimeSinceStartPrecise;
        // Destruction callbacks may queue more destructions; those wait for the next frame.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var p = _destroyQueue[i];
            if (p.DueTime <= now) _destroyBatch.Add(p);
        }
        if (_destroyBatch.Count == 0) return;
        _destroyQueue.RemoveAll(static p => p.DueTime <= Time.TimeSinceStartPrecise);
        foreach (var p in _destroyBatch)
        {
            try { p.Target.DestroyNow(); }
            catch (Exception e) when (!FrameLoop.RethrowCallbackExceptions) { Log.Exception(e, $"destroying '{p.Target.Name}'"); }
        }
        _destroyBatch.Clear();
    }

    private void Dispose()
    {
        if (_disposed) return;
        // Teardown callbacks may create objects; keep going until none is left.
        while (_roots.Count > 0)
        {
            var root = _roots[^1];
            try { root.DestroyNow(); }
            catch (Exception e) { Log.Exception(e, $"destroying '{root.Name}'"); }
            if (_roots.Count > 0 && ReferenceEquals(_roots[^1], root)) _roots.RemoveAt(_roots.Count - 1);
        }
        _fixed.Clear();
        _update.Clear();
        _late.Clear();
        _pendingStart.Clear();
        _destroyQueue.Clear();
        Routines.Clear();
        foreach (var s in _systems.Values)
        {
            try { s.Dispose(); }
            catch (Exception e) { Log.Exception(e, $"disposing {s.GetType().Name}"); }
        }
        _systems.Clear();
        _disposed = true;
    }

    private readonly record struct PendingDestroy(EngineObject Target, double DueTime);
}
