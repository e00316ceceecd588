using Engine;

namespace Content.Delivery;

/// <summary>What <see cref="RoadContent.Build"/> made.</summary>
public sealed record RoadHandles(
    Transform[] PathPoints,
    Spline Path,
    RoadSurface Surface,
    Transform Finish,
    ObstacleBehaviour[] Obstacles,
    SceneObject[] EnvironmentMarkers,
    Transform[] CustomerSpawns,
    SceneObject FollowCamera);
