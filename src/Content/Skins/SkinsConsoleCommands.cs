using Engine;
using Ririvududad.Core;

namespace Content.Skins;

/// <summary>
/// A row of skin commands on the developer console, above the level commands: "save skins" stores the skins as
/// the player's set, "reset skin" puts the current level's skin back as shipped, "reset all skins" every one. A
/// reset shows at once, blending as a level change does.
/// </summary>
public static class SkinsConsoleCommands
{
    public static readonly string[] Commands = ["save skins", "reset skin", "reset all skins"];

    public static void Build(DebugLogManager console)
    {
        ConsoleCommandBar.Add(console, "Skin Commands", 1,
        [
            (Commands[0], Save),
            (Commands[1], ResetCurrent),
            (Commands[2], ResetAll),
        ]);
    }

    public static void Save()
    {
        SkinsSerializeManager.Instance.SaveCurrentSkins();
        Log.Info($"Console: saved {SkinsManager.Instance.Skins.Count} skins.");
    }

    public static void ResetCurrent()
    {
        var manager = SkinsManager.Instance;
        int index = CurrentIndex(manager);
        // The stored default set may be shorter than the list: a position it lacks would come back all white.
        int stored = Settings.GetInt(SkinsSerializeManager.GetSerializedSkinsCountKey(true), 0);
        if (manager.Skins.Count == 0 || index >= stored)
        {
            Log.Info($"Console: no shipped skin {index} to reset to.");
            return;
        }
        SkinsSerializeManager.Instance.ResetSkin(index);
        manager.ChangeSkin(index);
        Log.Info($"Console: skin {index} reset.");
    }

    public static void ResetAll()
    {
        var manager = SkinsManager.Instance;
        SkinsSerializeManager.Instance.ResetSkins();
        manager.ChangeSkin(CurrentIndex(manager));
        Log.Info($"Console: {manager.Skins.Count} skins reset.");
    }

    private static int CurrentIndex(SkinsManager manager) => manager.GetSkinIndexForLevel(LevelManager.Instance?.Level ?? 1);
}
