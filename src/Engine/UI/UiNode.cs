namespace Engine;

/// <summary>
/// A graphic of a canvas in draw order, with what its ancestors' canvas groups make of it and the clip of its
/// nearest <see cref="RectClip"/>s (screen pixels), if any.
/// </summary>
internal readonly record struct UiNode(Graphic Graphic, UiRect Rect, float Alpha, bool BlocksRaycasts, Rect? Clip);
