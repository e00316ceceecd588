namespace Engine;

/// <summary>How an <see cref="Image"/> covers its rect.</summary>
public enum ImageType
{
    /// <summary>The whole rect.</summary>
    Simple = 0,
    /// <summary>A part of the rect given by <see cref="Image.FillAmount"/>, <see cref="Image.FillMethod"/> and <see cref="Image.FillOrigin"/>.</summary>
    Filled = 1,
}
