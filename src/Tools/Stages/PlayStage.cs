namespace Tools.Stages;

/// <summary>The part of a level on show, as frame-time measurements pick it out.</summary>
public enum PlayStage
{
    /// <summary>Between levels: the greeting before the first touch, the rating and the win panel.</summary>
    None,
    /// <summary>From the first touch in the kitchen until the route map takes over.</summary>
    Cooking,
    /// <summary>The phone map with its routes.</summary>
    Route,
    /// <summary>The run down the street until the level is won.</summary>
    Delivery,
}
