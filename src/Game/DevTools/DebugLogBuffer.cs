using System.Globalization;
using Engine;

/// <summary>
/// The log console's own copy of the log: a ring of lines formatted once when they arrive, counts per level, a
/// level filter and the window of filtered lines the console shows. Main thread only.
/// </summary>
public sealed class DebugLogBuffer
{
    /// <summary>Longest message text kept for a row; the rest is cut.</summary>
    public const int MaxTextLength = 240;

    private const int LevelCount = 3;

    private readonly Line[] _ring;
    private readonly int[] _counts = new int[LevelCount];
    private readonly bool[] _shown = [true, true, true];
    private int _start;
    private int _count;

    public DebugLogBuffer(int capacity = Log.Capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _ring = new Line[capacity];
    }

    public int Capacity => _ring.Length;

    /// <summary>Lines held, whatever the filter.</summary>
    public int Count => _count;

    /// <summary>Changes whenever the lines or the filter change.</summary>
    public int Version { get; private set; }

    /// <summary>Lines that pass the filter.</summary>
    public int ShownCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < LevelCount; i++) if (_shown[i]) n += _counts[i];
            return n;
        }
    }

    /// <summary>The line at <paramref name="index"/>, oldest first.</summary>
    public Line this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _ring[(_start + index) % _ring.Length];
        }
    }

    public int CountOf(LogLevel level) => _counts[Slot(level)];

    public bool IsShown(LogLevel level) => _shown[Slot(level)];

    /// <summary>Shows or hides a level; false when it already was so.</summary>
    public bool SetShown(LogLevel level, bool shown)
    {
        int s = Slot(level);
        if (_shown[s] == shown) return false;
        _shown[s] = shown;
        Version++;
        return true;
    }

    /// <summary>Adds a line as the newest, dropping the oldest when full. Formats its texts (this allocates).</summary>
    public void Add(in LogEntry entry)
    {
        var line = new Line(entry.Level, FormatTime(entry.RealTime), FormatText(entry.Message));
        if (_count == _ring.Length)
        {
            _counts[Slot(_ring[_start].Level)]--;
            _ring[_start] = line;
            _start = (_start + 1) % _ring.Length;
        }
        else
        {
            _ring[(_start + _count) % _ring.Length] = line;
            _count++;
        }
        _counts[Slot(entry.Level)]++;
        Version++;
    }

    public void Clear()
    {
        if (_count == 0) return;
        Array.Clear(_ring);
        Array.Clear(_counts);
        _start = _count = 0;
        Version++;
    }

    /// <summary>
    /// Writes the indices (for the indexer) of up to <c>rows.Length</c> shown lines into <paramref name="rows"/>,
    /// oldest first, so that the last one written is the newest shown line after skipping
    /// <paramref name="skipNewest"/> of them. Returns how many were written.
    /// </summary>
    public int GetWindow(int skipNewest, Span<int> rows)
    {
        int n = rows.Length, filled = 0, skip = Math.Max(0, skipNewest);
        for (int i = _count - 1; i >= 0 && filled < n; i--)
        {
            if (!_shown[Slot(_ring[(_start + i) % _ring.Length].Level)]) continue;
            if (skip > 0) { skip--; continue; }
            rows[n - 1 - filled] = i;
            filled++;
        }
        if (filled < n) rows.Slice(n - filled, filled).CopyTo(rows);
        return filled;
    }

    private static int Slot(LogLevel level) => Math.Clamp((int)level, 0, LevelCount - 1);

    private static string FormatTime(double seconds) => seconds.ToString("0.00", CultureInfo.InvariantCulture);

    // One row per line: the first line of the message, with a note of how many more it had.
    private static string FormatText(string message)
    {
        if (string.IsNullOrEmpty(message)) return "";
        int newline = message.IndexOf('\n');
        string first = newline < 0 ? message : message[..newline].TrimEnd('\r');
        int more = 0;
        if (newline >= 0)
        {
            var rest = message.AsSpan(newline + 1);
            more = rest.Count('\n') + (rest.Length > 0 && rest[^1] != '\n' ? 1 : 0);
        }
        if (first.Length > MaxTextLength) first = string.Concat(first.AsSpan(0, MaxTextLength), "...");
        return more == 0 ? first : string.Create(CultureInfo.InvariantCulture, $"{first}  (+{more} more {(more == 1 ? "line" : "lines")})");
    }

    /// <summary>A line as the console shows it: its level, the real time it was logged, and one row of text.</summary>
    public readonly record struct Line(LogLevel Level, string Time, string Text);
}
