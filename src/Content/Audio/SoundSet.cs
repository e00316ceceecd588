using Engine;

namespace Content;

/// <summary>
/// The game's sounds, synthesized in code (mono, 44.1 kHz, each at its <see cref="MixLevels"/> level, peaks at
/// most 0.9, no DC offset, soft edges or seamless loops) and the music pack. <see cref="Build"/> makes a fresh
/// set; the same set every time (the music's samples are synthesized once per process and shared: read only).
/// </summary>
public sealed class SoundSet
{
    private readonly Dictionary<string, AudioClip> _byName;

    private SoundSet(AudioClip[] effects, AudioPack music)
    {
        Effects = effects;
        Music = music;
        _byName = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in effects) _byName.Add(clip.Name, clip);
        foreach (var clip in music.Clips) _byName.Add(clip.Name, clip);
        StarChimes = [_byName[SoundNames.Star1], _byName[SoundNames.Star2], _byName[SoundNames.Star3]];
    }

    public AudioClip Tap => _byName[SoundNames.Tap];

    public AudioClip Pop => _byName[SoundNames.Pop];

    public AudioClip Whoosh => _byName[SoundNames.Whoosh];

    public AudioClip Sizzle => _byName[SoundNames.Sizzle];

    public AudioClip CookingDing => _byName[SoundNames.CookingDing];

    public AudioClip Thud => _byName[SoundNames.Thud];

    /// <summary>The rating's chimes, for the first, second and third star.</summary>
    public IReadOnlyList<AudioClip> StarChimes { get; }

    public AudioClip WinFanfare => _byName[SoundNames.WinFanfare];

    public AudioClip ButtonClick => _byName[SoundNames.ButtonClick];

    /// <summary>Loops while a motor vehicle rides.</summary>
    public AudioClip EngineLoop => _byName[SoundNames.EngineLoop];

    /// <summary>Loops while the bicycle rides.</summary>
    public AudioClip PedalLoop => _byName[SoundNames.PedalLoop];

    /// <summary>The customer's reaction to the delivery.</summary>
    public AudioClip Cheer => _byName[SoundNames.Cheer];

    /// <summary>The music pack (the three tunes; the kitchen tune is its default), for the audio manager's playlist.</summary>
    public AudioPack Music { get; }

    /// <summary>Every effect clip, music excluded.</summary>
    public IReadOnlyList<AudioClip> Effects { get; }

    /// <summary>Every clip, effects first, then the music.</summary>
    public IEnumerable<AudioClip> All => Effects.Concat(Music.Clips);

    /// <summary>A clip by its <see cref="SoundNames"/> name.</summary>
    public AudioClip this[string name] => _byName.TryGetValue(name, out var clip)
        ? clip
        : throw new KeyNotFoundException($"No sound named '{name}'.");

    public static SoundSet Build()
    {
        AudioClip[] effects =
        [
            EffectSounds.Tap(),
            EffectSounds.Pop(),
            EffectSounds.Whoosh(),
            EffectSounds.Sizzle(),
            EffectSounds.CookingDing(),
            EffectSounds.Thud(),
            EffectSounds.StarChime(1),
            EffectSounds.StarChime(2),
            EffectSounds.StarChime(3),
            EffectSounds.WinFanfare(),
            EffectSounds.ButtonClick(),
            EffectSounds.EngineLoop(),
            EffectSounds.PedalLoop(),
            EffectSounds.Cheer(),
        ];
        var tunes = MusicTracks.Clips();
        var music = DataAsset.Create<AudioPack>(SoundNames.MusicPack);
        music.audioClips = tunes;
        music.defaultAudioClip = tunes[Array.IndexOf(MusicTracks.All, MusicTracks.Kitchen)];
        return new SoundSet(effects, music);
    }
}
