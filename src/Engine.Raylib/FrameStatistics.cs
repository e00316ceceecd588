namespace Engine.Raylib;

/// <summary>
/// Per-frame timings and allocations of a benchmark run, summarised as the one line the benchmark scripts read.
/// Only the frames handed to <see cref="Add"/> count, so a run may measure some of its frames and skip others.
/// </summary>
public sealed class FrameStatistics
{
    private readonly double[] _total;
    private readonly double[] _update;
    private readonly double[] _render;
    private int _count;
    private long _allocated;

    public FrameStatistics(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        _total = new double[frames];
        _update = new double[frames];
        _render = new double[frames];
    }

    public int Capacity => _total.Length;

    public int Count => _count;

    public bool IsComplete => _count == _total.Length;

    /// <summary>
    /// Records one frame: its whole time and the part spent drawing and presenting, in seconds, and the bytes the
    /// frame's thread allocated during it.
    /// </summary>
    public void Add(double totalSeconds, double renderSeconds, long allocatedBytes)
    {
        if (IsComplete) return;
        _total[_count] = totalSeconds * 1000.0;
        _render[_count] = renderSeconds * 1000.0;
        _update[_count] = (totalSeconds - renderSeconds) * 1000.0;
        _allocated += allocatedBytes;
        _count++;
    }

    public double MedianMs => Percentile(_total, 0.5);

    public double P95Ms => Percentile(_total, 0.95);

    public double MedianUpdateMs => Percentile(_update, 0.5);

    public double MedianRenderMs => Percentile(_render, 0.5);

    public double AllocatedBytesPerFrame => _count == 0 ? 0 : (double)_allocated / _count;

    /// <summary><c>frames=N median_ms=… p95_ms=… update_ms=… render_ms=… alloc_bytes_per_frame=…</c></summary>
    public string Format() => FormattableString.Invariant(
        $"frames={_count} median_ms={MedianMs:0.000} p95_ms={P95Ms:0.000} update_ms={MedianUpdateMs:0.000} render_ms={MedianRenderMs:0.000} alloc_bytes_per_frame={AllocatedBytesPerFrame:0}");

    private double Percentile(double[] values, double p)
    {
        if (_count == 0) return 0;
        var sorted = values.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(p * _count) - 1;
        return sorted[Math.Clamp(index, 0, _count - 1)];
    }
}
