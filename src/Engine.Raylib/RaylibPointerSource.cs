using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The mouse's left button as finger 0, extra touch points as fingers 1 and up, in window pixels (top-left origin).
/// A press and a release that raylib reports in the same frame are both delivered, Down before Up; a held button
/// that moved gives one Move per frame.
/// </summary>
internal sealed class RaylibPointerSource : IPointerSource
{
    private const int MaxTouches = 10;
    private readonly bool[] _touchDown = new bool[MaxTouches];
    private readonly Vector2[] _touchPosition = new Vector2[MaxTouches];
    private PressTracker _mouse;
    private Vector2 _mousePosition;

    public void Poll(List<PointerEvent> into)
    {
        var pos = GetMousePosition();
        bool wasDown = _mouse.IsDown;
        var t = _mouse.Step(IsMouseButtonPressed(MouseButton.Left), IsMouseButtonReleased(MouseButton.Left), IsMouseButtonDown(MouseButton.Left));
        if ((t & PressTransitions.UpFirst) != 0) into.Add(new PointerEvent(0, PointerPhase.Up, _mousePosition));
        if ((t & PressTransitions.Down) != 0) into.Add(new PointerEvent(0, PointerPhase.Down, pos));
        else if (wasDown && _mouse.IsDown && pos != _mousePosition) into.Add(new PointerEvent(0, PointerPhase.Move, pos));
        if ((t & PressTransitions.Up) != 0) into.Add(new PointerEvent(0, PointerPhase.Up, pos));
        _mousePosition = pos;

        // On desktops raylib mirrors the mouse as touch point 0, so only further points are real extra fingers.
        int count = Math.Min(GetTouchPointCount(), MaxTouches);
        for (int i = 1; i < MaxTouches; i++)
        {
            bool touching = i < count;
            var p = touching ? GetTouchPosition(i) : _touchPosition[i];
            if (touching && !_touchDown[i]) into.Add(new PointerEvent(i, PointerPhase.Down, p));
            else if (touching && p != _touchPosition[i]) into.Add(new PointerEvent(i, PointerPhase.Move, p));
            else if (!touching && _touchDown[i]) into.Add(new PointerEvent(i, PointerPhase.Up, p));
            _touchDown[i] = touching;
            _touchPosition[i] = p;
        }
    }
}
