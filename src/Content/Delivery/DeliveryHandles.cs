using Engine;

namespace Content.Delivery;

/// <summary>What <see cref="DeliveryContent.Build"/> made.</summary>
public sealed record DeliveryHandles(
    RouteSelectionController RouteSelection,
    DeliveryController Delivery,
    DeliveryPlayerController Player,
    WinPanel WinPanel,
    StarSystemController Rating,
    LosePanel LosePanel,
    CanvasGroup ProgressStrip,
    DeliveryScore Score);
