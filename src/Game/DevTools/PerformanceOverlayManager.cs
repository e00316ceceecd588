using System.Numerics;
using Engine;

/// <summary>
/// The performance overlay: a small box in the top-right corner with the frame rate, a bar graph of the last
/// <see cref="GraphFrames"/> frame times, the update / render split the window host publishes in
/// <see cref="FrameStats"/>, managed memory, garbage collections per generation and playing audio voices. It belongs
/// on a scene object that starts inactive and is switched on and off by its activation component or the hotkeys.
/// </summary>
/// <remarks>
/// <para>It takes no pointer hits, so the game (and the activation corner) stay usable under it. Each frame
/// (<c>OnUpdate</c>) it records the real time since the previous frame and moves the bars, without allocating;
/// the texts and the graph's scale change only every <see cref="TextRefreshSeconds"/> of real time. The frame rate
/// is counted over that interval. Time-scale changes do not affect it.</para>
/// <para>The view is built at creation (first activation) unless <see cref="EnsureView"/> already did; the history
/// starts afresh each time the overlay is shown.</para>
/// </remarks>
public sealed class PerformanceOverlayManager : Behaviour
{
    public const int GraphFrames = 120;

    private const float BoxWidth = 560f;
    private const float BoxHeight = 330f;
    private const float GraphWidth = 520f;
    private const float GraphHeight = 120f;
    private const float GraphTop = 66f;
    private static readonly float[] s_scales = [25f, 50f, 100f, 200f, 400f];
    private static readonly string[] s_scaleTexts = ["25 ms", "50 ms", "100 ms", "200 ms", "400 ms"];
    private static readonly Color s_guideColor = new(1f, 1f, 1f, 0.28f);

    /// <summary>Draw order of the overlay's canvas when it makes its own (above the log console's default).</summary>
    public int SortOrder = 1001;

    /// <summary>Real seconds between refreshes of the texts and the frame rate.</summary>
    public float TextRefreshSeconds = 0.25f;

    private readonly FrameTimeHistory _history = new(GraphFrames);
    private bool _built;
    private Image[] _bars = [];
    private UiRect? _guide60;
    private UiRect? _guide30;
    private Label? _fpsText;
    private Label? _scaleText;
    private Label? _timingText;
    private Label? _memoryText;
    private Label? _audioText;
    private int _scaleIndex = -1;
    private double _windowStart;
    private int _windowFrames;
    private int _shownVoices = -1;
    private bool _shownUnmeasured;

    /// <summary>Frame times recorded since the overlay was last shown.</summary>
    public FrameTimeHistory History => _history;

    /// <summary>Frames per second of real time over the last refresh interval; 0 before the first.</summary>
    public float Fps { get; private set; }

    /// <summary>Full height of the graph in milliseconds.</summary>
    public float GraphScaleMs => s_scales[Math.Max(0, _scaleIndex)];

    /// <summary>Times the texts were rewritten.</summary>
    internal int TextRefreshes { get; private set; }

    internal Image Bar(int index) => _bars[index];

    internal Label? FpsText => _fpsText;

    internal Label? TimingText => _timingText;

    internal Label? MemoryText => _memoryText;

    internal Label? AudioText => _audioText;

    /// <summary>Builds the view under this object if it is not built yet; callable while the object is inactive.</summary>
    public void EnsureView()
    {
        if (_built) return;
        _built = true;
        BuildView();
    }

    protected override void OnCreate() => EnsureView();

    protected override void OnEnable()
    {
        _history.Clear();
        _windowStart = Time.RealtimeSinceStartPrecise;
        _windowFrames = 0;
        Fps = 0f;
        SetScale(0);
        UpdateBars();
        if (_fpsText != null) _fpsText.Text = "-- FPS";
    }

    protected override void OnUpdate() => Step(Time.UnscaledDeltaTime * 1000f, Time.RealtimeSinceStartPrecise);

    /// <summary>Records one frame of <paramref name="frameMs"/> ending at real time <paramref name="now"/> (seconds).</summary>
    internal void Step(float frameMs, double now)
    {
        _history.Add(frameMs);
        _windowFrames++;
        if (now - _windowStart >= TextRefreshSeconds) RefreshTexts(now);
        UpdateBars();
    }

