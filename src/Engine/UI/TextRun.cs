namespace Engine;

/// <summary>
/// A stretch of a label's text with one style. <see cref="Color"/> is null where the label's colour applies;
/// <see cref="Size"/> is in canvas units, or a percentage of the label's size when <see cref="SizeIsPercent"/>,
/// and 0 where the label's size applies. Line breaks stay in the text.
/// </summary>
public readonly record struct TextRun(string Text, bool Bold, Color? Color, float Size, bool SizeIsPercent);
