using System.Numerics;
using Engine;

/// <summary>
/// The in-game log console: a screen-space canvas over the lower part of the screen listing the log's lines,
/// newest at the bottom, with Info / Warning / Error filter toggles that show the counts, a Clear button, paging
/// buttons and drag scrolling. It belongs on a scene object that starts inactive and is switched on and off by
/// the activation components or the hotkeys.
/// </summary>
/// <remarks>
/// <para>At creation (first activation) it builds its view (unless <see cref="EnsureView"/> already did), takes
/// the lines <see cref="Log"/> still buffers and starts listening to <see cref="Log.Logged"/>; from then on it
/// keeps collecting while hidden (the newest <see cref="DebugLogBuffer.Capacity"/> lines) and catches up when
/// shown. Lines logged on other threads are queued and taken in on the main thread, in <c>OnUpdate</c> and when the
/// console is shown. A line logged on another thread at the very moment of creation may be listed twice: log entries
/// carry no sequence number to tell.</para>
/// <para>Rows are rewritten only when lines arrived, or the filter or the scroll position changed; other frames
/// cost a flag check and allocate nothing. Clear empties the console's copy, not the engine's log.</para>
/// <para>While scrolled up, new lines do not move the view; scrolling back to the newest line follows again.</para>
/// <para>Rows show their line in a fixed-width font, wrapped at the console's width; a wrapped row is as tall as
/// its text. When the rows do not all fit, the newest stays in view at the bottom and the oldest are clipped.</para>
/// </remarks>
public sealed class DebugLogManager : Behaviour
{
    /// <summary>Rows of text the console shows at once.</summary>
    public const int RowCount = 22;

    /// <summary>Height of a row, in canvas units.</summary>
    public const float RowHeight = 36f;

    private const float HeaderHeight = 96f;
    private const float FooterHeight = 84f;
    private const float Gap = 8f;
    private const float WindowHeight = HeaderHeight + FooterHeight + 2f * Gap + RowCount * RowHeight;
    private const float FontSize = 26f;
    private const float ButtonFontSize = 28f;
    private static readonly LogLevel[] s_levels = [LogLevel.Info, LogLevel.Warning, LogLevel.Error];
    private static readonly string[] s_levelNames = ["Info", "Warning", "Error"];

    /// <summary>Draw order of the console's canvas when it makes its own (it does unless it sits under one).</summary>
    public int SortOrder = 1000;

    private readonly DebugLogBuffer _lines = new();
    private readonly object _pendingLock = new();
    private Queue<LogEntry> _incoming = new();
    private Queue<LogEntry> _draining = new();
    private volatile bool _hasPending;
    private readonly List<LogEntry> _snapshot = new();
    private readonly int[] _window = new int[RowCount];
    private Action<LogEntry>? _onLogged;

    private int _scroll;
    private int _shownFilled;
    private int _viewVersion = -1;
    private int _viewScroll = -1;
    private readonly int[] _captionCounts = [-1, -1, -1];
    private readonly bool[] _captionShown = new bool[3];

    private bool _built;
    private Row[] _rows = [];
    private UiRect? _area;
    private float _rowsWidth = -1f;
    private readonly Button?[] _toggles = new Button?[3];
    private readonly Label?[] _toggleCaptions = new Label?[3];
    private Label? _status;

    /// <summary>The console's copy of the log, with its counts and filter.</summary>
    public DebugLogBuffer Lines => _lines;

    /// <summary>Shown lines below the view: 0 follows the newest line.</summary>
    public int ScrollOffset => _scroll;

    /// <summary>The largest <see cref="ScrollOffset"/> for the current lines and filter.</summary>
    public int MaxScrollOffset => Math.Max(0, _lines.ShownCount - RowCount);

    /// <summary>Rows holding a line after the last rebuild (the rest are blank).</summary>
    public int FilledRowCount => _shownFilled;

    /// <summary>Times the rows were rewritten; tests use it to see that quiet frames do nothing.</summary>
    internal int RowRebuilds { get; private set; }

    /// <summary>The text of a row as last written, top row 0.</summary>
    public string RowText(int row) => _rows[row].Text.Text;

    public bool IsLevelShown(LogLevel level) => _lines.IsShown(level);

    /// <summary>Shows or hides one level; the view goes back to the newest line when the filter changes.</summary>
    public void SetLevelShown(LogLevel level, bool shown)
    {
        if (_lines.SetShown(level, shown)) _scroll = 0;
    }

    public void ToggleLevel(LogLevel level) => SetLevelShown(level, !_lines.IsShown(level));

    /// <summary>Empties the console (the engine's log keeps its lines).</summary>
    public void ClearLines()
    {
        _lines.Clear();
        _scroll = 0;
    }

    /// <summary>Moves the view by whole lines; positive goes towards older lines. Clamped to the lines there are.</summary>
    public void ScrollBy(int lines) => _scroll = Math.Clamp(_scroll + lines, 0, MaxScrollOffset);

    public void ScrollToLatest() => _scroll = 0;

