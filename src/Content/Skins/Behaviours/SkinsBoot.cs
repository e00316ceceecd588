using Engine;
using Ririvududad.Core;

namespace Content.Skins;

/// <summary>
/// Start-up of the skins, on the skins manager's object after the manager and its serialiser: stores the shipped
/// skins once as the default set, takes the player's saved set where there is one, and makes the stored level's
/// skin the one the first change starts from, so every setter already shows it in the first frame.
/// </summary>
public sealed class SkinsBoot : Behaviour
{
    public SkinsManager manager = null!;
    public SkinsSerializeManager serializer = null!;

    protected override void OnCreate()
    {
        serializer.TryToSerializeDefaultSkins();
        serializer.TryToLoadCustomSkins();
        int level = LevelManager.Instance?.LevelTracker?.Level ?? 1;
        manager.activeSkin = manager.GetSkinForLevel(level);
    }
}
