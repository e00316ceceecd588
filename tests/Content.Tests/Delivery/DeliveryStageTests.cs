/*
 * Tests the delivery stage from the route map to the win card, with DeliveryStageFixture building
 * the real scene and supplying a fake finger. Tests about the ride go through ToRouteSelection or
 * ToRun, which skip the cooking; tests about the card start a level, write the rating's inputs
 * (hits, dish, route) straight into the controllers and call WinLevel. Time moves only when a test
 * advances the harness, so the number of frames or seconds between two checks decides which moment
 * of an animation is seen. Tests that loop over levels close the win panel at the end of each
 * pass, because the next pass needs a new level.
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
        int right = Array.FindIndex(f.Routes.routes, r => r.isTruePath);
        var line = f.Routes.routes[right].renderer;
        var hint = f.Routes.tutorialPanel;

        // The line's points are local to it, so the middle one is turned into world space before
        // the camera maps it to a pixel.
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
        // A struck obstacle has its parent switched off, so the number of inactive parents is the
        // number of obstacles hit. Equality with the counter shows that no obstacle was counted
        // twice.
        int knockedOver = f.Delivery.obstacles.Count(o => !o.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(knockedOver, f.Delivery.obstacleHitCount);
        Assert.Equal(1f, f.Level.Progress, 0.02f);
        Assert.True(f.Delivery.Customer!.vCam!.ActiveInHierarchy, "the camera turns to the customer");

        f.H.AdvanceSeconds(3f);
        var rating = Scene.FindFirst<StarSystemController>()!;
        // The dish and the route are both right here, which gives two stars; the third depends on
        // the hits. No hits give 3 stars, and one hit over the limit gives 2.
        int expected = (f.Delivery.obstacleHitCount <= rating.minObstaclesHitCount ? 1 : 0) + 2;
        Assert.Equal(expected, rating.StarsCount);
        Assert.Equal(expected, rating.stars.Count(s => s.Enabled && s.Transform.LocalScale.X > 0.99f));
        var score = Scene.FindFirst<DeliveryScore>()!;
        // Holds only because the score starts at zero, so the total is this one delivery's award.
        Assert.Equal(expected * score.pointsPerStar + score.Bonus(score.LastRunSeconds), ScoreManager.Instance.Score);
        Assert.InRange(score.LastRunSeconds, 8f, 40f);
    }

    [Fact]
    public void The_courier_rides_with_his_hips_on_the_saddle_and_his_feet_on_the_pedals()
    {
        using var f = new DeliveryStageFixture();
        f.ToRun();
        f.H.AdvanceSeconds(1f);

        var rig = f.Player.GetComponentsInChildren<VehicleRig>().Single();
        var courier = f.Game.CurrentCharacter;
        var hips = courier.Transform.FindDeep(courier.animator!.Rig[BoneRole.Pelvis])!;
        Assert.Equal(rig.seat.Position.Y + VehicleRig.HipToSaddle, hips.Position.Y, 0.03f);
        var foot = courier.Transform.FindDeep(courier.animator.Rig[BoneRole.LeftFoot])!;
        Assert.True(Vector3.Distance(rig.leftFoot.Position, foot.Position) < 0.05f, $"the foot is {Vector3.Distance(rig.leftFoot.Position, foot.Position):F2} m off its pedal");
    }

    [Fact]
    public void The_road_follows_the_path_reshaped_at_the_start_of_each_run()
    {
        using var f = new DeliveryStageFixture();
        var road = f.Delivery.SceneObject.GetComponentInChildren<RoadSurface>(includeInactive: true)!;
        for (int run = 0; run < 2; run++)
        {
            // Remembered before the stage is enabled, so the later check can demand exactly one
            // rebuild for each run, not merely a new one.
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
            // Ends the stage so that the second pass enters it anew and must reshape the path and
            // rebuild the road.
            f.Delivery.EnableDeliveryStage(false);
        }
    }

    /// <summary>
    /// Losing and winning stay on level 1 and open a panel, while "next level" moves to level 2
    /// without starting it, hence NotPlaying.
    /// </summary>
    [Theory]
    [InlineData("lose level", LevelStateType.Lost, 1)]
    [InlineData("win level", LevelStateType.Won, 1)]
    [InlineData("next level", LevelStateType.NotPlaying, 2)]
    public void The_console_level_commands_end_or_step_the_level(string command, LevelStateType state, int level)
    {
        // The command buttons exist only in a dev build, so without this flag the search for the
        // button would find nothing.
        using var f = new DeliveryStageFixture(dev: true);
        f.Level.StartLevel();
        var console = Find<DebugLogManager>();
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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_has_command_buttons_only_in_a_dev_build(bool dev)
    {
        using var f = new DeliveryStageFixture(dev);
        var console = Find<DebugLogManager>();
        console.SceneObject.SetActive(true);
        f.H.AdvanceFrames();
        string[] commands = ["win level", "lose level", "next level", "previous level", "save skins", "reset skin", "reset all skins"];
        // Comparing with dev covers both cases in one line: each button must be found in a dev
        // build and be missing otherwise.
        foreach (var command in commands)
            Assert.Equal(dev, console.Transform.FindDeep(command) != null);
        // The log itself is there in either build.
        Assert.NotNull(console.Transform.Find("Console"));
    }

    /// <summary>
    /// The rows give 3, 1, 2 and 0 stars. Two hits sit exactly on the limit and still earn the
    /// star, three do not.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(3, true, false)]
    [InlineData(2, false, true)]
    [InlineData(5, false, false)]
    public void The_win_card_opens_with_chips_that_say_why_and_this_deliverys_points(int hits, bool rightDish, bool rightRoute)
    {
        using var f = new DeliveryStageFixture();
        var chips = Find<RatingChips>();
        var score = Find<DeliveryScore>();
        // Starts above zero so that the running total and this delivery's award are different
        // numbers and cannot be mixed up unnoticed.
        ScoreManager.Instance.Score = 120;
        f.Level.StartLevel();
        f.H.AdvanceFrames(2);
        f.Delivery.obstacleHitCount = hits;
        f.Game.IsTrueRecipe = rightDish;
        var routes = f.Routes.routes;
        // Finds the first route whose correctness equals the wanted one, so a false rightRoute
        // selects a wrong route rather than none.
        int index = Array.FindIndex(routes, r => r.isTruePath == rightRoute);
        f.Routes.routeIndex = index;
        f.Level.WinLevel();
        f.H.AdvanceFrames();

        // Already right while the card fades in, before the rating runs: each criterion's chip is lit when it was
        // met, and the met ones come first, in the rating's order.
        bool[] met = [hits <= 2, rightDish, rightRoute];
        int stars = met.Count(m => m);
        for (int criterion = 0; criterion < met.Length; criterion++)
            Assert.Equal(met[criterion], chips.IsLit(chips.SlotOf(criterion)));
        // Met criteria first, then the unmet, each group in rising order. With only the dish
        // right, the order is 1, 0, 2.
        int[] expectedOrder = [.. Enumerable.Range(0, 3).Where(c => met[c]), .. Enumerable.Range(0, 3).Where(c => !met[c])];
        Assert.Equal(expectedOrder, chips.labels.Select(l => Array.IndexOf(RatingChips.Texts, l.Text)));
        Assert.Equal(stars * score.pointsPerStar, score.LastStarPoints);
        Assert.Equal(score.LastStarPoints + score.LastTimeBonus, score.LastAward);
        Assert.Equal("+" + score.LastAward, score.pointsText!.Text);
        // The bonus is the run's time, whatever the route: named as time it never argues with a dimmed "Fast route".
        Assert.True(score.LastTimeBonus > 0);
        Assert.Equal($"{score.LastStarPoints} for stars + {score.LastTimeBonus} for time", score.partsText!.Text);

        // The stars are counted only after their animation, whereas the chips and points above had
        // to be right one frame after the win.
        f.H.AdvanceSeconds(2.5f);
        var rating = Find<StarSystemController>();
        Assert.Equal(stars, rating.StarsCount);
        // Every gold star stands over a lit chip, every empty slot over a dimmed one.
        for (int slot = 0; slot < 3; slot++)
            Assert.True(rating.stars[slot].Enabled == chips.IsLit(slot), $"the star over slot {slot} is {(rating.stars[slot].Enabled ? "gold" : "empty")} but its chip is {(chips.IsLit(slot) ? "lit" : "dimmed")}");
        // The score box holds the running total; best is the best running total, as stored.
        var win = Find<WinPanel>();
        Assert.Equal((120 + score.LastAward).ToString(), win.ScoreText.Text);
        Assert.Equal(ScoreManager.Instance.BestScore.ToString(), win.BestScoreText.Text);
        // Read from the stored settings, so it also shows that the new best was saved and not just
        // displayed.
        Assert.Equal(120 + score.LastAward, Settings.GetInt("BestScore", 0));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(270, 480)]
    [InlineData(300, 760)]
    [InlineData(1366, 768)]
    public void A_comfortable_drag_crosses_the_road_and_no_drag_takes_the_courier_off_it_or_out_of_the_picture(int width, int height)
    {
        using var f = new DeliveryStageFixture();
        f.H.ConfigureScreen(width, height);
        f.ToRun();
        // Clears the road, so no collision can disturb the courier while his position is measured.
        foreach (var obstacle in f.Delivery.Obstacles) obstacle.Transform.Parent!.SceneObject.SetActive(false);
        // Drags are given in inches and turned into pixels by the screen's DPI, so the same
        // movement of the hand is tested at each window size.
        float lane = f.Player.playerMoveXOffset.Y, inch = Screen.Dpi;
        var start = new Vector2(width * 0.5f, height * 0.7f);

        Drag(f, start, 0.64f * inch);
        Assert.Equal(lane, f.Player.Transform.Position.X, 0.15f);
        // About twice the first drag, because it has to cross from the right edge over the middle
        // to the left edge.
        Drag(f, start, -1.3f * inch);
        Assert.Equal(-lane, f.Player.Transform.Position.X, 0.15f);
        Drag(f, start, 4f * inch);
        Drag(f, start, -4f * inch);
        // After drags far longer than the road is wide, the courier must stand at the limit
        // itself, so the tolerance is tighter than above.
        Assert.Equal(-lane, f.Player.Transform.Position.X, 0.01f);
    }

    // Six pixels a frame, then the finger stays down for half a second: at every frame the courier is on the
    // asphalt and all of him is in the picture.
    private static void Drag(DeliveryStageFixture f, Vector2 from, float pixels)
    {
        // The press gets a frame of its own, so the first movement is measured from a finger
        // already down.
        f.Pointer.Down(from);
        f.H.AdvanceFrames();
        var at = from;
        for (float done = 0f; done < MathF.Abs(pixels); done += 6f)
        {
            // The last step is cut to what remains, so the drag has its exact length: 20 pixels go
            // as 6, 6, 6 and 2. CopySign gives each step the direction of the drag.
            at.X += MathF.CopySign(MathF.Min(6f, MathF.Abs(pixels) - done), pixels);
            f.Pointer.Move(at);
            f.H.AdvanceFrames();
            AssertOnRoadAndInPicture(f);
        }
        for (int i = 0; i < 30; i++)
        {
            f.H.AdvanceFrames();
            AssertOnRoadAndInPicture(f);
        }
        f.Pointer.Up(at);
        f.H.AdvanceFrames();
    }

    private static void AssertOnRoadAndInPicture(DeliveryStageFixture f)
    {
        var vehicle = f.Player.Transform;
        float x = vehicle.Position.X, middle = f.Player.splineController.Transform.Position.X;
        // Adds 0.45 m for half the courier's width, so his outer side counts and not his centre.
        // With half a road of 4.8 m, the centre may be at most 4.35 m from the middle.
        Assert.InRange(MathF.Abs(x - middle) + 0.45f, 0f, RoadWidth / 2f);
        var camera = Camera.Main!;
        foreach (float side in new[] { -0.45f, 0.45f })
        {
            // Projects each side at 0.6 m above the vehicle's position; only the horizontal pixel
            // is checked.
            var p = camera.WorldToScreenPoint(vehicle.Position + new Vector3(side, 0.6f, 0f));
            Assert.True(p.X >= 0f && p.X <= Screen.Width, $"the courier's side at {x + side:0.00} m shows at x = {p.X:0} of {Screen.Width} px");
        }
    }

    private const float RoadWidth = 9.6f;

    [Fact]
    public void The_steering_hint_shows_on_each_run_until_the_first_drag_and_then_never_again()
    {
        using var f = new DeliveryStageFixture();
        var steer = Find<SteerHint>();
        var win = Find<WinPanel>();
        // Level 1 is ridden without touching the screen, so the hint must return on level 2. The
        // drag there ends it for good, and level 3 must not show it.
        for (int level = 1; level <= 3; level++)
        {
            f.ToRun();
            f.H.AdvanceSeconds(0.5f);
            Assert.Equal(level < 3, steer.IsShowing);
            Assert.Equal(level < 3, steer.hint.SceneObject.ActiveInHierarchy && steer.hint.Alpha > 0.9f);
            if (level == 2)
            {
                var at = new Vector2(270f, 700f);
                f.Pointer.Down(at);
                f.H.AdvanceFrames();
                // Five pixels must count as a twitch; the later move to 40 pixels from the start
                // counts as steering.
                f.Pointer.Move(at + new Vector2(5f, 0f));
                f.H.AdvanceFrames(2);
                Assert.True(steer.IsShowing, "a twitch of the finger is not yet steering");
                f.Pointer.Move(at + new Vector2(40f, 0f));
                f.H.AdvanceFrames(2);
                f.Pointer.Up(at + new Vector2(40f, 0f));
                f.H.AdvanceSeconds(0.5f);
                Assert.False(steer.hint.SceneObject.ActiveInHierarchy);
                // The stored flag is what outlasts the run, so it must be written as soon as the
                // drag has been made.
                Assert.Equal(1, Settings.GetInt(SteerHint.SeenKey, 0));
            }
            Assert.True(f.H.AdvanceUntil(() => f.Level.LevelState == LevelStateType.Won, 3000));
            f.H.AdvanceSeconds(0.5f);
            Assert.False(steer.hint.SceneObject.ActiveInHierarchy, "the hint outlived the run");
            f.H.AdvanceSeconds(2f);
            win.OnCloseClick();
            f.H.AdvanceSeconds(1f);
        }
    }

    [Fact]
    public void The_win_card_opens_on_this_levels_rating_not_the_last_ones()
    {
        using var f = new DeliveryStageFixture();
        var rating = Find<StarSystemController>();
        var win = Find<WinPanel>();
        // Level 1 meets all three criteria and level 2 none, so stars or a message left over from
        // the first card would be visible on the second.
        int[] hits = [0, 5];
        for (int level = 0; level < 2; level++)
        {
            f.Level.StartLevel();
            f.H.AdvanceFrames(2);
            f.Delivery.obstacleHitCount = hits[level];
            f.Game.IsTrueRecipe = level == 0;
            f.Routes.routeIndex = Array.FindIndex(f.Routes.routes, r => r.isTruePath == (level == 0));
            // Read before the win, because the card must open on the old total even though this
            // delivery has already been won.
            int before = ScoreManager.Instance.Score;
            f.Level.WinLevel();
            f.H.AdvanceFrames();

            Assert.Equal(PanelState.Opening, win.State);
            // A star may be enabled as long as its scale is still zero, since it cannot be seen
            // then.
            Assert.All(rating.stars, s => Assert.False(s.Enabled && s.Transform.LocalScale.X > 0f, $"level {level + 1}: a star shows as the card opens"));
            Assert.Equal("", rating.message.Text);
            Assert.Equal(before.ToString(), win.ScoreText.Text);

            f.H.AdvanceSeconds(3f);
            Assert.Equal(level == 0 ? 3 : 0, rating.stars.Count(s => s.Enabled && s.Transform.LocalScale.X > 0.5f));
            Assert.Equal(level == 0, rating.message.Text.Length > 0);
            win.OnCloseClick();
            f.H.AdvanceSeconds(3f);
        }
    }

    [Fact]
    public void The_progress_strip_is_seen_full_at_the_finish_and_every_run_starts_with_it_empty()
    {
        using var f = new DeliveryStageFixture();
        var strip = Find<Ririvududad.Core.StageProgressSlider>();
        // The strip fades through a canvas group above it, so that group's alpha tells whether the
        // player can see the marks.
        var group = strip.GetComponentInParent<CanvasGroup>()!;
        var marks = strip.GetComponentsInChildren<Ririvududad.Core.StageIndicatorBehaviour>();
        for (int level = 1; level <= 2; level++)
        {
            f.ToRun();
            f.H.AdvanceSeconds(0.5f);
            Assert.All(marks, m => Assert.True(m.stageCompletionMark.FillAmount < 0.01f,
                $"level {level}: {m.SceneObject.Name} is {m.stageCompletionMark.FillAmount:0.00} full as the run starts"));

            Assert.True(f.H.AdvanceUntil(() => f.Level.LevelState == LevelStateType.Won, 3000), $"level {level} was never won");
            // The last stage fills only at the finish: the strip must still be up when it is full.
            Assert.True(f.H.AdvanceUntil(() => group.Alpha > 0.99f && marks.All(m => m.stageCompletionMark.FillAmount > 0.99f), 60),
                $"level {level}: the strip was never seen full (alpha {group.Alpha:0.00}, marks {string.Join(", ", marks.Select(m => m.stageCompletionMark.FillAmount.ToString("0.00")))})");
            f.H.AdvanceSeconds(2f);
            Assert.True(group.Alpha < 0.01f, "the strip leaves the top of the picture to the customer");
            Find<StarSystemController>().winPanel.OnCloseClick();
            f.H.AdvanceSeconds(1f);
        }
    }

    [Fact]
    public void The_win_panel_shows_the_customers_face_only_once_the_rating_has_chosen_it()
    {
        using var f = new DeliveryStageFixture();
        var rating = Find<StarSystemController>();
        var face = rating.emoticonsImage;
        for (int level = 0; level < 2; level++)
        {
            f.Level.StartLevel();
            f.H.AdvanceFrames(2);
            f.Level.WinLevel();
            f.H.AdvanceFrames();
            Assert.Equal(PanelState.Opening, rating.winPanel.State);
            Assert.False(face.Enabled, "the face shows before the rating picked it");

            f.H.AdvanceSeconds(1.5f);
            Assert.True(face.Enabled);
            // The faces are indexed from zero by star count, so 3 stars take element 2. At least
            // one star is needed, and the level is won here without any criterion being spoiled.
            Assert.Same(rating.emoticons[rating.StarsCount - 1], face.Sprite);
            Assert.Equal(1f, face.Transform.LocalScale.X, 0.01f);
            rating.winPanel.OnCloseClick();
            f.H.AdvanceSeconds(3f);
        }
    }

    [Fact]
    public void The_people_on_the_street_keep_to_the_sidewalks_outside_the_couriers_lanes()
    {
        using var f = new DeliveryStageFixture();
        f.ToRun();
        var people = f.Delivery.GetComponentsInChildren<Passerby>();
        Assert.NotEmpty(people);
        // Looks six times, at 0, 5, 10, 15, 20 and 25 seconds, because the people may walk between
        // the checks.
        for (int second = 0; second < 30; second += 5)
        {
            foreach (var person in people)
            {
                var at = person.Transform.Position;
                // The limit is the courier's farthest sideways reach plus the most the path swings
                // plus one metre of clearance.
                Assert.True(MathF.Abs(at.X) > f.Player.playerMoveXOffset.Y + DeliveryContent.PathSwing + 1f, $"{person.Name} stands in the lanes at x {at.X:F1}");
                Assert.InRange(at.Z, person.fromZ, person.toZ);
            }
            f.H.AdvanceSeconds(5f);
        }
    }

    /// <summary>
    /// The cases fit ten points for each second under 20 with a floor of zero: 14.5 seconds leave
    /// 5.5, which gives 55, and 25 seconds give 0 rather than a negative bonus.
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
    /// Goes through the scene's roots in order and includes inactive objects, so closed panels and
    /// the hidden console are found as well. It throws when there is no match, so a test stops with
    /// the missing type's name and callers need no null check.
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
