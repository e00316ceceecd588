namespace Bench;

/// <summary>The options of the frame-time runners: <c>--frames N</c> and the others they share.</summary>
internal static class FrameArgs
{
    public static int Frames(string[] args, int fallback = 600) => Number(args, "--frames") ?? fallback;

    /// <summary>The positive whole number after <paramref name="option"/>, or null.</summary>
    public static int? Number(string[] args, string option)
        => Text(args, option) is { } text && int.TryParse(text, out int n) && n > 0 ? n : null;

    /// <summary>The word after <paramref name="option"/>, or null.</summary>
    public static string? Text(string[] args, string option)
    {
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == option) return args[i + 1];
        return null;
    }
}
