namespace Bench;

/// <summary>The <c>--frames N</c> option of the frame-time runners.</summary>
internal static class FrameArgs
{
    public static int Frames(string[] args, int fallback = 600)
    {
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--frames" && int.TryParse(args[i + 1], out int n) && n > 0) return n;
        return fallback;
    }
}
