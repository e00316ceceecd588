namespace Engine;

/// <summary>
/// Clips everything drawn on and below its object to its rect (scroll areas, lists): the backend draws the
/// subtree with a scissor on the rect's screen bounds, and pointer hits outside them do not reach the subtree.
/// Nested clips intersect. While disabled it clips nothing.
/// </summary>
/// <remarks>The clip is the axis-aligned screen box around the rect, so a rotated clip cuts along that box.
/// Graphics wholly outside the clip are not handed to the backend at all.</remarks>
public sealed class RectClip : Behaviour
{
}
