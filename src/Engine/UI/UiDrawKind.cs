namespace Engine;

/// <summary>What a <see cref="UiDrawItem"/> shows.</summary>
public enum UiDrawKind
{
    /// <summary>A sprite, or a plain (optionally rounded) rectangle when there is none.</summary>
    Image = 0,
    /// <summary>A texture such as a render texture.</summary>
    Texture = 1,
    /// <summary>Text runs.</summary>
    Text = 2,
}
