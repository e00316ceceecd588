namespace Engine;

/// <summary>
/// One line of a <see cref="TextLayout"/>: the characters it holds (from <see cref="StartChar"/> of run
/// <see cref="StartRun"/> to before <see cref="EndChar"/> of run <see cref="EndRun"/>), its left and top edge
/// relative to the rect's top-left (y down) and its size, in layout units.
/// </summary>
public readonly record struct TextLine(int StartRun, int StartChar, int EndRun, int EndChar, float X, float Y, float Width, float Height, float MaxSize);
