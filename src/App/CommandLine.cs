using System.Globalization;

namespace App;

/// <summary>The game's command line; <see cref="Parse"/> throws <see cref="UsageException"/> on bad input.</summary>
internal sealed record CommandLine
{
    public const string Usage = """
        usage: DishDash [options]

          (no options)          play in a window
          --headless            run without a window
          --frames N            headless: tick N frames, then exit
          --autoplay N          let the built-in bot play N levels (prints one line per level)
          --seed S              seed of the random stream (integer)
          --level N             start at level N (stored as if reached)
          --data-dir DIR        where settings.json and analytics.jsonl live
          --dump-scene FILE     when the run ends, write the scene hierarchy as JSON
          --screenshot FILE     windowed: save a PNG at --at SECONDS of game time, then exit
          --at SECONDS          time of the screenshot (default 2)
          --bench-frames N      print frame-time statistics over N frames, then exit
          --dev                 development build: debug buttons and developer tools
          --help                show this text
        """;

    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int? Autoplay { get; init; }
    public int? Seed { get; init; }
    public int? Level { get; init; }
    public string? DataDir { get; init; }
    public string? DumpScene { get; init; }
    public string? Screenshot { get; init; }
    public float ScreenshotAt { get; init; } = 2f;
    public int? BenchFrames { get; init; }
    public bool Dev { get; init; }

    /// <summary>Developer option left out of the usage text: show a page of the model gallery instead of the game.</summary>
    public string? Gallery { get; init; }
    public bool Help { get; init; }

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var cl = new CommandLine();
        bool atGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new UsageException($"{arg} needs a value");
            int Int(int min) => int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= min
                ? v
                : throw new UsageException($"{arg} needs an integer of at least {min}");
            cl = arg switch
            {
                "--headless" => cl with { Headless = true },
                "--frames" => cl with { Frames = Int(0) },
                "--autoplay" => cl with { Autoplay = Int(1) },
                "--seed" => cl with { Seed = Int(int.MinValue) },
                "--level" => cl with { Level = Int(1) },
                "--data-dir" => cl with { DataDir = Value() },
                "--dump-scene" => cl with { DumpScene = Value() },
                "--screenshot" => cl with { Screenshot = Value() },
                "--at" => cl with { ScreenshotAt = Seconds(arg, Value()) },
                "--bench-frames" => cl with { BenchFrames = Int(1) },
                "--dev" => cl with { Dev = true },
                "--gallery" => cl with { Gallery = GalleryPage(arg, Value()) },
                "--help" or "-h" => cl with { Help = true },
                _ => throw new UsageException($"unknown argument '{arg}'"),
            };
            if (arg == "--at") atGiven = true;
        }
        if (cl.Headless && cl.Screenshot != null) throw new UsageException("--screenshot needs a window; drop --headless");
        if (atGiven && cl.Screenshot == null) throw new UsageException("--at goes with --screenshot");
        if (cl.Frames != null && !cl.Headless && cl.Autoplay == null) throw new UsageException("--frames goes with --headless");
        return cl;
    }

    private static string GalleryPage(string arg, string page)
        => Content.Models.FoodGallery.Pages.Contains(page)
            ? page
            : throw new UsageException($"{arg} needs one of: {string.Join(", ", Content.Models.FoodGallery.Pages)}");

    private static float Seconds(string arg, string text)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0 && float.IsFinite(s)
            ? s
            : throw new UsageException($"{arg} needs a non-negative number of seconds");
}
