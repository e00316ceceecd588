using System.Numerics;
using Engine;

/// <summary>
/// The developer tools' look: dark translucent boxes, small plain text (no rich-text parsing, so log text shows as
/// written) and flat buttons, built with <see cref="Ui"/>.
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

    /// <summary>The tools' text: one line, tags shown as written (log lines are not markup).</summary>
    public static Label AddText(this UiRect rect, string text, float fontSize, TextAlignment alignment, Color color)
    {
        var label = rect.AddLabel(text, fontSize, color, alignment);
        label.RichText = false;
        label.WordWrap = false;
        return label;
    }

    /// <summary>A flat button with a centred caption, left-anchored in its parent at <paramref name="x"/> (canvas units).</summary>
    public static Button AddButton(string name, Transform parent, float x, float width, float height, string caption,
        float fontSize, Action onClick)
    {
        var left = new Vector2(0f, 0.5f);
        var rect = Ui.Rect(name, parent, left, new Vector2(x, 0f), new Vector2(width, height));
        var button = rect.AddButton(ButtonFace, 8f, onClick);
        Ui.Stretch("Caption", rect.Transform, 6f, 0f, 6f, 0f).AddText(caption, fontSize, TextAlignment.MiddleCenter, Text);
        return button;
    }
}
