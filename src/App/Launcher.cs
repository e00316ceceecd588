namespace App;

/// <summary>
/// The process entry: parses the command line, answers --help, turns usage errors into exit code 2 and broken
/// game content into one line naming the asset and the rule, with exit code 1.
/// </summary>
internal static class Launcher
{
    public const int UsageExitCode = 2;
    public const int ContentErrorExitCode = 1;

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
        if (!cl.Help)
        {
            try { return play(cl); }
            catch (CookingContentException broken)
            {
                // A content mistake, not a crash: no stack trace.
                errors.WriteLine($"DishDash: the game content is broken: {broken.Message}");
                return ContentErrorExitCode;
            }
        }
        output.WriteLine(CommandLine.Usage);
        return 0;
    }
}
