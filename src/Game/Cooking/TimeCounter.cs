using System.Globalization;
using System.Text;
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
    private string? _parsedFormat;
    private CompositeFormat? _composite;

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

    // Runs every frame while counting: the text is composed in a stack buffer and becomes a new string only
    // when it reads differently, about once a second.
    private void RefreshLabel()
    {
        if (!ReferenceEquals(_parsedFormat, format))
        {
            _composite = CompositeFormat.Parse(format);
            _parsedFormat = format;
        }
        Split(seconds, out int minutes, out float rest);
        Span<char> text = stackalloc char[64];
        text[0] = seconds < 0f ? '-' : ' ';
        if (!text[1..].TryWrite(CultureInfo.InvariantCulture, _composite!, out int written, minutes, rest))
        {
            counter.Text = FormatTime(format, seconds);
            return;
        }
        var shown = text[..(written + 1)];
        if (!shown.SequenceEqual(counter.Text)) counter.Text = new string(shown);
    }

    /// <summary>The label text for <paramref name="value"/> seconds under <paramref name="timeFormat"/>.</summary>
    public static string FormatTime(string timeFormat, float value)
    {
        Split(value, out int minutes, out float rest);
        string body = string.Format(CultureInfo.InvariantCulture, timeFormat, minutes, rest);
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", value < 0f ? "-" : " ", body);
    }

    private static void Split(float value, out int minutes, out float rest)
    {
        float magnitude = MathF.Abs(value);
        minutes = (int)MathF.Floor(magnitude / 60f);
        rest = magnitude - 60f * minutes;
    }
}
