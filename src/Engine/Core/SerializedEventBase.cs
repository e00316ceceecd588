namespace Engine;

/// <summary>
/// Shared storage of the serialised events: persistent listeners (copied by <c>Instantiate</c>) and runtime
/// listeners (not copied). Invocation calls persistent listeners, then runtime ones, each in order of addition;
/// listeners added or removed during an invocation take effect from the next one.
/// </summary>
[Serializable]
public abstract class SerializedEventBase<TDelegate> where TDelegate : Delegate
{
    public List<PersistentListener> PersistentListeners = new();

    [NonSerialized] private readonly List<TDelegate> _runtime = new();
    [NonSerialized] private TDelegate[] _snapshot = [];
    [NonSerialized] private bool _dirty;

    public int PersistentCount => PersistentListeners.Count;

    public int RuntimeCount => _runtime.Count;

    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _runtime.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes the last-added matching runtime listener, if any.</summary>
    public void RemoveListener(TDelegate listener)
    {
        int i = _runtime.LastIndexOf(listener);
        if (i < 0) return;
        _runtime.RemoveAt(i);
        _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _runtime.Clear();
        _dirty = true;
    }

    public void AddPersistentListener(EngineObject target, string method) => PersistentListeners.Add(new PersistentListener(target, method));

    protected TDelegate[] RuntimeSnapshot()
    {
        if (_dirty)
        {
            _snapshot = _runtime.ToArray();
            _dirty = false;
        }
        return _snapshot;
    }

    /// <summary>Persistent listeners whose target still exists, resolved to delegates.</summary>
    protected TDelegate? PersistentAt(int index) => PersistentListeners[index].Resolve<TDelegate>();
}
