namespace Engine;

/// <summary>A buffered event; <see cref="Parameters"/> keeps the caller's insertion order. Time is real seconds since start.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters, double Time);
