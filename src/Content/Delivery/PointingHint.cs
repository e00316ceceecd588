using System.Numerics;
using Content.UI;
using Engine;

namespace Content.Delivery;

/// <summary>
/// A tutorial hint of the delivery screens: a dark bubble with a short instruction near the bottom of the screen
/// and a pointing hand sweeping to and fro above it. Neither takes a press, so the touches reach the input panel.
/// </summary>
internal static class PointingHint
{
    /// <summary>Positions are anchored at the bottom middle of the screen, in reference pixels.</summary>
    public static CanvasGroup Build(Transform parent, string text, string keyText, string padText,
        Vector2 bubbleAt, Vector2 handFrom, Vector2 handTo, float sweepSeconds)
    {
        var hint = Ui.Group("Tutorial", parent);
        hint.BlocksRaycasts = false;
        var bubble = Ui.Rect("Bubble", hint.Transform, new Vector2(0.5f, 0f), bubbleAt, new Vector2(560f, 130f));
        bubble.AddPill(DeliveryPalette.Ink.WithAlpha(0.88f), raycastTarget: false);
        Ui.Centered("Text", bubble.Transform, new Vector2(540f, 120f)).AddLabel(text, 68f, Color.White)
            .WithDeviceHints(keyText, padText);
        var hand = Ui.Rect("Pointing Hand", hint.Transform, new Vector2(0.5f, 0f), handFrom, new Vector2(190f, 190f));
        hand.AddImage(DeliverySprites.PointingHand(), Color.White).RaycastTarget = false;
        hand.MoveAnchoredTo(handTo, sweepSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return hint;
    }
}
