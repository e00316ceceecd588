/*
 * Maps a flat set of designer colours onto the tags of a skin. ToSkin creates the asset, gives it
 * the tag layout, then writes the plain colours from a table and the four gradients one by one,
 * with Fading building the two that lose opacity. One property may feed several tags, and some
 * tags hold a gradient made from a single colour. A property added here has no effect until ToSkin
 * writes it.
 */
using Engine;
using Ririvududad.Core;

namespace Content.Skins;

/// <summary>One shipped skin as a designer writes it: the sky, the light, the world's tints and the UI colours.</summary>
public sealed record SkinLook(string Name)
{
    public Color SkyTop { get; init; }
    /// <summary>
    /// Used twice: as the lower end of the sky gradient and as the camera's background colour, so
    /// the two match where the sky quad does not cover the view.
    /// </summary>
    public Color SkyBottom { get; init; }
    public Color Fog { get; init; }
    public Color Sun { get; init; }
    public Color Ambient { get; init; }
    /// <summary>
    /// Has no initialiser, like most colours here, so a look that omits it gets default(Color)
    /// rather than white.
    /// </summary>
    public Color Ground { get; init; }
    public Color Grass { get; init; }
    public Color Sand { get; init; }
    /// <summary>
    /// White by default, as a neutral tint that lets the painted material's own colours through.
    /// </summary>
    public Color Road { get; init; } = Color.White;
    public Color Buildings { get; init; } = Color.White;
    public Color Walls { get; init; }
    public Color Trim { get; init; }
    public Color Counter { get; init; }
    public Color CounterDoors { get; init; }
    public Color Floor { get; init; }
    public Color Window { get; init; }
    /// <summary>
    /// Black by default because it is used as emission, where black adds no light.
    /// </summary>
    public Color Glow { get; init; } = Color.Black;
    public Color Button { get; init; }
    public Color ButtonText { get; init; } = Color.White;
    public Color ButtonOutline { get; init; }
    public Color Text { get; init; } = Color.White;
    public Color TextOutline { get; init; }
    public Color SliderBackground { get; init; }
    public Color SliderFill { get; init; }
    public Color SliderRace { get; init; }
    public Color Confetti { get; init; } = Color.White;
    public Color Trail { get; init; } = Color.White;

    /// <summary>A skin in the layout of <paramref name="tags"/> holding this look.</summary>
    public Skin ToSkin(SkinsTagManager tags)
    {
        var skin = DataAsset.Create<Skin>(Name);
        // Must come before the values are set: it gives the new, still empty skin the layout of
        // the tags that the calls below write to.
        skin.UpdateSkin(tags);
        (SkinTag, Color)[] colors =
        [
            (SkinTag.Button, Button), (SkinTag.ButtonText, ButtonText), (SkinTag.SliderBackground, SliderBackground),
            (SkinTag.SliderFill, SliderFill), (SkinTag.Text, Text), (SkinTag.SliderRace, SliderRace),
            (GameSkinTags.Backdrop, SkyBottom), (GameSkinTags.SunLight, Sun), (GameSkinTags.Ambient, Ambient),
            (GameSkinTags.Ground, Ground), (GameSkinTags.Grass, Grass), (GameSkinTags.Sand, Sand), (GameSkinTags.Road, Road),
            (GameSkinTags.BuildingsAccent, Buildings), (GameSkinTags.KitchenWalls, Walls), (GameSkinTags.KitchenTrim, Trim),
            (GameSkinTags.Counter, Counter), (GameSkinTags.CounterDoors, CounterDoors), (GameSkinTags.FloorTiles, Floor),
            (GameSkinTags.Window, Window), (GameSkinTags.Glow, Glow), (GameSkinTags.ButtonOutline, ButtonOutline),
            (GameSkinTags.TextOutline, TextOutline),
        ];
        foreach (var (tag, color) in colors) skin.SetColor(tag, color);
        // The sky's first key is its top, the last its bottom; fog takes the horizon.
        skin.SetGradient(SkinTag.GradientBackground, new Gradient(SkyTop, SkyBottom));
        // The fog tag holds a gradient, so a single colour is given as both ends and reads the
        // same at every position.
        skin.SetGradient(GameSkinTags.Fog, new Gradient(Fog, Fog));
        // Starts white so that the paper's own start colours show first, then moves towards the
        // skin's tint. Alpha keys are 1 at 0, 1 at 0.75 and 0 at 1.
        skin.SetGradient(GameSkinTags.Confetti, Fading(Color.White, Confetti, 0.75f));
        // Same colour at both ends, so only opacity changes: with no hold, alpha keys are 0.7 at 0
        // and 0 at 1.
        skin.SetGradient(GameSkinTags.Trail, Fading(Trail, Trail, 0f, 0.7f));
        return skin;
    }

    // Opaque (or at startAlpha) until holdUntil, then gone by the end.
    private static Gradient Fading(Color from, Color to, float holdUntil, float startAlpha = 1f)
    {
        var gradient = new Gradient();
        // A hold of 0 takes the two-key form, since the three-key form would put two keys at time
        // 0. Keep holdUntil below 1, or the hold key would meet the final one.
        GradientAlphaKey[] alpha = holdUntil > 0f
            ? [new(startAlpha, 0f), new(startAlpha, holdUntil), new(0f, 1f)]
            : [new(startAlpha, 0f), new(0f, 1f)];
        gradient.SetKeys([new(from, 0f), new(to, 1f)], alpha);
        return gradient;
    }
}
