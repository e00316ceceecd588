using System.Numerics;
using Engine;

namespace Ririvududad.Effects;

/// <summary>
/// Bursts of reward entities under <see cref="container"/>: each one scatters from the spawn point to a random
/// point near it, flies to the final point and is destroyed a while after arriving. Keeps no state between
/// bursts; every entity is a new instance driven by its own tweens on scaled time.
/// </summary>
public class RewardMachine : SceneBehaviourSingleton<RewardMachine>
{
    public UiRect defaultTargetRect = null!;
    public UiRect container = null!;

    /// <summary>
    /// Creates <paramref name="count"/> entities at once. <paramref name="spawnPoint"/> is an anchored position in
    /// the container for <see cref="PopUpSpace.Screen"/>, a canvas point (the entity's world x and y) for
    /// <see cref="PopUpSpace.World"/>. The final point, <paramref name="destinationPoint"/> (an anchored position in
    /// the container) or else where the default target is laid out, is read once at the call.
    /// </summary>
    /// <remarks>
    /// The default target is read as laid out: the centre of its rect on screen, as an anchored position of the
    /// entities. That is its anchored position when it is centred on its pivot and shares the entities' anchors in
    /// the container, and stays right when it is anchored elsewhere (a corner counter in a wide window) or sits in
    /// another canvas.
    /// </remarks>
    public void ShowRewardBurst(PopUpSpace space, RewardEntityComponents template, Vector2 spawnPoint, int count = 1, Vector2? destinationPoint = null)
    {
        // Lay the container out first: placing children by world position needs its final pose.
        _ = container.LocalRect;
        var target = defaultTargetRect.ScreenCenter;
        Vector2? finalPoint = destinationPoint;
        for (int i = 0; i < count; i++)
        {
            var entity = EngineObject.Instantiate(template, container.Transform);
            var rect = entity._uiRect;
            if (space == PopUpSpace.Screen) rect.AnchoredPosition = spawnPoint;
            else entity.Transform.Position = new Vector3(spawnPoint.X, spawnPoint.Y, 0f);
            // Lay out now so the anchored position below reflects the placement just made.
            _ = rect.LocalRect;
            var final = finalPoint ??= rect.ScreenToAnchoredPosition(target);

            var settings = entity._settings;
            var direction = Rng.InsideUnitCircle;
            float radius = settings.BurstRadiusMultiplier.GetRandom();
            float scatterSeconds = settings.TimeToScatterPoint.GetRandom();
            var scatterPoint = rect.AnchoredPosition + direction * radius;

            rect.MoveAnchoredTo(scatterPoint, scatterSeconds).OnComplete(() =>
            {
                float flightSeconds = settings.TimeToFinalPoint.GetRandom();
                rect.MoveAnchoredTo(final, flightSeconds)
                    .OnComplete(() => EngineObject.Destroy(entity.SceneObject, settings.DisableAfterSeconds));
            });
        }
    }
}
