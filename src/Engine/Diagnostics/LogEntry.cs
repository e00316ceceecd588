namespace Engine;

/// <summary>One line of the log; <see cref="RealTime"/> is seconds since start, unscaled.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, double RealTime, int Frame);
