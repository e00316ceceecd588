using Engine;
using Ririvududad.Core;

/// <summary>
/// Writes a skin gradient into the "_TopColor" (first colour key) and "_BottomColor" (last colour key) of a sprite
/// renderer's own material: the gradient shader's two ends.
/// </summary>
[Serializable]
public class SkinSetterModuleSpriteGradient : SkinSetterModule<SpriteRenderer>
{
    public SkinTag gradientType = SkinTag.NotSetGradient;

    public SkinTag GradientType
    {
        get => gradientType;
        set { gradientType = value; SetSkin(); }
    }

    protected override void SetSkinInternal(Skin skin)
    {
        if (!ValidateSet(gradientType)) return;
        var keys = skin.GetGradient(gradientType).colorKeys;
        if (keys is not { Length: > 0 }) return;
        var material = target!.Material;
        material.SetColor(MaterialProperty.TopColor, keys[0].color);
        material.SetColor(MaterialProperty.BottomColor, keys[^1].color);
    }
}
