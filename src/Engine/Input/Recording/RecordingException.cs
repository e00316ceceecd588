namespace Engine;

/// <summary>A recording that cannot be played: not one of ours, damaged, or from a newer version.</summary>
public sealed class RecordingException(string message) : Exception(message);
