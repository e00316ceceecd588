using Engine;

namespace Ririvududad.Effects;

/// <summary>On each reward entity template: the entity's own UI rectangle and the ranges of its motion.</summary>
public class RewardEntityComponents : Behaviour
{
    public UiRect _uiRect = null!;
    public RewardEntitySettings _settings = null!;
}
