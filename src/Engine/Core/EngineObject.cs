using System.Numerics;

namespace Engine;

/// <summary>
/// Base of everything the engine can create and destroy: scene objects, components and assets.
/// A destroyed object compares equal to <c>null</c> through <c>==</c>, <c>!=</c> and the implicit
/// <c>bool</c> conversion, so stale handles read as absent.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextInstanceId;
    private bool _destroyed;

    protected EngineObject(string? name = null)
    {
        Name = name ?? GetType().Name;
        InstanceId = Interlocked.Increment(ref s_nextInstanceId);
    }

    /// <summary>A component's name is its scene object's name.</summary>
    public virtual string Name { get; set; }

    /// <summary>Unique for the life of the process; never reused.</summary>
    public int InstanceId { get; }

    /// <summary>True once the destruction has taken effect (end of frame, or at once for <see cref="DestroyImmediate"/>).</summary>
    public bool IsDestroyed => _destroyed;

    internal void MarkDestroyed() => _destroyed = true;

    /// <summary>Tears the object down. Called once, when the destruction takes effect.</summary>
    internal virtual void DestroyNow() => _destroyed = true;

    /// <summary>
    /// Queues the object for destruction at the end of the current frame; until then it still exists
    /// and can be read. Assets are destroyed at once. Destroying twice is harmless.
    /// </summary>
    public static void Destroy(EngineObject? obj)
    {
        if (!obj) return;
        if (obj is SceneObject or Component) Scene.Current.QueueDestroy(obj!, 0f);
        else obj!.DestroyNow();
    }

    /// <summary>Queues the object for destruction after <paramref name="delaySeconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (!obj) return;
        if (delaySeconds <= 0f) { Destroy(obj); return; }
        Scene.Current.QueueDestroy(obj!, delaySeconds);
    }

    /// <summary>Destroys at once, with the same callbacks as <see cref="Destroy(EngineObject?)"/>. For tools and tests.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!obj) return;
        obj!.DestroyNow();
    }

    /// <summary>
    /// Clones a scene object (with its hierarchy), the scene object of a component, or an asset. A copy made under
    /// a template parent becomes part of that template (no callbacks), so templates compose from piece templates.
    /// </summary>
    public static T Instantiate<T>(T original) where T : EngineObject
        => Instantiator.Clone(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => Instantiator.Clone(original, null, null, parent, worldPositionStays);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject
        => Instantiator.Clone(original, position, rotation, null, true);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject
        => Instantiator.Clone(original, position, rotation, parent, true);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aAlive = a is not null && !a._destroyed;
        bool bAlive = b is not null && !b._destroyed;
        if (!aAlive || !bAlive) return aAlive == bAlive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj._destroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && _destroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
