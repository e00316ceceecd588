/*
 * Tests the stage from the route map to the customer's rating on the real scene that
 * DeliveryStageFixture sets up. The main test taps a route and the button, lets the courier ride
 * to the finish and then recomputes stars and score from the hit count and run time. Others start
 * the delivery stage or the level directly to check road rebuilding, the console commands and the
 * bonus curve. Each test owns its fixture, so no level progress carries over between them.
 */
using System.Numerics;
using Content.Delivery;
using Engine;

namespace Content.Tests.Delivery;

public class DeliveryStageTests
{
    [Fact]
    public void A_tapped_route_and_lets_go_lead_to_a_ride_that_reaches_the_customer_with_each_hit_counted_once()
    {
        using var f = new DeliveryStageFixture();
        f.ToRouteSelection();
        // FindIndex gives -1 when no route is marked as true, and the next line would then throw.
        int right = Array.FindIndex(f.Routes.routes, r => r.isTruePath);
        var line = f.Routes.routes[right].renderer;
        var hint = f.Routes.tutorialPanel;

        // Aims at the line's middle point: with 9 points that is index 4. The point is local to
        // the line, so it is turned into world space before the camera maps it to the screen.
        f.TapWorld(line.Transform.TransformPoint(line.GetPosition(line.PositionCount / 2)));
        Assert.Equal(right, f.Routes.routeIndex);
        Assert.True(f.Routes.letsGoButton.SceneObject.ActiveSelf, "the first tap brings the button");
        f.H.AdvanceSeconds(1f);
        Assert.False(hint.SceneObject.ActiveSelf);

        f.TapUi(f.Routes.letsGoButton.GetComponent<UiRect>()!);
        Assert.True(f.H.AdvanceUntil(() => f.Player.CanMove, 600), "the courier never got control");
        Assert.False(f.Routes.SceneObject.ActiveSelf);
        Assert.NotNull(f.Delivery.Customer);

        Assert.True(f.H.AdvanceUntil(() => f.Level.LevelState == LevelStateType.Won, 60 * 40), "the courier never reached the finish");
        // A knocked-over obstacle is recognised by its parent being switched off. Comparing that
        // number with the hit counter exposes an obstacle counted twice.
        int knockedOver = f.Delivery.obstacles.Count(o => !o.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(knockedOver, f.Delivery.obstacleHitCount);
        Assert.Equal(1f, f.Level.Progress, 0.02f);
        Assert.True(f.Delivery.Customer!.vCam!.ActiveInHierarchy, "the camera turns to the customer");

        f.H.AdvanceSeconds(3f);
        var rating = Scene.FindFirst<StarSystemController>()!;
        // Reaching the customer gives two stars, and a third comes when the hits do not exceed the
        // limit. With a limit of 3, three hits still earn 3 stars and four hits earn 2.
        int expected = (f.Delivery.obstacleHitCount <= rating.minObstaclesHitCount ? 1 : 0) + 2;
        Assert.Equal(expected, rating.StarsCount);
        // A star counts only once it has grown to nearly full size, which is why three seconds
        // pass before this check.
        Assert.Equal(expected, rating.stars.Count(s => s.Enabled && s.Transform.LocalScale.X > 0.99f));
        var score = Scene.FindFirst<DeliveryScore>()!;
        // The score joins both rewards: three stars and a run of 14.5 seconds make 3 ×
        // pointsPerStar + 55.
        Assert.Equal(expected * score.pointsPerStar + score.Bonus(score.LastRunSeconds), ScoreManager.Instance.Score);
        Assert.InRange(score.LastRunSeconds, 8f, 40f);
    }

    [Fact]
    public void The_road_follows_the_path_reshaped_at_the_start_of_each_run()
    {
        using var f = new DeliveryStageFixture();
        var road = f.Delivery.SceneObject.GetComponentInChildren<RoadSurface>(includeInactive: true)!;
        for (int run = 0; run < 2; run++)
        {
            // Taken before the stage is enabled, so the check below can demand exactly one more
            // build per run. The extra frames after the wait would reveal a second one.
            int builds = road.Builds;
            f.Delivery.EnableDeliveryStage(true);
            // The road is laid while the black screen hides it.
            f.H.AdvanceUntil(() => road.Builds > builds, 600);
            f.H.AdvanceFrames(3);
            Assert.Equal(builds + 1, road.Builds);
            var bend = f.Delivery.splinePoints[1].Position;
            var surface = road.Surface!;
            // The asphalt's middle near the bent point lies on it.
            var across = surface.Vertices.Take(surface.VertexCount).Where(v => MathF.Abs(v.Z - bend.Z) < 0.3f).Select(v => v.X).ToArray();
            Assert.Equal(bend.X, (across.Min() + across.Max()) * 0.5f, 0.15f);
            // Ends the run so that the second pass starts the stage afresh and must build the road
            // again.
            f.Delivery.EnableDeliveryStage(false);
        }
    }

    [Theory]
    [InlineData("lose level", LevelStateType.Lost, 1)]
    [InlineData("win level", LevelStateType.Won, 1)]
    [InlineData("next level", LevelStateType.NotPlaying, 2)]
    public void The_console_level_commands_end_or_step_the_level(string command, LevelStateType state, int level)
    {
        using var f = new DeliveryStageFixture();
        f.Level.StartLevel();
        var console = Find<DebugLogManager>();
        // The console is switched on and given a frame before the tap, because its button has to
        // be active on screen to be hit. The command text doubles as the name of the button's
        // object.
        console.SceneObject.SetActive(true);
        f.H.AdvanceFrames();
        var button = console.Transform.FindDeep(command)!.GetComponent<UiRect>()!;
        f.TapUi(button);
        f.H.AdvanceSeconds(1f);
        Assert.Equal(state, f.Level.LevelState);
        Assert.Equal(level, f.Level.Level);
        if (state == LevelStateType.Lost) Assert.True(Find<LosePanel>().IsOpen);
        if (state == LevelStateType.Won) Assert.True(Find<WinPanel>().IsOpen);
    }

    /// <summary>
    /// These values fit a bonus of 100 at 10 seconds that loses 10 points a second: 14.5 seconds
    /// gives 100 - 45 = 55 and 19.9 gives 1. At 25 seconds the same line would reach -50, so the
    /// expected 0 shows that the bonus does not go negative.
    /// </summary>
    [Theory]
    [InlineData(10f, 100)]
    [InlineData(14.5f, 55)]
    [InlineData(19.9f, 1)]
    [InlineData(25f, 0)]
    public void A_quick_run_earns_a_bonus_that_shrinks_with_every_second(float seconds, int bonus)
    {
        using var f = new DeliveryStageFixture();
        Assert.Equal(bonus, Scene.FindFirst<DeliveryScore>()!.Bonus(seconds));
    }

    /// <summary>
    /// Searches root by root and includes inactive objects, so panels and the console are found
    /// while hidden. The first match wins, and a missing component throws with its type name
    /// instead of returning null.
    /// </summary>
    private static T Find<T>() where T : Component
    {
        foreach (var root in Scene.Current.Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found != null) return found;
        }
        throw new InvalidOperationException($"no {typeof(T).Name} in the scene");
    }
}
