namespace Engine;

/// <summary>
/// One call on a <see cref="RecordingHapticsDevice"/>: <paramref name="Kind"/> for plays, <paramref name="Milliseconds"/>
/// for vibrations, and the scaled game time (<see cref="Time.TimeSinceStart"/>) it was made at.
/// </summary>
public readonly record struct HapticCall(HapticCallKind Call, HapticKind Kind, long Milliseconds, float Time);
