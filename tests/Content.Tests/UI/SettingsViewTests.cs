/*
 * Drives the built game through a fake pointer and fake keyboard, and checks what the settings
 * view stores, applies and shows. Most tests call BuildToStart, which waits for the start panel,
 * then use Tap and Key, which also step the frames that let the input take effect. Results are
 * read from shared static state such as Settings, Audio, Motion and TextMetrics, so values meant
 * to be found at startup must be stored before the game is built. The quality label test needs no
 * scene and calls SettingsPanel.QualityText directly.
 */
using System.Numerics;
using Content.Delivery;
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Content.Tests.UI;

/// <summary>The settings view in the real scene, reached the way a player reaches it, with taps and keys.</summary>
public sealed class SettingsViewTests : IDisposable
{
    private readonly FakePointer _pointer = new();
    private readonly FakeKeyboard _keys = new();
    private readonly SceneHarness _h;

    public SettingsViewTests()
    {
        _h = new SceneHarness { Pointer = _pointer, Keys = _keys, AnalyticsClient = new RecordingAnalyticsClient() };
        _h.ConfigureScreen(540, 960);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Lays out the canvases first, so that the point comes from up-to-date rectangles, even after
    /// a text size change. A target without a point to press fails here by name, not later as a
    /// missing effect.
    /// </summary>
    private void Tap(Component target)
    {
        Canvas.LayoutAll();
        var at = TapTargets.UiPoint(target.SceneObject);
        Assert.True(at.HasValue, target.SceneObject.Name + " cannot be pressed");
        _pointer.Tap(at!.Value);
        _h.AdvanceFrames(3);
    }

    /// <summary>
    /// Within this class the method hides the enum of the same name, which is why callers write
    /// Engine.Key.Left in full.
    /// </summary>
    private void Key(Key key)
    {
        _keys.Press(key);
        _h.AdvanceFrames(3);
    }

    /// <summary>
    /// Anything put into Settings before this call is what the game starts from. The wait has a
    /// limit of 600, so a start panel that stays shut fails with a message.
    /// </summary>
    private (GameController Game, SettingsPanel Settings) BuildToStart()
    {
        GameContent.Build();
        var game = GameController.Instance;
        Assert.True(_h.AdvanceUntil(() => game.startPanel.State == PanelState.Open, 600), "the start panel never opened");
        return (game, Scene.FindFirst<SettingsPanel>()!);
    }

    /// <summary>
    /// Finds the button by its scene object's name, so renaming that object makes First throw. The
    /// half second lets the start panel give way to the settings view.
    /// </summary>
    private void OpenFromStart(GameController game)
    {
        var button = game.startPanel.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == "Settings");
        Tap(button);
        _h.AdvanceSeconds(0.5f);
    }

    [Fact]
    public void Every_value_is_stored_at_once_applied_live_and_applied_again_in_the_next_run()
    {
        var (game, settings) = BuildToStart();
        OpenFromStart(game);
        Assert.True(settings.IsOpen);
        Assert.NotEqual(PanelState.Open, game.startPanel.State);

        // The music slider has the keys first: four steps down.
        for (int i = 0; i < 4; i++) Key(Engine.Key.Left);
        // Volume starts at 1, so four steps of 0.05 give 0.8. The comparison uses three decimals
        // because repeated float steps need not land exactly on 0.8, while the untouched effects
        // bus is compared exactly.
        Assert.Equal(0.8f, Settings.GetFloat(SettingsPanel.MusicVolumeKey), 3);
        Assert.Equal(0.8f, Audio.BusVolume(AudioBus.Music), 3);
        Assert.Equal(1f, Audio.BusVolume(AudioBus.Effects));
        Assert.Equal("80%", settings.musicValue.Text);

        Tap(settings.reduceMotion);
        Tap(settings.textSize);
        Tap(settings.vibration);
        Tap(settings.quality);
        Assert.Equal("Quality: High", settings.qualityText.Text);
        Assert.Equal((int)RenderQuality.High, Settings.GetInt(RenderQualities.QualityKey));
        Assert.True(Motion.Reduced);
        Assert.Equal(SettingsPanel.LargeTextScale, TextMetrics.Scale);
        Assert.False(Haptics.Enabled);
        Assert.True(HapticManager.Instance.Muted);
        Assert.Equal("Text size: Large", settings.textSizeText.Text);
        // The fallback of 1 for vibration matters: a missing key would read as 1, so the 0 proves
        // that the switch was really stored.
        Assert.Equal((1, 1, 0), (Settings.GetInt(SettingsPanel.ReduceMotionKey), Settings.GetInt(SettingsPanel.LargeTextKey), Settings.GetInt(SettingsPanel.VibrationKey, 1)));

        Tap(settings.back);
        _h.AdvanceSeconds(0.5f);
        Assert.False(settings.IsOpen);
        Assert.True(game.startPanel.IsOpen);

        // The next run starts from what was stored.
        var store = _h.Store;
        // The first harness's store is handed to the second, which carries the settings from one
        // run to the next. No tap or key is sent in this run, so the values have to be applied at
        // startup.
        using var next = new SceneHarness { SettingsStore = store, AnalyticsClient = new RecordingAnalyticsClient() };
        GameContent.Build();
        next.AdvanceFrames(1);
        Assert.True(Motion.Reduced);
        Assert.Equal(SettingsPanel.LargeTextScale, TextMetrics.Scale);
        Assert.False(Haptics.Enabled);
        Assert.Equal(0.8f, Audio.BusVolume(AudioBus.Music), 3);
    }

