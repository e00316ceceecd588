/*
 * Adds bookkeeping to the silent backend: Play appends to a log that keeps repeated plays in call
 * order, while Volumes holds just the latest volume per voice.
 */
namespace Engine;

/// <summary>A silent backend that records what was played, for tests.</summary>
public sealed class RecordingAudioBackend : SilentAudioBackend
{
    public sealed record PlayRecord(int Voice, AudioClip Clip, float Volume, bool Loop, double Time);

    public List<PlayRecord> Plays { get; } = new();

    public Dictionary<int, float> Volumes { get; } = new();

    public override int Play(AudioClip clip, float volume, bool loop)
    {
        // Runs first because the base issues the id stored in both records.
        int voice = base.Play(clip, volume, loop);
        Plays.Add(new PlayRecord(voice, clip, volume, loop, Engine.Time.RealtimeSinceStartPrecise));
        Volumes[voice] = volume;
        return voice;
    }

    public override void SetVolume(int voice, float volume) => Volumes[voice] = volume;
}
