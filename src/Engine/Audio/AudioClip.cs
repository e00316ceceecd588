namespace Engine;

/// <summary>
/// Mono 32-bit float samples at <see cref="SampleRate"/> Hz; an asset shared by the sources that play it. A clip
/// made from a recipe knows its length at once and synthesizes its samples on first need: the first read of
/// <see cref="Samples"/>, or ahead of it on a pool thread through <see cref="PrepareInBackground"/>.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly Deferred<float[]> _samples;
    private readonly int _sampleCount;

    public AudioClip(string name, float[] samples, int sampleRate = 44100) : base(name)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckRate(sampleRate);
        _samples = new Deferred<float[]>(samples);
        _sampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes when they are first
    /// needed, on whichever thread needs them first (the others wait). A render of another length is a fault of
    /// the recipe and throws.
    /// </summary>
    public AudioClip(string name, int sampleCount, Func<float[]> render, int sampleRate = 44100) : base(name)
    {
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        CheckRate(sampleRate);
        _sampleCount = sampleCount;
        SampleRate = sampleRate;
        _samples = new Deferred<float[]>(() =>
        {
            var samples = render();
            if (samples.Length != sampleCount)
                throw new InvalidOperationException($"The clip '{name}' rendered {samples.Length} samples where it promised {sampleCount}.");
            return samples;
        });
    }

    /// <summary>The samples; the first read of a recipe's clip synthesizes them (or waits for the pool thread that is).</summary>
    public float[] Samples => _samples.Value;

    /// <summary>True once the samples exist: reading <see cref="Samples"/> then costs nothing.</summary>
    public bool IsReady => _samples.IsReady;

    public int SampleRate { get; }

    /// <summary>Seconds.</summary>
    public float Length => _sampleCount / (float)SampleRate;

    /// <summary>Starts synthesizing the samples on a pool thread, once; does nothing when they exist.</summary>
    public void PrepareInBackground() => _samples.PrepareInBackground();

    /// <summary>Raised once when the clip is destroyed, so backends can release what they uploaded.</summary>
    public event Action<AudioClip>? Released;

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        base.DestroyNow();
        Released?.Invoke(this);
    }

    private static void CheckRate(int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
    }
}