    /// <summary>
    /// Builds the view under this object if it is not built yet; callable while the object is inactive, to build
    /// it ahead of the first opening. Creation calls it.
    /// </summary>
    public void EnsureView()
    {
        if (_built) return;
        _built = true;
        BuildView();
    }

    protected override void OnCreate()
    {
        EnsureView();
        _onLogged = OnLogged;
        // Subscribe before copying so nothing falls between the copy and the first notification.
        Log.Logged += _onLogged;
        Log.CopyEntries(_snapshot);
        foreach (var entry in _snapshot) _lines.Add(entry);
        _snapshot.Clear();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    protected override void OnDestroyed()
    {
        if (_onLogged != null) Log.Logged -= _onLogged;
    }

    private void OnLogged(LogEntry entry)
    {
        lock (_pendingLock)
        {
            if (_incoming.Count >= _lines.Capacity) _incoming.Dequeue();
            _incoming.Enqueue(entry);
            _hasPending = true;
        }
    }

    /// <summary>Takes queued lines in and rewrites the rows if anything changed (each frame and when shown).</summary>
    internal void Refresh()
    {
        TakePending();
        _scroll = Math.Clamp(_scroll, 0, MaxScrollOffset);
        if (_lines.Version == _viewVersion && _scroll == _viewScroll)
        {
            // A new window width wraps the rows differently.
            if (_area != null && _area.Size.X != _rowsWidth) StackRows();
            return;
        }
        RebuildRows();
        UpdateCaptions();
        _viewVersion = _lines.Version;
        _viewScroll = _scroll;
    }

    private void TakePending()
    {
        if (!_hasPending) return;
        lock (_pendingLock)
        {
            (_incoming, _draining) = (_draining, _incoming);
            _hasPending = false;
        }
        int shownAdded = 0;
        while (_draining.TryDequeue(out var entry))
        {
            _lines.Add(entry);
            if (_lines.IsShown(entry.Level)) shownAdded++;
        }
        // Scrolled up: keep the same lines in view as new ones arrive below.
        if (_scroll > 0) _scroll += shownAdded;
    }

    private void RebuildRows()
    {
        RowRebuilds++;
        int filled = _lines.GetWindow(_scroll, _window);
        _shownFilled = filled;
        for (int i = 0; i < _rows.Length; i++)
        {
            ref var row = ref _rows[i];
            if (i < filled)
            {
                var line = _lines[_window[i]];
                var color = DevToolsUi.LevelColor(line.Level);
                row.Time.Text = line.Time;
                row.Text.Text = line.Text;
                row.Text.Color = color;
                row.Marker.Color = color;
                row.Marker.Enabled = true;
            }
            else
            {
                row.Time.Text = "";
                row.Text.Text = "";
                row.Marker.Enabled = false;
            }
        }
        StackRows();
        if (_status == null) return;
        int shown = _lines.ShownCount;
        if (shown == 0) _status.Text = _lines.Count == 0 ? "no lines" : "no lines shown";
        else
        {
            int last = shown - _scroll;
            int first = last - filled + 1;
            _status.Text = _scroll == 0 ? $"{first}-{last} of {shown}" : $"{first}-{last} of {shown}  (scrolled)";
        }
    }

    /// <summary>
    /// Gives each row the height its wrapped text needs and stacks them from the top; when they do not all fit,
    /// the newest row stays at the bottom edge and the oldest run out of view at the top (the area clips them).
    /// </summary>
    private void StackRows()
    {
        if (_area == null) return;
        _rowsWidth = _area.Size.X;
        float total = 0f;
        for (int i = 0; i < _shownFilled; i++) total += RowHeightOf(_rows[i].Text);
        float top = -MathF.Max(0f, total - _area.Size.Y);
        for (int i = 0; i < _rows.Length; i++)
        {
            var rect = _rows[i].Rect;
            float height = i < _shownFilled ? RowHeightOf(_rows[i].Text) : RowHeight;
            rect.SizeDelta = new Vector2(0f, height);
            rect.AnchoredPosition = new Vector2(0f, -top);
            top += height;
        }
    }

    private static float RowHeightOf(Label text)
    {
        float oneLine = text.FontSize * TextLayout.LineSpacing;
        return MathF.Max(RowHeight, text.Measure(text.Rect.Size.X).Y + RowHeight - oneLine);
    }

    private void UpdateCaptions()
    {
        for (int i = 0; i < s_levels.Length; i++)
        {
            var level = s_levels[i];
            int count = _lines.CountOf(level);
            bool shown = _lines.IsShown(level);
            if (count == _captionCounts[i] && shown == _captionShown[i]) continue;
            _captionCounts[i] = count;
            _captionShown[i] = shown;
            if (_toggleCaptions[i] is { } caption)
            {
                caption.Text = $"{s_levelNames[i]} {count}";
                caption.Color = shown ? DevToolsUi.LevelColor(level) : DevToolsUi.DimText;
            }
            if (_toggles[i]?.TargetGraphic is { } face)
                face.Color = shown ? DevToolsUi.ButtonFace : DevToolsUi.ButtonOff;
        }
    }

    private void BuildView()
    {
        Ui.CanvasRoot(SceneObject, SortOrder);

        var window = Ui.Rect("Console", Transform, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f),
            Vector2.Zero, new Vector2(0f, WindowHeight));
        // Opaque to presses so that scrolling the console does not play the game underneath.
        window.AddFill(DevToolsUi.Backdrop, true);

        BuildHeader(window.Transform);
        BuildRows(window.Transform);
        BuildFooter(window.Transform);
    }

