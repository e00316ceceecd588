namespace Engine;

/// <summary>
/// Makes the <see cref="VirtualCamera"/> on the same object shake with every active impulse of the scene:
/// the summed displacement times <see cref="Gain"/> is added to the camera's <see cref="VirtualCamera.State"/>
/// position (never to its transform). Only while this listener is enabled and active.
/// </summary>
public sealed class ImpulseListener : Behaviour
{
    [Serialized] private float _gain = 1f;

    /// <summary>Scale of the shake; 0 ignores impulses, negative values mirror them.</summary>
    public float Gain
    {
        get => _gain;
        set => _gain = value;
    }

    protected override void OnEnable() => GetComponent<VirtualCamera>()?.SetListener(this);
}
