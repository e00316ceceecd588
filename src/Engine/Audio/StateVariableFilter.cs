namespace Engine;

/// <summary>
/// A two-pole filter (trapezoidal state-variable form) that stays stable while its cutoff moves; used as a
/// low-pass or a high-pass, in place on blocks of samples.
/// </summary>
public struct StateVariableFilter
{
    private float _g, _k, _a1, _a2, _a3;
    private float _ic1, _ic2;

    /// <param name="resonance">Quality factor; 0.707 is flat, higher rings at the cutoff.</param>
    public StateVariableFilter(float cutoffHz, float resonance, int sampleRate) : this() => Tune(cutoffHz, resonance, sampleRate);

    public void Tune(float cutoffHz, float resonance, int sampleRate)
    {
        float nyquistSafe = MathF.Min(cutoffHz, sampleRate * 0.45f);
        _g = MathF.Tan(MathF.PI * nyquistSafe / sampleRate);
        _k = 1f / MathF.Max(resonance, 0.1f);
        _a1 = 1f / (1f + _g * (_g + _k));
        _a2 = _g * _a1;
        _a3 = _g * _a2;
    }

    /// <summary>Runs the block through the filter, keeping the low-pass output.</summary>
    public void LowPassInPlace(Span<float> block)
    {
        float ic1 = _ic1, ic2 = _ic2;
        for (int i = 0; i < block.Length; i++)
        {
            float v3 = block[i] - ic2;
            float v1 = _a1 * ic1 + _a2 * v3;
            float v2 = ic2 + _a2 * ic1 + _a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            block[i] = v2;
        }
        _ic1 = ic1;
        _ic2 = ic2;
    }

    /// <summary>Runs the block through the filter, keeping the high-pass output.</summary>
    public void HighPassInPlace(Span<float> block)
    {
        float ic1 = _ic1, ic2 = _ic2;
        for (int i = 0; i < block.Length; i++)
        {
            float input = block[i];
            float v3 = input - ic2;
            float v1 = _a1 * ic1 + _a2 * v3;
            float v2 = ic2 + _a2 * ic1 + _a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            block[i] = input - _k * v1 - v2;
        }
        _ic1 = ic1;
        _ic2 = ic2;
    }
}
