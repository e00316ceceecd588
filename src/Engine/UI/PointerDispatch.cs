using System.Numerics;

namespace Engine;

/// <summary>
/// Turns pointer events into the UI's notifications, in event order.
/// </summary>
/// <remarks>
/// <para>Down: the hit is the topmost raycast target under the pointer (highest canvas sort order first, then
/// the reverse of draw order, so later siblings win) that is enabled, active, has
/// <see cref="Graphic.RaycastTarget"/> and no ancestor <see cref="CanvasGroup"/> with
/// <see cref="CanvasGroup.BlocksRaycasts"/> off. From the hit, the press goes up the parent chain to the first
/// object with an enabled <see cref="IPointerDownTarget"/> or <see cref="IPointerUpTarget"/>; that object takes
/// the press (<see cref="PointerEventData.PointerPress"/>) and its down targets are notified.</para>
/// <para>Move: the pressing object's <see cref="IPointerDragTarget"/>s. Up: the pressing object's
/// <see cref="IPointerUpTarget"/>s, wherever the release is; each finger has its own press. A second Down for a
/// finger that is still pressed releases the first press at that point.</para>
/// <para>Hits use the layout of the input phase (or the last <see cref="Canvas.LayoutAll"/>).</para>
/// </remarks>
public sealed class PointerDispatch
{
    private readonly Dictionary<int, PointerEventData> _fingers = new();
    private readonly List<Component> _targets = new();

    /// <summary>The topmost raycast target under a screen point (pixels, top-left origin), or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = Canvas.Active;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = canvases[i].Raycast(screenPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Whether a press of this finger is held.</summary>
    public bool IsPressed(int fingerId) => _fingers.TryGetValue(fingerId, out var d) && d.Pressed;

    /// <summary>The object holding this finger's press, or null.</summary>
    public SceneObject? PressOf(int fingerId) => _fingers.TryGetValue(fingerId, out var d) && d.Pressed ? d.PointerPress : null;

    public void Process(IReadOnlyList<PointerEvent> events)
    {
        for (int i = 0; i < events.Count; i++) Handle(events[i]);
    }

    public void Handle(PointerEvent e)
    {
        var data = DataFor(e.FingerId);
        switch (e.Phase)
        {
            case PointerPhase.Down:
                if (data.Pressed) Release(data, e.Position);
                var hit = Raycast(e.Position)?.SceneObject;
                data.Pressed = true;
                data.Position = data.PressPosition = e.Position;
                data.Delta = Vector2.Zero;
                data.Hit = data.PressHit = hit;
                data.PointerPress = hit == null ? null : FindPressTarget(hit);
                Deliver(data, PointerPhase.Down);
                break;
            case PointerPhase.Move:
                if (!data.Pressed) return;
                data.Delta = e.Position - data.Position;
                data.Position = e.Position;
                Deliver(data, PointerPhase.Move);
                break;
            case PointerPhase.Up:
                if (data.Pressed) Release(data, e.Position);
                break;
        }
    }

    /// <summary>Forgets all presses without notifying anyone.</summary>
    public void Clear()
    {
        foreach (var d in _fingers.Values)
        {
            d.Pressed = false;
            d.PointerPress = d.Hit = d.PressHit = null;
        }
    }

    private void Release(PointerEventData data, Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        data.Hit = Raycast(position)?.SceneObject;
        data.Pressed = false;
        Deliver(data, PointerPhase.Up);
        data.PointerPress = null;
    }

    private PointerEventData DataFor(int finger)
    {
        if (!_fingers.TryGetValue(finger, out var data))
        {
            data = new PointerEventData { FingerId = finger };
            _fingers.Add(finger, data);
        }
        return data;
    }

    private static SceneObject? FindPressTarget(SceneObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is IPointerDownTarget or IPointerUpTarget && IsLive(c)) return t.SceneObject;
            }
        }
        return null;
    }

    private static bool IsLive(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;

    private void Deliver(PointerEventData data, PointerPhase phase)
    {
        var target = data.PointerPress;
        if (!target || !target!.ActiveInHierarchy) return;
        // Handlers may add or remove components: notify the ones present now.
        _targets.Clear();
        var components = target.Components;
        for (int i = 0; i < components.Count; i++) _targets.Add(components[i]);
        try
        {
            foreach (var c in _targets)
            {
                if (c.IsDestroyed || !IsLive(c)) continue;
                try
                {
                    switch (phase)
                    {
                        case PointerPhase.Down when c is IPointerDownTarget d: d.OnPointerDown(data); break;
                        case PointerPhase.Move when c is IPointerDragTarget m: m.OnPointerDrag(data); break;
                        case PointerPhase.Up when c is IPointerUpTarget u: u.OnPointerUp(data); break;
                    }
                }
                catch (Exception ex) when (!FrameLoop.RethrowCallbackExceptions)
                {
                    Log.Exception(ex, $"{c.GetType().Name} on '{c.Name}' ({phase})");
                }
            }
        }
        finally { _targets.Clear(); }
    }
}
