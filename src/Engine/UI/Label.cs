namespace Engine;

/// <summary>
/// Text in its rect: rich-text tags (see <see cref="RichText"/>) parsed into <see cref="Runs"/> when the text
/// changes, a font size in canvas units, one of nine alignments, colour and outline. Labels take no pointer
/// hits unless <see cref="Graphic.RaycastTarget"/> is set, so text over a touch surface does not swallow presses.
/// </summary>
public sealed class Label : Graphic
{
    [Serialized] private string _text = "";
    [Serialized] private bool _richText = true;
    private readonly List<TextRun> _runList = new();
    private List<TextRun>? _runs;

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

    protected internal override bool Populate(ref UiDrawItem item, ref Rect localPart)
    {
        var runs = Runs;
        if (runs.Count == 0) return false;
        item.Kind = UiDrawKind.Text;
        item.Runs = runs;
        item.FontSize = FontSize * item.Scale;
        item.Alignment = Alignment;
        item.OutlineColor = new Color(OutlineColor.r, OutlineColor.g, OutlineColor.b, OutlineColor.a * item.Color.a);
        item.OutlineWidth = OutlineWidth * item.Scale;
        item.WordWrap = WordWrap;
        item.AutoSize = AutoSize;
        item.MinFontSize = MinFontSize * item.Scale;
        return true;
    }
}
