using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Every skin tag of the game: one container of all tags and one per kind of value. Position 0 of each per-kind
/// container holds that kind's not-set tag; skins hold entries for the tags from position 1 on, in container order.
/// </summary>
public class SkinsTagManager : DataAsset
{
    [Serialized] private SkinsTagsContainer allSkinTagsContainer = new();
    [Serialized] private SkinsTagsContainer colorSkinTagsContainer = new();
    [Serialized] private SkinsTagsContainer gradientSkinTagsContainer = new();
    [Serialized] private SkinsTagsContainer spriteSkinTagsContainer = new();

    public SkinsTagsContainer AllSkinTagsContainer => allSkinTagsContainer;

    public SkinsTagsContainer ColorSkinTagsContainer => colorSkinTagsContainer;

    public SkinsTagsContainer GradientSkinTagsContainer => gradientSkinTagsContainer;

    public SkinsTagsContainer SpriteSkinTagsContainer => spriteSkinTagsContainer;
}
