namespace Engine;

/// <summary>Mono 32-bit float samples at <see cref="SampleRate"/> Hz; an asset shared by the sources that play it.</summary>
public sealed class AudioClip : EngineObject
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100) : base(name)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        Samples = samples;
        SampleRate = sampleRate;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Raised once when the clip is destroyed, so backends can release what they uploaded.</summary>
    public event Action<AudioClip>? Released;

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        base.DestroyNow();
        Released?.Invoke(this);
    }
}
