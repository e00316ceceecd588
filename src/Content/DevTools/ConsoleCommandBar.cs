using System.Numerics;
using Engine;

namespace Content;

/// <summary>
/// A row of command buttons on top of the developer console's window. Rows stack upwards from the window's top
/// edge, so several parts of the content can each add their own.
/// </summary>
public static class ConsoleCommandBar
{
    public const float BarHeight = 90f;

    private static readonly Color Bar = new(0.12f, 0.13f, 0.16f, 1f);
    private static readonly Color Face = new(0.22f, 0.24f, 0.29f, 1f);
    private static readonly Color Text = new(0.88f, 0.9f, 0.94f, 1f);

    /// <summary>Adds the row <paramref name="row"/> (0 sits on the window) named <paramref name="name"/>, one button per command, named as its label.</summary>
    public static UiRect Add(DebugLogManager console, string name, int row, IReadOnlyList<(string Label, Action Run)> commands)
    {
        console.EnsureView();
        var window = console.Transform.Find("Console")!;
        var bar = Ui.Rect(name, window, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 0f),
            new Vector2(0f, row * BarHeight), new Vector2(0f, BarHeight));
        bar.AddFill(Bar, true);
        // Clear of the screen's left corner, where a long-press activation sits.
        float width = 225f, x = 140f;
        foreach (var (label, run) in commands)
        {
            var rect = Ui.Rect(label, bar.Transform, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(width, BarHeight - 20f));
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.AddButton(Face, 12f, run);
            Ui.Stretch("Label", rect.Transform).AddLabel(label, 30f, Text);
            x += width + 10f;
        }
        return bar;
    }
}
