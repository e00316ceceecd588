using System.Collections;
using System.Numerics;
using Engine;
using Ririvududad.Effects;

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

    // Screen pop-up positions are anchored positions in the centre-anchored containers, in reference units; the
    // coins start on the button as it is laid out, which moves with the window's shape.
    private void Cook()
    {
        var effects = EffectsManager.Instance;
        if (effects == null) return;
        effects.ShowTextScreenSpace("Yum!", new Vector2(0f, 250f));
        effects.ShakeCamera(EffectsManager.CameraRigImpulseType.Light);
        if (CookButton && RewardMachine.Instance is { } rewards)
        {
            var at = Canvas.ScreenToWorldPoint(CookButton!.GetComponent<UiRect>()!.ScreenCenter);
            rewards.ShowRewardBurst(PopUpSpace.World, effects.GetTRewardmachineoptins.defaultTemplate, new Vector2(at.X, at.Y), 5);
        }
        _confetti = (_confetti + 1) % 4;
        effects.PlayConfetti((EffectsManager.ConfettiType)_confetti);
        AudioManager.Instance?.PlayOneShotSFX(CookSound);
        HapticManager.Instance?.TriggerLightImpact();
    }
}
