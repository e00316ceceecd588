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
    private readonly double[] _cpu, _mainCpu;
    private int _cpuCount;
    private readonly double[][] _parts;
    private int _partCount;
    private int _countedFrames;
    private long _draws, _triangles, _passes, _uiItems, _glyphs;
    private int _stillReused, _stillRebuilt;
    private bool _stillKept;
    private int _count;
    private long _allocated;

    public FrameStatistics(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        _total = new double[frames];
        _update = new double[frames];
        _render = new double[frames];
        _cpu = new double[frames];
        _mainCpu = new double[frames];
        _parts = [new double[frames], new double[frames], new double[frames], new double[frames], new double[frames]];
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

    /// <summary>
    /// Records a measured frame's CPU time in seconds: the whole process's (all threads) and the frame thread's
    /// alone; frames where either is unknown (NaN) are left out.
    /// </summary>
    public void AddCpu(double processSeconds, double threadSeconds)
    {
        if (_cpuCount == _cpu.Length || double.IsNaN(processSeconds) || double.IsNaN(threadSeconds)) return;
        _cpu[_cpuCount] = processSeconds * 1000.0;
        _mainCpu[_cpuCount++] = threadSeconds * 1000.0;
    }

    /// <summary>Records where a measured frame's drawing time went; frames drawn with no breakdown are left out of it.</summary>
    public void AddBreakdown(in RenderTimings timings)
    {
        if (_partCount == _parts[0].Length) return;
        _parts[0][_partCount] = timings.Gather * 1000.0;
        _parts[1][_partCount] = timings.Cameras * 1000.0;
        _parts[2][_partCount] = timings.UiLayout * 1000.0;
        _parts[3][_partCount] = timings.UiPaint * 1000.0;
        _parts[4][_partCount] = timings.Present * 1000.0;
        _partCount++;
    }

    /// <summary>Adds a measured frame's draws, triangles, passes, UI items and glyphs to the per-frame means.</summary>
    public void AddCounts(in RenderCounts counts)
    {
        if (_countedFrames == _total.Length) return;
        _countedFrames++;
        _draws += counts.Draws;
        _triangles += counts.Triangles;
        _passes += counts.Passes;
        _uiItems += counts.UiItems;
        _glyphs += counts.Glyphs;
    }

    /// <summary>
    /// <c>render_counts draws=… triangles=… passes=… ui_items=… glyphs=…</c> (means per frame given to
    /// <see cref="AddCounts"/>), or null when there were none.
    /// </summary>
    public string? FormatCounts() => _countedFrames == 0 ? null : FormattableString.Invariant(
        $"render_counts draws={(double)_draws / _countedFrames:0.0} triangles={(double)_triangles / _countedFrames:0} passes={(double)_passes / _countedFrames:0.00} ui_items={(double)_uiItems / _countedFrames:0.0} glyphs={(double)_glyphs / _countedFrames:0.0}");

    /// <summary>Adds the measured frames' uses and remakes of a kept still picture (see the renderer).</summary>
    public void AddStill(int reused, int rebuilt)
    {
        _stillKept = true;
        _stillReused += reused;
        _stillRebuilt += rebuilt;
    }

    /// <summary>
    /// <c>still_picture reused=… rebuilt=… direct=…</c>: of the measured frames, those drawn from the kept picture,
    /// those that made it anew and the rest; null when no picture was kept.
    /// </summary>
    public string? FormatStill() => !_stillKept ? null : FormattableString.Invariant(
        $"still_picture reused={_stillReused} rebuilt={_stillRebuilt} direct={_countedFrames - _stillReused - _stillRebuilt}");

    public double MedianMs => Percentile(_total, 0.5);

    public double P95Ms => Percentile(_total, 0.95);

    public double MedianUpdateMs => Percentile(_update, 0.5);

    public double MedianRenderMs => Percentile(_render, 0.5);

    public double AllocatedBytesPerFrame => _count == 0 ? 0 : (double)_allocated / _count;

    /// <summary>
    /// <c>frames=N median_ms=… p95_ms=… update_ms=… render_ms=… alloc_bytes_per_frame=…</c>, then
    /// <c>cpu_ms=… main_cpu_ms=…</c> (medians of the process's and the frame thread's CPU per frame) where recorded.
    /// </summary>
    public string Format() => FormattableString.Invariant(
        $"frames={_count} median_ms={MedianMs:0.000} p95_ms={P95Ms:0.000} update_ms={MedianUpdateMs:0.000} render_ms={MedianRenderMs:0.000} alloc_bytes_per_frame={AllocatedBytesPerFrame:0}")
        + (_cpuCount == 0 ? "" : FormattableString.Invariant($" cpu_ms={Percentile(_cpu, 0.5, _cpuCount):0.000} main_cpu_ms={Percentile(_mainCpu, 0.5, _cpuCount):0.000}"));

    /// <summary>
    /// <c>render_breakdown gather_ms=… cameras_ms=… ui_layout_ms=… ui_paint_ms=… present_ms=…</c> (medians of the
    /// frames given to <see cref="AddBreakdown"/>), or null when there were none.
    /// </summary>
    public string? FormatBreakdown() => _partCount == 0 ? null : FormattableString.Invariant(
        $"render_breakdown gather_ms={Median(_parts[0]):0.000} cameras_ms={Median(_parts[1]):0.000} ui_layout_ms={Median(_parts[2]):0.000} ui_paint_ms={Median(_parts[3]):0.000} present_ms={Median(_parts[4]):0.000}");

    private double Median(double[] values) => Percentile(values, 0.5, _partCount);

    private double Percentile(double[] values, double p) => Percentile(values, p, _count);

    private static double Percentile(double[] values, double p, int count)
    {
        if (count == 0) return 0;
        var sorted = values.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(p * count) - 1;
        return sorted[Math.Clamp(index, 0, count - 1)];
    }
}
