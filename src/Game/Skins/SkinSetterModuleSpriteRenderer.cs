using Engine;
using Ririvududad.Core;

/// <summary>Writes a skin sprite (none where the skin has none) and a skin colour into a sprite renderer.</summary>
[Serializable]
public class SkinSetterModuleSpriteRenderer : SkinSetterModule<SpriteRenderer>
{
    public SkinTag spriteType = SkinTag.NotSetSprite;
    public SkinTag colorType = SkinTag.NotSetColor;

    public SkinTag SpriteType
    {
        get => spriteType;
        set { spriteType = value; SetSkin(); }
    }

    public SkinTag ColorType
    {
        get => colorType;
        set { colorType = value; SetSkin(); }
    }

    protected override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(spriteType)) target!.Sprite = skin.GetSprite(spriteType);
        if (ValidateSet(colorType)) target!.Color = skin.GetColor(colorType);
    }
}
