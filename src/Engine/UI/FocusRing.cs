using System.Numerics;

namespace Engine;

/// <summary>
/// A frame drawn around whatever keys or a pad have in focus (a button, a slider, a crate on screen): placed in
/// screen pixels by <see cref="Show"/> each frame it should show, gently pulsing so it reads as alive; hidden by
/// <see cref="Hide"/>. Sits on a canvas above what it frames and takes no presses.
/// </summary>
public sealed class FocusRing : Behaviour
{
    /// <summary>Canvas units kept between the framed rect and the ring.</summary>
    public float Margin = 14f;

    /// <summary>The pulse: the ring grows by up to this many canvas units, this many times a second.</summary>
    public float PulseUnits = 8f;
    public float PulseRate = 1.6f;

    public UiRect? Frame;

    private Canvas? _canvas;

    /// <summary>Frames <paramref name="screenRect"/> (pixels, top-left origin) this frame.</summary>
    public void Show(Rect screenRect)
    {
        if (Frame == null) return;
        if (!Frame.SceneObject.ActiveSelf) Frame.SceneObject.SetActive(true);
        if (_canvas == null) _canvas = Frame.SceneObject.GetComponentInParent<Canvas>();
        float scale = _canvas != null && _canvas.ScaleFactor > 0f ? _canvas.ScaleFactor : 1f;
        float pulse = PulseUnits * 0.5f * (1f + MathF.Sin(Time.RealtimeSinceStart * MathF.Tau * PulseRate));
        var size = new Vector2(screenRect.Width, screenRect.Height) / scale + new Vector2(2f * (Margin + pulse));
        var centre = new Vector2(screenRect.X + screenRect.Width * 0.5f, screenRect.Y + screenRect.Height * 0.5f);
        Frame.SizeDelta = size;
        Frame.AnchoredPosition = Frame.ScreenToAnchoredPosition(centre);
    }

    public void Hide()
    {
        if (Frame != null && Frame.SceneObject.ActiveSelf) Frame.SceneObject.SetActive(false);
    }
}
