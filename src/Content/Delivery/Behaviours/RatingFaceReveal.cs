using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>
/// Keeps the win panel's face picture hidden until the panel has opened, when the rating has just picked the
/// face, and then springs it in; an empty picture never shows while the panel fades in.
/// </summary>
public sealed class RatingFaceReveal : Behaviour
{
    public WinPanel winPanel = null!;
    public Image face = null!;
    public float growSeconds = 0.35f;

    private Action? _show, _hide;

    protected override void OnEnable()
    {
        _show ??= Show;
        _hide ??= Hide;
        winPanel.Opened.AddListener(_show);
        winPanel.Closed.AddListener(_hide);
        Hide();
    }

    protected override void OnDisable()
    {
        winPanel.Opened.RemoveListener(_show!);
        winPanel.Closed.RemoveListener(_hide!);
    }

    private void Show()
    {
        face.Enabled = true;
        face.Transform.LocalScale = Vector3.Zero;
        face.Transform.ScaleTo(Vector3.One, growSeconds).SetEase(Ease.OutBack);
    }

    private void Hide()
    {
        Tweens.Kill(face.Transform);
        face.Enabled = false;
    }
}
