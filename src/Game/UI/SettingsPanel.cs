using System.Globalization;
using Engine;

/// <summary>
/// The settings view: music and effects volume, fullscreen, vibration, reduced motion, text size, drawing quality
/// and resetting the progress. Every change is stored at once and applied at once; the stored values are applied when the panel is
/// created, so they hold from the first frame whether or not the view is ever opened.
/// </summary>
/// <remarks>
/// Quality cycles Auto, High, Fast (see <see cref="RenderQuality"/>); the window's antialiasing is fixed when it
/// opens, so a choice that would change it says "(restart)" until the next start.
/// Resetting the progress (level back to 1, running and best score forgotten) asks first through <see cref="resetConfirm"/>
/// and is offered only between levels: in the middle of one the level under way would be left half done, so the
/// button is off there and <see cref="resetNote"/> says where to find it.
/// </remarks>
public class SettingsPanel : Panel
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string VibrationKey = "Vibration";
    public const string ReduceMotionKey = "ReduceMotion";
    public const string LargeTextKey = "LargeText";

    /// <summary>Text size of the "large" setting, relative to normal.</summary>
    public const float LargeTextScale = 1.25f;

    public Slider musicVolume = null!;
    public Slider effectsVolume = null!;
    public Label musicValue = null!;
    public Label effectsValue = null!;
    public Button fullscreen = null!;
    public Button vibration = null!;
    public Button reduceMotion = null!;
    public Button textSize = null!;
    public Button quality = null!;
    public Button resetProgress = null!;
    public Button back = null!;
    public Label fullscreenText = null!;
    public Label vibrationText = null!;
    public Label reduceMotionText = null!;
    public Label textSizeText = null!;
    public Label qualityText = null!;
    public Label? resetNote;
    public ConfirmPanel resetConfirm = null!;

    /// <summary>Where Back returns to: the pause view or nothing (the start panel stays under the view).</summary>
    public Panel? ReturnTo { get; set; }

    /// <summary>Opens the view over <paramref name="from"/>, which closes until Back.</summary>
    public void OpenFrom(Panel? from)
    {
        ReturnTo = from;
        from?.Close();
        Open();
    }

    public void Back()
    {
        Close();
        ReturnTo?.Open();
        ReturnTo = null;
    }

    /// <summary>A stored volume from 0 to 1; one out of range, not a number or of another kind is set right with a warning.</summary>
    public static float StoredVolume(string key) => Settings.ReadFloat(key, 1f, 0f, 1f);

    protected override void OnInit()
    {
        ApplyVolume(AudioManager.AudioType.Music, StoredVolume(MusicVolumeKey));
        ApplyVolume(AudioManager.AudioType.SFX, StoredVolume(EffectsVolumeKey));
        SetVibration(Settings.ReadFlag(VibrationKey, true));
        Motion.Reduced = Settings.ReadFlag(ReduceMotionKey, false);
        TextMetrics.Scale = Settings.ReadFlag(LargeTextKey, false) ? LargeTextScale : 1f;

        musicVolume.OnValueChanged.AddListener(v => Store(MusicVolumeKey, AudioManager.AudioType.Music, v));
        effectsVolume.OnValueChanged.AddListener(v => Store(EffectsVolumeKey, AudioManager.AudioType.SFX, v));
        fullscreen.OnClick.AddListener(() => { AppWindow.Fullscreen = !AppWindow.Fullscreen; Refresh(); });
        vibration.OnClick.AddListener(() =>
        {
            bool on = !Settings.ReadFlag(VibrationKey, true);
            Settings.SetInt(VibrationKey, on ? 1 : 0);
            SetVibration(on);
            Refresh();
        });
        reduceMotion.OnClick.AddListener(() =>
        {
            Motion.Reduced = !Motion.Reduced;
            Settings.SetInt(ReduceMotionKey, Motion.Reduced ? 1 : 0);
            Refresh();
        });
        textSize.OnClick.AddListener(() =>
        {
            bool large = TextMetrics.Scale <= 1f;
            TextMetrics.Scale = large ? LargeTextScale : 1f;
            Settings.SetInt(LargeTextKey, large ? 1 : 0);
            Refresh();
        });
        quality.OnClick.AddListener(() =>
        {
            var next = (RenderQuality)(((int)RenderQualities.Stored + 1) % 3);
            Settings.SetInt(RenderQualities.QualityKey, (int)next);
            Refresh();
        });
        resetProgress.OnClick.AddListener(() => resetConfirm.Ask(ResetProgress));
        back.OnClick.AddListener(Back);
    }

    protected override void OnOpen()
    {
        musicVolume.SetValueWithoutNotify(StoredVolume(MusicVolumeKey) * musicVolume.MaxValue);
        effectsVolume.SetValueWithoutNotify(StoredVolume(EffectsVolumeKey) * effectsVolume.MaxValue);
        Refresh();
    }

    // The fullscreen state can change under the open view (F11).
    protected override void PanelUpdate()
    {
        string text = OnOff("Fullscreen", AppWindow.Fullscreen);
        if (fullscreenText.Text != text) fullscreenText.Text = text;
    }

    private void Refresh()
    {
        musicValue.Text = Percent(musicVolume);
        effectsValue.Text = Percent(effectsVolume);
        fullscreenText.Text = OnOff("Fullscreen", AppWindow.Fullscreen);
        fullscreen.Interactable = AppWindow.HasWindow;
        vibrationText.Text = OnOff("Vibration", Settings.ReadFlag(VibrationKey, true));
        reduceMotionText.Text = OnOff("Reduce motion", Motion.Reduced);
        textSizeText.Text = TextMetrics.Scale > 1f ? "Text size: Large" : "Text size: Normal";
        qualityText.Text = QualityText(RenderQualities.Stored);
        bool between = LevelManager.Instance == null || LevelManager.Instance.LevelState != LevelStateType.Playing;
        resetProgress.Interactable = between;
        resetNote?.SceneObject.SetActive(!between);
    }

    /// <summary>The quality button's text: the choice, and "(restart)" while the window runs with other edges than it asks for.</summary>
    public static string QualityText(RenderQuality choice)
    {
        string text = "Quality: " + RenderQualities.Name(choice);
        if (!AppWindow.HasWindow) return text;
        string kind = Settings.ReadString(RenderQualities.RendererKey, "");
        bool wanted = RenderQualities.Antialias(choice, kind is RenderQualities.Software or RenderQualities.Gpu ? kind : null);
        return wanted == RenderQualities.Antialiased ? text : text + " (restart)";
    }

    private static string OnOff(string what, bool on) => what + (on ? ": On" : ": Off");

    private static string Percent(Slider slider)
        => string.Format(CultureInfo.InvariantCulture, "{0:0}%", slider.NormalizedValue * 100f);

    private void Store(string key, AudioManager.AudioType kind, float sliderValue)
    {
        float volume = Math.Clamp(sliderValue / MathF.Max(1f, musicVolume.MaxValue), 0f, 1f);
        Settings.SetFloat(key, volume);
        ApplyVolume(kind, volume);
        Refresh();
    }

    private static void ApplyVolume(AudioManager.AudioType kind, float volume)
        => Audio.SetBusVolume(kind == AudioManager.AudioType.Music ? AudioBus.Music : AudioBus.Effects, volume);

    private static void SetVibration(bool on)
    {
        Haptics.Enabled = on;
        var haptics = HapticManager.Instance;
        if (haptics == null) return;
        if (on) haptics.UnMute();
        else haptics.Mute();
    }

    private void ResetProgress()
    {
        var level = LevelManager.Instance;
        if (level == null || level.LevelState == LevelStateType.Playing) return;
        ScoreManager.Instance?.ResetProgress();
        level.GoToLevelImmediate(1);
        Close();
        ReturnTo = null;
        // The win card's way to the next level: the level under way ends and the start panel shows level 1.
        PanelManager.Close<StartPanel>();
        level.CompleteLevel();
        PanelManager.Open<StartPanel>();
    }
}
