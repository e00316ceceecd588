namespace Engine;

/// <summary>
/// A look-ahead peak limiter for the output of the mix: the signal is delayed by <see cref="LookAheadSeconds"/>
/// and the gain ramps down over that time to meet any peak above <see cref="Ceiling"/>, so the output never
/// exceeds it and nothing is clipped hard; the gain recovers over <see cref="ReleaseSeconds"/>. Below the
/// ceiling it is transparent (unity gain, only delayed). Allocates nothing after construction; one instance per
/// output stream (it keeps the delay line), used from one thread.
/// </summary>
public sealed class Limiter
{
    /// <summary>The highest output magnitude: −1 dBFS.</summary>
    public const float Ceiling = 0.891f;

    public const float LookAheadSeconds = 0.0015f;

    public const float ReleaseSeconds = 0.12f;

    private readonly int _channels;
    private readonly int _lookAhead;
    private readonly float[] _delay; // interleaved frames
    private readonly float[] _needed; // the gain each delayed frame needs
    private readonly float _release;
    private int _head;
    private int _loudFrames; // frames in the delay line that still need gain below 1
    private float _gain = 1f;

    public Limiter(int sampleRate, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate must be positive.");
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels), "The channel count must be positive.");
        _channels = channels;
        _lookAhead = Math.Max(1, (int)MathF.Round(LookAheadSeconds * sampleRate));
        _delay = new float[_lookAhead * channels];
        _needed = new float[_lookAhead];
        Array.Fill(_needed, 1f);
        _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>Frames the output lags the input.</summary>
    public int LatencyFrames => _lookAhead;

    /// <summary>The gain applied to the last frame put out (1 when the limiter is idle).</summary>
    public float Gain => _gain;

    /// <summary>Limits interleaved <paramref name="frames"/> in place (its length a multiple of the channel count).</summary>
    public void Process(Span<float> frames)
    {
        int channels = _channels;
        for (int f = 0; f + channels <= frames.Length; f += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(frames[f + c]));
            float needed = peak > Ceiling ? Ceiling / peak : 1f;

            // The new frame goes into the delay line where the oldest comes out.
            float leaving = _needed[_head];
            if (leaving < 1f) _loudFrames--;
            int slot = _head * channels;
            for (int c = 0; c < channels; c++) (frames[f + c], _delay[slot + c]) = (_delay[slot + c], frames[f + c]);
            _needed[_head] = needed;
            if (needed < 1f) _loudFrames++;
            _head = _head + 1 == _lookAhead ? 0 : _head + 1;

            _gain = NextGain(leaving);
            for (int c = 0; c < channels; c++) frames[f + c] *= _gain;
        }
    }

    /// <summary>
    /// The gain for the frame leaving the delay line, which needs <paramref name="leaving"/>: no higher than that,
    /// nor than what lets each frame still in the line reach its own need by a straight ramp; otherwise released
    /// towards 1.
    /// </summary>
    private float NextGain(float leaving)
    {
        float target = leaving;
        if (_loudFrames > 0)
        {
            // _head is now the oldest frame still in the line, one frame from leaving; the newest is _lookAhead away.
            for (int d = 1, i = _head; d <= _lookAhead; d++, i = i + 1 == _lookAhead ? 0 : i + 1)
            {
                float needed = _needed[i];
                if (needed >= _gain) continue;
                float ramp = _gain + (needed - _gain) / d;
                if (ramp < target) target = ramp;
            }
        }
        return target < _gain ? target : _gain + (target - _gain) * _release;
    }
}
