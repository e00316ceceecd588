using System.Numerics;

namespace Engine;

/// <summary>
/// Builders for UI made in code. The static methods make a child object with a <see cref="UiRect"/> (anchored
/// at a point, centred, stretched or fully specified); the extension methods put a graphic, a label or a button
/// on a rect and return it, so a line builds one element:
/// <code>
/// var card = Ui.Centered("Card", view.Transform, new Vector2(820f, 620f));
/// card.AddRounded(Color.White, 60f);
/// Ui.Centered("Title", card.Transform, new Vector2(760f, 160f), new Vector2(0f, 170f)).AddLabel("Paused", 120f, ink);
/// </code>
/// Units are canvas units (reference pixels of a screen canvas), y up.
/// </summary>
public static class Ui
{
    private static readonly Vector2 s_centre = new(0.5f, 0.5f);

    /// <summary>
    /// A child anchored and pivoted at one point of its parent (0, 0 the bottom-left corner, 1, 1 the top-right),
    /// <paramref name="position"/> away from it.
    /// </summary>
    public static UiRect Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
        => Rect(name, parent, anchor, anchor, anchor, position, size);

    /// <summary>A child with every layout value given, as <see cref="UiRect.Set"/> takes them.</summary>
    public static UiRect Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 sizeDelta)
    {
        var rect = new SceneObject(name, parent).AddComponent<UiRect>();
        rect.Set(anchorMin, anchorMax, pivot, position, sizeDelta);
        return rect;
    }

    /// <summary>A child of a fixed size, centred in its parent and moved by <paramref name="position"/>.</summary>
    public static UiRect Centered(string name, Transform parent, Vector2 size, Vector2 position = default)
        => Rect(name, parent, s_centre, position, size);

    /// <summary>A child stretched over its parent, inset by the given margins.</summary>
    public static UiRect Stretch(string name, Transform parent, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
        => Rect(name, parent, Vector2.Zero, Vector2.One, s_centre,
            new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f), new Vector2(-(left + right), -(bottom + top)));

    /// <summary>A child stretched over its parent with a <see cref="CanvasGroup"/>, to fade or disable what goes under it.</summary>
    public static CanvasGroup Group(string name, Transform parent)
        => Stretch(name, parent).SceneObject.AddComponent<CanvasGroup>();

    /// <summary>
    /// Makes <paramref name="so"/> the root of a UI of its own: a screen canvas drawn at <paramref name="sortOrder"/>
    /// unless it already sits on or under a canvas, in which case its rect fills its parent. Returns its rect.
    /// </summary>
    public static UiRect CanvasRoot(SceneObject so, int sortOrder)
    {
        bool ownCanvas = so.GetComponent<Canvas>() == null && so.GetComponentInParent<Canvas>(includeInactive: true) == null;
        if (ownCanvas) so.AddComponent<Canvas>().SortOrder = sortOrder;
        var root = so.GetComponent<UiRect>() ?? so.AddComponent<UiRect>();
        if (so.GetComponent<Canvas>() == null) root.FillParent();
        return root;
    }

    /// <summary>A plain rectangle of <paramref name="color"/> over the rect; it takes pointer hits unless told not to.</summary>
    public static Image AddFill(this UiRect rect, Color color, bool raycastTarget = true)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>A rectangle with rounded corners of <paramref name="cornerRadius"/> canvas units.</summary>
    public static Image AddRounded(this UiRect rect, Color color, float cornerRadius, bool raycastTarget = true)
    {
        var image = rect.AddFill(color, raycastTarget);
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A pill: rounded by half the rect's shorter side as laid out now (a disc on a square rect).</summary>
    public static Image AddPill(this UiRect rect, Color color, bool raycastTarget = true)
    {
        var size = rect.Size;
        return rect.AddRounded(color, MathF.Min(size.X, size.Y) * 0.5f, raycastTarget);
    }

    /// <summary>A sprite over the rect, tinted by <paramref name="color"/>.</summary>
    public static Image AddImage(this UiRect rect, EngineObject? sprite, Color color, bool preserveAspect = false)
    {
        var image = rect.AddFill(color);
        image.Sprite = sprite;
        image.PreserveAspect = preserveAspect;
        return image;
    }

    /// <summary>A texture (for example a camera's render texture) over the rect.</summary>
    public static TextureImage AddTexture(this UiRect rect, EngineObject texture)
    {
        var image = rect.SceneObject.AddComponent<TextureImage>();
        image.Texture = texture;
        return image;
    }

    /// <summary>A label filling the rect.</summary>
    public static Label AddLabel(this UiRect rect, string text, float fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Text = text;
        return label;
    }

    /// <summary>Gives the label an outline of <paramref name="width"/> canvas units; returns it.</summary>
    public static Label WithOutline(this Label label, Color color, float width)
    {
        label.OutlineColor = color;
        label.OutlineWidth = width;
        return label;
    }

    /// <summary>
    /// A button on the rect with a rounded face of <paramref name="face"/> (the graphic its states tint);
    /// <paramref name="onClick"/>, when given, is added as a runtime listener.
    /// </summary>
    public static Button AddButton(this UiRect rect, Color face, float cornerRadius, Action? onClick = null)
    {
        var image = rect.AddRounded(face, cornerRadius);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A frame <paramref name="thickness"/> wide just inside the rect's edges, its outer corners rounded by
    /// <paramref name="cornerRadius"/>, in <paramref name="color"/>; it takes no presses.
    /// </summary>
    public static Image AddRing(this UiRect rect, Color color, float thickness, float cornerRadius)
    {
        var image = rect.AddRounded(color, cornerRadius, raycastTarget: false);
        image.BorderWidth = thickness;
        return image;
    }

    /// <summary>
    /// A left-to-right <see cref="Slider"/> on the rect from <paramref name="min"/> to <paramref name="max"/> in
    /// whole steps: a rounded track of <paramref name="track"/> (the surface presses land on), a fill of
    /// <paramref name="fill"/> and a round handle of <paramref name="handle"/> as tall as the track is high plus a margin.
    /// </summary>
    public static Slider AddSlider(this UiRect rect, Color track, Color fill, Color handle, float min = 0f, float max = 100f)
    {
        float height = rect.SizeDelta.Y;
        var bar = Rect("Track", rect.Transform, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), s_centre, Vector2.Zero, new Vector2(-height, height * 0.4f));
        bar.AddRounded(track, height * 0.2f, raycastTarget: false);
        var fillRect = Rect("Fill", bar.Transform, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        fillRect.AddRounded(fill, height * 0.2f, raycastTarget: false);
        var knob = Rect("Handle", bar.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), s_centre, Vector2.Zero, new Vector2(height, height * 0.6f));
        knob.AddRounded(handle, height * 0.5f, raycastTarget: false);
        // The whole row takes presses, so a thumb need not hit the thin bar.
        rect.AddFill(Color.Clear);
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = knob;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = true;
        return slider;
    }
}
