using Engine;

namespace Content;

/// <summary>Starts the music playlist on the scene's <see cref="AudioManager"/> before the first frame.</summary>
public sealed class MusicStarter : Behaviour
{
    public AudioPack? musicPack;

    protected override void OnStart()
    {
        var manager = AudioManager.Instance;
        if (musicPack && manager) manager.PlayAudioPack(musicPack!, AudioManager.AudioType.Music);
    }
}
