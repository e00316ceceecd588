using System.Collections;
using System.Numerics;
using Engine;

namespace Content.Demo;

/// <summary>
/// Drives the demonstration scene until the game's own flow lands: a greeting pop-up with confetti shortly after
/// start, and on each press of the cook button a pop, a shake, a burst of coins and a confetti of the next kind.
/// </summary>
public sealed class DemoDirector : Behaviour
{
    public float GreetingDelay = 0.6f;
    public Button? CookButton;
    public AudioClip? GreetingSound;
    public AudioClip? CookSound;

    private int _confetti;

    protected override void OnEnable() => CookButton?.OnClick.AddListener(Cook);

    protected override void OnDisable() => CookButton?.OnClick.RemoveListener(Cook);

    protected override void OnStart() => StartRoutine(Greet());

    private IEnumerator Greet()
    {
        yield return Wait.Seconds(GreetingDelay);
        var effects = EffectsManager.Instance;
        if (effects == null) yield break;
        effects.ShowTextScreenSpace("Hello!");
        effects.PlayConfetti(EffectsManager.ConfettiType.Confetti_1);
        AudioManager.Instance?.PlayOneShotSFX(GreetingSound);
    }

    // Screen pop-up positions are anchored positions in the centre-anchored containers, in reference units.
    private void Cook()
    {
        var effects = EffectsManager.Instance;
        if (effects == null) return;
        effects.ShowTextScreenSpace("Yum!", new Vector2(0f, 250f));
        effects.ShakeCamera(EffectsManager.CameraRigImpulseType.Light);
        effects.ShowRewardBurstScreenSpace(5, new Vector2(250f, -500f));
        _confetti = (_confetti + 1) % 4;
        effects.PlayConfetti((EffectsManager.ConfettiType)_confetti);
        AudioManager.Instance?.PlayOneShotSFX(CookSound);
        HapticManager.Instance?.TriggerLightImpact();
    }
}
