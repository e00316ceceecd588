/*
 * Relies on the base class to choose the skin and check the target before the gradient is written.
 */
using Engine;
using Ririvududad.Core;

/// <summary>Writes a skin gradient into a trail's colour gradient.</summary>
[Serializable]
public class SkinSetterModuleTrailRenderer : SkinSetterModule<TrailRenderer>
{
    public SkinTag gradientType = SkinTag.NotSetGradient;

    public SkinTag GradientType
    {
        get => gradientType;
        // The tag is stored first because SetSkin reads it back when writing.
        set { gradientType = value; SetSkin(); }
    }

    protected override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(gradientType)) target!.ColorGradient = skin.GetGradient(gradientType);
    }
}
