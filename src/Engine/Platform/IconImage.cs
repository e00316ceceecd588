namespace Engine;

/// <summary>A picture for the window's icon: <paramref name="Rgba"/> holds Width × Height pixels, four bytes each, rows from the top.</summary>
public sealed record IconImage(int Width, int Height, byte[] Rgba);
