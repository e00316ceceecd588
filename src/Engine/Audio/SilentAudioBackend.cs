/*
 * Models playback as a table from voice id to end time on the real-time clock, which Play fills
 * and Stop and Update empty.
 */
namespace Engine;

/// <summary>No output: a voice "plays" for its clip's length of real time, so playing state stays truthful.</summary>
public class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, double> _ends = new();
    private readonly List<int> _finished = new();
    private int _next;

    public virtual bool HasDevice => false;

    /// <summary>
    /// Counts an ended voice until the next Update, though IsPlaying already reports false.
    /// </summary>
    public int ActiveVoices => _ends.Count;

    public virtual int Play(AudioClip clip, float volume, bool loop)
    {
        int id = ++_next;
        // A 2 s clip started at 10 ends at 12; a loop stays until Stop.
        _ends[id] = loop ? double.PositiveInfinity : Time.RealtimeSinceStartPrecise + clip.Length;
        return id;
    }

    public virtual void Stop(int voice) => _ends.Remove(voice);

    public virtual void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => _ends.TryGetValue(voice, out double end) && end > Time.RealtimeSinceStartPrecise;

    public void Update()
    {
        double now = Time.RealtimeSinceStartPrecise;
        // Ended ids are gathered first so _ends isn't modified while being enumerated.
        foreach (var (id, end) in _ends) if (end <= now) _finished.Add(id);
        foreach (int id in _finished) _ends.Remove(id);
        _finished.Clear();
    }
}
