using System.Numerics;

namespace Engine;

/// <summary>
/// A frame drawn around whatever keys or a pad have in focus (a button, a slider, a crate on screen): placed in
/// screen pixels by <see cref="Show"/> each frame it should show, gently pulsing so it reads as alive; hidden by
/// <see cref="Hide"/>. Sits on a canvas above what it frames and takes no presses.
/// </summary>
/// <remarks>
/// The ring follows the framed thing's shape: its corners are the thing's corners grown by the gap, so a rounded
/// button gets a rounded ring. It never reaches past what holds the thing (a card, else the screen): near that
/// edge the gap narrows on that side instead.
/// </remarks>
public sealed class FocusRing : Behaviour
{
    /// <summary>Canvas units kept between the framed rect and the ring.</summary>
    public float Margin = 14f;

    /// <summary>The pulse: the ring grows by up to this many canvas units, this many times a second.</summary>
    public float PulseUnits = 8f;
    public float PulseRate = 1.6f;

    public UiRect? Frame;

    /// <summary>The ring's picture on <see cref="Frame"/>, whose corners follow the framed shape.</summary>
    public Image? Ring;

    private Canvas? _canvas;

    /// <summary>Where the ring was placed last, in screen pixels (top-left origin).</summary>
    public Rect ShownRect { get; private set; }

    /// <summary>
    /// Frames <paramref name="screenRect"/> (pixels, top-left origin) this frame: a shape whose corners are
    /// rounded by <paramref name="cornerRadius"/> pixels, inside <paramref name="within"/> (pixels) and the
    /// screen.
    /// </summary>
    public void Show(Rect screenRect, float cornerRadius = 0f, Rect? within = null)
    {
        if (Frame == null) return;
        if (!Frame.SceneObject.ActiveSelf) Frame.SceneObject.SetActive(true);
        if (_canvas == null) _canvas = Frame.SceneObject.GetComponentInParent<Canvas>();
        float scale = _canvas != null && _canvas.ScaleFactor > 0f ? _canvas.ScaleFactor : 1f;
        float pulse = PulseUnits * 0.5f * (1f + MathF.Sin(Time.RealtimeSinceStart * MathF.Tau * PulseRate));
        float gap = (Margin + pulse) * scale;
        var bounds = within ?? new Rect(0f, 0f, Screen.Width, Screen.Height);
        float left = MathF.Max(screenRect.X - gap, MathF.Max(bounds.X, 0f));
        float top = MathF.Max(screenRect.Y - gap, MathF.Max(bounds.Y, 0f));
        float right = MathF.Min(screenRect.X + screenRect.Width + gap, MathF.Min(bounds.X + bounds.Width, Screen.Width));
        float bottom = MathF.Min(screenRect.Y + screenRect.Height + gap, MathF.Min(bounds.Y + bounds.Height, Screen.Height));
        // A thing larger than its holder still gets a ring around what of it shows.
        if (right < left) (left, right) = (screenRect.X, screenRect.X + screenRect.Width);
        if (bottom < top) (top, bottom) = (screenRect.Y, screenRect.Y + screenRect.Height);
        ShownRect = new Rect(left, top, right - left, bottom - top);
        Frame.SizeDelta = new Vector2(right - left, bottom - top) / scale;
        Frame.AnchoredPosition = Frame.ScreenToAnchoredPosition(new Vector2((left + right) * 0.5f, (top + bottom) * 0.5f));
        if (Ring != null) Ring.CornerRadius = cornerRadius > 0f ? (cornerRadius + gap) / scale : 0f;
    }

    public void Hide()
    {
        if (Frame != null && Frame.SceneObject.ActiveSelf) Frame.SceneObject.SetActive(false);
    }
}
