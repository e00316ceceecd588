using Engine;

namespace Ririvududad.Core;

/// <summary>The level selector authored as a data asset; every initialisation gives it a fresh selector.</summary>
public class LevelSelectorAdapter : SelectorAdapter<LevelProvider.LevelSelector, LevelProvider, SceneObject, SceneObject>
{
    public SceneObject Select(int level) => Selector.Select(level);

    public override void Initialize(LevelProvider provider)
    {
        Selector = new LevelProvider.LevelSelector();
        Selector.Initialize(provider);
    }
}
