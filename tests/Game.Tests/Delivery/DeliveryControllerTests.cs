/*
 * Checks what the delivery stage sets up at the start of a run, how it measures progress, and how
 * it ends. Each test works on its own DeliveryRig, whose StartRun begins the stage. The tests then
 * place the carrier by hand or call the controller, and let frames pass where the level's Progress
 * has to catch up.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Delivery;

public sealed class DeliveryControllerTests : IDisposable
{
    private readonly DeliveryRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void A_new_path_keeps_even_points_on_the_centre_line_and_bends_odd_ones_within_the_bounds(int seed)
    {
        Rng.InitState(seed);
        // Shifts each point 3 to the side, outside the allowed range, so a point the new path
        // failed to set would be noticed.
        foreach (var p in _rig.Points) p.LocalPosition += new Vector3(3f, 0f, 0f);
        var heights = Array.ConvertAll(_rig.Points, p => (p.LocalPosition.Y, p.LocalPosition.Z));

        _rig.StartRun();

        for (int i = 0; i < _rig.Points.Length; i++)
        {
            var p = _rig.Points[i].LocalPosition;
            Assert.Equal(heights[i], (p.Y, p.Z));
            if (i % 2 == 0) Assert.Equal(0f, p.X);
            else Assert.InRange(p.X, -0.5f, 0.5f);
        }
        // A path left entirely straight would pass the range checks, so at least one point has to
        // be bent.
        Assert.Contains(_rig.Points, p => p.LocalPosition.X != 0f);
    }

    [Fact]
    public void A_new_run_puts_every_obstacle_back_in_a_new_lane_and_sets_up_one_customer_environment_and_vehicle()
    {
        _rig.StartRun();
        var cone = _rig.Obstacles[0];
        cone.Destroy();
        Assert.False(cone.Transform.Parent!.SceneObject.ActiveSelf);
        // The explosion moves out to the stage because its obstacle's parent is now inactive and
        // would hide it; the next run has to hand it back.
        Assert.Same(_rig.Delivery.Transform, cone.explosionParticle.Transform.Parent);
        var lanes = Array.ConvertAll(_rig.Obstacles, o => o.Transform.Position.X);

        _rig.Delivery.EnableDeliveryStage(false);
        _rig.StartRun();

        foreach (var obstacle in _rig.Obstacles)
        {
            Assert.True(obstacle.SceneObject.ActiveInHierarchy);
            Assert.Same(obstacle.Transform, obstacle.explosionParticle.Transform.Parent);
            Assert.InRange(obstacle.Transform.Position.X, -2f, 2f);
        }
        // The lanes change between runs, while the distances along the road stay at 60 and 62.
        Assert.NotEqual(lanes, Array.ConvertAll(_rig.Obstacles, o => o.Transform.Position.X));
        Assert.Equal([60f, 62f], Array.ConvertAll(_rig.Obstacles, o => o.Transform.Position.Z));

        var customer = _rig.Delivery.Customer!;
        var place = Array.Find(_rig.Delivery.customerSpawnTransforms, s => s.Position == customer.Transform.Position)!;
        Assert.Same(place.Parent, customer.Transform.Parent);
        Assert.Single(_rig.Delivery.localEnvironment, e => e.ActiveInHierarchy);
        Assert.Single(_rig.Delivery.scooters, s => s.ActiveSelf);
    }

    /// <summary>
    /// Progress is the covered share of a 300 unit path: 75 / 300 gives 0.25, and 320, beyond the
    /// finish, stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(75f, 0.25f)]
    [InlineData(150f, 0.5f)]
    [InlineData(300f, 1f)]
    [InlineData(320f, 1f)]
    public void Progress_grows_as_the_courier_nears_the_finish(float vehicleZ, float progress)
    {
        _rig.Carrier.Position = 0.5f;
        _rig.StartRun();
        Assert.Equal(DeliveryRig.PathLength, _rig.Delivery.distanceToFinishOnStart);

        _rig.Player.CanMove = false;
        // Control and spline are taken away so that the carrier stays where the next line puts it.
        _rig.Carrier.Spline = null;
        _rig.Carrier.Transform.Position = new Vector3(0f, 0f, vehicleZ);
        _rig.Input.Harness.AdvanceFrames(2);

        Assert.Equal(progress, _rig.Level.Progress, 4);
    }

    [Fact]
    public void A_start_at_the_finish_reports_no_progress_and_warns_once()
    {
        var warnings = new List<string>();
        // The event belongs to the Log type and outlives the test, so the handler is removed in
        // the finally block even when the run throws.
        Log.Logged += Collect;
        try
        {
            // The finish is on the start point, so the distance to measure progress against is
            // zero. The preset 0.3 must survive untouched.
            _rig.Delivery.finishTransform.Position = Vector3.Zero;
            _rig.Level.Progress = 0.3f;
            _rig.StartRun();
            _rig.Input.Harness.AdvanceFrames(10);
        }
        finally { Log.Logged -= Collect; }

        Assert.Equal(0.3f, _rig.Level.Progress);
        Assert.Single(warnings, w => w.StartsWith("DeliveryController:", StringComparison.Ordinal));

        void Collect(LogEntry e)
        {
            if (e.Level == LogLevel.Warning) warnings.Add(e.Message);
        }
    }

    [Fact]
    public void Stopping_the_stage_twice_is_harmless_and_leaves_it_off()
    {
        _rig.StartRun();
        var customer = _rig.Delivery.Customer!;

        _rig.Delivery.EnableDeliveryStage(false);
        _rig.Delivery.EnableDeliveryStage(false);
        _rig.Input.Harness.AdvanceFrames();

        // The variable still refers to the object; the engine's conversion to bool reports it as
        // destroyed.
        Assert.False(customer);
        Assert.Null(_rig.Delivery.Customer);
        Assert.False(_rig.Delivery.SceneObject.ActiveSelf);
        Assert.False(_rig.Delivery.followCamera.ActiveSelf);
        Assert.False(_rig.Player.CanMove);
    }

    [Fact]
    public void The_finish_wins_the_level_with_the_run_complete_and_turns_to_the_customer()
    {
        _rig.StartRun();
        _rig.Level.StartLevel();
        // The vehicle's front touches the finish while its centre is still short of it.
        _rig.Player.CanMove = false;
        _rig.Carrier.Spline = null;
        _rig.Carrier.Transform.Position = new Vector3(0f, 0f, DeliveryRig.PathLength - 1f);
        _rig.Input.Harness.AdvanceFrames(2);
        Assert.True(_rig.Level.Progress < 1f);

        // One unit short is a progress of about 0.997. The win handler must already see 1, and the
        // later frames must not bring the lower value back.
        float reported = -1f;
        _rig.Level.OnLevelWin += () => reported = _rig.Level.Progress;
        _rig.Delivery.OnDeliveryFinished();
        _rig.Input.Harness.AdvanceFrames(2);

        Assert.Equal(LevelStateType.Won, _rig.Level.LevelState);
        Assert.Equal(1f, reported);
        Assert.Equal(1f, _rig.Level.Progress);
        Assert.True(_rig.Delivery.Customer!.vCam!.ActiveSelf);
    }
}
