using Engine;

namespace Ririvududad.Core;

/// <summary>Builds tag managers in code: the predefined tags first, then the game's own.</summary>
public static class SkinsTagLayout
{
    /// <summary>The predefined colour tags, in the order they open the colour container.</summary>
    public static readonly SkinTag[] PredefinedColorTags =
    [
        SkinTag.Button, SkinTag.ButtonText, SkinTag.SliderBackground, SkinTag.SliderFill, SkinTag.Text, SkinTag.SliderRace,
    ];

    /// <summary>The predefined gradient tags.</summary>
    public static readonly SkinTag[] PredefinedGradientTags = [SkinTag.GradientBackground];

    /// <summary>
    /// A tag manager whose per-kind containers hold the kind's not-set tag, the predefined tags of that kind and
    /// then the given ones (duplicates by id dropped); the container of all tags holds every one of them once.
    /// </summary>
    public static SkinsTagManager Create(IEnumerable<SkinTag>? colorTags = null, IEnumerable<SkinTag>? gradientTags = null,
        IEnumerable<SkinTag>? spriteTags = null, string? name = null)
    {
        var manager = DataAsset.Create<SkinsTagManager>(name ?? "SkinsTagManager");
        manager.AllSkinTagsContainer.Add(SkinTag.NotSet);
        Fill(manager, manager.ColorSkinTagsContainer, SkinTag.NotSetColor, PredefinedColorTags, colorTags);
        Fill(manager, manager.GradientSkinTagsContainer, SkinTag.NotSetGradient, PredefinedGradientTags, gradientTags);
        Fill(manager, manager.SpriteSkinTagsContainer, SkinTag.NotSetSprite, [], spriteTags);
        return manager;
    }

    private static void Fill(SkinsTagManager manager, SkinsTagsContainer container, SkinTag notSet, SkinTag[] predefined, IEnumerable<SkinTag>? own)
    {
        container.Add(notSet);
        foreach (var tag in predefined) Add(manager, container, tag);
        if (own is null) return;
        foreach (var tag in own) Add(manager, container, tag);
    }

    private static void Add(SkinsTagManager manager, SkinsTagsContainer container, SkinTag tag)
    {
        container.Add(tag);
        manager.AllSkinTagsContainer.Add(tag);
    }
}
