using Engine;

namespace Ririvududad.Core;

/// <summary>A gradient of a skin under its tag; the gradient is shared by reference and may be null.</summary>
[Serializable]
public struct SkinGradient
{
    public SkinTag SkinTag;
    public Gradient? Gradient;

    public SkinGradient(SkinTag skinTag, Gradient? gradient)
    {
        SkinTag = skinTag;
        Gradient = gradient;
    }
}
