using Engine;

/// <summary>One route line of the phone map: the line that draws it and whether it is the right way.</summary>
[Serializable]
public class RouteData
{
    /// <summary>Draws the route; its scene object's name identifies the route when tapped.</summary>
    public LineRenderer renderer = null!;

    /// <summary>The points the line was drawn through, in order.</summary>
    public Transform[] rendererPoints = [];

    /// <summary>Choosing this route earns the route star of the rating.</summary>
    public bool isTruePath;
}
