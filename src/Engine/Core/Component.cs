namespace Engine;

/// <summary>
/// A part of one scene object. Components are made by <see cref="SceneObject.AddComponent{T}"/> or by
/// <c>Instantiate</c>; their constructor runs before they are attached, so it must not reach the scene object.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;

    protected Component() { }

    /// <summary>The owner. Throws if read from a constructor (the component is not attached yet).</summary>
    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object yet.");

    public Transform Transform => SceneObject.Transform;

    public string Tag => SceneObject.Tag;

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    internal bool IsAttached => _sceneObject is not null;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    /// <summary>The scene object's name (reading and renaming go to the owner once attached).</summary>
    public override string Name
    {
        get => _sceneObject?.Name ?? base.Name;
        set
        {
            if (_sceneObject != null) _sceneObject.Name = value;
            else base.Name = value;
        }
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Removes the component from its owner; a <see cref="Transform"/> cannot be removed alone.</summary>
    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        if (this is Transform) { _sceneObject?.DestroyNow(); return; }
        _sceneObject?.RemoveComponent(this);
        MarkDestroyed();
    }

    /// <summary>
    /// Runs on a fresh copy made by <c>Instantiate</c> once every stored field is copied and before any callback,
    /// for state a plain field copy would share wrongly.
    /// </summary>
    internal virtual void CopiedFrom(Component original) { }

    /// <summary>Called by the owner when the component is being torn down (disable and destroy callbacks).</summary>
    internal virtual void TearDown() => MarkDestroyed();
}
