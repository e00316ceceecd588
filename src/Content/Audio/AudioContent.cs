using Engine;

namespace Content;

/// <summary>
/// The scene's sound service as content sets it up: an <see cref="AudioManager"/> with its music and
/// effects sources on their buses (at the <see cref="MixLevels"/> gains), a <see cref="MusicStarter"/> for the
/// music pack, the M key's <see cref="MuteToggle"/> and a <see cref="SoundPreloader"/> for every clip.
/// </summary>
public static class AudioContent
{

    /// <summary>No global gap: different effects may coincide (a tap and the pop it causes).</summary>
    public const float AllAudioMinTimeBetweenPlayback = 0f;

    /// <summary>One kind of effect at most 20 times a second, so rapid taps do not pile up into noise.</summary>
    public const float OneAudioMinTimeBetweenPlayback = 0.05f;

    /// <summary>
    /// Adds the "AudioManager" object under <paramref name="parent"/> (it moves to the scene root as the
    /// singleton registers). The manager restores the stored mutes when it is created; the music starts
    /// at the next frame.
    /// </summary>
    public static AudioManager Create(Transform? parent, SoundSet sounds)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        var obj = new SceneObject("AudioManager", parent);
        obj.SetActive(false); // created only once every value below is set

        MixLevels.ApplyBusGains();
        var music = obj.AddComponent<AudioSource>();
        music.Bus = AudioBus.Music;
        var effects = obj.AddComponent<AudioSource>();
        effects.Bus = AudioBus.Effects;

        var manager = obj.AddComponent<AudioManager>();
        manager.musicAudioSource = music;
        manager.sfxAudioSource = effects;
        manager.allAudioMinTimeBetweenPlayback = AllAudioMinTimeBetweenPlayback;
        manager.oneAudioMinTimeBetweenPlayback = OneAudioMinTimeBetweenPlayback;

        obj.AddComponent<MusicStarter>().musicPack = sounds.Music;
        obj.AddComponent<MuteToggle>();
        obj.AddComponent<SoundPreloader>().clips = [.. sounds.All];
        obj.SetActive(true);
        return manager;
    }
}
