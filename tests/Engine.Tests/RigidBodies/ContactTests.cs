/*
 * Checks which collisions and trigger entries reach the objects on both sides of a contact, and
 * how often. ContactRecorder components collect the events while the harness advances, and the
 * tests then count and inspect the lists. The common rule is that one continuous contact gives one
 * event per side, and that only a real separation allows another. Kinematic bodies are moved by
 * BodyTests.Driver; at 0.1 m per step of 0.02 s they travel at 5 m/s.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.RigidBodies;

public class ContactTests : IDisposable
{
    /// <summary>
    /// A new one for each test case, so no contact carries over from one case to the next.
    /// </summary>
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_landing_reports_one_collision_to_each_side_with_the_other_tag_and_opposite_normals()
    {
        // The floor has no body but still gets its own report, so a recorder works on static
        // objects too.
        var floorRecorder = PhysicsScene.Floor().AddComponent<ContactRecorder>();
        var box = PhysicsScene.Box("Crate", new Vector3(0f, 2f, 0f), body: true);
        box.Tag = "Pack";
        var boxRecorder = box.AddComponent<ContactRecorder>();

        _h.AdvanceSeconds(3f);

        // Nearly all of the three seconds is spent lying on the floor, so a single entry also
        // proves that a lasting contact is not reported again.
        var seenByBox = Assert.Single(boxRecorder.Collisions);
        var seenByFloor = Assert.Single(floorRecorder.Collisions);
        Assert.Equal("Floor", seenByBox.Tag);
        Assert.Equal("Pack", seenByFloor.Tag);
        Assert.Same(box, seenByFloor.SceneObject);
        // The normal points towards the object that receives the event: up for the box, down for
        // the floor.
        Assert.True(seenByBox.Normal.Y > 0.99f, $"box pushed along {seenByBox.Normal}");
        Assert.True(seenByFloor.Normal.Y < -0.99f);
        // The velocity is the receiver's relative to the other side. A drop of 1.5 m gives about
        // 5.4 m/s downward at impact.
        Assert.True(seenByBox.RelativeVelocity.Y < -3f, $"box hit at {seenByBox.RelativeVelocity}");
        Assert.Equal(0f, seenByBox.Point.Y, 0.05f);
        // Body belongs to the other side of the contact, so the box sees null for the static
        // floor.
        Assert.Null(seenByBox.Body);
        Assert.Same(box.GetComponent<PhysicsBody>(), seenByFloor.Body);
    }

    [Fact]
    public void A_ball_rolling_across_many_triangles_of_one_mesh_does_not_report_each_triangle()
    {
        // A 40 × 4 grid of quads: the ball meets a new triangle pair every few steps.
        var positions = new List<Vector3>();
        var indices = new List<int>();
        // 41 by 5 vertices spaced 0.5 apart, from X -2 to 18 and Z -1 to 1, leaving room for the
        // ball to travel up to 12 m without reaching the edge.
        for (int x = 0; x <= 40; x++)
            for (int z = 0; z <= 4; z++) positions.Add(new Vector3(x * 0.5f - 2f, 0f, z * 0.5f - 1f));
        for (int x = 0; x < 40; x++)
            for (int z = 0; z < 4; z++)
            {
                // A column along Z holds 5 vertices, so adding 5 moves one column along X. The
                // first quad has corners 0, 1, 5 and 6 and becomes the triangles 0, 1, 5 and 5, 1,
                // 6, which share an edge.
                int a = x * 5 + z, b = a + 1, c = a + 5, d = c + 1;
                indices.AddRange([a, b, c, c, b, d]);
            }
        var ground = new SceneObject("Ground") { Tag = "Floor" };
        ground.AddComponent<MeshCollider>().SetTriangles(positions.ToArray(), indices.ToArray(), twoSided: true);
        var groundRecorder = ground.AddComponent<ContactRecorder>();

        var ball = new SceneObject("Ball");
        // With radius 0.5 the ball starts out touching the ground. Z 0 is also a row of vertices,
        // so it rolls along triangle edges.
        ball.Transform.Position = new Vector3(0f, 0.5f, 0f);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = ball.AddComponent<PhysicsBody>();
        var ballRecorder = ball.AddComponent<ContactRecorder>();
        _h.AdvanceFrames(1);
        body.Velocity = new Vector3(6f, 0f, 0f);

        _h.AdvanceSeconds(2f);

        Assert.True(ball.Transform.Position.X > 6f, $"the ball rolled to {ball.Transform.Position}");
        // Per triangle it would be dozens; a hop off the ground longer than the grace may honestly add one.
        Assert.InRange(ballRecorder.Collisions.Count, 1, 2);
        // Both sides must agree, whatever the exact number is.
        Assert.Equal(ballRecorder.Collisions.Count, groundRecorder.Collisions.Count);
    }

    /// <summary>
    /// The box falls 1.5 m in about 0.55 s, so each two-second stretch holds one landing and time
    /// to rest.
    /// </summary>
    [Fact]
    public void Landing_again_after_being_lifted_away_is_a_new_collision()
    {
        PhysicsScene.Floor();
        var box = PhysicsScene.Box("Crate", new Vector3(0f, 2f, 0f), body: true);
        var recorder = box.AddComponent<ContactRecorder>();
        _h.AdvanceSeconds(2f);
        // The jump upward ends the first contact, which is what makes the second landing count.
        box.Transform.Position = new Vector3(0f, 2f, 0f);
        _h.AdvanceSeconds(2f);
        Assert.Equal(2, recorder.Collisions.Count);
    }

    /// <summary>
    /// The root has the body but no collider, the child the reverse. Each is told once, so code on
    /// either object can react.
    /// </summary>
    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_body_object()
    {
        PhysicsScene.Floor();
        var root = new SceneObject("Courier");
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        root.AddComponent<PhysicsBody>();
        var rootRecorder = root.AddComponent<ContactRecorder>();
        var feet = new SceneObject("Feet", root.Transform);
        feet.AddComponent<SphereCollider>();
        var feetRecorder = feet.AddComponent<ContactRecorder>();

        _h.AdvanceSeconds(2f);

        Assert.Equal("Floor", Assert.Single(rootRecorder.Collisions).Tag);
        Assert.Equal("Floor", Assert.Single(feetRecorder.Collisions).Tag);
    }

    [Fact]
    public void A_body_falling_into_a_trigger_is_reported_once_to_both_sides_and_passes_through()
    {
        PhysicsScene.Floor();
        // The zone reaches from the floor to height 2, so a ball lying at 0.5 stays inside it for
        // the rest of the wait.
        var zone = PhysicsScene.Box("Zone", new Vector3(0f, 1f, 0f), size: new Vector3(3f, 2f, 3f));
        zone.Tag = "DropZone";
        var zoneCollider = zone.GetComponent<BoxCollider>()!;
        zoneCollider.IsTrigger = true;
        var zoneRecorder = zone.AddComponent<ContactRecorder>();
        var ball = new SceneObject("Ball") { Tag = "Pack" };
        ball.Transform.Position = new Vector3(0f, 5f, 0f);
        var ballCollider = ball.AddComponent<SphereCollider>();
        ball.AddComponent<PhysicsBody>();
        var ballRecorder = ball.AddComponent<ContactRecorder>();

        // Long enough for the ball to land inside the zone and fall asleep there.
        _h.AdvanceSeconds(4f);

        Assert.Equal("Pack", Assert.Single(zoneRecorder.Triggers).Tag);
        Assert.Same(zoneCollider, Assert.Single(ballRecorder.Triggers));
        Assert.Same(ballCollider, zoneRecorder.Triggers[0]);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);
        // The zone may show up only as a trigger, never as a collision.
        Assert.All(ballRecorder.Collisions, c => Assert.Equal("Floor", c.Tag));

        // Leaving and coming back is a new entry.
        ball.SetActive(false);
        // The frames in between let the world see the ball gone before it returns; it comes back
        // in the same place, still inside the zone.
        _h.AdvanceFrames(2);
        ball.SetActive(true);
        _h.AdvanceFrames(2);
        Assert.Equal(2, zoneRecorder.Triggers.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_body_moved_into_a_trigger_is_reported(bool useMovePosition)
    {
        var gate = PhysicsScene.Box("Gate", new Vector3(4f, 0f, 0f));
        gate.GetComponent<BoxCollider>()!.IsTrigger = true;
        var gateRecorder = gate.AddComponent<ContactRecorder>();
        var cart = new SceneObject("Cart") { Tag = "Courier" };
        cart.AddComponent<SphereCollider>();
        cart.AddComponent<PhysicsBody>().IsKinematic = true;
        var driver = cart.AddComponent<BodyTests.Driver>();
        driver.UseMovePosition = useMovePosition;
        driver.Step = new Vector3(0.1f, 0f, 0f);
        driver.Until = 6f;

        // After half a second the cart is near X 2.5 and its front near 3, short of the gate's
        // face at 3.5, so nothing may be reported yet.
        _h.AdvanceSeconds(0.5f);
        Assert.Empty(gateRecorder.Triggers);
        _h.AdvanceSeconds(1.5f);

        // The cart stops at 6, clear of the gate's far side at 4.5, so a full pass still counts as
        // one entry.
        Assert.Equal("Courier", Assert.Single(gateRecorder.Triggers).Tag);
        Assert.Equal(6f, cart.Transform.Position.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_faster_than_its_own_size_per_step_enters_every_thin_trigger_it_passes(bool kinematic)
    {
        // 15 m/s is 0.3 m per step: more than the 0.2 m ball and a 0.05 m gate together.
        var gates = new List<ContactRecorder>();
        for (int i = 0; i < 10; i++)
        {
            // The spacing of 0.71 is no multiple of the 0.3 step, so the ball meets each gate at a
            // different point of its step. Take the gate at 3.13, spanning 3.105 to 3.155: the
            // ball reaches 3.1 in one step and starts at 3.2 in the next, so testing only end
            // positions would miss it.
            var gate = PhysicsScene.Box("Gate" + i, new Vector3(1f + i * 0.71f, 0f, 0f), size: new Vector3(0.05f, 2f, 2f));
            gate.GetComponent<BoxCollider>()!.IsTrigger = true;
            gates.Add(gate.AddComponent<ContactRecorder>());
        }
        var ball = new SceneObject("Ball");
        ball.AddComponent<SphereCollider>().Radius = 0.1f;
        var body = ball.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        var ballRecorder = ball.AddComponent<ContactRecorder>();
        if (kinematic)
        {
            body.IsKinematic = true;
            var driver = ball.AddComponent<BodyTests.Driver>();
            driver.Step = new Vector3(0.3f, 0f, 0f);
            driver.Until = 12f;
        }
        _h.AdvanceFrames(1);
        // Set after the first frame, once the body is in the world. A kinematic ball gets its
        // motion from the driver instead.
        if (!kinematic) body.Velocity = new Vector3(15f, 0f, 0f);

        _h.AdvanceSeconds(1f);

        // The last gate is at 7.39, so 9 shows that all of them were passed.
        Assert.True(ball.Transform.Position.X > 9f, $"ball at {ball.Transform.Position}");
        Assert.All(gates, g => Assert.Single(g.Triggers));
        Assert.Equal(10, ballRecorder.Triggers.Count);
    }

    /// <summary>
    /// The kinds of object a driven body can meet; the rows below give the events expected from
    /// each.
    /// </summary>
    public enum Obstacle { StaticBox, StaticTrigger, KinematicBox }

    /// <summary>
    /// The static-contact switch governs solid static colliders only: with it off the box reports
    /// nothing, while the trigger is reported either way.
    /// </summary>
    [Theory]
    [InlineData(Obstacle.StaticBox, true, 1, 0)]
    [InlineData(Obstacle.StaticBox, false, 0, 0)]
    [InlineData(Obstacle.KinematicBox, true, 1, 0)]
    [InlineData(Obstacle.StaticTrigger, true, 0, 1)]
    [InlineData(Obstacle.StaticTrigger, false, 0, 1)]
    public void A_kinematic_body_driven_through_an_obstacle_reports_the_contact_once(
        Obstacle kind, bool reportStaticContacts, int collisions, int triggers)
    {
        var obstacle = PhysicsScene.Box("Obstacle", new Vector3(4f, 0f, 0f), body: kind == Obstacle.KinematicBox);
        obstacle.Tag = "Obstacle";
        obstacle.GetComponent<BoxCollider>()!.IsTrigger = kind == Obstacle.StaticTrigger;
        if (kind == Obstacle.KinematicBox) obstacle.GetComponent<PhysicsBody>()!.IsKinematic = true;
        var obstacleRecorder = obstacle.AddComponent<ContactRecorder>();
        var vehicle = new SceneObject("Vehicle") { Tag = "Courier" };
        vehicle.AddComponent<SphereCollider>();
        var body = vehicle.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        body.ReportStaticContacts = reportStaticContacts;
        var driver = vehicle.AddComponent<BodyTests.Driver>();
        driver.Step = new Vector3(0.1f, 0f, 0f);
        driver.Until = 8f;
        var vehicleRecorder = vehicle.AddComponent<ContactRecorder>();

        // Through the obstacle and out again: the overlap lasts about a second.
        _h.AdvanceSeconds(2f);

        Assert.Equal(8f, vehicle.Transform.Position.X);
        // A kinematic body is not pushed, nor is a static one, so the obstacle must stay exactly
        // where it was.
        Assert.Equal(4f, obstacle.Transform.Position.X);
        Assert.Equal(collisions, vehicleRecorder.Collisions.Count);
        Assert.Equal(collisions, obstacleRecorder.Collisions.Count);
        Assert.Equal(triggers, vehicleRecorder.Triggers.Count);
        Assert.Equal(triggers, obstacleRecorder.Triggers.Count);
        // Without a collision there is no first entry to look at.
        if (collisions == 0) return;
        var seenByVehicle = vehicleRecorder.Collisions[0];
        Assert.Equal("Obstacle", seenByVehicle.Tag);
        Assert.Equal("Courier", obstacleRecorder.Collisions[0].Tag);
        // The vehicle arrives from the left, so it is pushed back along -X and the obstacle along
        // +X.
        Assert.True(seenByVehicle.Normal.X < -0.9f, $"vehicle pushed along {seenByVehicle.Normal}");
        Assert.True(obstacleRecorder.Collisions[0].Normal.X > 0.9f);
        // The obstacle's near face is at 3.5, which is where the two first touch.
        Assert.InRange(seenByVehicle.Point.X, 3.4f, 3.6f);
        Assert.True(seenByVehicle.RelativeVelocity.X > 4f, $"met at {seenByVehicle.RelativeVelocity}");
    }

    /// <summary>
    /// Two overlapping colliders without any body must stay silent; otherwise level geometry
    /// standing in a zone would set it off.
    /// </summary>
    [Fact]
    public void Static_colliders_do_not_trigger_static_triggers()
    {
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, size: new Vector3(4f, 4f, 4f));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var recorder = zone.AddComponent<ContactRecorder>();
        PhysicsScene.Box("Wall", Vector3.Zero);

        _h.AdvanceFrames(5);

        Assert.Empty(recorder.Triggers);
    }
}
