/*
 * Checks how AudioSource plays, mutes, loops and stops by reading what reached a recording
 * backend. The constructor installs that backend before a test creates its source. Plays keeps the
 * volume and voice at the start of a sound, while Volumes gives a voice's present volume.
 */
using Engine;
using Engine.Testing;

namespace Engine.Tests.Sound;

public class AudioSourceTests : IDisposable
{
    private readonly SceneHarness _h = new();
    private readonly RecordingAudioBackend _backend = new();
    private readonly AudioClip _clip = new("beep", new float[4410], 44100); // 0.1 s

    public AudioSourceTests() => _h.AudioBackend = _backend;

    public void Dispose() => _h.Dispose();

    [Fact]
    public void One_shots_scale_the_source_volume_and_mute_silences_without_stopping()
    {
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Volume = 0.5f;
        source.PlayOneShot(_clip, 0.5f);
        Assert.Equal(0.25f, _backend.Plays[^1].Volume, 4);

        source.Mute = true;
        Assert.Equal(0f, _backend.Volumes[_backend.Plays[^1].Voice]);
        source.PlayOneShot(_clip);
        // Without a newly recorded play the last entry would still hold 0.25, so this also shows
        // that muted one-shots are started.
        Assert.Equal(0f, _backend.Plays[^1].Volume);
    }

    [Fact]
    public void Playing_state_follows_the_clip_length_and_loop_and_stop()
    {
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = _clip;
        source.Play();
        Assert.True(source.IsPlaying);
        _h.AdvanceSeconds(0.2f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Ten clip lengths pass, so only looping can keep it playing.
        _h.AdvanceSeconds(1f);
        Assert.True(source.IsPlaying);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _backend.ActiveVoices);
    }

    [Fact]
    public void The_master_volume_reaches_voices_that_are_already_playing()
    {
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = _clip;
        source.Loop = true;
        source.Play();
        _h.MasterVolume = 0.25f;
        // The new volume is checked after a frame, not straight after the assignment.
        _h.AdvanceFrames(1);
        Assert.Equal(0.25f, _backend.Volumes[_backend.Plays[^1].Voice], 4);
    }
}
