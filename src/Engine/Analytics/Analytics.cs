namespace Engine;

/// <summary>The analytics client the game reports to; the app sets a file client, tests a recording one.</summary>
public static class Analytics
{
    private sealed class NullClient : IAnalyticsClient
    {
        public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters) { }
        public void SendEventsBuffer() { }
    }

    public static IAnalyticsClient Client { get; set; } = new NullClient();
}