    /// <summary>
    /// High goes with an antialiased window and Fast with one that is not; a choice that disagrees
    /// with the running window gets "(restart)". Fast in an antialiased window is therefore marked,
    /// and Auto without antialiasing is not.
    /// </summary>
    [Theory]
    [InlineData(RenderQuality.Auto, false, "Quality: Auto")]
    [InlineData(RenderQuality.High, false, "Quality: High (restart)")]
    [InlineData(RenderQuality.Fast, false, "Quality: Fast")]
    [InlineData(RenderQuality.Fast, true, "Quality: Fast (restart)")]
    [InlineData(RenderQuality.High, true, "Quality: High")]
    public void A_quality_the_running_window_does_not_have_says_it_comes_with_a_restart(RenderQuality choice, bool antialiased, string text)
    {
        Settings.SetString(RenderQualities.RendererKey, RenderQualities.Software);
        AppWindow.HasWindow = true;
        RenderQualities.Antialiased = antialiased;
        try { Assert.Equal(text, SettingsPanel.QualityText(choice)); }
        finally
        {
            // Both flags are static, so they are put back even when the assertion fails; otherwise
            // later tests would run as if a window were open.
            AppWindow.HasWindow = false;
            RenderQualities.Antialiased = false;
        }
    }

    [Fact]
    public void Damaged_stored_settings_start_from_their_defaults_or_bounds_with_one_warning_each()
    {
        // Five kinds of damage: not a number, above the range, an integer that is neither 0 nor 1,
        // text in place of a number, and a negative. NaN falls back to the default volume and 7 is
        // cut to the upper bound; both come out as 1.
        Settings.SetFloat(SettingsPanel.MusicVolumeKey, float.NaN);
        Settings.SetFloat(SettingsPanel.EffectsVolumeKey, 7f);
        Settings.SetInt(SettingsPanel.VibrationKey, 7);
        Settings.SetString(SettingsPanel.ReduceMotionKey, "yes");
        Settings.SetInt(SettingsPanel.LargeTextKey, -1);
        var warnings = new List<string>();
        // The handler is kept in a variable so that the same delegate can be removed afterwards;
        // Log.Logged is static and would otherwise keep filling this list during other tests.
        Action<LogEntry> onLogged = e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); };
        Log.Logged += onLogged;
        // The handler has to be attached before the build, because the stored values are read
        // while the game starts.
        try { BuildToStart(); }
        finally { Log.Logged -= onLogged; }

        Assert.Equal(1f, Audio.BusVolume(AudioBus.Music));
        Assert.Equal(1f, Audio.BusVolume(AudioBus.Effects));
        Assert.True(Haptics.Enabled);
        Assert.False(Motion.Reduced);
        Assert.Equal(1f, TextMetrics.Scale);
        string[] keys = [SettingsPanel.MusicVolumeKey, SettingsPanel.EffectsVolumeKey, SettingsPanel.VibrationKey, SettingsPanel.ReduceMotionKey, SettingsPanel.LargeTextKey];
        // Each warning must name exactly one of the keys in quotes, or Single throws. Both sides
        // are sorted, so the order of the warnings does not matter, but a missing or a second
        // warning for a key makes the sequences differ.
        Assert.Equal(keys.Order(), warnings.Select(w => keys.Single(k => w.Contains($"\"{k}\"", StringComparison.Ordinal))).Order());
    }

    [Fact]
    public void Reset_progress_asks_first_and_yes_starts_again_at_level_one_without_the_best_score()
    {
        // Level and best score are stored before the build, so that the game starts with progress
        // that can be lost.
        Settings.SetInt(LevelTracker.LEVEL_SETTINGS_KEY, 4);
        Settings.SetInt("BestScore", 900);
        var (game, settings) = BuildToStart();
        Assert.Equal(4, LevelManager.Instance.Level);
        ScoreManager.Instance.Score = 509; // the running total of the levels played before
        Assert.Equal(900, ScoreManager.Instance.BestScore);
        OpenFromStart(game);

        Tap(settings.resetProgress);
        _h.AdvanceSeconds(0.4f);
        Assert.True(settings.resetConfirm.IsOpen);
        Key(Engine.Key.Enter); // the focus starts on "No"
        _h.AdvanceSeconds(0.4f);
        Assert.False(settings.resetConfirm.IsOpen);
        // Answering "No" must leave both values as they were; the second round below then answers
        // "Yes" on the same dialog.
        Assert.Equal(4, LevelManager.Instance.Level);
        Assert.Equal(900, ScoreManager.Instance.BestScore);

        Tap(settings.resetProgress);
        _h.AdvanceSeconds(0.4f);
        Tap(settings.resetConfirm.yesButton);
        Assert.True(_h.AdvanceUntil(() => game.startPanel.State == PanelState.Open && !settings.IsOpen, 1200), "the start panel did not come back");
        Assert.Equal(1, LevelManager.Instance.Level);
        Assert.Equal(1, Settings.GetInt(LevelTracker.LEVEL_SETTINGS_KEY));
        Assert.Equal(0, ScoreManager.Instance.BestScore);
        Assert.Equal(0, ScoreManager.Instance.Score);
        // The key itself must be gone, which a stored 0 would not satisfy.
        Assert.False(Settings.HasKey("BestScore"));

        // Level 1 still plays from there, and its win card counts from 0 as a first run's would.
        _pointer.Tap(TapTargets.FreeInputPoint()!.Value);
        _h.AdvanceFrames(3);
        Assert.Equal(LevelStateType.Playing, LevelManager.Instance.LevelState);
        LevelManager.Instance.WinLevel();
        _h.AdvanceSeconds(4f);
        // The amount of the award is not fixed here; score, best score and both texts on the card
        // are compared with it instead. Had the old total of 509 survived the reset, the score
        // would be 509 plus the award.
        int award = Scene.FindFirst<DeliveryScore>()!.LastAward;
        Assert.True(award > 0);
        Assert.Equal(award, ScoreManager.Instance.Score);
        Assert.Equal(award, ScoreManager.Instance.BestScore);
        var card = Scene.FindFirst<WinPanel>()!;
        Assert.Equal(award.ToString(), card.ScoreText.Text);
        Assert.Equal(award.ToString(), card.BestScoreText.Text);
    }

    [Fact]
    public void The_pause_view_opens_settings_esc_comes_back_and_mid_level_the_reset_is_off()
    {
        var (game, settings) = BuildToStart();
        _pointer.Tap(TapTargets.FreeInputPoint()!.Value);
        _h.AdvanceFrames(3);
        Assert.Equal(LevelStateType.Playing, LevelManager.Instance.LevelState);
        var pause = Scene.FindFirst<PauseController>()!;

        Key(Engine.Key.Escape);
        Assert.True(pause.IsPaused);
        Tap(pause.settingsButton!);
        _h.AdvanceSeconds(0.4f);
        Assert.True(settings.IsOpen);
        // A level is under way, so the reset button is disabled and the note beside it is shown.
        Assert.False(settings.resetProgress.Interactable);
        Assert.True(settings.resetNote!.SceneObject.ActiveInHierarchy);

        Key(Engine.Key.Escape);
        _h.AdvanceSeconds(0.4f);
        Assert.False(settings.IsOpen);
        // One press of Escape may close just the view on top: settings goes, the pause panel is
        // back, the game is still paused and no quit has been requested.
        Assert.True(pause.IsPaused && pause.pausePanel!.IsOpen);
        Assert.False(FrameLoop.QuitRequested);

        Tap(pause.quitButton!);
        Assert.True(FrameLoop.QuitRequested);
    }

    [Fact]
    public void Losing_focus_pauses_a_level_under_way_but_not_the_start_panel()
    {
        var (game, _) = BuildToStart();
        var pause = Scene.FindFirst<PauseController>()!;
        AppWindow.IsFocused = false;
        _h.AdvanceFrames(2);
        // No level is being played yet, so losing the focus must not pause. Focus is then given
        // back, so that the second loss below is a fresh change.
        Assert.False(pause.IsPaused);
        AppWindow.IsFocused = true;
        _h.AdvanceFrames(1);

        _pointer.Tap(TapTargets.FreeInputPoint()!.Value);
        _h.AdvanceFrames(3);
        AppWindow.IsFocused = false;
        _h.AdvanceFrames(2);
        Assert.True(pause.IsPaused);
        Assert.True(Time.Paused);
        AppWindow.IsFocused = true;
        _h.AdvanceFrames(2);
        // Regaining the focus does not resume the level by itself; the pause panel stays open
        // until the player acts.
        Assert.True(pause.pausePanel!.IsOpen, "the player comes back to the pause view");
    }
}
