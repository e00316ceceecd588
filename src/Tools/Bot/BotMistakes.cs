namespace Tools.Bot;

/// <summary>Mistakes the autoplay bot makes on purpose, to check that the rating notices them.</summary>
[Flags]
public enum BotMistakes
{
    None = 0,

    /// <summary>Chooses a route that is not the right one.</summary>
    Route = 1,

    /// <summary>Cooks the first dish of an order from one kind of ingredient only.</summary>
    Dish = 2,

    /// <summary>Steers into the obstacles instead of around them.</summary>
    Obstacles = 4,
}
