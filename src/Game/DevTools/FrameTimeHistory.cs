/// <summary>The last <see cref="Capacity"/> frame times in milliseconds, oldest first. Allocation-free after construction.</summary>
public sealed class FrameTimeHistory
{
    private readonly float[] _samples;
    private int _next;
    private int _count;

    public FrameTimeHistory(int capacity = 120)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _samples = new float[capacity];
    }

    public int Capacity => _samples.Length;

    public int Count => _count;

    /// <summary>The sample at <paramref name="index"/>, 0 the oldest kept.</summary>
    public float this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            int start = _count < _samples.Length ? 0 : _next;
            return _samples[(start + index) % _samples.Length];
        }
    }

    public void Add(float milliseconds)
    {
        _samples[_next] = milliseconds;
        _next = (_next + 1) % _samples.Length;
        if (_count < _samples.Length) _count++;
    }

    public void Clear() => _next = _count = 0;

    /// <summary>Largest sample kept; 0 when empty.</summary>
    public float Max()
    {
        float max = 0f;
        for (int i = 0; i < _count; i++) max = MathF.Max(max, _samples[i]);
        return max;
    }

    /// <summary>Mean of the samples kept; 0 when empty.</summary>
    public float Average()
    {
        if (_count == 0) return 0f;
        float sum = 0f;
        for (int i = 0; i < _count; i++) sum += _samples[i];
        return sum / _count;
    }
}
