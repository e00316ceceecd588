using Engine;

namespace Engine.Tests.Animation;

/// <summary>Runs a test's goal setting in the IK pass and counts the passes per layer.</summary>
public sealed class IKDriver : Behaviour
{
    public Action<Animator, int>? Pass;
    public readonly List<int> Layers = new();

    protected override void OnIKPass(int layer)
    {
        Layers.Add(layer);
        Pass?.Invoke(GetComponent<Animator>()!, layer);
    }
}
