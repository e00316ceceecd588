using System.Globalization;
using Engine;

namespace Ririvududad.Core;

/// <summary>
/// The play screen's strip with the current and next level numbers and one progress bar, of the style
/// chosen in content. It mirrors the level tracker: every progress assignment refills the bar, every level
/// change or level initialisation rewrites both numbers.
/// </summary>
/// <remarks>
/// The visible bar is chosen once, at creation; changing <see cref="progressSliderType"/> later reroutes
/// <see cref="Fill"/> only. The two debug buttons step the level only when <see cref="DevBuild.Enabled"/>.
/// </remarks>
public class LevelProgressPanel : Behaviour
{
    public enum ProgressSliderType
    {
        Stage = 0,
        Fill = 1,
        Race = 2,
    }

    /// <summary>Pairs a style with its bar for content tools; nothing reads it at run time.</summary>
    [Serializable]
    public sealed record SliderTypesMap
    {
        public ProgressSliderType progressSliderType;
        public ProgressSliderBase? progressSlider;
    }

    /// <summary>The panel created last; a destroyed one counts as absent.</summary>
    public static LevelProgressPanel? Instance;

    public ProgressSliderType progressSliderType;
    public StageProgressSlider stageProgressSlider = null!;
    public FillProgressSlider fillProgressSlider = null!;
    public RaceProgressSlider raceProgressSlider = null!;
    public Label currentLevelIndicator = null!;
    public Label nextLevelIndicator = null!;
    public Button? previousLevelButtonDEBUG;
    public Button? nextLevelButtonDEBUG;

    static LevelProgressPanel() => Scene.RegisterStaticReset(static () => Instance = null);

    public ProgressSliderType _ProgressSliderType => progressSliderType;

    /// <summary>The progress shown by the selected bar (0 for an unknown style, where setting does nothing).</summary>
    public float Fill
    {
        get => progressSliderType switch
        {
            ProgressSliderType.Stage => stageProgressSlider.Fill,
            ProgressSliderType.Fill => fillProgressSlider.Fill,
            ProgressSliderType.Race => raceProgressSlider.Fill,
            _ => 0f,
        };
        set
        {
            switch (progressSliderType)
            {
                case ProgressSliderType.Stage: stageProgressSlider.Fill = value; break;
                case ProgressSliderType.Fill: fillProgressSlider.Fill = value; break;
                case ProgressSliderType.Race: raceProgressSlider.Fill = value; break;
            }
        }
    }

    /// <summary>Shows a racer's marker; only with the race style.</summary>
    public void RegisterRaceIndicator(int playerIndex, Color playerColor, float progress = 0f)
    {
        if (progressSliderType == ProgressSliderType.Race)
            raceProgressSlider.RegisterIndicator(playerIndex, playerColor, progress);
    }

    /// <summary>Moves a racer's marker on the race bar, whatever the selected style.</summary>
    public void UpdateRaceIndicatorProgress(int playerIndex, float progress)
        => raceProgressSlider.UpdateIndicatorProgress(playerIndex, progress);

    protected override void OnCreate()
    {
        Instance = this;
        switch (progressSliderType)
        {
            case ProgressSliderType.Stage: ShowOnly(stageProgressSlider); break;
            case ProgressSliderType.Fill: ShowOnly(fillProgressSlider); break;
            case ProgressSliderType.Race: ShowOnly(raceProgressSlider); break;
        }
    }

    protected override void OnEnable()
    {
        var level = LevelManager.Instance;
        ResetIndicators();
        FillFromLevelManager();
        level.LevelTracker.OnProgressChange += FillFromLevelManager;
        level.LevelTracker.OnLevelChange += FillFromLevelManager;
        level.LevelTracker.OnLevelChange += ResetIndicators;
        level.OnLevelInit += ResetIndicators;
        previousLevelButtonDEBUG?.OnClick.AddListener(OnPreviousLevelClick);
        nextLevelButtonDEBUG?.OnClick.AddListener(OnNextLevelClick);
    }

    protected override void OnDisable()
    {
        var level = LevelManager.Instance;
        if (level == null) return;
        level.LevelTracker.OnProgressChange -= FillFromLevelManager;
        level.LevelTracker.OnLevelChange -= FillFromLevelManager;
        level.LevelTracker.OnLevelChange -= ResetIndicators;
        level.OnLevelInit -= ResetIndicators;
        previousLevelButtonDEBUG?.OnClick.RemoveListener(OnPreviousLevelClick);
        nextLevelButtonDEBUG?.OnClick.RemoveListener(OnNextLevelClick);
    }

    private void ShowOnly(ProgressSliderBase selected)
    {
        SetShown(stageProgressSlider, ReferenceEquals(selected, stageProgressSlider));
        SetShown(fillProgressSlider, ReferenceEquals(selected, fillProgressSlider));
        SetShown(raceProgressSlider, ReferenceEquals(selected, raceProgressSlider));
    }

    // Bars of the styles not chosen may be left empty in content.
    private static void SetShown(ProgressSliderBase? bar, bool shown)
    {
        if (bar != null) bar.SceneObject.SetActive(shown);
    }

    private void FillFromLevelManager() => Fill = LevelManager.Instance.LevelTracker.Progress;

    private void ResetIndicators()
    {
        int level = LevelManager.Instance.Level;
        currentLevelIndicator.Text = level.ToString(CultureInfo.InvariantCulture);
        nextLevelIndicator.Text = (level + 1).ToString(CultureInfo.InvariantCulture);
    }

    private void OnPreviousLevelClick()
    {
        if (!DevBuild.Enabled) return;
        var level = LevelManager.Instance;
        level.GoToPreviousLevelImmediate();
        level.RestartLevel();
    }

    private void OnNextLevelClick()
    {
        if (!DevBuild.Enabled) return;
        var level = LevelManager.Instance;
        level.GoToNextLevelImmediate();
        level.RestartLevel();
    }
}
