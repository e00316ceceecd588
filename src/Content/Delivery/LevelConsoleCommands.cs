using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>
/// A bar of level commands on top of the developer console: "win level" and "lose level" end the level being
/// played (the game has no losing path of its own, so this is how the lose panel is reached), "next level" and
/// "previous level" step the level number and set that level up afresh, waiting for the first touch.
/// </summary>
internal static class LevelConsoleCommands
{
    public const float BarHeight = 90f;

    public static readonly string[] Commands = ["win level", "lose level", "next level", "previous level"];

    private static readonly Color Bar = new(0.12f, 0.13f, 0.16f, 1f);
    private static readonly Color Face = new(0.22f, 0.24f, 0.29f, 1f);
    private static readonly Color Text = new(0.88f, 0.9f, 0.94f, 1f);

    public static void Build(DebugLogManager console, WinPanel win, LosePanel lose)
    {
        console.EnsureView();
        var window = console.Transform.Find("Console")!;
        var bar = Ui.Rect("Level Commands", window, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 0f),
            Vector2.Zero, new Vector2(0f, BarHeight));
        bar.AddFill(Bar, true);
        Action[] actions =
        [
            () => Run("win level", level => level.WinLevel(), LevelStateType.Playing),
            () => Run("lose level", level => level.LoseLevel(), LevelStateType.Playing),
            () => Step("next level", level => level.GoToNextLevelImmediate(), win, lose),
            () => Step("previous level", level => level.GoToPreviousLevelImmediate(), win, lose),
        ];
        // Clear of the screen's left corner, where a long-press activation sits.
        float width = 225f, x = 140f;
        for (int i = 0; i < Commands.Length; i++, x += width + 10f)
        {
            var rect = Ui.Rect(Commands[i], bar.Transform, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(width, BarHeight - 20f));
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.AddButton(Face, 12f, actions[i]);
            Ui.Stretch("Label", rect.Transform).AddLabel(Commands[i], 30f, Text);
        }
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
