using System.Reflection;
using Engine;

namespace Content;

/// <summary>The game's own code, for warming up before its first use.</summary>
public static class GameCode
{
    private const int StartFrames = 3;

    /// <summary>
    /// Starts compiling the game's rules, its content, the engine and the physics library in the background
    /// (see <see cref="CodeWarmup"/>), then <paramref name="more"/>: a window run adds its backend. It begins once
    /// the first frames, which compile what the start needs, were presented (both compiling at once made the
    /// second frame twice as long), and ends well before the first order is taken (about half a second of one
    /// core).
    /// </summary>
    public static Task WarmUp(params Assembly[] more) => CodeWarmup.Start(
        [typeof(LevelManager).Assembly, typeof(GameContent).Assembly, typeof(Scene).Assembly, typeof(Jitter2.World).Assembly, .. more],
        static () => FrameStats.IsMeasured && Time.FrameCount >= StartFrames);
}
