namespace Content.Delivery;

/// <summary>What <see cref="RatingContent.Build"/> made.</summary>
public sealed record RatingHandles(WinPanel Win, StarSystemController Stars, LosePanel Lose);
