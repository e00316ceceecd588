using Engine;

/// <summary>
/// A designer-made list of clips with a current index, stepped by <see cref="Next"/> and <see cref="Previous"/>.
/// The index starts at 0 whenever the asset is created or cloned. A pack without clips is a content error:
/// every clip operation reports it naming the pack.
/// </summary>
public class AudioPack : DataAsset
{
    public AudioClip? defaultAudioClip;

    public AudioClip[]? audioClips;

    [Serialized] private int selectedAudioClipIndex;

    public AudioClip? DefaultAudioClip => defaultAudioClip;

    public AudioClip[] Clips => audioClips!;

    public AudioClip SelectedAudioClip => RequireClips()[selectedAudioClipIndex];

    /// <summary>Index + 1, wrapped into the clips with <paramref name="loop"/>, else clamped; returns the clip there.</summary>
    public AudioClip Next(bool loop) => Step(1, loop);

    /// <summary>Index − 1, wrapped into the clips with <paramref name="loop"/>, else clamped; returns the clip there.</summary>
    public AudioClip Previous(bool loop) => Step(-1, loop);

    /// <summary>A clip drawn uniformly from the shared random stream; the index is unchanged.</summary>
    public AudioClip GetRandom()
    {
        var clips = RequireClips();
        return clips[Rng.Range(0, clips.Length)];
    }

    public void Reset() => selectedAudioClipIndex = 0;

    protected override void OnCreate() => Reset();

    private AudioClip Step(int delta, bool loop)
    {
        var clips = RequireClips();
        int n = clips.Length;
        int index = selectedAudioClipIndex + delta;
        selectedAudioClipIndex = loop ? (index % n + n) % n : Math.Clamp(index, 0, n - 1);
        return clips[selectedAudioClipIndex];
    }

    private AudioClip[] RequireClips()
    {
        if (audioClips == null || audioClips.Length == 0)
            throw new InvalidOperationException($"Audio pack '{Name}' has no clips.");
        return audioClips;
    }
}
