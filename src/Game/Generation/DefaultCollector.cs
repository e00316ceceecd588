using Engine;

namespace Ririvududad.Core;

/// <summary>The collector of every generator of the game: a plain list in generation order.</summary>
public class DefaultCollector : Collector
{
    [Serialized] private List<SceneObject> collection = new();

    public override List<SceneObject> Collection => collection;

    /// <summary>Appends; the same object may be listed twice.</summary>
    public override void Collect(SceneObject sceneObject) => collection.Add(sceneObject);

    public override void Clear()
    {
        foreach (var listed in collection) Destroy(listed);
        collection.Clear();
    }

    // By identity: destroyed objects compare equal to null and to each other, so an equality search
    // would take out (and report) the wrong entry.
    public override void Clear(EngineObject? @object)
    {
        for (int i = 0; i < collection.Count; i++)
        {
            if (!ReferenceEquals(collection[i], @object)) continue;
            collection.RemoveAt(i);
            Destroy(@object);
            return;
        }
    }

    public override void ClearFirst()
    {
        if (collection.Count == 0) return;
        Destroy(collection[0]);
        collection.RemoveAt(0);
    }

    public override void ClearLast()
    {
        if (collection.Count == 0) return;
        Destroy(collection[^1]);
        collection.RemoveAt(collection.Count - 1);
    }

    public override SceneObject? FirstCollectedEntity => collection.Count == 0 ? null : collection[0];

    public override SceneObject? LastCollectedEntity => collection.Count == 0 ? null : collection[^1];
}
