using Engine;

/// <summary>One configured confetti effect: its kind and the template instantiated to play it.</summary>
[Serializable]
public struct Confetti
{
    public EffectsManager.ConfettiType confettiType;
    public SceneObject template;

    public Confetti(EffectsManager.ConfettiType confettiType, SceneObject template)
    {
        this.confettiType = confettiType;
        this.template = template;
    }

    public readonly EffectsManager.ConfettiType ConfettiType => confettiType;

    public readonly SceneObject Template => template;
}
