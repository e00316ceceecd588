using System.Collections;
using Engine;

namespace Content;

/// <summary>
/// Once the first frame is on screen and where a device plays them, has every clip synthesized on pool threads
/// and hands each to the backend to prepare as it is ready, one clip a frame, so no first play (a 30 s tune at a
/// track change, say) stalls a frame in the middle of play. Without a device the clips are never synthesized:
/// nothing hears them.
/// </summary>
public sealed class SoundPreloader : Behaviour
{
    public AudioClip[] clips = [];

    protected override void OnStart() => StartRoutine(Preload());

    private IEnumerator Preload()
    {
        yield return null; // the first frame has been drawn by the time the next one runs
        if (!Audio.Backend.HasDevice) yield break;
        foreach (var clip in clips)
            if (clip) clip.PrepareInBackground();
        foreach (var clip in clips)
        {
            while (clip && !clip.IsReady) yield return null;
            if (clip) Audio.Backend.Preload(clip);
            yield return null;
        }
    }
}
