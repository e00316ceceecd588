using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>
/// Keeps the win panel's face picture hidden until the panel has opened, when the rating has just picked the
/// face and the praise, and then springs it in: beside the praise, the two centred together, or alone in the
/// middle when there is no praise (under two stars), so the card never shows a gap where a word would be.
/// An empty picture never shows while the panel fades in.
/// </summary>
/// <remarks>Listens to the opened event after the rating (add it after the <see cref="StarSystemController"/>).</remarks>
public sealed class RatingFaceReveal : Behaviour
{
    public WinPanel winPanel = null!;
    public Image face = null!;

    /// <summary>The praise label, centre-aligned, on the face's row.</summary>
    public Label? praise;

    /// <summary>Canvas units between the face and the praise.</summary>
    public float gap = 28f;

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
        LayOutRow();
        face.Enabled = true;
        face.Transform.LocalScale = Vector3.Zero;
        face.Transform.ScaleTo(Vector3.One, growSeconds).SetEase(Ease.OutBack);
    }

    private void LayOutRow()
    {
        var faceRect = face.Rect;
        float faceWidth = faceRect.Size.X;
        float words = praise == null || praise.Text.Length == 0 ? 0f : praise.Layout.Size.X;
        float row = words > 0f ? faceWidth + gap + words : faceWidth;
        float left = -row * 0.5f;
        faceRect.AnchoredPosition = new Vector2(left + faceWidth * 0.5f, faceRect.AnchoredPosition.Y);
        if (words <= 0f) return;
        var praiseRect = praise!.Rect;
        praiseRect.AnchoredPosition = new Vector2(left + faceWidth + gap + words * 0.5f, praiseRect.AnchoredPosition.Y);
    }

    private void Hide()
    {
        Tweens.Kill(face.Transform);
        face.Enabled = false;
    }
}
