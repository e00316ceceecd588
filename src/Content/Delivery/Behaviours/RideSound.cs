using Engine;

namespace Content.Delivery;

/// <summary>
/// The vehicle's running sound: the engine (or, on the bicycle, the pedals) loops while the courier rides,
/// louder as the vehicle speeds up, and stops when it halts. Follows the effects mute.
/// </summary>
public sealed class RideSound : Behaviour
{
    public SplineFollower carrier = null!;
    public AudioSource source = null!;
    public AudioClip engine = null!;
    public AudioClip pedals = null!;
    public bool pedalled;

    /// <summary>Speed, in metres per second, of full volume.</summary>
    public float fullSpeed = 15f;

    /// <summary>At full speed; the clips carry their level (<see cref="MixLevels.RideLoop"/>).</summary>
    public float volume = 1f;

    private const float MovingSpeed = 0.5f;

    protected override void OnDisable() => source.Stop();

    protected override void OnUpdate()
    {
        float speed = MathF.Abs(carrier.Speed);
        var audio = AudioManager.Instance;
        source.Mute = audio != null && audio.SFXMuted;
        if (speed < MovingSpeed)
        {
            if (source.IsPlaying) source.Stop();
            return;
        }
        var clip = pedalled ? pedals : engine;
        if (!ReferenceEquals(source.Clip, clip) || !source.IsPlaying)
        {
            source.Clip = clip;
            source.Loop = true;
            source.Play();
        }
        source.Volume = volume * (0.5f + 0.5f * Math.Min(1f, speed / fullSpeed));
    }
}
