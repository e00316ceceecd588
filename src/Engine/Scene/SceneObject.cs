namespace Engine;

/// <summary>
/// An object of the scene: a name, tag, layer, active flag, a <see cref="Transform"/> and components.
/// A new scene object is a root of the current scene and active. Templates
/// (<see cref="CreateTemplate"/>) live outside the scene: their components get no callbacks until cloned.
/// </summary>
/// <remarks>
/// Activation order: when an object becomes active in the hierarchy, each of its behaviours in component
/// order gets <c>OnCreate</c> (first time only) and then <c>OnEnable</c> (if enabled); then its children, in
/// child order. Deactivation runs <c>OnDisable</c> in the same order and stops the routines the behaviours own.
/// </remarks>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    // Null once destroyed: the shell a list may still hold keeps only its transform (see DestroyNow).
    private List<Component>? _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Scene? _scene;

    /// <summary>Creates an active root object in the current scene.</summary>
    public SceneObject(string name = "SceneObject") : this(name, null) { }

    /// <summary>Creates an active object under <paramref name="parent"/> (or a root when null), keeping local pose zero.</summary>
    public SceneObject(string name, Transform? parent) : this(name, parent?.SceneObject.IsTemplate ?? false, parent)
    {
    }

    private SceneObject(string name, bool template, Transform? parent) : base(name)
    {
        IsTemplate = template;
        Transform = new Transform();
        Transform.Attach(this);
        _components!.Add(Transform);
        if (!template)
        {
            _scene = Scene.Current;
            if (parent == null) AddToRoots();
        }
        if (parent != null) Transform.SetParent(parent, false);
        else RefreshActiveInHierarchy();
    }

    /// <summary>Creates a template root: kept outside the scene, no callbacks, cloned with <c>Instantiate</c>.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, true, null);

    /// <summary>A detached object under construction by a clone; becomes a scene object through <see cref="Materialize"/>.</summary>
    internal static SceneObject CreateDetached(string name, Transform? parent) => new(name, true, parent);

    /// <summary>Turns a detached subtree into scene objects under <paramref name="parent"/> and runs its activation callbacks.</summary>
    internal void Materialize(Scene scene, Transform? parent, bool worldPositionStays)
    {
        MarkLive(scene);
        if (parent != null) Transform.SetParent(parent, worldPositionStays);
        else
        {
            AddToRoots();
            RefreshActiveInHierarchy();
        }
    }

    private void MarkLive(Scene scene)
    {
        IsTemplate = false;
        _scene = scene;
        foreach (var child in Transform.ChildList) child.SceneObject.MarkLive(scene);
    }

    internal void SetActiveSelfSilently(bool active) => _activeSelf = active;

    public Transform Transform { get; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Render and physics layer index, 0–31; see <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public bool IsTemplate { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its parents, and part of the scene (templates never are).</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>The scene the object belongs to; null for templates.</summary>
    public Scene? Scene => _scene;

    /// <summary>When set on a root, the object survives <see cref="Engine.Scene.Load"/>.</summary>
    public bool KeepAcrossScenes { get; set; }

    /// <summary>Every component, the transform first. A destroyed object lists only its transform.</summary>
    public IReadOnlyList<Component> Components => _components ?? (IReadOnlyList<Component>)new Component[] { Transform };

    private List<Component> ComponentList => _components ?? s_noComponents;

    private static readonly List<Component> s_noComponents = new(0);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Scene.StructureChanged(Transform);
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"Cannot add '{type.Name}' as a component.", nameof(type));
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponentInstance(Component component, bool runCallbacks = true)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{Name}'.");
        component.Attach(this);
        _components!.Add(component);
        Scene.StructureChanged(Transform);
        if (runCallbacks && _activeInHierarchy && component is Behaviour b) b.HandleActivated();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        if (list == null) return Transform as T;
        foreach (var c in list) if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var found = GetComponent<T>();
        component = found!;
        return found != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        var list = _components;
        if (list == null) { if (Transform is T only) into.Add(only); return; }
        foreach (var c in list) if (c is T t) into.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>This object first, then descendants depth-first; inactive ones only with <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.ChildList)
        {
            var so = child.SceneObject;
            if (!includeInactive && !so._activeSelf) continue;
            var found = so.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>This object first, then each parent up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var so = t.SceneObject;
            if (!includeInactive && !so._activeInHierarchy && !so.IsTemplate) continue;
            var found = so.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !IsTemplate) return;
        CollectInChildren(into, includeInactive);
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        GetComponents(into);
        foreach (var child in Transform.ChildList)
            if (includeInactive || child.SceneObject._activeSelf) child.SceneObject.CollectInChildren(into, includeInactive);
    }

    internal void RemoveComponent(Component component)
    {
        if (_components == null || !_components.Contains(component)) return;
        component.TearDown();
        _components.Remove(component);
        Scene.StructureChanged(Transform);
    }

    internal void AddToRoots() => _scene?.AddRoot(this);

    internal void RemoveFromRoots() => _scene?.RemoveRoot(this);

    internal int SiblingIndexAmongRoots() => _scene?.RootIndexOf(this) ?? 0;

    internal void SetRootSiblingIndex(int index) => _scene?.SetRootIndex(this, index);

    internal void MoveToScene(Scene scene)
    {
        _scene = scene;
        foreach (var child in Transform.ChildList) child.SceneObject.MoveToScene(scene);
    }

    /// <summary>Recomputes the hierarchy activity of this subtree and runs the callbacks of what changed.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool active = !IsTemplate && !IsDestroyed && _activeSelf && (parent == null || parent.SceneObject._activeInHierarchy);
        if (active != _activeInHierarchy)
        {
            _activeInHierarchy = active;
            Scene.StructureChanged();
            var components = ListPool<Component>.Rent(ComponentList);
            try
            {
                foreach (var c in components)
                {
                    if (c is not Behaviour b || c.IsDestroyed) continue;
                    if (active) b.HandleActivated();
                    else b.HandleDeactivated();
                    // A callback may have turned this object off again: its own refresh handled the rest.
                    if (_activeInHierarchy != active) return;
                }
            }
            finally { ListPool<Component>.Return(components); }
        }
        // Children may differ even when this object did not change (e.g. after a re-parent).
        if (Transform.ChildList.Count == 0) return;
        var children = ListPool<Transform>.Rent(Transform.ChildList);
        try
        {
            foreach (var child in children)
                if (ReferenceEquals(child.Parent, Transform)) child.SceneObject.RefreshActiveInHierarchy();
        }
        finally { ListPool<Transform>.Return(children); }
    }

    /// <summary>
    /// Destroys the subtree: first every behaviour that is live gets <c>OnDisable</c>, parent first (as a
    /// deactivation would), then children are destroyed depth first, then this object's components, which it
    /// then lets go of (its <see cref="Transform"/>, without children or world values, stays).
    /// </summary>
    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        DeactivateSubtree();
        foreach (var child in Transform.ChildList.ToArray()) child.SceneObject.DestroyNow();
        foreach (var c in ComponentList.ToArray()) c.TearDown();
        if (Transform.Parent != null) Transform.DetachForDestroy();
        else RemoveFromRoots();
        MarkDestroyed();
        // What is left is a shell that compares as absent: lists that still hold it (a generator's collector
        // keeps every level it made) must not keep its components and what they reference alive.
        _components = null;
        Transform.ReleaseForDestroy();
    }

    /// <summary>Runs the deactivation callbacks of the live subtree, parent first, without changing active flags.</summary>
    internal void DeactivateSubtree()
    {
        if (_activeInHierarchy)
        {
            _activeInHierarchy = false;
            foreach (var c in ComponentList.ToArray()) if (c is Behaviour b) b.HandleDeactivated();
        }
        foreach (var child in Transform.ChildList.ToArray()) child.SceneObject.DeactivateSubtree();
    }
}
