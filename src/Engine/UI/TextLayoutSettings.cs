namespace Engine;

/// <summary>
/// What a <see cref="TextLayout"/> is made for: the base font size, the rect it fills (width and height, the same
/// units), alignment, wrapping at the width, and shrinking to fit the height down to <see cref="MinFontSize"/>.
/// </summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    float Width,
    float Height,
    TextAlignment Alignment = TextAlignment.TopLeft,
    bool WordWrap = true,
    bool AutoSize = false,
    float MinFontSize = 0f);
