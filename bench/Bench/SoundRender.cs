using System.Globalization;
using Content;
using Engine;
using Tools.Bot;

namespace Bench;

/// <summary>
/// <c>sounds DIR [--levels N] [--mistakes LIST] [--plays]</c>: listening by numbers. Writes, as 32-bit float WAVs for
/// <c>sox FILE -n stats</c>: every clip alone as the game plays it (its bus gain applied; the ride loops at
/// cruising speed) under <c>DIR/clips</c>, and the real game played headless by the autoplay bot (one level unless
/// told; <c>--mistakes obstacles</c> rides into the obstacles) through the output's limiter as <c>DIR/game.wav</c>,
/// with the same mix before the limiter as <c>DIR/game-unlimited.wav</c>. Prints each file's peak.
/// </summary>
public static class SoundRender
{
    public static int Run(string[] args)
    {
        if (args.Length == 0 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("usage: sounds DIR [--levels N] [--mistakes route,dish,obstacles] [--plays]");
            return 2;
        }
        string dir = args[0];
        Directory.CreateDirectory(Path.Combine(dir, "clips"));
        int levels = FrameArgs.Number(args, "--levels") ?? 1;
        var mistakes = FrameArgs.Text(args, "--mistakes") is { } list ? AutoplayOptions.ParseMistakes(list) : BotMistakes.None;

        Settings.Store = new MemorySettingsStore();
        Scene.Create();
        var sounds = SoundSet.Build();
        MixLevels.ApplyBusGains();
        foreach (var clip in sounds.All)
        {
            bool music = sounds.Music.Clips.Contains(clip);
            float gain = Audio.BusLevel(music ? AudioBus.Music : AudioBus.Effects);
            var samples = clip.Samples.Select(s => s * gain).ToArray();
            Write(Path.Combine(dir, "clips", clip.Name + ".wav"), samples, clip.SampleRate);
        }

        Scene.Create();
        var mix = new MixingAudioBackend();
        Audio.Backend = Array.IndexOf(args, "--plays") >= 0 ? new PlayLog(mix) : mix;
        GameContent.Build();
        var bot = Autoplay.Attach(new AutoplayOptions { Levels = levels, Mistakes = mistakes }, Console.Out);
        string? failure = Autoplay.RunHeadless(bot);
        mix.RenderSeconds(2.0);
        Write(Path.Combine(dir, "game.wav"), mix.Output, mix.SampleRate);
        Write(Path.Combine(dir, "game-unlimited.wav"), mix.Unlimited, mix.SampleRate);
        if (failure != null) Console.Error.WriteLine(failure);
        return failure == null ? 0 : 1;
    }

    /// <summary>Prints each play with its time and volume (<c>--plays</c>), to tell which sounds make a peak.</summary>
    private sealed class PlayLog(MixingAudioBackend mix) : IAudioBackend
    {
        public bool HasDevice => false;

        public int ActiveVoices => mix.ActiveVoices;

        public int Play(AudioClip clip, float volume, bool loop)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {Time.RealtimeSinceStartPrecise,8:0.000} s  {clip.Name,-14} volume {volume:0.00}{(loop ? " loop" : "")}"));
            return mix.Play(clip, volume, loop);
        }

        public void Stop(int voice) => mix.Stop(voice);

        public void SetVolume(int voice, float volume) => mix.SetVolume(voice, volume);

        public bool IsPlaying(int voice) => mix.IsPlaying(voice);

        public void Update() => mix.Update();
    }

    /// <summary>Writes the file and prints its length, sample peak, RMS and loudest 50 ms (with where it starts, for <c>sox FILE -n trim START 0.05 stats</c>).</summary>
    private static void Write(string path, ReadOnlySpan<float> samples, int rate)
    {
        File.WriteAllBytes(path, WavEncoder.EncodeFloat(samples, rate));
        double loudest = Loudness.Rms(samples, rate, 0.05f, out int start);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Path.GetFileName(path),-22} {samples.Length / (double)rate,7:0.000} s  peak {Loudness.Db(Loudness.Peak(samples)),6:0.0}  rms {Loudness.Db(Loudness.Rms(samples, rate)),6:0.0}  loudest 50 ms {Loudness.Db(loudest),6:0.0} at {start / (double)rate:0.000} s"));
    }
}
