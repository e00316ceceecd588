/*
 * Routes the first command-line word to the runner that serves it and hands that runner's exit
 * code back to the caller. A runner gets the words after its mode name, so it parses its own
 * options and this code checks none of them. The boolean result says whether the word was
 * recognised, not whether the run succeeded; success or failure travels only in the exit code.
 * Runners execute synchronously, and an exception from one passes straight through to the caller.
 */
namespace Bench;

/// <summary>Sub-commands that are not BenchmarkDotNet runs (frame-time runners).</summary>
public static class Commands
{
    /// <summary>
    /// The defaults quoted here are typed by hand and nothing ties them to the code: 600 frames
    /// comes from FrameArgs.Frames, 30 seconds from BareWindow, 5 rounds from LaunchTime. Change
    /// both together, and give a new mode its case in TryRun as well as its entry here. The closing
    /// quotes' indentation is stripped from each line when printed.
    /// </summary>
    public const string Usage = """
        usage: Bench <mode> [options]      (dotnet run -c Release --project bench/Bench -- <mode> ...)

          quick                     a fast pass over the engine scenes: microseconds and bytes per operation
          baseline FILE [--screenshot PNG [--at-frame K]]
                                    the frames the game wrote with --bench-frames N --bench-record FILE (or
                                    demo --record FILE) drawn again with plain raylib calls, meshes uploaded
                                    once; frame-time statistics, breakdown and counts as the game prints them
          allocations [--levels N]  the real game played headless by the bot (10 levels unless told): bytes
                                    allocated per frame in each stage and the types sampled there
          bare [--seconds S]        a window opened as the game's, only cleared, at the 60 fps cap (the
                                    anchor for the window's CPU use)
          launch [--rounds N] [--timeout S] -- GAME ARGS... :: BARE ARGS...
                                    process start to the first non-black pixel on the display, the two
                                    commands alternated N rounds (5 unless told); each round's ratio
          demo [--frames N] [--record FILE]
                                    the demo scene through the engine's renderer; the same statistics lines
          levels [--changes N] [--stage]
                                    the game completing a level every second: median frame against the worst
                                    frame of each level change (--stage keeps the delivery stage drawn)
          hitches [--levels N] [--after K] [--log FILE] [--top T] [--seed S] [--no-warmup] [--jit-log FILE]
                                    the bot plays N levels (4) in the window, uncapped: the median frame, the
                                    worst frame within K frames (30) after each level change and the worst
                                    elsewhere, with frame, level and stage; the T slowest frames (8) with where
                                    their time went; --log writes one CSV line per frame, --jit-log each
                                    method compiled and its frame; --no-warmup skips the background compiling
          sounds DIR [--levels N] [--mistakes LIST] [--plays]
                                    every clip as the game plays it and the bot's game through the output's
                                    limiter (and before it), as float WAVs for sox; prints each peak (and,
                                    with --plays, every sound the game plays)
          icon FILE [--size N]      the window's icon as a PNG (256 pixels unless told), as the release packs it
          --filter PATTERN          BenchmarkDotNet runs of the benchmarks whose names match, e.g. --filter '*Tween*'
          --list flat               list the BenchmarkDotNet benchmarks
          --help                    show this text

        baseline and demo need a display; demo measures 600 frames unless --frames says otherwise. For a stage:
        dotnet run -c Release --project src/App -- --bench-frames 600 --bench-stage cooking --bench-record F,
        then baseline F; bash bench/stages.sh alternates the two
        """;

    public static bool TryRun(string[] args, out int exitCode)
    {
        // Stays 0 when the method returns false, so the caller must test the return value before
        // using it.
        exitCode = 0;
        if (args.Length == 0) return false;
        switch (args[0])
        {
            // Matching is exact and case-sensitive: "Quick" falls to the default case. Words after
            // this mode are ignored.
            case "quick":
                exitCode = QuickMeasure.Run();
                return true;
            case "baseline":
                // Dropping the mode name puts FILE at index 0, where Baseline looks for it first.
                exitCode = Baseline.Run(args[1..]);
                return true;
            case "allocations":
                exitCode = AllocationProfile.Run(args[1..]);
                return true;
            case "bare":
                exitCode = BareWindow.Run(args[1..]);
                return true;
            case "launch":
                // The "--" and "::" separators must survive, as LaunchTime splits on them: "launch
                // --rounds 3 -- game :: bare" arrives with them at indexes 2 and 4, giving the
                // commands "game" and "bare".
                exitCode = LaunchTime.Run(args[1..]);
                return true;
            case "demo":
                exitCode = DemoFrames.Run(args[1..]);
                return true;
            case "levels":
                exitCode = LevelChangeFrames.Run(args[1..]);
                return true;
            case "hitches":
                exitCode = LevelHitches.Run(args[1..]);
                return true;
            case "sounds":
                exitCode = SoundRender.Run(args[1..]);
                return true;
            case "icon":
                exitCode = IconExport.Run(args[1..]);
                return true;
            // Recognised only as the first word; "baseline --help" reaches Baseline, which finds
            // no file name and returns 2.
            case "--help" or "-h" or "help":
                Console.WriteLine(Usage);
                return true;
            // The --filter and --list options of the usage text land here too, with args unchanged
            // for the caller to handle.
            default:
                return false;
        }
    }
}
