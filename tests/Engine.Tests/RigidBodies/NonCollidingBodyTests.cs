/*
 * Covers bodies whose Collides flag is off: they neither push nor set off triggers, yet ray casts
 * still find them. Most tests carry a kinematic box with BodyTests.Driver over a floor, then check
 * what it disturbed, where queries see it and what happens when the flag changes. ContactRecorder
 * lists serve as evidence of contacts. Each case runs in its own harness.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.RigidBodies;

public class NonCollidingBodyTests : IDisposable
{
    /// <summary>
    /// Holds the scene for one test case and is released in Dispose.
    /// </summary>
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Each setting of the flag is tried with direct transform writes and with SweepTo, as neither
    /// may let a non-colliding body push.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_carried_body_pushes_and_enters_triggers_only_while_it_collides(bool collides, bool sweeps)
    {
        PhysicsScene.Floor();
        var resting = PhysicsScene.Box("Plate", new Vector3(4f, 0.5f, 0f), body: true);
        var restingRecorder = resting.AddComponent<ContactRecorder>();
        var zone = PhysicsScene.Box("Zone", new Vector3(6f, 0.5f, 0f));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneRecorder = zone.AddComponent<ContactRecorder>();

        // A 0.8 box centred at 0.6 has its underside at 0.2, so it passes clear of the floor and
        // can meet only the plate and the zone.
        var carried = PhysicsScene.Box("Ingredient", new Vector3(0f, 0.6f, 0f), size: new Vector3(0.8f), body: true);
        var body = carried.GetComponent<PhysicsBody>()!;
        body.IsKinematic = true;
        body.Collides = collides;
        var driver = carried.AddComponent<BodyTests.Driver>();
        driver.Step = new Vector3(0.1f, 0f, 0f);
        driver.Until = 8f;
        driver.UseMovePosition = sweeps;

        _h.AdvanceFrames(30);
        // Cast in mid-journey from above the box's current place: the query must find it there
        // whether or not it collides.
        Assert.True(Physics.RayCast(new Ray(carried.Transform.Position + new Vector3(0f, 5f, 0f), -Vector3.UnitY), out var hit));
        Assert.Same(carried, hit.SceneObject);
        _h.AdvanceSeconds(2f);

        Assert.Equal(8f, carried.Transform.Position.X, 1e-4f);
        Assert.Equal(collides, resting.Transform.Position.X > 4.5f);
        // Filtered by object because the plate, once pushed ahead, may enter the zone as well, and
        // the plate also has contact with the floor.
        Assert.Equal(collides ? 1 : 0, zoneRecorder.Triggers.Count(c => c.SceneObject == carried));
        Assert.Equal(collides ? 1 : 0, restingRecorder.Collisions.Count(c => c.SceneObject == carried));
    }

    [Fact]
    public void A_body_that_collides_again_lands_where_it_would_have_fallen_through()
    {
        PhysicsScene.Floor();
        var piece = PhysicsScene.Box("Ingredient", new Vector3(0f, 3f, 0f), body: true);
        var body = piece.GetComponent<PhysicsBody>()!;
        body.Collides = false;
        // The piece drops only about 0.2 m in this time, so it is still well above the floor when
        // it starts to collide again.
        _h.AdvanceSeconds(0.2f);
        body.Collides = true;
        _h.AdvanceSeconds(2f);
        Assert.Equal(0.5f, piece.Transform.Position.Y, 0.05f);

        // Now switched off while the piece lies at rest: it has to lose its support and fall
        // through, although nothing else disturbed it.
        body.Collides = false;
        _h.AdvanceSeconds(1f);
        Assert.True(piece.Transform.Position.Y < -1f, $"still at {piece.Transform.Position}");
    }

    [Fact]
    public void A_body_that_collides_with_nothing_is_found_where_its_transform_is_without_a_step()
    {
        PhysicsScene.Floor();
        var carried = PhysicsScene.Box("Crate", new Vector3(0f, 0.6f, 0f), size: new Vector3(0.8f), body: true);
        var body = carried.GetComponent<PhysicsBody>()!;
        body.IsKinematic = true;
        body.Collides = false;
        _h.AdvanceFrames(10);

        // No frame runs from here to the end, so each ray cast and the bounds must follow the
        // transform on their own.
        carried.Transform.Position = new Vector3(5f, 0.6f, 0f);
        Assert.True(Physics.RayCast(new Ray(new Vector3(5f, 5f, 0f), -Vector3.UnitY), out var hit));
        Assert.Same(carried, hit.SceneObject);
        Assert.Equal(1f, hit.Point.Y, 1e-3f);

        carried.Transform.LocalScale = new Vector3(3f);
        // Scaled by 3 the box is 2.4 wide and spans X 3.8 to 6.2, so a ray at 6.1 hits only the
        // enlarged shape; before, it ended at 5.4. The top rises to 0.6 + 1.2 = 1.8.
        Assert.True(Physics.RayCast(new Ray(new Vector3(6.1f, 5f, 0f), -Vector3.UnitY), out hit));
        Assert.Same(carried, hit.SceneObject);
        Assert.Equal(1.8f, hit.Point.Y, 1e-3f);
        Assert.Equal(2.4f, carried.GetComponent<BoxCollider>()!.Bounds.Size.X, 1e-3f);
        // The place it left must be empty, so the ray goes through to the floor.
        Assert.True(Physics.RayCast(new Ray(new Vector3(0f, 5f, 0f), -Vector3.UnitY), out hit));
        Assert.Equal("Floor", hit.SceneObject.Name);
    }

    [Fact]
    public void A_carried_body_set_down_falls_from_where_it_was_carried_to()
    {
        PhysicsScene.Floor();
        var carried = PhysicsScene.Box("Ingredient", new Vector3(0f, 2f, 0f), size: new Vector3(0.8f), body: true);
        var body = carried.GetComponent<PhysicsBody>()!;
        body.IsKinematic = true;
        body.Collides = false;
        var driver = carried.AddComponent<BodyTests.Driver>();
        driver.Step = new Vector3(0.1f, 0f, 0f);
        driver.Until = 3f;
        // The 3 m take 30 steps, or 0.6 s, so the box stands still by the time it is let go.
        _h.AdvanceSeconds(1f);

        body.IsKinematic = false;
        body.Collides = true;
        _h.AdvanceSeconds(1.5f);

        Assert.Equal(3f, carried.Transform.Position.X, 0.05f);
        // Half of the 0.8 box above the floor; the fall from height 2 takes under 0.6 s.
        Assert.Equal(0.4f, carried.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Carrying_bodies_that_collide_with_nothing_about_a_settled_world_does_not_wake_the_simulation()
    {
        PhysicsScene.Floor();
        // Placed at Z 2, away from the carried box's path along Z 0, and already at its resting
        // height so that it soon falls asleep.
        var crate = PhysicsScene.Box("Crate", new Vector3(3f, 0.5f, 2f), body: true);
        var carried = PhysicsScene.Box("Ingredient", new Vector3(0f, 0.6f, 0f), size: new Vector3(0.8f), body: true);
        var body = carried.GetComponent<PhysicsBody>()!;
        body.IsKinematic = true;
        body.Collides = false;
        var driver = carried.AddComponent<BodyTests.Driver>();
        // A slow 0.02 m per step needs 400 steps to reach 8, so the box is still on the move
        // during both measured seconds.
        driver.Step = new Vector3(0.02f, 0f, 0f);
        driver.Until = 8f;
        _h.AdvanceSeconds(1f);
        Assert.True(crate.GetComponent<PhysicsBody>()!.IsAsleep);

        // Counted only once the crate sleeps; from then on the carried box moves on, but not one
        // more step may be simulated.
        int simulated = PhysicsScene.World.SimulatedSteps;
        _h.AdvanceSeconds(1f);

        Assert.Equal(simulated, PhysicsScene.World.SimulatedSteps);
        Assert.True(Physics.RayCast(new Ray(carried.Transform.Position + new Vector3(0f, 5f, 0f), -Vector3.UnitY), out var hit));
        Assert.Same(carried, hit.SceneObject);
    }
}
