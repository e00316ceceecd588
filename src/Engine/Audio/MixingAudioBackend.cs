namespace Engine;

/// <summary>
/// A backend without a device that renders what the game plays, as a device would hear it: each frame's
/// <see cref="Update"/> mixes the voices up to the real time of the loop (simulated when headless), so a voice
/// starts at the real time of the frame that played it, loops wrap sample for sample, and the sum passes through the same
/// <see cref="Limiter"/> a device's output does. For tests and for listening to the game by its numbers.
/// </summary>
/// <remarks>Mono at <see cref="SampleRate"/>; clips at other rates are resampled linearly.</remarks>
public sealed class MixingAudioBackend : IAudioBackend
{
    private readonly List<Voice> _voices = new();
    private readonly Limiter? _limiter;
    private float[] _output = new float[1 << 16];
    private float[] _unlimited = [];
    private int _length;
    private int _next;
    private readonly double _startTime = Time.RealtimeSinceStartPrecise;

    /// <param name="limit">False renders the bare sum, as the mix was before the output had a limiter.</param>
    public MixingAudioBackend(int sampleRate = SoundBuffer.DefaultSampleRate, bool limit = true)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        SampleRate = sampleRate;
        if (limit) _limiter = new Limiter(sampleRate);
    }

    public int SampleRate { get; }

    public bool HasDevice => false;

    public int ActiveVoices => _voices.Count;

    /// <summary>Everything rendered so far, from the moment the backend was made.</summary>
    public ReadOnlySpan<float> Output => _output.AsSpan(0, _length);

    /// <summary>The same span before the limiter: the bare sum of the voices (equal to <see cref="Output"/> without a limiter).</summary>
    public ReadOnlySpan<float> Unlimited => _limiter == null ? Output : _unlimited.AsSpan(0, _length);

    /// <summary>Seconds rendered so far.</summary>
    public double Seconds => _length / (double)SampleRate;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        int id = ++_next;
        if (!clip.IsDestroyed && clip.Samples.Length > 0)
        {
            long at = (long)Math.Round((Time.RealtimeSinceStartPrecise - _startTime) * SampleRate);
            int wait = (int)Math.Clamp(at - _length, 0, int.MaxValue);
            _voices.Add(new Voice(id, clip, Math.Clamp(volume, 0f, 1f), loop, clip.SampleRate / (double)SampleRate, wait));
        }
        return id;
    }

    public void Stop(int voice)
    {
        int i = IndexOf(voice);
        if (i >= 0) _voices.RemoveAt(i);
    }

    public void SetVolume(int voice, float volume)
    {
        int i = IndexOf(voice);
        if (i >= 0) _voices[i].Volume = Math.Clamp(volume, 0f, 1f);
    }

    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    /// <summary>Renders up to the current real time of the frame loop.</summary>
    public void Update()
    {
        long target = (long)Math.Round((Time.RealtimeSinceStartPrecise - _startTime) * SampleRate);
        int frames = (int)Math.Min(target - _length, int.MaxValue / 2);
        if (frames > 0) Render(frames);
    }

    /// <summary>Renders <paramref name="seconds"/> more, as if that much time passed with no frame (a tail to let sounds end).</summary>
    public void RenderSeconds(double seconds)
    {
        Render((int)Math.Round(seconds * SampleRate));
    }

    private void Render(int frames)
    {
        if (_length + frames > _output.Length) Array.Resize(ref _output, Math.Max(_output.Length * 2, _length + frames));
        if (_limiter != null && _unlimited.Length < _output.Length) Array.Resize(ref _unlimited, _output.Length);
        var block = _output.AsSpan(_length, frames);
        block.Clear();
        for (int v = _voices.Count - 1; v >= 0; v--)
        {
            var voice = _voices[v];
            if (voice.Clip.IsDestroyed || !voice.MixInto(block)) _voices.RemoveAt(v);
        }
        if (_limiter != null)
        {
            block.CopyTo(_unlimited.AsSpan(_length));
            _limiter.Process(block);
        }
        _length += frames;
    }

    private int IndexOf(int voice)
    {
        for (int i = 0; i < _voices.Count; i++) if (_voices[i].Id == voice) return i;
        return -1;
    }

    private sealed class Voice(int id, AudioClip clip, float volume, bool loop, double step, int wait)
    {
        private double _position;
        private int _wait = wait; // samples of the next render before the voice starts

        public int Id { get; } = id;

        public AudioClip Clip { get; } = clip;

        public float Volume { get; set; } = volume;

        /// <summary>Adds the next samples; false once a one-shot has ended.</summary>
        public bool MixInto(Span<float> block)
        {
            var samples = Clip.Samples;
            int n = samples.Length;
            int first = Math.Min(_wait, block.Length);
            _wait -= first;
            for (int i = first; i < block.Length; i++)
            {
                if (_position >= n)
                {
                    if (!loop) return false;
                    _position -= n;
                }
                int at = (int)_position;
                float frac = (float)(_position - at);
                int after = at + 1 < n ? at + 1 : loop ? 0 : at;
                block[i] += (samples[at] + (samples[after] - samples[at]) * frac) * Volume;
                _position += step;
            }
            return loop || _position < n;
        }
    }
}
