namespace Engine;

/// <summary>
/// Base of everything a canvas draws: a colour and whether it takes pointer hits. Drawn while enabled and
/// active, in the canvas's order; hit tested on its <see cref="UiRect"/> (added at creation if missing). One
/// graphic per object: a canvas uses the first.
/// </summary>
public abstract class Graphic : Behaviour, IAlphaTarget
{
    [Serialized] private Color _color = Color.White;
    [Serialized] private bool _raycastTarget = true;
    private UiRect? _rect;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether pointer hits stop here (and bubble from here); invisible graphics still take hits.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The colour's alpha (what fades tween).</summary>
    public float Alpha
    {
        get => _color.a;
        set => _color.a = value;
    }

    /// <summary>Multiplied with <see cref="Color"/> when drawn; buttons show their states through it. Not stored.</summary>
    public Color Tint { get; set; } = Color.White;

    public UiRect Rect
    {
        get
        {
            if (_rect is null || _rect.IsDestroyed) _rect = GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();
            return _rect;
        }
    }

    protected override void OnCreate() => _ = Rect;

    /// <summary>
    /// Fills in what is particular to this graphic. <paramref name="item"/> arrives with its source and final
    /// colour set; <paramref name="localPart"/> is the part of the local rect to draw (the whole rect unless
    /// narrowed). Return false to draw nothing this time.
    /// </summary>
    protected internal abstract bool Populate(ref UiDrawItem item, ref Rect localPart);

    internal void Emit(List<UiDrawItem> into, UiRect rect, float groupAlpha, Rect? clip)
    {
        var color = _color * Tint;
        color.a *= groupAlpha;
        if (color.a <= 0f) return;
        var item = new UiDrawItem { Source = this, Color = color, Uv = new Rect(0f, 0f, 1f, 1f), Scale = rect.ScreenScale };
        var part = rect.Frame.Rect;
        if (!Populate(ref item, ref part)) return;
        rect.ScreenPlacement(part, out item.Rect, out item.Pivot, out item.Rotation, out item.MirrorX);
        if (clip is { } c)
        {
            // Wholly outside the clip: nothing of it would show.
            if (item.Rotation == 0f && !c.Overlaps(item.Rect)) return;
            item.Clip = c;
            item.Clipped = true;
        }
        into.Add(item);
    }
}
