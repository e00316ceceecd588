using Engine;

namespace Ririvududad.Core;

/// <summary>A sprite of a skin under its tag; may be null.</summary>
[Serializable]
public struct SkinSprite
{
    public SkinTag SkinTag;
    public Sprite? Sprite;

    public SkinSprite(SkinTag skinTag, Sprite? sprite)
    {
        SkinTag = skinTag;
        Sprite = sprite;
    }
}
