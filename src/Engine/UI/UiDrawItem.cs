using System.Numerics;

namespace Engine;

/// <summary>
/// One thing to draw, as a canvas hands it to the window backend: geometry in screen pixels, the final colour,
/// and what the backend needs of the graphic, so it never reads component internals.
/// </summary>
/// <remarks>
/// Geometry: <see cref="Rect"/> is the drawn rectangle before rotation (screen pixels, origin top-left, +Y
/// down); it is turned by <see cref="Rotation"/> degrees clockwise about <see cref="Pivot"/> (0 in most cases).
/// Colours already include tints, canvas-group alphas and, for text outlines, the text's alpha.
/// </remarks>
public struct UiDrawItem
{
    public UiDrawKind Kind;
    public Graphic Source;
    public Rect Rect;
    public Vector2 Pivot;
    public float Rotation;
    /// <summary>Screen pixels per canvas unit for this item (font sizes, radii and outlines are already scaled).</summary>
    public float Scale;
    public Color Color;
    /// <summary>
    /// Draw the texture flipped left to right inside <see cref="Rect"/> (the graphic has an odd number of negative
    /// scales; a vertical flip arrives as this plus a half turn). Text stays readable and ignores it.
    /// </summary>
    public bool MirrorX;
    /// <summary>When set, only the part inside <see cref="Clip"/> (screen pixels, origin top-left) is drawn.</summary>
    public bool Clipped;
    public Rect Clip;

    /// <summary>The sprite (images) or texture (texture images); null draws a plain rectangle.</summary>
    public EngineObject? Texture;
    /// <summary>The part of the texture to show, 0–1, origin top-left.</summary>
    public Rect Uv;
    /// <summary>Fit the texture inside <see cref="Rect"/> keeping its aspect ratio, centred (the backend knows the size).</summary>
    public bool PreserveAspect;
    /// <summary>Corner radius in screen pixels for plain rectangles; 0 for square corners.</summary>
    public float CornerRadius;
    /// <summary>Screen pixels: a plain rectangle drawn as only a band this wide inside its edge, rounded like it; 0 fills it.</summary>
    public float BorderWidth;

    public ImageType ImageType;
    public FillMethod FillMethod;
    /// <summary>See <see cref="Image.FillOrigin"/>.</summary>
    public int FillOrigin;
    /// <summary>
    /// 0–1. Horizontal and vertical fills arrive already cut (<see cref="Rect"/> and <see cref="Uv"/> cover the
    /// filled part); only <see cref="Engine.FillMethod.Radial360"/> leaves the pie cut to the backend.
    /// </summary>
    public float FillAmount;
    public bool FillClockwise;

    /// <summary>Text runs in order (see <see cref="TextRun"/>); null for other kinds.</summary>
    public IReadOnlyList<TextRun>? Runs;
    /// <summary>The label's font size in screen pixels.</summary>
    public float FontSize;
    public TextAlignment Alignment;
    public Color OutlineColor;
    /// <summary>Screen pixels; 0 for no outline.</summary>
    public float OutlineWidth;
    public bool WordWrap;
    /// <summary>Shrink the font (not below <see cref="MinFontSize"/>, screen pixels) until the text fits the rect.</summary>
    public bool AutoSize;
    public float MinFontSize;
    /// <summary>The label's text laid out in canvas units from the top-left of <see cref="Rect"/>: multiply by <see cref="Scale"/>.</summary>
    public TextLayout? Layout;
    public LabelFont Font;

    /// <summary>A run's font size in screen pixels.</summary>
    public readonly float RunFontSize(in TextRun run)
        => run.Size <= 0f ? FontSize : run.SizeIsPercent ? FontSize * run.Size / 100f : run.Size * Scale;

    /// <summary>A run's colour: its own with the label's final alpha applied, or the label's.</summary>
    public readonly Color RunColor(in TextRun run)
        => run.Color is { } c ? new Color(c.r, c.g, c.b, c.a * Color.a) : Color;
}
