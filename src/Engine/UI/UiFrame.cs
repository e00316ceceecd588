using System.Numerics;

namespace Engine;

/// <summary>
/// A laid-out rectangle as its children see it: the rect in its own space (y up, origin at the pivot), the map
/// from that space to screen pixels, and a stamp that is new whenever either changes (unique across all rects).
/// </summary>
internal readonly record struct UiFrame(Rect Rect, Matrix3x2 ToScreen, int Stamp)
{
    private static int s_stampCounter;
    private static UiFrame s_screen;

    public static int NextStamp() => ++s_stampCounter;

    /// <summary>The frame of UI objects outside any canvas: the screen in pixels, origin bottom-left, y up.</summary>
    public static UiFrame Screen
    {
        get
        {
            var rect = new Rect(0, 0, Engine.Screen.Width, Engine.Screen.Height);
            if (s_screen.Stamp == 0 || s_screen.Rect != rect)
                s_screen = new UiFrame(rect, new Matrix3x2(1, 0, 0, -1, 0, rect.Height), NextStamp());
            return s_screen;
        }
    }
}
