namespace Engine;

/// <summary>A graphic of a canvas in draw order, with what its ancestors' canvas groups make of it.</summary>
internal readonly record struct UiNode(Graphic Graphic, UiRect Rect, float Alpha, bool BlocksRaycasts);
