using Engine;

namespace Content;

/// <summary>
/// The levels of the game's mix. Every clip is normalised to its kind's level when it is synthesized; the two
/// bus gains then place effects against the music and leave the output room for the overlaps the game makes,
/// and the output's limiter catches whatever still adds up past full scale.
/// </summary>
/// <remarks>
/// Targets, as heard (after the bus gains), against the music's average RMS, M (each measure is sox stats'
/// "RMS lev dB" over the stretch named):
/// <code>
/// kind        measure                       clip level  bus gain  heard         target
/// music       RMS over the track            -20 dBFS    -6 dB     M = -26 dBFS  peaks at most M + 12 dB
/// one-shots   RMS of the loudest 50 ms      -16 dBFS    -2 dB     -18 dBFS      M + 6 .. M + 10
/// ride loops  RMS at cruising speed         -26 dBFS    -2 dB     -28 dBFS      M - 4 .. M
/// any overlap sample peak of the output                                         at most 0 dBFS
/// </code>
/// No clip peaks above 0.9: a sharp click reaches that ceiling before its level and stays a little under it.
/// The star chimes step up a decibel a star around the one-shot level.
/// </remarks>
public static class MixLevels
{
    /// <summary>Kick, strum and mallet landing together stand well over the rest: held to 12 dB over the average.</summary>
    public static readonly Loudness Music = new(-20f, 0f, CrestDb: 12f);

    /// <summary>A click or crackle would reach the ceiling long before its level: held to 10 dB over it.</summary>
    public static readonly Loudness Effect = new(-16f, 0.05f, CrestDb: 10f);

    public static readonly Loudness RideLoop = new(-26f, 0f);

    /// <summary>With the effects bus 2 dB down, the worst overlaps a level makes (the win's fanfare, cheer and a
    /// new tune starting; a button click on a loud bar) peak about 2 dB under full scale before the limiter.</summary>
    public const float MusicBusDb = -6f;

    public const float EffectsBusDb = -2f;

    public const float EffectsAboveMusicMinDb = 6f, EffectsAboveMusicMaxDb = 10f;

    public const float LoopsUnderMusicMinDb = 0f, LoopsUnderMusicMaxDb = 4f;

    /// <summary>Sets the bus gains the targets assume.</summary>
    public static void ApplyBusGains()
    {
        Audio.SetBusGain(AudioBus.Music, Loudness.Linear(MusicBusDb));
        Audio.SetBusGain(AudioBus.Effects, Loudness.Linear(EffectsBusDb));
    }
}
