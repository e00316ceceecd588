namespace Engine;

/// <summary>The shaders the backends provide, by <see cref="Material.ShaderName"/>.</summary>
public static class ShaderNames
{
    /// <summary>Directional light, ambient and fog; colour "_BaseColor" × vertex colour × texture, plus "_EmissionColor".</summary>
    public const string Lit = "Lit";

    /// <summary>
    /// <see cref="Lit"/> shading from the main light's direction, but in <see cref="RenderSettings.OwnLightColor"/>
    /// and <see cref="RenderSettings.OwnAmbientColor"/> instead of the scene's light colour and ambient: for things
    /// that must keep their own colours whatever light the scene is in.
    /// </summary>
    public const string LitOwnLight = "Lit Own Light";

    /// <summary>"_BaseColor" × vertex colour × texture, with fog; no lighting.</summary>
    public const string Unlit = "Unlit";

    /// <summary>Vertical blend from "_BottomColor" at the mesh's lowest point to "_TopColor" at its highest, unlit.</summary>
    public const string Gradient = "Gradient";

    /// <summary>
    /// Another name of <see cref="Gradient"/>: the one skin content looks the gradient shader up by. A material
    /// may use either; it keeps the name it was given and draws with the gradient shader.
    /// </summary>
    public const string GradientAlias = "Shader Graphs/Gradient";

    /// <summary>Soft round discs tinted by vertex colour × "_BaseColor"; always transparent, never writes depth.</summary>
    public const string Particles = "Particles";

    /// <summary>True for the gradient shader under either of its names.</summary>
    public static bool IsGradient(string? shader) => shader is Gradient or GradientAlias;

    /// <summary>The name the backends know <paramref name="shader"/> by: aliases resolved, other names unchanged.</summary>
    public static string Canonical(string shader) => shader == GradientAlias ? Gradient : shader;

    /// <summary>The colour properties each shader declares, with their defaults.</summary>
    internal static (int Id, Color Default)[] DefaultsFor(string shader) => Canonical(shader) switch
    {
        Lit or LitOwnLight => [(MaterialProperty.BaseColor, Color.White), (MaterialProperty.EmissionColor, Color.Black)],
        Gradient => [(MaterialProperty.BaseColor, Color.White), (MaterialProperty.TopColor, Color.White), (MaterialProperty.BottomColor, Color.White)],
        _ => [(MaterialProperty.BaseColor, Color.White)],
    };
}
