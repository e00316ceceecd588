using Engine;

namespace Ririvududad.Core;

/// <summary>A template due at a given number (level or piece) and then every <see cref="Repeat"/> numbers.</summary>
[Serializable]
public struct SpecialPiece
{
    public SceneObject Template;

    /// <summary>The first number at which the template is due.</summary>
    public int From;

    /// <summary>The period after <see cref="From"/>; 0 means only once. A negative period counts like its size.</summary>
    public int Repeat;

    public SpecialPiece(SceneObject template, int from, int repeat)
    {
        Template = template;
        From = from;
        Repeat = repeat;
    }

    /// <summary>Due at <see cref="From"/> and, unless <see cref="Repeat"/> is 0, at every whole period after it.</summary>
    public readonly bool IsDueAt(int number)
    {
        if (number < From) return false;
        if (number == From) return true;
        // The remainder of a non-negative dividend is 0 for a period of either sign, and no absolute value can overflow.
        return Repeat != 0 && (number - (long)From) % Repeat == 0;
    }
}
