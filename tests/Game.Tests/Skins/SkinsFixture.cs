using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Game.Tests.Skins;

/// <summary>
/// A scene with a level manager and a skins manager whose tag manager holds the predefined tags plus a few of
/// the test's own; helpers make skins in that layout. Skins are added before the first frame, when the manager
/// picks the stored level's skin.
/// </summary>
public abstract class SkinsFixture : IDisposable
{
    protected static readonly SkinTag Road = new("Road", SkinTag.SkinTagType.Color);
    protected static readonly SkinTag Ground = new("Ground", SkinTag.SkinTagType.Color);
    protected static readonly SkinTag Sky = new("Sky", SkinTag.SkinTagType.Gradient);
    protected static readonly SkinTag Fog = new("Fog", SkinTag.SkinTagType.Gradient);
    protected static readonly SkinTag Logo = new("Logo", SkinTag.SkinTagType.Sprite);

    protected readonly SceneHarness H = new();
    protected readonly SkinsTagManager Tags;
    protected readonly SkinsManager Manager;
    protected readonly LevelManager Levels;

    protected SkinsFixture()
    {
        H.LogOutput = null;
        Tags = SkinsTagLayout.Create([Road, Ground], [Sky, Fog], [Logo]);
        Levels = new SceneObject("levels").AddComponent<LevelManager>();
        Manager = new SceneObject("skins").AddComponent<SkinsManager>();
        Manager.skinsTagManager = Tags;
    }

    public virtual void Dispose()
    {
        H.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A skin in the tag layout whose colours are all <paramref name="color"/> and whose gradients run from it to its half.</summary>
    protected static Skin Solid(Color color, string? name = null)
    {
        var skin = DataAsset.Create<Skin>(name ?? $"skin {color}");
        for (int i = 0; i < skin.Colors.Count; i++) skin.Colors[i] = new SkinColor(skin.Colors[i].SkinTag, color);
        for (int i = 0; i < skin.Gradients.Count; i++)
            skin.Gradients[i] = new SkinGradient(skin.Gradients[i].SkinTag, new Gradient(color, color * 0.5f));
        return skin;
    }

    /// <summary>Skins red, green, blue, … in the manager's list, before its first frame.</summary>
    protected void AddSkins(params Color[] colors)
    {
        foreach (var c in colors) Manager.Skins.Add(Solid(c));
    }

    protected static void AssertColor(Color expected, Color actual, float tolerance = 1e-4f)
    {
        Assert.True(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance
            && MathF.Abs(expected.b - actual.b) <= tolerance && MathF.Abs(expected.a - actual.a) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}
