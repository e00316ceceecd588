namespace Engine;

/// <summary>How a filled <see cref="Image"/> grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left (origin 0) or right (origin 1) edge.</summary>
    Horizontal = 0,
    /// <summary>From the bottom (origin 0) or top (origin 1) edge.</summary>
    Vertical = 1,
    /// <summary>A pie around the centre starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360 = 2,
}
