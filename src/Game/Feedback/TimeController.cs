using System.Collections;
using Engine;

/// <summary>
/// Routines that change the time scale for a while and then set it back to 1 (not to the value it had).
/// Start them with <see cref="Behaviour.StartRoutine"/>; the scale changes inside that call.
/// </summary>
public static class TimeController
{
    /// <summary>Scale <paramref name="timeScale"/> for the next <paramref name="frames"/> frames; 0 or fewer restores at once.</summary>
    public static IEnumerator TimeFreezeProcess(float timeScale, int frames)
    {
        Time.TimeScale = timeScale;
        for (int i = 0; i < frames; i++) yield return null;
        Time.TimeScale = 1f;
    }

    /// <summary>Scale <paramref name="timeScale"/> for <paramref name="durationInSeconds"/> of real time.</summary>
    public static IEnumerator TimeFreezeProcess(float timeScale, float durationInSeconds)
    {
        Time.TimeScale = timeScale;
        yield return Wait.RealSeconds(durationInSeconds);
        Time.TimeScale = 1f;
    }
}
