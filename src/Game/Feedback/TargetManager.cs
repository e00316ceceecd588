using Engine;

namespace Ririvududad.Core;

/// <summary>Holds the transform from which distance-based level generation measures.</summary>
public class TargetManager : SceneBehaviourSingleton<TargetManager>
{
    [Serialized] private Transform? _target;

    public Transform? Target
    {
        get => _target;
        set => _target = value;
    }
}
