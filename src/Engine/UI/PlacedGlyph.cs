namespace Engine;

/// <summary>
/// One glyph of a <see cref="TextLayout"/>: its top-left corner relative to the top-left of the text's rect (y
/// down), its font size, both in layout units, and the index of its <see cref="TextRun"/>.
/// </summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Y, float Size, int Run);
