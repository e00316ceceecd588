using Engine;
using Ririvududad.Core;

/// <summary>Writes a skin colour, at 8 bits per channel, into a label's outline colour.</summary>
[Serializable]
public class SkinSetterModuleRichText : SkinSetterModule<Label>
{
    public SkinTag outlineColorType = SkinTag.NotSetColor;

    public SkinTag OutlineColorType
    {
        get => outlineColorType;
        set { outlineColorType = value; SetSkin(); }
    }

    protected override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(outlineColorType)) target!.OutlineColor = (Color32)skin.GetColor(outlineColorType);
    }
}
