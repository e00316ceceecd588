using Engine;

namespace Content.UI;

/// <summary>Plays an effect each time its object is shown (the order card's greeting chime).</summary>
public sealed class PlayOnEnable : Behaviour
{
    public AudioClip? Clip;

    protected override void OnEnable() => AudioManager.Instance?.PlayOneShotSFX(Clip);
}
