using App;

try
{
    var cl = CommandLine.Parse(args);
    if (cl.Help)
    {
        Console.WriteLine(CommandLine.Usage);
        return 0;
    }
    return GameRunner.Run(cl);
}
catch (UsageException e)
{
    Console.Error.WriteLine($"DishDash: {e.Message}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
