using Engine;

namespace Content.Delivery;

/// <summary>
/// A bar of level commands on top of the developer console: "win level" and "lose level" end the level being
/// played (the game has no losing path of its own, so this is how the lose panel is reached), "next level" and
/// "previous level" step the level number and set that level up afresh, waiting for the first touch.
/// </summary>
internal static class LevelConsoleCommands
{
    public const float BarHeight = ConsoleCommandBar.BarHeight;

    public static readonly string[] Commands = ["win level", "lose level", "next level", "previous level"];

    public static void Build(DebugLogManager console, WinPanel win, LosePanel lose)
    {
        Action[] actions =
        [
            () => Run("win level", level => level.WinLevel(), LevelStateType.Playing),
            () => Run("lose level", level => level.LoseLevel(), LevelStateType.Playing),
            () => Step("next level", level => level.GoToNextLevelImmediate(), win, lose),
            () => Step("previous level", level => level.GoToPreviousLevelImmediate(), win, lose),
        ];
        var commands = new (string, Action)[Commands.Length];
        for (int i = 0; i < Commands.Length; i++) commands[i] = (Commands[i], actions[i]);
        ConsoleCommandBar.Add(console, "Level Commands", 0, commands);
    }

    private static void Run(string name, Action<LevelManager> command, LevelStateType needed)
    {
        var level = LevelManager.Instance;
        if (level.LevelState != needed)
        {
            Log.Info($"Console: '{name}' works while a level is being played (now {level.LevelState}).");
            return;
        }
        Log.Info($"Console: {name} {level.Level}.");
        command(level);
    }

    private static void Step(string name, Action<LevelManager> step, WinPanel win, LosePanel lose)
    {
        var level = LevelManager.Instance;
        win.CloseImmediately();
        lose.CloseImmediately();
        step(level);
        Log.Info($"Console: {name}: level {level.Level}.");
        level.CompleteLevel();
    }
}
