using Engine;
using Ririvududad.Effects;

namespace Content;

/// <summary>What <see cref="EffectsContent.Build"/> made, for the scene builder to wire or inspect.</summary>
public sealed record EffectsHandles(
    EffectsManager Effects,
    PopUpManager PopUps,
    RewardMachine Rewards,
    Canvas Canvas,
    UiRect PopUpContainer,
    UiRect RewardContainer,
    UiRect RewardTarget,
    TextPopUp DefaultTextPopUp,
    RewardEntityComponents DefaultRewardEntity,
    IReadOnlyList<Confetti> Confettis);
