namespace Content.Characters;

/// <summary>What a character wears on the head.</summary>
public enum Headwear
{
    None,
    Cap,
    Helmet,
}
