/*
 * Holds the string keys that tie a clip to its lookup: SoundSet files clips under their Name with
 * ordinal comparison, so two clips with equal names would make its constructor throw.
 */
namespace Content;

/// <summary>The names of the game's sounds, as their clips are called.</summary>
public static class SoundNames
{
    public const string Tap = "tap";
    public const string Pop = "pop";
    public const string Whoosh = "whoosh";
    public const string Sizzle = "sizzle";
    public const string CookingDing = "cooking_ding";
    public const string Thud = "thud";
    public const string Star1 = "star_1";
    public const string Star2 = "star_2";
    public const string Star3 = "star_3";
    public const string WinFanfare = "win_fanfare";
    public const string ButtonClick = "button_click";
    public const string EngineLoop = "engine_loop";
    public const string PedalLoop = "pedal_loop";
    public const string Cheer = "cheer";
    public const string MusicKitchen = "music_kitchen";
    public const string MusicRide = "music_ride";
    public const string MusicStroll = "music_stroll";
    /// <summary>
    /// Names the AudioPack asset rather than a clip, so asking SoundSet's indexer for it throws.
    /// </summary>
    public const string MusicPack = "music";
}
