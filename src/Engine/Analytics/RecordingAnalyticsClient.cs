namespace Engine;

/// <summary>Keeps reported events and counts sends, for tests.</summary>
public sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    public List<AnalyticsEvent> Events { get; } = new();

    public int SendCount { get; private set; }

    /// <summary>How many events were reported before each send, in order.</summary>
    public List<int> EventsAtSend { get; } = new();

    public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters)
        => Events.Add(new AnalyticsEvent(name, parameters.ToList(), Time.RealtimeSinceStartPrecise));

    public void SendEventsBuffer()
    {
        SendCount++;
        EventsAtSend.Add(Events.Count);
    }
}