    private void RefreshTexts(double now)
    {
        TextRefreshes++;
        double elapsed = now - _windowStart;
        Fps = elapsed > 0 ? (float)(_windowFrames / elapsed) : 0f;
        _windowStart = now;
        _windowFrames = 0;

        float max = _history.Max();
        int scale = 0;
        while (scale < s_scales.Length - 1 && s_scales[scale] < max) scale++;
        SetScale(scale);

        if (_fpsText != null)
        {
            _fpsText.Text = $"{Fps:0} FPS   {_history.Average():0.0} ms   max {max:0.0} ms";
            _fpsText.Color = Fps >= 55f ? DevToolsUi.Good : Fps >= 28f ? DevToolsUi.WarningColor : DevToolsUi.ErrorColor;
        }
        if (_timingText != null)
        {
            if (FrameStats.IsMeasured)
            {
                _shownUnmeasured = false;
                _timingText.Text = $"update {FrameStats.LastUpdateMs:0.0} ms   render {FrameStats.LastRenderMs:0.0} ms";
            }
            else if (!_shownUnmeasured)
            {
                _shownUnmeasured = true;
                _timingText.Text = "update / render: not measured";
            }
        }
        if (_memoryText != null)
        {
            double mb = GC.GetTotalMemory(false) / (1024.0 * 1024.0);
            _memoryText.Text = $"heap {mb:0.0} MB   GC {GC.CollectionCount(0)} / {GC.CollectionCount(1)} / {GC.CollectionCount(2)}";
        }
        int voices = Audio.Backend.ActiveVoices;
        if (_audioText != null && voices != _shownVoices)
        {
            _shownVoices = voices;
            _audioText.Text = $"audio voices {voices}";
        }
    }

    // Newest frame at the right edge; slots without a frame yet stay empty.
    private void UpdateBars()
    {
        float scale = GraphScaleMs;
        int empty = _bars.Length - _history.Count;
        for (int i = 0; i < _bars.Length; i++)
        {
            var bar = _bars[i];
            if (i < empty)
            {
                bar.FillAmount = 0f;
                continue;
            }
            float ms = _history[i - empty];
            bar.FillAmount = ms / scale;
            bar.Color = ms <= 17.5f ? DevToolsUi.Good : ms <= 34f ? DevToolsUi.WarningColor : DevToolsUi.ErrorColor;
        }
    }

    private void SetScale(int index)
    {
        if (index == _scaleIndex) return;
        _scaleIndex = index;
        float scale = s_scales[index];
        if (_scaleText != null) _scaleText.Text = s_scaleTexts[index];
        PlaceGuide(_guide60, 1000f / 60f, scale);
        PlaceGuide(_guide30, 1000f / 30f, scale);
    }

    private static void PlaceGuide(UiRect? guide, float ms, float scale)
    {
        if (guide == null) return;
        bool inside = ms < scale;
        var image = guide.GetComponent<Image>();
        if (image != null) image.Enabled = inside;
        if (inside) guide.AnchoredPosition = new Vector2(0f, ms / scale * GraphHeight);
    }

    private void BuildView()
    {
        Ui.CanvasRoot(SceneObject, SortOrder);

        var box = Ui.Rect("Overlay", Transform, Vector2.One, Vector2.One, Vector2.One,
            new Vector2(-16f, -140f), new Vector2(BoxWidth, BoxHeight));
        var backdrop = box.AddFill(new Color(0f, 0f, 0f, 0.72f), false);
        backdrop.CornerRadius = 12f;

        _fpsText = TextLine(box.Transform, "Fps", 10f, 46f, 34f, DevToolsUi.Good);

        var graph = Ui.Rect("Graph", box.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(20f, -GraphTop), new Vector2(GraphWidth, GraphHeight));
        graph.AddFill(new Color(1f, 1f, 1f, 0.06f), false);
        float barWidth = GraphWidth / GraphFrames;
        _bars = new Image[GraphFrames];
        for (int i = 0; i < GraphFrames; i++)
        {
            var rect = Ui.Rect("Bar" + i, graph.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero,
                new Vector2(i * barWidth, 0f), new Vector2(barWidth, GraphHeight));
            var bar = rect.AddFill(DevToolsUi.Good, false);
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Vertical;
            bar.FillOrigin = 0;
            bar.FillAmount = 0f;
            _bars[i] = bar;
        }
        _guide60 = Guide(graph.Transform, "Guide60");
        _guide30 = Guide(graph.Transform, "Guide30");
        var scaleRect = Ui.Rect("Scale", graph.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(0f, 1f), new Vector2(4f, -2f), new Vector2(120f, 26f));
        _scaleText = scaleRect.AddText("", 20f, TextAlignment.TopLeft, DevToolsUi.DimText);

        _timingText = TextLine(box.Transform, "Timing", GraphTop + GraphHeight + 12f, 36f, 26f, DevToolsUi.Text);
        _memoryText = TextLine(box.Transform, "Memory", GraphTop + GraphHeight + 50f, 36f, 26f, DevToolsUi.Text);
        _audioText = TextLine(box.Transform, "Audio", GraphTop + GraphHeight + 88f, 36f, 26f, DevToolsUi.Text);
    }

    private static Label TextLine(Transform box, string name, float top, float height, float fontSize, Color color)
    {
        var rect = Ui.Rect(name, box, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f),
            new Vector2(0f, -top), new Vector2(-40f, height));
        return rect.AddText("", fontSize, TextAlignment.MiddleLeft, color);
    }

    private static UiRect Guide(Transform graph, string name)
    {
        var rect = Ui.Rect(name, graph, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0.5f),
            Vector2.Zero, new Vector2(0f, 2f));
        rect.AddFill(s_guideColor, false);
        return rect;
    }
}
