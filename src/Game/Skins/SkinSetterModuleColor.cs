using Engine;
using Ririvududad.Core;

/// <summary>A module writing one skin colour, under <see cref="colorType"/>, into its target.</summary>
[Serializable]
public abstract class SkinSetterModuleColor<TTarget> : SkinSetterModule<TTarget> where TTarget : class
{
    public SkinTag colorType = SkinTag.NotSetColor;

    public SkinTag ColorType
    {
        get => colorType;
        set { colorType = value; SetSkin(); }
    }

    protected override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(colorType)) Write(target!, skin.GetColor(colorType));
    }

    protected abstract void Write(TTarget target, Color color);
}
