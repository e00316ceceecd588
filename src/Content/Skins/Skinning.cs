using Engine;
using Ririvududad.Core;

namespace Content.Skins;

/// <summary>
/// The skin setters builders attach to what they build, with the game's tags, so a part follows the skins from
/// where it is made and renaming it cannot unskin it.
/// </summary>
/// <remarks>
/// Setters made here follow every step of a blend between skins, except confetti's, which carries fading alpha and
/// takes the active skin as it changes. Under a <see cref="LevelInfo"/> (a generated
/// level's copy) they show that level's skin instead. Nothing is written while no skins manager exists, so the
/// galleries show the models in their own colours.
/// </remarks>
public static class Skinning
{
    /// <summary>The renderer of <paramref name="part"/> takes <paramref name="tag"/> as its base colour (and <paramref name="emission"/>, when given).</summary>
    public static void Paint(SceneObject part, SkinTag tag, SkinTag? emission = null)
    {
        var module = part.AddComponent<SkinSetter>().SkinSetterModuleRenderer;
        module.baseColorType = tag;
        if (emission is { } glow) module.emissionColorType = glow;
        Blend(module);
    }

    /// <summary>
    /// Every renderer under <paramref name="root"/> drawing with <paramref name="shared"/> takes <paramref name="tag"/>
    /// (and <paramref name="emission"/>) on its own copy of it: for copies that each show their own level's skin.
    /// </summary>
    public static void PaintAll(Transform root, Material shared, SkinTag tag, SkinTag? emission = null)
    {
        foreach (var renderer in root.GetComponentsInChildren<Renderer>(includeInactive: true))
            if (ReferenceEquals(renderer.SharedMaterial, shared) && renderer.GetComponent<SkinSetter>() == null)
                Paint(renderer.SceneObject, tag, emission);
    }

    /// <summary>
    /// A setter of its own, on a new child <paramref name="name"/> of <paramref name="owner"/>, writing <paramref name="tag"/>
    /// and the skin's glow into <paramref name="material"/>, which every renderer using it then shows.
    /// </summary>
    public static void Share(Transform owner, string name, Material material, SkinTag tag)
    {
        var module = new SceneObject(name, owner).AddComponent<SkinSetter>().SkinSetterModuleMaterial;
        module.target = material;
        module.baseColorType = tag;
        module.emissionColorType = GameSkinTags.Glow;
        Blend(module);
    }

    /// <summary>The UI graphic takes <paramref name="tag"/> as its colour.</summary>
    public static SkinSetter Colour(Graphic graphic, SkinTag tag)
    {
        var setter = graphic.SceneObject.AddComponent<SkinSetter>();
        Tint(setter.SkinSetterModuleGraphic, tag);
        return setter;
    }

    /// <summary>A label's colour and outline; an outline is switched on where the label had none.</summary>
    public static void Text(Label label, SkinTag color, SkinTag outline)
    {
        if (label.OutlineWidth <= 0f) label.OutlineWidth = MathF.Max(3f, label.FontSize * 0.06f);
        var setter = Colour(label, color);
        setter.SkinSetterModuleRichText.outlineColorType = outline;
        Blend(setter.SkinSetterModuleRichText);
    }

    /// <summary>A button's face takes the skin's button colour and each of its labels the button text and outline.</summary>
    public static void Button(Button button)
    {
        var face = button.TargetGraphic ?? button.GetComponent<Graphic>();
        if (face != null) Colour(face, SkinTag.Button);
        foreach (var label in button.GetComponentsInChildren<Label>(includeInactive: true))
            Text(label, SkinTag.ButtonText, GameSkinTags.ButtonOutline);
    }

    /// <summary>Paper confetti keeps its many start colours; the skin tints it over its life (sparkles keep their own glow).</summary>
    public static void Confetti(ParticleSystem particles)
    {
        if (particles.StartColorGradient == null) return;
        particles.SceneObject.AddComponent<SkinSetter>().SkinSetterModuleParticleSystem.gradientColorOverLifetimeType = GameSkinTags.Confetti;
    }

    public static void Tint<T>(SkinSetterModuleColor<T> module, SkinTag tag) where T : class
    {
        module.colorType = tag;
        Blend(module);
    }

    // Follows every step of a transition rather than only the change of the active skin.
    public static void Blend<T>(SkinSetterModule<T> module) where T : class
        => module.skinChangeType = SkinSetterModule.SkinChangeType.Lerp;
}
