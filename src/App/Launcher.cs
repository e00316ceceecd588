namespace App;

/// <summary>The process entry: parses the command line, answers --help, and turns usage errors into exit code 2.</summary>
internal static class Launcher
{
    public const int UsageExitCode = 2;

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
        if (!cl.Help) return play(cl);
        output.WriteLine(CommandLine.Usage);
        return 0;
    }
}
