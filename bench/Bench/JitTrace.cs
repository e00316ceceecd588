using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// Listens to the runtime's method-load events while it is alive: when each method was compiled, on which
/// thread, and its name, so a frame that spent time compiling shows what it compiled.
/// </summary>
internal sealed class JitTrace : EventListener
{
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private readonly List<(long Ticks, long Thread, string Method)> _loads = new();

    /// <summary>The methods compiled so far: UTC ticks, the OS thread, namespace::name.</summary>
    public List<(long Ticks, long Thread, string Method)> Loads()
    {
        lock (_loads) return [.. _loads];
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is not { } name || !name.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) || e.Payload == null || e.PayloadNames == null) return;
        string method = $"{Payload(e, "MethodNamespace")}::{Payload(e, "MethodName")}";
        lock (_loads) _loads.Add((e.TimeStamp.ToUniversalTime().Ticks, e.OSThreadId, method));
    }

    private static string Payload(EventWrittenEventArgs e, string name)
    {
        int i = e.PayloadNames!.IndexOf(name);
        return i >= 0 ? e.Payload![i]?.ToString() ?? "" : "";
    }
}
