using System.Collections;

namespace Engine;

/// <summary>
/// A component with an enabled flag and the engine's callbacks. Only callbacks a type overrides are called
/// (detected once per type), so empty ones cost nothing.
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item><c>OnCreate</c>: once, the first time the object is active in the hierarchy (at <c>AddComponent</c>
/// on an active object, at <c>Instantiate</c> after all fields are copied, or at a later activation).</item>
/// <item><c>OnEnable</c>: after <c>OnCreate</c> and whenever the behaviour becomes enabled and active.</item>
/// <item><c>OnStart</c>: once, at the start of the next frame, before the first <c>OnUpdate</c>.</item>
/// <item><c>OnFixedStep</c>: each fixed step (0.02 s of scaled time, at most 5 per frame), before physics.</item>
/// <item><c>OnUpdate</c>, then routines and tweens, then <c>OnLateUpdate</c>: once per frame.</item>
/// <item><c>OnDisable</c>: when disabled, deactivated or destroyed while enabled.</item>
/// <item><c>OnDestroyed</c>: when the destruction takes effect, after <c>OnDisable</c>, if <c>OnCreate</c> ran.</item>
/// <item><c>OnCollision</c>, <c>OnTrigger</c>: after the physics of a fixed step, for contacts and trigger
/// entries that began in it (see <see cref="PhysicsSystem"/>).</item>
/// <item><c>OnIKPass(layer)</c>: in the animation phase, after the <see cref="Animator"/> on the same object has
/// posed its bones and before it solves the IK goals set here; once per layer that asks for the pass.</item>
/// <item><c>OnQuit</c>: when the application quits, to behaviours that are active and enabled.</item>
/// </list>
/// A callback that throws is logged and does not stop the frame.
/// </remarks>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _created;
    private bool _live;
    internal bool Started;
    internal readonly int[] ListSlots = [-1, -1, -1];
    internal List<Routine>? OwnedRoutines;

    protected Behaviour() { }

    internal CallbackFlags Callbacks { get; private set; } = CallbackFlags.None;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached) Scene.StructureChanged(Transform);
            else Scene.StructureChanged();
            if (!IsAttached || !_created || IsDestroyed || !SceneObject.ActiveInHierarchy) return;
            // Inside OnCreate the behaviour is not live yet: activation enables it afterwards if still wanted.
            if (value && !_live) Enable();
            else if (!value && _live) Disable();
        }
    }

    /// <summary>Enabled, and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _live;

    internal bool IsCreated => _created;

    internal void SetEnabledSilently(bool enabled) => _enabled = enabled;

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroyed() { }

    protected virtual void OnQuit() { }

    /// <summary>
    /// A collider of this object (or of a child, when this object has the body) began touching another collider.
    /// Runs after the fixed step's physics, once per pair and contact start.
    /// </summary>
    protected virtual void OnCollision(Collision collision) { }

    /// <summary>
    /// A trigger collider and another collider began to overlap; <paramref name="other"/> is the collider on the
    /// other side. Runs after the fixed step's physics, once per entry.
    /// </summary>
    protected virtual void OnTrigger(Collider other) { }

    /// <summary>
    /// The IK pass of the <see cref="Animator"/> on this object: set its limb goals and look-at here; they are
    /// solved right after. Once per frame per layer with <see cref="GraphLayer.IKPass"/>.
    /// </summary>
    protected virtual void OnIKPass(int layer) { }

    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallStart() => OnStart();
    internal void CallFixedStep() => OnFixedStep();
    internal void CallUpdate() => OnUpdate();
    internal void CallLateUpdate() => OnLateUpdate();
    internal void CallDisable() => OnDisable();
    internal void CallDestroyed() => OnDestroyed();
    internal void CallQuit() => OnQuit();
    internal void CallIKPass(int layer) => OnIKPass(layer);
    internal void CallCollision(Collision collision) => OnCollision(collision);
    internal void CallTrigger(Collider other) => OnTrigger(other);

    /// <summary>
    /// Starts a routine: it runs at once up to its first yield, then resumes as its yields say
    /// (see <see cref="Wait"/>). It stops when this object is deactivated or destroyed, not when the
    /// behaviour is merely disabled.
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var scene = SceneObject.Scene ?? throw new InvalidOperationException($"'{Name}' is a template; routines run only in the scene.");
        if (!SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{Name}' is inactive.");
            return Routine.Finished;
        }
        return scene.Routines.Start(this, body);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && ReferenceEquals(routine.Owner, this)) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (OwnedRoutines == null) return;
        foreach (var r in OwnedRoutines.ToArray()) r.Stop();
        OwnedRoutines.Clear();
    }

    internal void HandleActivated()
    {
        if (IsDestroyed) return;
        if (!_created)
        {
            _created = true;
            Callbacks = CallbackDetector.For(GetType());
            Safe(static b => b.CallCreate());
            if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        }
        if (_enabled && !_live) Enable();
    }

    internal void HandleDeactivated()
    {
        if (_live) Disable();
        StopAllRoutines();
    }

    private void Enable()
    {
        _live = true;
        SceneObject.Scene?.Register(this);
        Safe(static b => b.CallEnable());
    }

    private void Disable()
    {
        _live = false;
        SceneObject.Scene?.Unregister(this);
        Safe(static b => b.CallDisable());
    }

    internal override void TearDown()
    {
        if (IsDestroyed) return;
        if (_live) Disable();
        StopAllRoutines();
        if (_created) Safe(static b => b.CallDestroyed());
        MarkDestroyed();
    }

    internal void Safe(Action<Behaviour> callback)
    {
        try { callback(this); }
        catch (Exception e) when (!FrameLoop.RethrowCallbackExceptions) { Log.Exception(e, $"{GetType().Name} on '{Name}'"); }
    }
}
