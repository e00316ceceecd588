using Engine;

namespace Content.Models;

/// <summary>
/// The few shared materials of the city models. Most models are one vertex-coloured mesh drawn with
/// <see cref="Painted"/>, so a whole building is a single draw.
/// </summary>
public static class CityMaterials
{
    /// <summary>White lit material: the colour comes from the mesh's vertex colours.</summary>
    public static Material Painted => AssetKit.Get("mat:painted", () => new Material(ShaderNames.Lit, "City Painted"));

    /// <summary>Lamp bulbs and lit signs: vertex colour plus a warm glow that shade and fog do not dim.</summary>
    public static Material Glow => AssetKit.Get("mat:glow", () =>
    {
        var m = new Material(ShaderNames.Lit, "City Glow");
        m.SetColor(MaterialProperty.EmissionColor, new Color(0.55f, 0.5f, 0.32f));
        return m;
    });

    /// <summary>Wet surfaces (puddles, sea): a cool sheen added on top of the light.</summary>
    public static Material Wet => AssetKit.Get("mat:wet", () =>
    {
        var m = new Material(ShaderNames.Lit, "City Wet");
        m.SetColor(MaterialProperty.EmissionColor, new Color(0.12f, 0.2f, 0.3f));
        return m;
    });

    /// <summary>The city map picture on a lit surface (the table map).</summary>
    public static Material Map => MapOf(CityMapLayout.Default);

    /// <summary>The picture of <paramref name="plan"/> on a lit surface.</summary>
    public static Material MapOf(CityMapPlan plan) => AssetKit.Get("mat:map:" + plan.Name, () =>
        new Material(ShaderNames.Lit, "City Map " + plan.Name) { Texture = CityMapTexture.Of(plan) });

    /// <summary>The city map picture as a phone screen shows it: unlit, so it reads as a glowing display.</summary>
    public static Material Screen => AssetKit.Get("mat:screen", () =>
        new Material(ShaderNames.Unlit, "City Phone Screen") { Texture = CityMapTexture.Texture });
}
