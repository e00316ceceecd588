/*
 * Gives the skinnable parts of the game their colour and gradient keys and turns the two key
 * arrays into the tag manager that skins are laid out by. SkinsContent.Build calls CreateManager,
 * hands the result to ShippedSkins.Build, then puts the same keys on the setters that read a
 * skin's values. SkinLook.ToSkin stores the shipped values under these keys, so a new key needs a
 * place in its array, a value there and a setter that uses it.
 */
using Engine;
using Ririvududad.Core;

namespace Content.Skins;

/// <summary>The game's own skin tags, beside the predefined ones, and the tag manager that lays them all out.</summary>
public static class GameSkinTags
{
    private const SkinTag.SkinTagType C = SkinTag.SkinTagType.Color;
    private const SkinTag.SkinTagType G = SkinTag.SkinTagType.Gradient;

    public static readonly SkinTag Backdrop = new("Backdrop", C);
    public static readonly SkinTag SunLight = new("SunLight", C);
    public static readonly SkinTag Ambient = new("Ambient", C);
    public static readonly SkinTag Ground = new("Ground", C);
    public static readonly SkinTag Grass = new("Grass", C);
    public static readonly SkinTag Sand = new("Sand", C);
    public static readonly SkinTag Road = new("Road", C);
    public static readonly SkinTag BuildingsAccent = new("BuildingsAccent", C);
    public static readonly SkinTag KitchenWalls = new("KitchenWalls", C);
    public static readonly SkinTag KitchenTrim = new("KitchenTrim", C);
    public static readonly SkinTag Counter = new("Counter", C);
    public static readonly SkinTag CounterDoors = new("CounterDoors", C);
    public static readonly SkinTag FloorTiles = new("FloorTiles", C);
    public static readonly SkinTag Window = new("Window", C);
    /// <summary>
    /// Goes into the emission colour of every shared skin material beside its base tint, so one
    /// value affects walls, counters, buildings and road together.
    /// </summary>
    public static readonly SkinTag Glow = new("Glow", C);
    /// <summary>
    /// Outlines the labels inside buttons, not the button's face; texts outside buttons take
    /// TextOutline.
    /// </summary>
    public static readonly SkinTag ButtonOutline = new("ButtonOutline", C);
    public static readonly SkinTag TextOutline = new("TextOutline", C);

    public static readonly SkinTag Fog = new("Fog", G);
    public static readonly SkinTag Confetti = new("Confetti", G);
    public static readonly SkinTag Trail = new("Trail", G);

    /// <summary>The colour tags after the predefined ones, in layout order.</summary>
    public static readonly SkinTag[] ColorTags =
    [
        Backdrop, SunLight, Ambient, Ground, Grass, Sand, Road, BuildingsAccent, KitchenWalls, KitchenTrim, Counter,
        CounterDoors, FloorTiles, Window, Glow, ButtonOutline, TextOutline,
    ];

    /// <summary>The gradient tags after the predefined sky gradient (<see cref="SkinTag.GradientBackground"/>).</summary>
    public static readonly SkinTag[] GradientTags = [Fog, Confetti, Trail];

    /// <summary>
    /// Both arrays must stay declared below the tags they list: static fields initialise from top
    /// to bottom, and an array placed higher would capture tags not yet assigned.
    /// </summary>
    public static SkinsTagManager CreateManager() => SkinsTagLayout.Create(ColorTags, GradientTags, [], "Dish Dash Skin Tags");
}
