using System.Numerics;

namespace Engine;

/// <summary>
/// Text in its rect: rich-text tags (see <see cref="RichText"/>) parsed into <see cref="Runs"/> when the text
/// changes, a font size in canvas units, one of nine alignments, colour and outline. Labels take no pointer
/// hits unless <see cref="Graphic.RaycastTarget"/> is set, so text over a touch surface does not swallow presses.
/// </summary>
/// <remarks>
/// The text is laid out by <see cref="TextLayout"/> in canvas units with the metrics of its <see cref="Font"/>
/// (<see cref="TextMetrics"/>); the result is kept until the text, a size or alignment setting, the rect's size or
/// the font's metrics change, so a steady label costs a few comparisons a frame.
/// </remarks>
public sealed class Label : Graphic
{
    [Serialized] private string _text = "";
    [Serialized] private bool _richText = true;
    private readonly List<TextRun> _runList = new();
    private List<TextRun>? _runs;
    private readonly TextLayout _layout = new();
    private int _runsVersion;
    private LayoutKey _laidOut;
    private static readonly TextLayout s_measure = new();

    public Label() => RaycastTarget = false;

    /// <summary>Canvas units (reference pixels on a screen canvas).</summary>
    public float FontSize = 36f;

    public TextAlignment Alignment = TextAlignment.MiddleCenter;

    public Color OutlineColor = Color.Black;

    /// <summary>Canvas units; 0 for no outline.</summary>
    public float OutlineWidth;

    public bool WordWrap = true;

    /// <summary>Shrink the font to fit the rect, down to <see cref="MinFontSize"/>.</summary>
    public bool AutoSize;

    public float MinFontSize = 12f;

    /// <summary>The font to draw in; the developer tools use the fixed-width one.</summary>
    public LabelFont Font;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            _runs = null;
        }
    }

    /// <summary>When false, tags are shown as written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            _runs = null;
        }
    }

    /// <summary>The styled runs of <see cref="Text"/>.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runs != null) return _runs;
            // Reused, and plain text (no '<') skips the parser: counters and timers change text every frame.
            _runs = _runList;
            _runsVersion++;
            _runs.Clear();
            if (!_richText || !_text.Contains('<')) { if (_text.Length > 0) _runs.Add(new TextRun(_text, false, null, 0f, false)); }
            else Engine.RichText.Parse(_text, _runs);
            return _runs;
        }
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText
    {
        get
        {
            var runs = Runs;
            if (runs.Count == 1) return runs[0].Text;
            var sb = new System.Text.StringBuilder();
            foreach (var r in runs) sb.Append(r.Text);
            return sb.ToString();
        }
    }

    /// <summary>The text laid out in the label's rect (canvas units, from the rect's top-left, y down).</summary>
    public TextLayout Layout
    {
        get
        {
            var size = Rect.Size;
            var runs = Runs;
            var key = new LayoutKey(_runsVersion, FontSize, MinFontSize, AutoSize, WordWrap, Alignment, Font, size, TextMetrics.Version);
            if (key != _laidOut)
            {
                float scale = TextMetrics.Scale;
                var settings = scale > 1f
                    ? new TextLayoutSettings(FontSize * scale, size.X, size.Y, Alignment, WordWrap, true, AutoSize ? MinFontSize : FontSize)
                    : new TextLayoutSettings(FontSize * scale, size.X, size.Y, Alignment, WordWrap, AutoSize, MinFontSize * scale);
                _layout.Build(runs, settings, TextMetrics.For(Font));
                _laidOut = key;
            }
            return _layout;
        }
    }

    /// <summary>
    /// The size the text takes at <see cref="FontSize"/> (no shrinking) in canvas units, wrapped at
    /// <paramref name="maxWidth"/> when <see cref="WordWrap"/> is on and it is finite.
    /// </summary>
    public Vector2 Measure(float maxWidth = float.PositiveInfinity)
    {
        bool wrap = WordWrap && float.IsFinite(maxWidth);
        s_measure.Build(Runs, new TextLayoutSettings(FontSize, wrap ? maxWidth : 0f, 0f, TextAlignment.TopLeft, wrap), TextMetrics.For(Font));
        return s_measure.Size;
    }

    protected internal override bool Populate(ref UiDrawItem item, ref Rect localPart)
    {
        var runs = Runs;
        if (runs.Count == 0) return false;
        item.Kind = UiDrawKind.Text;
        item.Runs = runs;
        item.Layout = Layout;
        item.Font = Font;
        item.FontSize = FontSize * item.Scale;
        item.Alignment = Alignment;
        item.OutlineColor = new Color(OutlineColor.r, OutlineColor.g, OutlineColor.b, OutlineColor.a * item.Color.a);
        item.OutlineWidth = OutlineWidth * item.Scale;
        item.WordWrap = WordWrap;
        item.AutoSize = AutoSize;
        item.MinFontSize = MinFontSize * item.Scale;
        return true;
    }

    private readonly record struct LayoutKey(int Runs, float FontSize, float MinFontSize, bool AutoSize, bool WordWrap,
        TextAlignment Alignment, LabelFont Font, Vector2 Size, int MetricsVersion);
}
