using Engine;

/// <summary>
/// Reports "level_start" when a level starts and "level_finish" when it is won or lost, to
/// <see cref="Analytics.Client"/>, and asks the client to send its buffer after each report.
/// </summary>
/// <remarks>
/// Listens only while enabled. Parameters go in a fixed insertion order: "level"; then for a finish "result",
/// "time" and "progress". "time" is scaled engine time, the finish instant truncated to whole seconds minus
/// the exact start instant, so a level finished within the start's second reports a small negative value
/// (started at 10.7 s, finished at 10.9 s: -0.7). "progress" is the level progress in percent, halves to even.
/// </remarks>
public class AppMetricaAdapter : SceneBehaviourSingleton<AppMetricaAdapter>
{
    private float startTimeInSeconds;

    // Reused for every report: the client reads the parameters during the call.
    private readonly Dictionary<string, object> eventParameters = new();

    protected override void OnEnable()
    {
        var levels = LevelManager.Instance
            ?? throw new InvalidOperationException($"{nameof(AppMetricaAdapter)} needs an active {nameof(LevelManager)} in the scene.");
        levels.OnLevelStart += ReportLevelStart;
        levels.OnLevelWin += WinLevel;
        levels.OnLevelLose += LoseLevel;
    }

    protected override void OnDisable()
    {
        var levels = LevelManager.Instance;
        if (levels == null) return;
        levels.OnLevelStart -= ReportLevelStart;
        levels.OnLevelWin -= WinLevel;
        levels.OnLevelLose -= LoseLevel;
    }

    private void ReportLevelStart()
    {
        startTimeInSeconds = Time.TimeSinceStart;
        eventParameters.Clear();
        eventParameters.Add("level", LevelManager.Instance.Level);
        Report("level_start");
    }

    private void ReportLevelFinish(bool win)
    {
        var levels = LevelManager.Instance;
        eventParameters.Clear();
        eventParameters.Add("level", levels.Level);
        eventParameters.Add("result", win ? "win" : "lose");
        eventParameters.Add("time", ElapsedSeconds(startTimeInSeconds, Time.TimeSinceStart));
        eventParameters.Add("progress", ProgressPercent(levels.Progress));
        Report("level_finish");
    }

    private void WinLevel() => ReportLevelFinish(true);

    private void LoseLevel() => ReportLevelFinish(false);

    private void Report(string name)
    {
        var client = Analytics.Client;
        client.ReportEvent(name, eventParameters);
        client.SendEventsBuffer();
    }

    // The finish instant is truncated to whole seconds, the start is not (so 10.7 → 25.2 reports 14.3).
    internal static float ElapsedSeconds(float start, float now) => MathF.Truncate(now) - start;

    internal static int ProgressPercent(float progress) => (int)MathF.Round(progress * 100f, MidpointRounding.ToEven);
}
