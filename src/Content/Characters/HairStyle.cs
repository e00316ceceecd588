namespace Content.Characters;

/// <summary>The hair shapes a character can have (under headwear only the fringe and the back show).</summary>
public enum HairStyle
{
    Short,
    Spiky,
    Parted,
    Ponytail,
    Bun,
}
