using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Stores the skins manager's list in the stored settings and reads it back, as two independent sets: the
/// default set (the skins as shipped, keys prefixed "Default") and the custom set (as last saved). A set is a
/// count under P + "SkinCount" (0 or missing: not stored) and one JSON string per skin under P + "Skin " + index.
/// Nothing runs at start beyond registering the singleton.
/// </summary>
/// <remarks>
/// A stored skin is read into a new skin and brought to the tag manager's current layout, so interpolation always
/// pairs like tags. A string that is not valid JSON, or does not fit a skin, is skipped with one warning naming its
/// key: that skin keeps its constructed state and the store is left as it is.
/// </remarks>
public class SkinsSerializeManager : SceneBehaviourSingleton<SkinsSerializeManager>
{
    public const string SKINS_PREFIX_KEY = "Skin";
    public const string SKINS_COUNT_KEY = "SkinCount";
    public const string DEFAULT_KEY = "Default";

    /// <summary>Stores the manager's current list as the custom set, then flushes the store.</summary>
    public void SaveCurrentSkins() => SerializeSkins(false);

    /// <summary>Replaces the manager's skin at <paramref name="index"/> by the default set's skin at that position.</summary>
    public void ResetSkin(int index) => SkinsManager.Instance.Skins[index] = LoadSkin(index, true);

    /// <summary>Replaces the manager's list by the default set and marks the custom set as not stored.</summary>
    public void ResetSkins()
    {
        LoadSkins(true);
        SetSerializedSkinsCount(0, false);
    }

    /// <summary>Loads the default set where one is stored.</summary>
    public void TryToLoadDefaultSkins() => TryToLoadSkins(true);

    /// <summary>Loads the custom set where one is stored.</summary>
    public void TryToLoadCustomSkins() => TryToLoadSkins(false);

    /// <summary>Stores the manager's list as the default set unless one is stored: the shipped skins, once.</summary>
    public void TryToSerializeDefaultSkins()
    {
        if (!AreSkinsSet(true)) SerializeSkins(true);
    }

    /// <summary>The key of the skin at <paramref name="index"/> of a set.</summary>
    public static string GetSkinKey(int index, bool isDefault)
        => Prefix(isDefault) + SKINS_PREFIX_KEY + " " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The key of a set's count.</summary>
    public static string GetSerializedSkinsCountKey(bool isDefault) => Prefix(isDefault) + SKINS_COUNT_KEY;

    private static string Prefix(bool isDefault) => isDefault ? DEFAULT_KEY : "";

    /// <summary>The stored count, bounded to the skins actually stored (with one warning when it claims more, or is negative).</summary>
    private static int GetSerializedSkinsCount(bool isDefault)
        => Settings.ReadInt(GetSerializedSkinsCountKey(isDefault), 0, 0, StoredSkinCount(isDefault));

    /// <summary>How many skin strings of the set are stored from position 0 on without a gap.</summary>
    private static int StoredSkinCount(bool isDefault)
    {
        int n = 0;
        while (Settings.HasKey(GetSkinKey(n, isDefault))) n++;
        return n;
    }

    private static void SetSerializedSkinsCount(int count, bool isDefault) => Settings.SetInt(GetSerializedSkinsCountKey(isDefault), count);

    private static bool AreSkinsSet(bool isDefault) => GetSerializedSkinsCount(isDefault) != 0;

    private static void SaveSkin(int index, Skin skin, bool isDefault) => Settings.SetString(GetSkinKey(index, isDefault), DataJson.ToJson(skin));

    private static void SerializeSkins(bool isDefault)
    {
        var skins = SkinsManager.Instance.Skins;
        for (int i = 0; i < skins.Count; i++) SaveSkin(i, skins[i], isDefault);
        SetSerializedSkinsCount(skins.Count, isDefault);
        Settings.Save();
    }

    private static Skin LoadSkin(int index, bool isDefault)
    {
        string key = GetSkinKey(index, isDefault);
        string json = Settings.ReadString(key, "");
        string name = SKINS_PREFIX_KEY + " " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var skin = DataAsset.Create<Skin>(name);
        if (json.Length == 0) return skin;
        try
        {
            DataJson.FromJsonOverwrite(json, skin);
        }
        catch (FormatException e)
        {
            Log.Warning($"Stored skin \"{key}\" is damaged and was skipped: {LogText.Excerpt(e.Message, 160)}");
            // The failed read may have overwritten some fields already: start again from a constructed skin.
            return DataAsset.Create<Skin>(name);
        }
        skin.Colors ??= [];
        skin.Gradients ??= [];
        skin.Sprites ??= [];
        if (SkinsManager.Instance?.SkinsTagManager is { } tags) skin.UpdateSkin(tags);
        return skin;
    }

    private static void LoadSkins(bool isDefault)
    {
        int count = GetSerializedSkinsCount(isDefault);
        var skins = SkinsManager.Instance.Skins;
        skins.Clear();
        Log.Info("Trying to load " + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " skins");
        for (int i = 0; i < count; i++) skins.Add(LoadSkin(i, isDefault));
    }

    private static void TryToLoadSkins(bool isDefault)
    {
        if (AreSkinsSet(isDefault)) LoadSkins(isDefault);
    }
}
