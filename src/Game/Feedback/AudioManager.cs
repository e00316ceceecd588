using System.Collections;
using Engine;

/// <summary>
/// The scene's sound service: a music source and an effects source, a stored mute flag for each, one-shots
/// guarded by two anti-spam rules, and endless playlists of <see cref="AudioPack"/>s.
/// </summary>
/// <remarks>
/// At creation (after the singleton registration) the mutes are restored from "MusicMuted" and "SFXMuted"
/// and written back, so a first launch stores 0 for both. The one-shot rules and the routines measure real
/// time (<see cref="Time.RealtimeSinceStart"/>), so they run on while the time scale is 0. The routines stop
/// when the manager's scene object is deactivated or destroyed.
/// </remarks>
public class AudioManager : SceneBehaviourSingleton<AudioManager>
{
    public enum AudioType
    {
        Music = 0,
        SFX = 1,
    }

    private const string MUSIC_MUTED_SETTINGS_KEY = "MusicMuted";
    private const string SFX_MUTED_SETTINGS_KEY = "SFXMuted";

    public AudioSource? musicAudioSource;

    public AudioSource? sfxAudioSource;

    private bool musicMuted;

    private bool sfxMuted;

    /// <summary>Shortest interval, in real seconds, between any two accepted one-shots.</summary>
    public float allAudioMinTimeBetweenPlayback;

    /// <summary>Real seconds during which an accepted clip cannot be played again.</summary>
    public float oneAudioMinTimeBetweenPlayback;

    private readonly List<AudioClip> recentlyPlayedAudioClips = new();

    private float lastPlaybackTime;

    /// <summary>Written only by the manager; each write is stored under "MusicMuted" at once.</summary>
    public bool MusicMuted
    {
        get => musicMuted;
        private set
        {
            musicMuted = value;
            Settings.SetInt(MUSIC_MUTED_SETTINGS_KEY, value ? 1 : 0);
        }
    }

    /// <summary>Written only by the manager; each write is stored under "SFXMuted" at once.</summary>
    public bool SFXMuted
    {
        get => sfxMuted;
        private set
        {
            sfxMuted = value;
            Settings.SetInt(SFX_MUTED_SETTINGS_KEY, value ? 1 : 0);
        }
    }

    public void Mute(AudioType audioType) => SetMuted(audioType, true);

    public void UnMute(AudioType audioType) => SetMuted(audioType, false);

    public void ToggleMute(AudioType audioType)
    {
        bool muted = audioType switch
        {
            AudioType.Music => MusicMuted,
            AudioType.SFX => SFXMuted,
            _ => false,
        };
        if (muted) UnMute(audioType);
        else Mute(audioType);
    }

    public void MuteMusic() => Mute(AudioType.Music);

    public void UnMuteMusic() => UnMute(AudioType.Music);

    public void MuteSFX() => Mute(AudioType.SFX);

    public void UnMuteSFX() => UnMute(AudioType.SFX);

    /// <summary>
    /// Plays <paramref name="audioClip"/> once on the type's source at the source's volume ×
    /// <paramref name="volumeScale"/>, unless the one-shot rules drop it: less than
    /// <see cref="allAudioMinTimeBetweenPlayback"/> real seconds since the last accepted one-shot, or the clip
    /// accepted less than <see cref="oneAudioMinTimeBetweenPlayback"/> real seconds ago. Dropped requests are silent.
    /// </summary>
    public void PlayOneShot(AudioClip? audioClip, AudioType audioType, float volumeScale)
    {
        if (!audioClip) return;
        float now = Time.RealtimeSinceStart;
        if (now - lastPlaybackTime < allAudioMinTimeBetweenPlayback || recentlyPlayedAudioClips.Contains(audioClip!)) return;
        lastPlaybackTime = now;
        SourceOf(audioType)?.PlayOneShot(audioClip, volumeScale);
        StartRoutine(BlockReplayProcess(audioClip!));
    }

    /// <summary>
    /// <see cref="PlayOneShot(AudioClip, AudioType, float)"/> at the source's own volume. The source already
    /// applies its volume to one-shots, so the scale is 1 (passing the volume again would square it).
    /// </summary>
    public void PlayOneShot(AudioClip? audioClip, AudioType audioType) => PlayOneShot(audioClip, audioType, 1f);

    public void PlayOneShotMusic(AudioClip? audioClip) => PlayOneShot(audioClip, AudioType.Music);

    public void PlayOneShotSFX(AudioClip? audioClip) => PlayOneShot(audioClip, AudioType.SFX);

    /// <summary>
    /// Starts the pack's endless playlist on the type's source: take <see cref="AudioPack.Next"/> (wrapping),
    /// request it through <see cref="PlayOneShot(AudioClip, AudioType)"/>, wait the selected clip's length plus 1
    /// real second, repeat. A request the one-shot rules drop is not retried: content keeps the intervals short
    /// enough for music. It has no stop: it ends with the manager's scene object.
    /// </summary>
    public void PlayAudioPack(AudioPack audioPack, AudioType audioType)
    {
        ArgumentNullException.ThrowIfNull(audioPack);
        StartRoutine(PlayAudioPackProcess(audioPack, audioType));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Settings.ReadFlag(MUSIC_MUTED_SETTINGS_KEY, false)) Mute(AudioType.Music);
        else UnMute(AudioType.Music);
        if (Settings.ReadFlag(SFX_MUTED_SETTINGS_KEY, false)) Mute(AudioType.SFX);
        else UnMute(AudioType.SFX);
    }

    /// <summary>
    /// Deactivation stops the blocking routines before they unblock their clips; forget the blocks with them,
    /// or those clips would stay silent for the rest of the run.
    /// </summary>
    protected override void OnDisable()
    {
        if (!SceneObject.ActiveInHierarchy || IsDestroyed) recentlyPlayedAudioClips.Clear();
    }

    private void SetMuted(AudioType audioType, bool muted)
    {
        switch (audioType)
        {
            case AudioType.SFX:
                SFXMuted = muted;
                if (sfxAudioSource) sfxAudioSource!.Mute = SFXMuted;
                break;
            case AudioType.Music:
                MusicMuted = muted;
                if (musicAudioSource) musicAudioSource!.Mute = MusicMuted;
                break;
        }
    }

    private AudioSource? SourceOf(AudioType audioType) => audioType switch
    {
        AudioType.SFX => sfxAudioSource,
        AudioType.Music => musicAudioSource,
        _ => null,
    };

    private IEnumerator BlockReplayProcess(AudioClip audioClip)
    {
        recentlyPlayedAudioClips.Add(audioClip);
        yield return Wait.RealSeconds(oneAudioMinTimeBetweenPlayback);
        recentlyPlayedAudioClips.Remove(audioClip);
    }

    private IEnumerator PlayAudioPackProcess(AudioPack audioPack, AudioType audioType)
    {
        while (true)
        {
            PlayOneShot(audioPack.Next(true), audioType);
            yield return Wait.RealSeconds(audioPack.SelectedAudioClip.Length + 1f);
        }
    }
}
