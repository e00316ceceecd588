using Engine;
using Ririvududad.Core;

namespace Tools.Bot;

/// <summary>
/// Prints the bot's line for every level won, whoever plays: a level is timed as the bot times it, from the
/// first frame (then from the frame the win panel lets go of its level) to the frame the win panel is open.
/// Recorded runs played by hand and replays print these lines, so a replay can be held against its recording.
/// </summary>
public sealed class LevelReporter : Behaviour
{
    /// <summary>Where the lines go.</summary>
    public TextWriter Output = TextWriter.Null;

    private readonly List<LevelReport> _reports = new();
    private double _levelBegan = double.NaN;
    private int _wonLevel = -1;

    public IReadOnlyList<LevelReport> Reports => _reports;

    /// <summary>Adds a reporter to the current scene, writing to <paramref name="output"/>.</summary>
    public static LevelReporter Attach(TextWriter output)
    {
        var holder = new SceneObject("Level Reporter");
        holder.SetActive(false);
        var reporter = holder.AddComponent<LevelReporter>();
        reporter.Output = output;
        holder.SetActive(true);
        return reporter;
    }

    private static double Now => Time.RealtimeSinceStartPrecise;

    protected override void OnUpdate()
    {
        if (double.IsNaN(_levelBegan)) _levelBegan = Now;
        var levels = LevelManager.Instance;
        if (levels == null) return;
        if (_wonLevel >= 0)
        {
            if (levels.Level == _wonLevel && levels.LevelState == LevelStateType.Won) return;
            _wonLevel = -1;
            _levelBegan = Now;
        }
        if (Scene.FindFirst<WinPanel>() is not { State: PanelState.Open } win) return;
        var report = LevelReport.OfWonLevel(win, Now - _levelBegan, out _);
        _wonLevel = report.Level;
        _reports.Add(report);
        Output.WriteLine(report.ToString());
        Output.Flush();
    }
}
