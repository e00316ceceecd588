using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Turns the effects manager's camera-shake requests into camera-rig impulses: while enabled it listens to
/// <see cref="EffectsManager._cameraShake"/>, and each request puts the signal of its strength on
/// <see cref="ImpulseSource"/> and emits one impulse from it.
/// </summary>
public class CameraRigImpulseController : SceneBehaviourSingleton<CameraRigImpulseController>
{
    public ImpulseSource? impulseSource;
    public ImpulseSignal? lightSignal;
    public ImpulseSignal? mediumSignal;
    public ImpulseSignal? heavySignal;

    public ImpulseSource? ImpulseSource => impulseSource;

    /// <summary>
    /// Emits one impulse with the signal of <paramref name="impulseType"/>; a value outside the three strengths
    /// emits with whichever signal the source has (the one set last).
    /// </summary>
    public void GenerateImpulse(EffectsManager.CameraRigImpulseType impulseType)
    {
        var source = impulseSource!;
        switch (impulseType)
        {
            case EffectsManager.CameraRigImpulseType.Light:
                source.Signal = lightSignal;
                break;
            case EffectsManager.CameraRigImpulseType.Medium:
                source.Signal = mediumSignal;
                break;
            case EffectsManager.CameraRigImpulseType.Heavy:
                source.Signal = heavySignal;
                break;
        }
        source.Emit();
    }

    protected override void OnEnable() => EffectsManager._cameraShake += GenerateImpulse;

    protected override void OnDisable() => EffectsManager._cameraShake -= GenerateImpulse;
}
