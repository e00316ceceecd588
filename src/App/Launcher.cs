using System.Reflection;

namespace App;

/// <summary>
/// The process entry: parses the command line, answers --help, turns usage errors into exit code 2 and broken
/// game content into one line naming the asset and the rule, with exit code 1.
/// </summary>
internal static class Launcher
{
    public const int UsageExitCode = 2;
    public const int ContentErrorExitCode = 1;

    /// <summary>The solution's one version (Directory.Build.props), without the build's source revision.</summary>
    public static string GameVersion { get; } = ReadVersion();

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Func<CommandLine, int> play)
    {
        CommandLine cl;
        try { cl = CommandLine.Parse(args); }
        catch (UsageException e)
        {
            errors.WriteLine($"DishDash: {e.Message}");
            errors.WriteLine(CommandLine.Usage);
            return UsageExitCode;
        }
        if (cl.Version)
        {
            output.WriteLine($"DishDash {GameVersion}");
            return 0;
        }
        if (!cl.Help)
        {
            try { return play(cl); }
            // A content mistake, not a crash: no stack trace.
            catch (Exception broken) when (broken is CookingContentException or GenerationContentException)
            {
                errors.WriteLine($"DishDash: the game content is broken: {broken.Message}");
                return ContentErrorExitCode;
            }
        }
        output.WriteLine(CommandLine.Usage);
        return 0;
    }

    private static string ReadVersion()
    {
        string? version = typeof(Launcher).Assembly
            .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version)) return "unknown";
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? version : version[..plus];
    }
}
