using System.Globalization;
using Engine;

namespace Ririvududad.GameplayComponents;

/// <summary>
/// Counts seconds up or down on scaled time and shows them on <see cref="counter"/> as minutes and seconds,
/// with a leading "-" below zero and a space otherwise. A countdown runs on past zero. Driven directly, or by
/// the level events when <see cref="syncTimerWithLevelPlayBack"/> is set.
/// </summary>
public class TimeCounter : Behaviour
{
    public bool syncTimerWithLevelPlayBack;

    /// <summary>Composite format of whole minutes ({0}, int) and the seconds left within the minute ({1}, float).</summary>
    public string format = "{0:0}:{1:00}";

    public bool countDown;

    public float defaultTimeInSeconds;

    public Label counter = null!;

    private float seconds;
    private bool isCounting;

    public float GetSeconds() => seconds;

    public void StartTimer() => isCounting = true;

    /// <summary>Starts from <paramref name="startTimeInSeconds"/>; the label follows at the next frame.</summary>
    public void StartTimer(float startTimeInSeconds)
    {
        seconds = startTimeInSeconds;
        isCounting = true;
    }

    /// <summary>Stops counting; the value and the label stay.</summary>
    public void StopTimer() => isCounting = false;

    /// <summary>Back to the default time; whether it counts is unchanged.</summary>
    public void ResetTimer()
    {
        seconds = defaultTimeInSeconds;
        RefreshLabel();
    }

    protected override void OnEnable()
    {
        seconds = defaultTimeInSeconds;
        RefreshLabel();
        if (!syncTimerWithLevelPlayBack) return;
        var level = LevelManager.Instance;
        level.OnLevelInit += ResetTimer;
        level.OnLevelStart += StartTimer;
        level.OnLevelWin += StopTimer;
        level.OnLevelLose += StopTimer;
    }

    protected override void OnDisable()
    {
        if (!syncTimerWithLevelPlayBack) return;
        var level = LevelManager.Instance;
        if (level == null) return;
        level.OnLevelInit -= ResetTimer;
        level.OnLevelStart -= StartTimer;
        level.OnLevelWin -= StopTimer;
        level.OnLevelLose -= StopTimer;
    }

    protected override void OnUpdate()
    {
        if (!isCounting) return;
        seconds += countDown ? -Time.DeltaTime : Time.DeltaTime;
        RefreshLabel();
    }

    private void RefreshLabel() => counter.Text = FormatTime(format, seconds);

    /// <summary>The label text for <paramref name="value"/> seconds under <paramref name="timeFormat"/>.</summary>
    public static string FormatTime(string timeFormat, float value)
    {
        float magnitude = MathF.Abs(value);
        int minutes = (int)MathF.Floor(magnitude / 60f);
        float rest = magnitude - 60f * minutes;
        string body = string.Format(CultureInfo.InvariantCulture, timeFormat, minutes, rest);
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", value < 0f ? "-" : " ", body);
    }
}
