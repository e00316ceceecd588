namespace Tools.Stages;

/// <summary>
/// The part of a level on show: what frame-time measurements pick out, what the bot passes through and what
/// the developer stage driver plays to. <see cref="PlayStages"/> names them and tells the current one.
/// </summary>
public enum PlayStage
{
    /// <summary>Between levels: the greeting before the first touch.</summary>
    None,
    /// <summary>From the first touch in the kitchen until the route map takes over.</summary>
    Cooking,
    /// <summary>The phone map with its routes.</summary>
    Route,
    /// <summary>The run down the street until the courier reaches the customer.</summary>
    Delivery,
    /// <summary>The level is won: the customer's rating and the win panel, until the next level begins.</summary>
    Win,
}
