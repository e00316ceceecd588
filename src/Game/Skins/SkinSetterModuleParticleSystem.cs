using Engine;
using Ririvududad.Core;

/// <summary>
/// Writes a skin colour as a particle system's constant start colour (clearing any start colour gradient) and
/// skin gradients into its colour-over-lifetime and colour-by-speed modules, which it does not switch on or off.
/// </summary>
[Serializable]
public class SkinSetterModuleParticleSystem : SkinSetterModule<ParticleSystem>
{
    public SkinTag startColorType = SkinTag.NotSetColor;
    public SkinTag gradientColorOverLifetimeType = SkinTag.NotSetGradient;
    public SkinTag gradientColorBySpeedType = SkinTag.NotSetGradient;

    public SkinTag StartColorType
    {
        get => startColorType;
        set { startColorType = value; SetSkin(); }
    }

    public SkinTag GradientColorOverLifetimeType
    {
        get => gradientColorOverLifetimeType;
        set { gradientColorOverLifetimeType = value; SetSkin(); }
    }

    public SkinTag GradientColorBySpeedType
    {
        get => gradientColorBySpeedType;
        set { gradientColorBySpeedType = value; SetSkin(); }
    }

    protected override void SetSkinInternal(Skin skin)
    {
        var particles = target!;
        if (ValidateSet(startColorType))
        {
            particles.StartColor = skin.GetColor(startColorType);
            particles.StartColorGradient = null;
        }
        if (ValidateSet(gradientColorOverLifetimeType)) particles.ColorOverLifetime.Color = skin.GetGradient(gradientColorOverLifetimeType);
        if (ValidateSet(gradientColorBySpeedType)) particles.ColorBySpeed.Color = skin.GetGradient(gradientColorBySpeedType);
    }
}
