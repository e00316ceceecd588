using System.Numerics;
using Engine;

/// <summary>
/// The developer tools' look and the few element builders they share: dark translucent boxes, small left-aligned
/// plain text (no rich-text parsing, so log text shows as written) and flat buttons.
/// </summary>
internal static class DevToolsUi
{
    public static readonly Color Backdrop = new(0.05f, 0.06f, 0.08f, 0.9f);
    public static readonly Color Bar = new(0.12f, 0.13f, 0.16f, 1f);
    public static readonly Color ButtonFace = new(0.22f, 0.24f, 0.29f, 1f);
    public static readonly Color ButtonOff = new(0.16f, 0.17f, 0.2f, 1f);
    public static readonly Color Text = new(0.88f, 0.9f, 0.94f, 1f);
    public static readonly Color DimText = new(0.55f, 0.58f, 0.64f, 1f);
    public static readonly Color InfoColor = new(0.86f, 0.89f, 0.94f, 1f);
    public static readonly Color WarningColor = new(1f, 0.8f, 0.3f, 1f);
    public static readonly Color ErrorColor = new(1f, 0.45f, 0.42f, 1f);
    public static readonly Color Good = new(0.4f, 0.86f, 0.46f, 1f);

    public static Color LevelColor(LogLevel level) => level switch
    {
        LogLevel.Warning => WarningColor,
        LogLevel.Error => ErrorColor,
        _ => InfoColor,
    };

    /// <summary>A child with a rect: anchors, pivot, anchored position and size delta as <see cref="UiRect.Set"/> takes them.</summary>
    public static UiRect Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 sizeDelta)
    {
        var rect = new SceneObject(name, parent).AddComponent<UiRect>();
        rect.Set(anchorMin, anchorMax, pivot, position, sizeDelta);
        return rect;
    }

    /// <summary>A child stretched over its parent, inset by the given margins (left, bottom, right, top).</summary>
    public static UiRect Stretch(string name, Transform parent, float left, float bottom, float right, float top)
        => Element(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f),
            new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f), new Vector2(-(left + right), -(bottom + top)));

    public static Image AddImage(UiRect rect, Color color, bool raycastTarget)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static Label AddLabel(UiRect rect, string text, float fontSize, TextAlignment alignment, Color color)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.RichText = false;
        label.WordWrap = false;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color;
        label.Text = text;
        return label;
    }

    /// <summary>A flat button with a centred caption, left-anchored in its parent at <paramref name="x"/> (canvas units).</summary>
    public static Button AddButton(string name, Transform parent, float x, float width, float height, string caption,
        float fontSize, Action onClick)
    {
        var rect = Element(name, parent, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f),
            new Vector2(x, 0f), new Vector2(width, height));
        var face = AddImage(rect, ButtonFace, true);
        face.CornerRadius = 8f;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        var text = Stretch("Caption", rect.Transform, 6f, 0f, 6f, 0f);
        AddLabel(text, caption, fontSize, TextAlignment.MiddleCenter, Text);
        return button;
    }
}
