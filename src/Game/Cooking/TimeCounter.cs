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

    /// <summary>Composite format of whole minutes ({0}, int) and the whole seconds left within the minute ({1}, float).</summary>
    public string format = "{0:0}:{1:00}";

    public bool countDown;

    public float defaultTimeInSeconds;

    public Label counter = null!;

    private float seconds;
    private bool isCounting;

    // The label is rebuilt only when its text changes (once a second while counting), not every frame.
    private char[] _buffer = new char[16];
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

    private void RefreshLabel()
    {
        if (!ReferenceEquals(_parsedFormat, format))
        {
            _composite = CompositeFormat.Parse(format);
            _parsedFormat = format;
        }
        // Whole seconds first (halves away from zero, as the format rounds), then minutes: rounding the seconds
        // within their minute alone would show 59.6 s as "0:60".
        float magnitude = MathF.Round(MathF.Abs(seconds), MidpointRounding.AwayFromZero);
        int minutes = (int)(magnitude / 60f);
        float rest = magnitude - 60f * minutes;
        int written;
        while (!TryFormat(_buffer, seconds < 0f, minutes, rest, out written)) _buffer = new char[_buffer.Length * 2];
        var text = _buffer.AsSpan(0, written);
        if (!text.SequenceEqual(counter.Text)) counter.Text = text.ToString();
    }

    private bool TryFormat(Span<char> into, bool negative, int minutes, float rest, out int written)
    {
        written = 0;
        if (into.Length < 2) return false;
        into[0] = negative ? '-' : ' ';
        if (!into[1..].TryWrite(CultureInfo.InvariantCulture, _composite!, out int body, minutes, rest)) return false;
        written = body + 1;
        return true;
    }
}
