using Engine;

namespace Content.Delivery;

/// <summary>What <see cref="RatingContent.Build"/> made; <paramref name="Points"/> and <paramref name="PointsParts"/> are the win card's "+N" line and its breakdown.</summary>
public sealed record RatingHandles(WinPanel Win, StarSystemController Stars, LosePanel Lose, RatingChips Chips, Label Points, Label PointsParts);
