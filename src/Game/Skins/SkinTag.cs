using System.Text;
using Engine;

/// <summary>
/// Names one visual value of a skin. Identified by <see cref="Id"/>, a hash of the name fixed at construction
/// and stored with the tag, so ids read back from stored skins are used as they are. Tags compare by id alone
/// (typed equality, operators and hash code); equality with an untyped object compares name, id and kind.
/// </summary>
[Serializable]
public struct SkinTag : IEquatable<SkinTag>
{
    public enum SkinTagType
    {
        Undefined = 0,
        Color = 1,
        Gradient = 2,
        Sprite = 3,
    }

    public const string NOT_SET_SKIN_TAG_NAME = "NotSet";

    public static readonly SkinTag NotSet = new(NOT_SET_SKIN_TAG_NAME);
    public static readonly SkinTag NotSetColor = new(NOT_SET_SKIN_TAG_NAME, SkinTagType.Color);
    public static readonly SkinTag NotSetGradient = new(NOT_SET_SKIN_TAG_NAME, SkinTagType.Gradient);
    public static readonly SkinTag NotSetSprite = new(NOT_SET_SKIN_TAG_NAME, SkinTagType.Sprite);
    public static readonly SkinTag Button = new("Button");
    public static readonly SkinTag ButtonText = new("ButtonText");
    public static readonly SkinTag SliderBackground = new("SliderBackground");
    public static readonly SkinTag SliderFill = new("SliderFill");
    public static readonly SkinTag Text = new("Text");
    public static readonly SkinTag SliderRace = new("SliderRace");
    public static readonly SkinTag GradientBackground = new("GradientBackground");

    [Serialized] private string name;
    [Serialized] private int id;
    [Serialized] private SkinTagType skinTagType;

    public SkinTag(string name, SkinTagType skinTagType = SkinTagType.Undefined)
    {
        this.name = name;
        this.skinTagType = skinTagType;
        id = NameHash(name);
    }

    public readonly string Name => name;

    public readonly int Id => id;

    /// <summary>The kind of value the tag names.</summary>
    public readonly SkinTagType TagType => skinTagType;

    /// <summary>
    /// The tag id of <paramref name="name"/>: two interleaved multiply-xor accumulators over the UTF-16 code
    /// units, wrapping. Stored ids depend on it staying exactly this.
    /// </summary>
    public static int NameHash(string? name)
    {
        uint h1 = 5381, h2 = 5381;
        if (name != null)
        {
            for (int i = 0; i < name.Length; i += 2)
            {
                h1 = unchecked((h1 * 33) ^ name[i]);
                if (i + 1 < name.Length) h2 = unchecked((h2 * 33) ^ name[i + 1]);
            }
        }
        return unchecked((int)(h1 + h2 * 1566083941u));
    }

    public static bool operator ==(SkinTag left, SkinTag right) => left.id == right.id;

    public static bool operator !=(SkinTag left, SkinTag right) => left.id != right.id;

    public readonly bool Equals(SkinTag other) => id == other.id;

    public override readonly bool Equals(object? obj)
        => obj is SkinTag other && other.id == id && other.skinTagType == skinTagType && string.Equals(other.name, name, StringComparison.Ordinal);

    public override readonly int GetHashCode() => id;

    /// <summary>The name for display: a space before each capital letter after the first, unless one is there already.</summary>
    public override readonly string ToString()
    {
        if (string.IsNullOrEmpty(name)) return "";
        var sb = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (i > 0 && char.IsUpper(c) && name[i - 1] != ' ') sb.Append(' ');
            sb.Append(c);
        }
        return sb.ToString();
    }
}
