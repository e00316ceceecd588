using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>The analytics client the game reports to; the app sets a file client, tests a recording one.</summary>
public static class Analytics
{
    private sealed class NullClient : IAnalyticsClient
    {
        public static readonly NullClient Instance = new();

        public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters) { }
        public void SendEventsBuffer() { }
    }

    private static IAnalyticsClient s_client = NullClient.Instance;

    /// <summary>Never null: setting null installs a client that drops every event.</summary>
    [AllowNull]
    public static IAnalyticsClient Client
    {
        get => s_client;
        set => s_client = value ?? NullClient.Instance;
    }
}
