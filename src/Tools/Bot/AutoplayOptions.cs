namespace Tools.Bot;

/// <summary>How the autoplay bot plays: how many levels, which mistakes, and when it gives up.</summary>
public sealed record AutoplayOptions
{
    /// <summary>Names accepted by <see cref="ParseMistakes"/>, in the order of <see cref="BotMistakes"/>.</summary>
    public const string MistakeNames = "route, dish, obstacles";

    public int Levels { get; init; } = 1;

    public BotMistakes Mistakes { get; init; }

    /// <summary>Seconds (of the frame loop's real time, simulated when headless) that any one step may wait before the bot counts as stuck.</summary>
    public float StuckSeconds { get; init; } = 90f;

    /// <summary>Reads a comma-separated list such as "route,dish"; throws <see cref="FormatException"/> naming an unknown entry.</summary>
    public static BotMistakes ParseMistakes(string text)
    {
        var mistakes = BotMistakes.None;
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            mistakes |= part.ToLowerInvariant() switch
            {
                "route" => BotMistakes.Route,
                "dish" => BotMistakes.Dish,
                "obstacles" => BotMistakes.Obstacles,
                _ => throw new FormatException($"'{part}' is not a mistake the bot knows ({MistakeNames})"),
            };
        }
        return mistakes;
    }
}
