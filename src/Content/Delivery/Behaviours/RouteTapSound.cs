using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>A tick for every tap while the route map is shown (the selector's object is active only then).</summary>
public sealed class RouteTapSound : Behaviour
{
    public AudioClip? clip;

    private Action<Vector2>? _onTap;

    protected override void OnEnable()
    {
        _onTap ??= _ => AudioManager.Instance?.PlayOneShot(clip, AudioManager.AudioType.SFX);
        InputManager.Instance.OnTap += _onTap;
    }

    protected override void OnDisable()
    {
        var input = InputManager.Instance;
        if (input != null && _onTap != null) input.OnTap -= _onTap;
    }
}
