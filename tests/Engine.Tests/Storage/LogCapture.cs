/*
 * Hands a string writer to a new scene harness as its log output and splits the collected text
 * anew on each read, so the result grows as more is logged.
 */
using Engine.Testing;

namespace Engine.Tests.Storage;

/// <summary>A fresh harness whose log output is captured while alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly StringWriter _captured = new();
    private readonly SceneHarness _harness;

    public LogCapture() => _harness = new SceneHarness { LogOutput = _captured };

    public string[] Warnings => Lines.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)).ToArray();

    public string[] Lines => _captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public void Dispose() => _harness.Dispose();
}
