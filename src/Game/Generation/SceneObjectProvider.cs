using Engine;

namespace Ririvududad.Core;

/// <summary>The provider role of the default family: hands out piece templates.</summary>
public class SceneObjectProvider : Provider<SceneObjectProvider, SceneObjectProvider.SceneObjectSelector, SceneObject>
{
    /// <summary>Base of the selectors of piece templates.</summary>
    [Serializable]
    public abstract class SceneObjectSelector : Selector<SceneObjectProvider, SceneObject, SceneObject>;
}
