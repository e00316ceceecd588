using System.Numerics;

namespace Engine;

/// <summary>
/// Emits camera shakes of its <see cref="Signal"/>. An impulse starts at once (game time) and is felt by every
/// <see cref="ImpulseListener"/> of the scene until the signal's duration has passed. Emitting works whether or
/// not the source is enabled; a source on a template emits nothing.
/// </summary>
public sealed class ImpulseSource : Behaviour
{
    [Serialized] private ImpulseSignal? _signal = new();
    [Serialized] private Vector3 _defaultVelocity = new(0f, -1f, 0f);

    /// <summary>The shape the next impulse takes; null emits nothing. Running impulses keep the shape they began with.</summary>
    public ImpulseSignal? Signal
    {
        get => _signal;
        set => _signal = value;
    }

    /// <summary>Direction and strength of <see cref="Emit()"/>; its length scales the signal's amplitude.</summary>
    public Vector3 DefaultVelocity
    {
        get => _defaultVelocity;
        set => _defaultVelocity = value;
    }

    /// <summary>An impulse along <see cref="DefaultVelocity"/>.</summary>
    public void Emit() => Emit(_defaultVelocity);

    /// <summary>An impulse along <see cref="DefaultVelocity"/> scaled by <paramref name="strength"/>.</summary>
    public void Emit(float strength) => Emit(_defaultVelocity * strength);

    /// <summary>An impulse whose main shake runs along <paramref name="velocity"/>, its length scaling the amplitude.</summary>
    public void Emit(Vector3 velocity)
    {
        if (_signal == null) return;
        SceneObject.Scene?.GetSystem<CameraRigSystem>().ApplyImpulse(_signal, velocity * Motion.ImpulseScale);
    }
}