    private void BuildHeader(Transform window)
    {
        var header = Ui.Rect("Header", window, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f),
            Vector2.Zero, new Vector2(0f, HeaderHeight));
        header.AddFill(DevToolsUi.Bar, true);
        var title = Ui.Rect("Title", header.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f),
            new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(90f, HeaderHeight));
        title.AddText("Log", 32f, TextAlignment.MiddleLeft, DevToolsUi.Text);

        float x = 110f, h = HeaderHeight - 24f;
        for (int i = 0; i < s_levels.Length; i++)
        {
            var level = s_levels[i];
            var button = DevToolsUi.AddButton(s_levelNames[i], header.Transform, x, 210f, h, s_levelNames[i],
                ButtonFontSize, () => ToggleLevel(level));
            _toggles[i] = button;
            _toggleCaptions[i] = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
            x += 218f;
        }
        DevToolsUi.AddButton("Clear", header.Transform, x + 8f, 120f, h, "Clear", ButtonFontSize, ClearLines);
        DevToolsUi.AddButton("Close", header.Transform, x + 136f, 120f, h, "Close", ButtonFontSize,
            () => SceneObject.SetActive(false));
    }

    private void BuildRows(Transform window)
    {
        var area = Ui.Stretch("Rows", window, Gap, FooterHeight + Gap, Gap, HeaderHeight + Gap);
        _area = area;
        // Invisible but hit: presses anywhere on the rows start a drag. Wrapped rows that do not fit are cut here.
        area.AddFill(Color.Clear, true);
        area.SceneObject.AddComponent<RectClip>();
        var scroll = area.SceneObject.AddComponent<DebugLogScrollArea>();
        scroll.Console = this;
        scroll.RowHeight = RowHeight;

        _rows = new Row[RowCount];
        for (int i = 0; i < RowCount; i++)
        {
            var row = Ui.Rect("Row" + i, area.Transform, new Vector2(0f, 1f), Vector2.One,
                new Vector2(0.5f, 1f), new Vector2(0f, -i * RowHeight), new Vector2(0f, RowHeight));
            if (i % 2 == 1) row.AddFill(new Color(1f, 1f, 1f, 0.035f), false);
            var markerRect = Ui.Rect("Marker", row.Transform, Vector2.Zero, new Vector2(0f, 1f),
                new Vector2(0f, 0.5f), new Vector2(2f, 0f), new Vector2(6f, -8f));
            var marker = markerRect.AddFill(DevToolsUi.InfoColor, false);
            marker.Enabled = false;
            // The time stays beside the first line of a wrapped row.
            var timeRect = Ui.Rect("Time", row.Transform, new Vector2(0f, 1f), new Vector2(14f, 0f), new Vector2(118f, RowHeight));
            var time = timeRect.AddText("", FontSize, TextAlignment.MiddleRight, DevToolsUi.DimText);
            time.Font = LabelFont.Monospace;
            var textRect = Ui.Stretch("Text", row.Transform, 150f, 0f, 8f, 0f);
            var text = textRect.AddText("", FontSize, TextAlignment.MiddleLeft, DevToolsUi.InfoColor);
            text.Font = LabelFont.Monospace;
            text.WordWrap = true;
            _rows[i] = new Row(row, marker, time, text);
        }
    }

    private void BuildFooter(Transform window)
    {
        var footer = Ui.Rect("Footer", window, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f),
            Vector2.Zero, new Vector2(0f, FooterHeight));
        footer.AddFill(DevToolsUi.Bar, true);
        float h = FooterHeight - 20f;
        // The buttons start clear of the screen's bottom-left corner, where a long-press activation may sit.
        DevToolsUi.AddButton("Older", footer.Transform, 140f, 170f, h, "Older", ButtonFontSize, () => ScrollBy(RowCount - 1));
        DevToolsUi.AddButton("Newer", footer.Transform, 318f, 170f, h, "Newer", ButtonFontSize, () => ScrollBy(-(RowCount - 1)));
        DevToolsUi.AddButton("Latest", footer.Transform, 496f, 170f, h, "Latest", ButtonFontSize, ScrollToLatest);
        var status = Ui.Stretch("Status", footer.Transform, 690f, 0f, 20f, 0f);
        _status = status.AddText("", FontSize, TextAlignment.MiddleRight, DevToolsUi.DimText);
    }

    private readonly record struct Row(UiRect Rect, Image Marker, Label Time, Label Text);
}
