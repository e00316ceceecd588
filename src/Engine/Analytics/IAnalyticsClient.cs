namespace Engine;

/// <summary>
/// An analytics client: <see cref="ReportEvent"/> buffers an event (the parameters are read during the call,
/// so callers may reuse their dictionary); <see cref="SendEventsBuffer"/> delivers what is buffered.
/// </summary>
public interface IAnalyticsClient
{
    void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters);

    void SendEventsBuffer();
}
