using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// The engine's log: every line goes to <see cref="Output"/> (standard error) and into a ring buffer that the
/// in-game console shows.
/// Thread-safe, since library callbacks may log from other threads.
/// </summary>
public static class Log
{
    public const int Capacity = 1024;

    private static readonly LogEntry[] s_ring = new LogEntry[Capacity];
    private static readonly object s_lock = new();
    private static int s_start;
    private static int s_count;
    private static long s_total;

    private static readonly TextWriter s_standardError = Console.Error;
    private static TextWriter s_output = s_standardError;

    /// <summary>Minimum level written to <see cref="Output"/> (the ring buffer keeps everything).</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>When false nothing is written to <see cref="Output"/> (benchmarks).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>
    /// Where lines are written as text: standard error as the process started with it, unless replaced.
    /// Never null: setting null installs a writer that drops everything.
    /// </summary>
    [AllowNull]
    public static TextWriter Output
    {
        get => s_output;
        set => s_output = value ?? TextWriter.Null;
    }

    /// <summary>Raised after a line is added, on the thread that logged it.</summary>
    public static event Action<LogEntry>? Logged;

    /// <summary>Standard error as the process started with it: the default <see cref="Output"/>.</summary>
    internal static TextWriter StandardError => s_standardError;

    /// <summary>Lines logged since start, including those the ring has dropped.</summary>
    public static long TotalCount { get { lock (s_lock) return s_total; } }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string? context = null)
        => Write(LogLevel.Error, context == null ? e.ToString() : $"{context}: {e}");

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, Time.RealtimeSinceStart, Time.FrameCount);
        lock (s_lock)
        {
            int index = (s_start + s_count) % Capacity;
            s_ring[index] = entry;
            if (s_count < Capacity) s_count++;
            else s_start = (s_start + 1) % Capacity;
            s_total++;
        }
        if (WriteToConsole && level >= ConsoleLevel)
            s_output.WriteLine(level switch
            {
                LogLevel.Warning => "warning: " + message,
                LogLevel.Error => "error: " + message,
                _ => message,
            });
        Logged?.Invoke(entry);
    }

    /// <summary>Copies the buffered lines, oldest first, into <paramref name="into"/> (cleared first).</summary>
    public static void CopyEntries(List<LogEntry> into)
    {
        into.Clear();
        lock (s_lock)
        {
            for (int i = 0; i < s_count; i++) into.Add(s_ring[(s_start + i) % Capacity]);
        }
    }

    public static int Count { get { lock (s_lock) return s_count; } }

    public static void Clear()
    {
        lock (s_lock) { s_start = 0; s_count = 0; }
    }
}
