namespace Engine;

/// <summary>Updates the backend and prunes finished voices of the sources that play, once per frame.</summary>
internal sealed class AudioVoiceSystem : ISceneSystem
{
    private static readonly FramePhase[] s_phases = [FramePhase.Animation];
    private readonly List<AudioSource> _playing = new();
    private int _mixVersion = Audio.MixVersion;

    public IReadOnlyList<FramePhase> Phases => s_phases;

    public static void Track(AudioSource source)
    {
        var system = Scene.Current.GetSystem<AudioVoiceSystem>();
        if (!system._playing.Contains(source)) system._playing.Add(source);
    }

    public void Run(FramePhase phase)
    {
        Audio.Backend.Update();
        // Level changes (master, bus volumes and gains) reach voices that are already playing, looping music included.
        bool levelsChanged = _mixVersion != Audio.MixVersion;
        _mixVersion = Audio.MixVersion;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (!s || !s.Prune()) _playing.RemoveAt(i);
            else if (levelsChanged) s.ApplyVolumes();
        }
    }

    public void Dispose() => _playing.Clear();
}
