using Engine;

namespace Ririvududad.Core;

/// <summary>
/// The registration of the one <typeparamref name="T"/>. Constructing it registers the creator when no live
/// component is registered (moving it to the scene root, kept across scene loads), or destroys the
/// creator's scene object at the end of the frame when another component is registered.
/// Every record of the same <typeparamref name="T"/> answers the same component.
/// </summary>
public sealed class SceneBehaviourSingletonEmbedded<T> where T : Component
{
    static SceneBehaviourSingletonEmbedded() => Scene.RegisterStaticReset(static () => S_Instance_ = null);

    public SceneBehaviourSingletonEmbedded(T creator)
    {
        SingletonUtility.WarningMessage(creator);
        if (S_Instance_ == null)
        {
            S_Instance_ = creator;
            creator.Transform.SetParent(null);
            creator.SceneObject.KeepAcrossScenes = true;
        }
        else if (!ReferenceEquals(S_Instance_, creator))
        {
            EngineObject.Destroy(creator.SceneObject);
        }
    }

    /// <summary>The registered component, possibly destroyed (it then compares equal to null).</summary>
    public static T? S_Instance_ { get; private set; }

    /// <summary>The registered component; null once it is destroyed.</summary>
    public T? _Instance => S_Instance_ is { IsDestroyed: false } registered ? registered : null;
}
