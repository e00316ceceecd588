namespace Engine;

/// <summary>
/// Plays clips through <see cref="Audio.Backend"/>. <see cref="Play"/> uses the main voice (restarting it);
/// <see cref="PlayOneShot"/> adds overlapping voices at <see cref="Volume"/> × volume scale. A muted source keeps
/// playing silently. Disabling or destroying the source stops its voices. Its voices play into <see cref="Bus"/>,
/// whose level (<see cref="Audio.BusLevel"/>) multiplies the volume.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(int Voice, float Scale)> _oneShots = new();
    private int _voice;
    [Serialized] private float _volume = 1f;
    [Serialized] private bool _mute;

    public AudioClip? Clip;
    public bool Loop;

    /// <summary>The mix group this source plays into; read when a voice starts and when levels change.</summary>
    public AudioBus Bus;

    public bool PlayOnEnable;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolumes();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    public bool IsPlaying => _voice != 0 && Audio.Backend.IsPlaying(_voice);

    public void Play()
    {
        Stop();
        if (!Clip || !IsActiveAndEnabled) return;
        _voice = Audio.Backend.Play(Clip!, Effective(1f), Loop);
        AudioVoiceSystem.Track(this);
    }

    public void Stop()
    {
        if (_voice != 0) Audio.Backend.Stop(_voice);
        _voice = 0;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!clip || !IsActiveAndEnabled) return;
        _oneShots.Add((Audio.Backend.Play(clip!, Effective(volumeScale), false), volumeScale));
        AudioVoiceSystem.Track(this);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        foreach (var (voice, _) in _oneShots) Audio.Backend.Stop(voice);
        _oneShots.Clear();
    }

    /// <summary>Drops finished one-shot voices; called by the audio system each frame.</summary>
    internal bool Prune()
    {
        var backend = Audio.Backend;
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!backend.IsPlaying(_oneShots[i].Voice)) _oneShots.RemoveAt(i);
        return _oneShots.Count > 0 || IsPlaying;
    }

    private float Effective(float scale) => _mute ? 0f : Math.Clamp(_volume * scale * Audio.BusLevel(Bus), 0f, 1f);

    internal void ApplyVolumes()
    {
        var backend = Audio.Backend;
        if (_voice != 0) backend.SetVolume(_voice, Effective(1f));
        foreach (var (voice, scale) in _oneShots) backend.SetVolume(voice, Effective(scale));
    }
}
