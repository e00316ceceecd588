/*
 * Turns the process arguments into a record of run options, or throws a UsageException that
 * Launcher prints with the usage text before returning exit code 2. Parse first has Tokens split
 * the arguments into names and inline values, then walks the tokens, replacing the record with a
 * copy that has one more option set. Small helpers check each value's text as it is read. Only
 * after the walk are combinations checked, so the order of options on the line does not matter to
 * those rules. A nullable property left null means the option was not given, and GameRunner picks
 * its behaviour from that.
 */
using System.Globalization;
using Ririvududad.Core;
using Tools.Bot;
using Tools.Galleries;
using Tools.Stages;

namespace App;

/// <summary>The game's command line; <see cref="Parse"/> throws <see cref="UsageException"/> on bad input.</summary>
internal sealed record CommandLine
{
    /// <summary>
    /// Launcher writes this to the output for --help and to the error stream after a usage error.
    /// The limits and defaults in it are typed by hand, so a change to MaxLevel or to the default
    /// of ScreenshotAt has to be repeated here.
    /// </summary>
    public const string Usage = """
        usage: DishDash [options]

          (no options)          play in a window
          --headless            run without a window
          --frames N            headless: tick N frames, then exit
          --autoplay N          let the built-in bot play N levels (prints one line per level), on a
                                progress of its own unless --data-dir is given
          --mistakes LIST       autoplay: make these mistakes (comma-separated: route, dish, obstacles)
          --seed S              seed of the random stream (a whole number)
          --level N             start at level N, 1 to 100000 (stored as if reached)
          --data-dir DIR        where settings.json and analytics.jsonl live
          --dump-scene FILE     when the run ends, write the scene hierarchy as JSON
          --screenshot FILE     windowed: save a PNG at --at SECONDS of game time, then exit
          --at SECONDS          time of the screenshot (default 2)
          --bench-frames N      windowed: print frame-time statistics over N frames, then exit
          --bench-stage NAME    with --bench-frames: measure only frames of that stage (cooking, route,
                                delivery, win), which the bot reaches and plays through, level after level
          --bench-record FILE   with --bench-frames: write the measured frames' draw lists to FILE, for
                                bench/Bench baseline FILE to draw again
          --dev                 development build: debug buttons and developer tools
          --record FILE         write the seed, the stored settings and every input event to FILE, to be
                                played back with --replay (prints one line per level won)
          --replay FILE         play a recording back, headless or in the window, to where it ended; stops
                                with a message at the first frame that no longer matches it
          --version             print the game's version
          --help                show this text

        Values may also be written --option=value; -- ends the options.
        """;

    public bool Headless { get; init; }
    /// <summary>
    /// Null in a headless run without the bot makes GameRunner tick 600 frames; 0 is accepted and
    /// ticks none.
    /// </summary>
    public int? Frames { get; init; }
    /// <summary>
    /// Null with BenchStage set still brings in the bot, which then plays until the measurement is
    /// done.
    /// </summary>
    public int? Autoplay { get; init; }
    public BotMistakes Mistakes { get; init; }
    /// <summary>
    /// Null is kept apart from 0 because 0 is a valid seed; GameRunner seeds the random stream only
    /// when a number is present.
    /// </summary>
    public int? Seed { get; init; }
    public int? Level { get; init; }
    /// <summary>
    /// Null lets GameRunner choose: a temporary folder, deleted afterwards, when the bot plays,
    /// otherwise whatever DataDirectory resolves.
    /// </summary>
    public string? DataDir { get; init; }
    public string? DumpScene { get; init; }
    public string? Screenshot { get; init; }
    public float ScreenshotAt { get; init; } = 2f;
    public int? BenchFrames { get; init; }
    public PlayStage? BenchStage { get; init; }
    public string? BenchRecord { get; init; }
    public bool Dev { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }

    /// <summary>Developer option left out of the usage text: show a page of the model gallery instead of the game.</summary>
    public string? Gallery { get; init; }

    /// <summary>Developer option left out of the usage text: play the first level straight to this stage.</summary>
    public PlayStage? DevStage { get; init; }

