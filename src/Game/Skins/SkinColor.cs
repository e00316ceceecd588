using Engine;

namespace Ririvududad.Core;

/// <summary>A colour of a skin under its tag.</summary>
[Serializable]
public struct SkinColor
{
    public SkinTag SkinTag;
    public Color Color;

    public SkinColor(SkinTag skinTag, Color color)
    {
        SkinTag = skinTag;
        Color = color;
    }

    public void SetColor(Color color) => Color = color;
}
