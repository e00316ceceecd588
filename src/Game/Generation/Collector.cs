using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Holds the scene objects one generator produced, oldest first, and owns them: whatever a clearing operation
/// removes it destroys. A listed object that has been destroyed elsewhere stays listed and counts as absent.
/// </summary>
public abstract class Collector : Behaviour
{
    protected Collector() { }

    /// <summary>The live list, oldest first.</summary>
    public abstract List<SceneObject> Collection { get; }

    public abstract void Collect(SceneObject sceneObject);

    /// <summary>Destroys and forgets everything.</summary>
    public abstract void Clear();

    /// <summary>Destroys and forgets <paramref name="object"/> if it is listed (by identity).</summary>
    public abstract void Clear(EngineObject? @object);

    public abstract void ClearFirst();

    public abstract void ClearLast();

    /// <summary>The oldest listed object (possibly destroyed), or null for an empty list.</summary>
    public abstract SceneObject? FirstCollectedEntity { get; }

    /// <summary>The newest listed object (possibly destroyed), or null for an empty list.</summary>
    public abstract SceneObject? LastCollectedEntity { get; }
}