    /// <summary>Developer option left out of the usage text: start the next skin's blend at this much game time.</summary>
    public float? DevBlend { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>Highest level <c>--level</c> accepts.</summary>
    public const int MaxLevel = LevelTracker.MAX_LEVEL;

    /// <summary>
    /// Options are applied from left to right, so a repeated one overwrites the earlier value:
    /// --level 3 --level 5 gives 5. The combination checks run even when --help or --version is
    /// present, so --help --at 3 is a usage error.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var cl = new CommandLine();
        // ScreenshotAt and Mistakes are not nullable, so their values cannot tell "given" from
        // "left at the default"; these flags remember it for the checks below.
        bool atGiven = false, mistakesGiven = false;
        var tokens = Tokens(args);
        for (int i = 0; i < tokens.Count; i++)
        {
            var (arg, inline) = tokens[i];
            bool valueTaken = false;
            // Fetches the current option's value: the inline text if there is one, even when
            // empty, otherwise the next token. It may be called only once per option, since taking
            // the next token moves the loop's own index past it.
            string Value(string wanted)
            {
                valueTaken = true;
                if (inline != null) return inline;
                // A following token that starts with two dashes or carries an inline value counts
                // as the next option, so --seed --dev reports a missing value. A single dash is
                // let through, which makes --seed -5 work; a value that itself starts with two
                // dashes has to be written as --option=value.
                return i + 1 < tokens.Count && tokens[i + 1].Inline == null && !tokens[i + 1].Name.StartsWith("--", StringComparison.Ordinal)
                    ? tokens[++i].Name
                    : throw new UsageException($"{arg} needs {wanted} after it");
            }
            int Number(string wanted, int min, int max = int.MaxValue) => WholeNumber(arg, Value(wanted), wanted, min, max);
            // Only the matching arm runs, so a value is consumed just for options that ask for
            // one.
            cl = arg switch
            {
                "--headless" => cl with { Headless = true },
                "--frames" => cl with { Frames = Number("a number of frames", 0) },
                "--autoplay" => cl with { Autoplay = Number("a number of levels", 1) },
                "--mistakes" => cl with { Mistakes = MistakeList(arg, Value("a list of mistakes")) },
                "--seed" => cl with { Seed = Number("a whole number", int.MinValue) },
                "--level" => cl with { Level = Number("a level number", 1, MaxLevel) },
                "--data-dir" => cl with { DataDir = Folder(arg, Value("a folder")) },
                "--dump-scene" => cl with { DumpScene = Value("a file name") },
                "--screenshot" => cl with { Screenshot = Value("a file name") },
                "--at" => cl with { ScreenshotAt = Seconds(arg, Value("a number of seconds")) },
                "--bench-frames" => cl with { BenchFrames = Number("a number of frames", 1) },
                "--bench-stage" => cl with { BenchStage = StageName(arg, Value("a stage name")) },
                "--bench-record" => cl with { BenchRecord = Value("a file name") },
                "--dev" => cl with { Dev = true },
                "--record" => cl with { Record = Value("a file name") },
                "--replay" => cl with { Replay = Value("a recording") },
                "--gallery" => cl with { Gallery = GalleryPage(arg, Value("a gallery page")) },
                "--dev-stage" => cl with { DevStage = StageName(arg, Value("a stage name")) },
                "--dev-blend" => cl with { DevBlend = Seconds(arg, Value("a number of seconds")) },
                "--help" or "-h" => cl with { Help = true },
                "--version" => cl with { Version = true },
                _ => throw new UsageException(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'"),
            };
            // An arm that never called Value leaves valueTaken false, so --dev=true is refused
            // instead of being read as plain --dev.
            if (inline != null && !valueTaken) throw new UsageException($"{arg} takes no value, not '{inline}'");
            if (arg == "--at") atGiven = true;
            if (arg == "--mistakes") mistakesGiven = true;
        }
        // Options that would do nothing in the chosen mode are errors, not silently ignored.
        if (cl.Headless && cl.Screenshot != null) throw new UsageException("--screenshot takes a picture of the window; drop --headless");
        if (cl.Headless && cl.BenchFrames != null) throw new UsageException("--bench-frames measures the window's frames; drop --headless");
        if (cl.Screenshot != null && cl.BenchFrames != null) throw new UsageException("--screenshot and --bench-frames each end the run; use one of them");
        if (atGiven && cl.Screenshot == null) throw new UsageException("--at sets the time of --screenshot; add --screenshot FILE");
        if (cl.BenchStage != null && cl.BenchFrames == null) throw new UsageException("--bench-stage picks the frames --bench-frames measures; add --bench-frames N");
        if (cl.BenchRecord != null && cl.BenchFrames == null) throw new UsageException("--bench-record writes the frames --bench-frames measures; add --bench-frames N");
        // BenchStage also satisfies this, because measuring a stage makes the bot play.
        if (mistakesGiven && cl.Autoplay == null && cl.BenchStage == null) throw new UsageException("--mistakes says how the bot plays; add --autoplay N");
        if (cl.Frames != null && cl.Autoplay != null) throw new UsageException("--frames and --autoplay each decide when the run ends; use one of them");
        if (cl.DevStage != null && cl.Gallery != null) throw new UsageException("--dev-stage plays the game; drop --gallery");
        if (cl.DevBlend != null && cl.Gallery != null) throw new UsageException("--dev-blend blends the game's skins; drop --gallery");
        if (cl.Frames != null && !cl.Headless && cl.Autoplay == null) throw new UsageException("--frames counts headless frames; add --headless");
        if (cl.Gallery != null && cl.Autoplay != null) throw new UsageException("--gallery shows models, which the bot cannot play; drop --autoplay");
        if (cl.DevStage != null && cl.Autoplay != null) throw new UsageException("--dev-stage plays level 1 by itself; drop --autoplay");
        // Recording together with --autoplay is allowed; only the gallery and the two developer
        // options are turned away.
        if (cl.Record != null && (cl.Gallery != null || cl.DevStage != null || cl.DevBlend != null))
            throw new UsageException("--record records the game as the player plays it; drop the developer option");
        // Runs after the other checks, so ReplayConflict can rely on the combinations they have
        // already ruled out.
        if (cl.Replay != null && ReplayConflict(cl) is { } conflict)
            throw new UsageException($"--replay plays what the recording holds; drop {conflict}");
        return cl;
    }

    // A recording brings its own seed, stored settings and options, and ends where it ended.
    private static string? ReplayConflict(CommandLine cl)
    {
        // The first match is the only one named, so a command line with several conflicts reports
        // them one run at a time.
        if (cl.Seed != null) return "--seed";
        if (cl.Level != null) return "--level";
        if (cl.Autoplay != null) return "--autoplay";
        if (cl.Frames != null) return "--frames";
        if (cl.Dev) return "--dev";
        if (cl.Record != null) return "--record";
        if (cl.DataDir != null) return "--data-dir (a replay stores nothing)";
        if (cl.Gallery != null) return "--gallery";
        if (cl.DevStage != null) return "--dev-stage";
        if (cl.DevBlend != null) return "--dev-blend";
        // This covers --bench-stage and --bench-record too, as Parse has already refused either
        // without --bench-frames. --mistakes is covered in the same way, since it needs --autoplay
        // or --bench-stage.
        if (cl.BenchFrames != null) return "--bench-frames";
        return null;
    }

    /// <summary>
    /// Splits <c>--option=value</c> into the option and its value and drops a lone <c>--</c>, after which every
    /// argument is an operand; the game takes none, so operands end up as usage errors naming them.
    /// </summary>
    private static List<(string Name, string? Inline)> Tokens(IReadOnlyList<string> args)
    {
        var tokens = new List<(string, string?)>(args.Count);
        bool options = true;
        foreach (string arg in args)
        {
            if (options && arg == "--") { options = false; continue; }
            // Only the first equals sign splits, so --data-dir=a=b gives the value a=b.
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Requiring eq above 2 leaves at least one character of name after the dashes; --=x
            // stays whole and is later reported as an unknown option. --level= yields an empty
            // inline value, not null, so it fails as a bad number and does not swallow the next
            // argument.
            if (options && arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) tokens.Add((arg[..eq], arg[(eq + 1)..]));
            else if (options) tokens.Add((arg, null));
            else throw new UsageException($"unexpected argument '{arg}'");
        }
        return tokens;
    }

    /// <summary>
    /// Checking the page while parsing makes a wrong name a usage error that lists the pages,
    /// before any window or scene exists.
    /// </summary>
    private static string GalleryPage(string arg, string page)
        => Galleries.Has(page) ? page : throw new UsageException($"{arg} needs one of: {string.Join(", ", Galleries.Pages)}");

    private static int WholeNumber(string arg, string text, string wanted, int min, int max)
    {
        // Parsing as long lets a number just outside int, such as 3000000000, reach the range
        // message below. Spaces, decimals and digit separators fail here, as does anything too
        // large for long.
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value))
            throw new UsageException($"{arg} needs {wanted}, not '{text}'");
        // Both bounds are ints, so a value between them fits the cast.
        if (value >= min && value <= max) return (int)value;
        // "0 or more" would read wrongly for a number that is too large.
        string range = max == int.MaxValue && value < min ? $"{min} or more" : $"from {min} to {max}";
        throw new UsageException($"{arg} needs {wanted} {range}, not '{text}'");
    }

    /// <summary>
    /// Rethrows the parser's FormatException as a UsageException, the only kind Launcher catches
    /// around Parse. A list that parses to no mistakes is refused as well.
    /// </summary>
    private static BotMistakes MistakeList(string arg, string text)
    {
        BotMistakes mistakes;
        try { mistakes = AutoplayOptions.ParseMistakes(text); }
        catch (FormatException e) { throw new UsageException($"{arg}: {e.Message}"); }
        return mistakes != BotMistakes.None ? mistakes : throw new UsageException($"{arg} needs at least one of {AutoplayOptions.MistakeNames}");
    }

    // An empty value would quietly mean the player's own folder.
    private static string Folder(string arg, string text)
        => !string.IsNullOrWhiteSpace(text) ? text : throw new UsageException($"{arg} needs a folder, not an empty name");

    private static PlayStage StageName(string arg, string text)
        => PlayStages.TryParse(text, out var stage) ? stage : throw new UsageException($"{arg} needs one of {PlayStages.Names}, not '{text}'");

    /// <summary>
    /// NaN fails the comparison with 0, and IsFinite turns away infinity. GameRunner passes -1 to
    /// the stage driver when --dev-blend is absent, so refusing negative times keeps a given time
    /// distinct from that.
    /// </summary>
    private static float Seconds(string arg, string text)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0 && float.IsFinite(s)
            ? s
            : throw new UsageException($"{arg} needs a number of seconds, 0 or more, not '{text}'");
}
