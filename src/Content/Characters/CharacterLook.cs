using Engine;

namespace Content.Characters;

/// <summary>Everything that tells one character from another: colours, hair, headwear and what it carries.</summary>
public sealed record CharacterLook
{
    public required string Name { get; init; }
    public required Color Skin { get; init; }
    public required Color Hair { get; init; }
    public HairStyle HairStyle { get; init; } = HairStyle.Short;
    public required Color Top { get; init; }
    /// <summary>Collar, cuffs and the belt.</summary>
    public required Color Trim { get; init; }
    /// <summary>Sleeves to the wrist in the top's colour; otherwise short sleeves and bare forearms.</summary>
    public bool LongSleeves { get; init; }
    public required Color Bottoms { get; init; }
    /// <summary>A skirt over the thighs instead of trouser legs.</summary>
    public bool Skirt { get; init; }
    /// <summary>Shorts: bare shins below the knee.</summary>
    public bool Shorts { get; init; }
    /// <summary>Gloves over the hands in the trim colour.</summary>
    public bool Gloves { get; init; }
    public required Color Shoes { get; init; }
    public Headwear Headwear { get; init; }
    public Color HeadwearColor { get; init; }
    public Color HeadwearAccent { get; init; }
    public Carry Carry { get; init; }
    public Color CarryColor { get; init; }
    public Color CarryAccent { get; init; }
    public bool Glasses { get; init; }
    /// <summary>A tie down the shirt front, if set.</summary>
    public Color? Tie { get; init; }
    /// <summary>Uniform scale of the whole body (1 is about 1.85 m to the top of the head).</summary>
    public float Scale { get; init; } = 1f;
}
