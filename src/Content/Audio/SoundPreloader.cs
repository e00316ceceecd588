using System.Collections;
using Engine;

namespace Content;

/// <summary>
/// Hands every clip to the backend to prepare once the first frame is on screen, one clip a frame, so no
/// first play (a 30 s tune at a track change, say) stalls a frame in the middle of play.
/// </summary>
public sealed class SoundPreloader : Behaviour
{
    public AudioClip[] clips = [];

    protected override void OnStart() => StartRoutine(Preload());

    private IEnumerator Preload()
    {
        yield return null; // the first frame has been drawn by the time the next one runs
        foreach (var clip in clips)
        {
            if (clip) Audio.Backend.Preload(clip);
            yield return null;
        }
    }
}
