namespace Engine.Tests.Storage;

/// <summary>Captures what the log writes to standard error while alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly TextWriter _previous = Console.Error;
    private readonly StringWriter _captured = new();

    public LogCapture() => Console.SetError(_captured);

    public string[] Warnings => Lines.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)).ToArray();

    private string[] Lines => _captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public void Dispose() => Console.SetError(_previous);
}
