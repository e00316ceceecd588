using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Colours the scene's fog from a skin gradient, sampled at 1 − <see cref="fogColorGradientRelativeHeight"/>.
/// Switches fog on at creation; content binds <see cref="ChangeSkin"/> to the skin events.
/// </summary>
public class SkinColorSetterFogBehaviour : Behaviour
{
    public SkinTag FogCT;

    public float fogColorGradientRelativeHeight = 0.5f;

    public void ChangeSkin(Skin? skin)
    {
        if (skin == null) return;
        RenderSettings.FogColor = skin.GetGradient(FogCT).Evaluate(1f - fogColorGradientRelativeHeight);
    }

    protected override void OnCreate() => RenderSettings.FogEnabled = true;
}
