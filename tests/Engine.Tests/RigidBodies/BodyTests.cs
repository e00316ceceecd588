/*
 * Exercises rigid bodies through a running scene: resting, constraints, activation, re-parenting,
 * copying, scene loads, kinematic motion and sleep. Each test builds objects, advances the harness
 * by frames or seconds so that fixed steps run, then compares transforms, ray casts and body state
 * with values worked out by hand. xUnit creates a new instance for each case, so each starts with
 * its own harness and disposes it at the end. The nested Driver moves kinematic bodies here and in
 * the other physics tests of this namespace.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.RigidBodies;

public class BodyTests : IDisposable
{
    /// <summary>
    /// Created before the test body runs, so the scene exists by the time the first object is
    /// added.
    /// </summary>
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    public enum Shape { Box, TallBox, ScaledBox, Sphere, CapsuleUp, CapsuleAlongX }

    /// <summary>
    /// The rest height is the distance from the object's centre to its lowest point: a box 3 high
    /// rests at 1.5, a unit box scaled by 2 at 1, and a capsule lying along X at its radius of 0.5.
    /// </summary>
    [Theory]
    [InlineData(Shape.Box, 0.5f)]
    [InlineData(Shape.TallBox, 1.5f)]
    [InlineData(Shape.ScaledBox, 1f)]
    [InlineData(Shape.Sphere, 0.5f)]
    [InlineData(Shape.CapsuleUp, 1f)]
    [InlineData(Shape.CapsuleAlongX, 0.5f)]
    public void A_dynamic_body_comes_to_rest_on_a_static_floor(Shape shape, float restHeight)
    {
        PhysicsScene.Floor();
        var so = new SceneObject("Faller");
        so.Transform.Position = new Vector3(0f, 4f, 0f);
        switch (shape)
        {
            case Shape.Box: so.AddComponent<BoxCollider>(); break;
            case Shape.TallBox: so.AddComponent<BoxCollider>().Size = new Vector3(1f, 3f, 1f); break;
            case Shape.ScaledBox: so.AddComponent<BoxCollider>(); so.Transform.LocalScale = new Vector3(1f, 2f, 1f); break;
            case Shape.Sphere: so.AddComponent<SphereCollider>(); break;
            case Shape.CapsuleUp: so.AddComponent<CapsuleCollider>(); break;
            case Shape.CapsuleAlongX: so.AddComponent<CapsuleCollider>().Direction = CapsuleDirection.X; break;
        }
        var body = so.AddComponent<PhysicsBody>();

        // The longest drop, 3.5 m to a height of 0.5, takes about 0.85 s, which leaves some three
        // seconds for the body to settle.
        _h.AdvanceSeconds(4f);

        Assert.Equal(restHeight, so.Transform.Position.Y, 0.03f);
        Assert.True(body.Velocity.Length() < 0.05f, $"still moving at {body.Velocity}");
        // A symmetric shape dropped straight down must not wander sideways as it settles.
        Assert.True(MathF.Abs(so.Transform.Position.X) < 0.05f && MathF.Abs(so.Transform.Position.Z) < 0.05f);
    }

    /// <summary>
    /// The box hangs 2 m to the side of the root that owns the body. If mass were centred on the
    /// root, the floor would push up far off centre and tip the cart over.
    /// </summary>
    [Fact]
    public void A_body_whose_only_collider_sits_off_centre_on_a_child_balances_on_its_centre_of_mass()
    {
        PhysicsScene.Floor();
        var root = new SceneObject("Cart");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        var body = root.AddComponent<PhysicsBody>();
        var part = new SceneObject("Part", root.Transform);
        part.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        part.AddComponent<BoxCollider>();

        _h.AdvanceSeconds(3f);

        Assert.Equal(0.5f, part.Transform.Position.Y, 0.03f);
        // A dot product of 0.9999 between unit quaternions allows a tilt of about 1.6 degrees.
        Assert.True(Quaternion.Dot(root.Transform.Rotation, Quaternion.Identity) > 0.9999f, $"tipped to {root.Transform.EulerAngles}");
        // The collider was added to the child after the body was added to the root, and it still
        // has to find that body up the hierarchy.
        Assert.Same(body, part.GetComponent<BoxCollider>()!.AttachedBody);
    }

    /// <summary>
    /// Freezing rotation alone must still let the push move the body along Z, so the second row
    /// expects a fixed rotation but a changed position.
    /// </summary>
    [Theory]
    [InlineData(BodyConstraints.None, false, false)]
    [InlineData(BodyConstraints.FreezeRotation, true, false)]
    [InlineData(BodyConstraints.FreezePositionZ | BodyConstraints.FreezeRotation, true, true)]
    public void Constraints_freeze_the_axes_they_name_when_pushed_off_centre(BodyConstraints constraints, bool keepsRotation, bool keepsZ)
    {
        var so = PhysicsScene.Box("Pushed", new Vector3(0f, 5f, 0f), body: true);
        var body = so.GetComponent<PhysicsBody>()!;
        // Without gravity the impulse is the sole cause of motion, so any turn or shift comes from
        // it.
        body.UseGravity = false;
        body.Constraints = constraints;
        _h.AdvanceFrames(1);

        // The arm (0.5, 0.5, 0) crossed with the impulse (0, 0, 2) gives a turning impulse of (1,
        // -1, 0), so an unconstrained body both slides along Z and spins about X and Y.
        body.ApplyImpulse(new Vector3(0f, 0f, 2f), so.Transform.Position + new Vector3(0.5f, 0.5f, 0f));
        _h.AdvanceSeconds(0.5f);

        // A dot product under 0.999 means a turn of more than about 5 degrees.
        bool rotated = Quaternion.Dot(so.Transform.Rotation, Quaternion.Identity) < 0.999f;
        Assert.Equal(!keepsRotation, rotated);
        Assert.Equal(keepsZ, MathF.Abs(so.Transform.Position.Z) < 1e-4f);
    }

    [Fact]
    public void Deactivating_removes_the_body_and_reactivating_restores_it_where_the_transform_is()
    {
        PhysicsScene.Floor();
        var box = PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f), body: true);
        var body = box.GetComponent<PhysicsBody>()!;
        _h.AdvanceFrames(2);
        // The count is taken with the crate present and also covers the static floor, so later
        // checks compare against it instead of a fixed number.
        int withBox = PhysicsScene.World.BodyCount;

        // No frame is advanced before the checks below: removal has to take effect at once, for
        // the count as well as for ray casts.
        box.SetActive(false);
        Assert.Equal(withBox - 1, PhysicsScene.World.BodyCount);
        Assert.Null(body.Host);
        Assert.True(Physics.RayCast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var below));
        Assert.Equal("Floor", below.Collider.Tag);
        _h.AdvanceFrames(3);

        // The crate is moved while it has no body in the world, so reactivation must read the
        // current transform and not the pose it had when removed.
        box.Transform.Position = new Vector3(3f, 0.5f, 0f);
        box.SetActive(true);
        Assert.Equal(withBox, PhysicsScene.World.BodyCount);
        Assert.True(Physics.RayCast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.SceneObject);
        // The top of a unit box centred at 0.5 is at height 1.
        Assert.Equal(1f, hit.Point.Y, 0.01f);

        // Destroying after a deactivation must not remove the body a second time.
        box.SetActive(false);
        EngineObject.Destroy(box);
        _h.AdvanceFrames(2);
        Assert.Equal(withBox - 1, PhysicsScene.World.BodyCount);
    }

    [Fact]
    public void Disabling_the_body_leaves_its_colliders_static_in_place()
    {
        // There is no floor here, so the crate hangs in the air once its body is disabled and
        // anything but a static collider would fall.
        var box = PhysicsScene.Box("Crate", new Vector3(0f, 5f, 0f), body: true);
        var body = box.GetComponent<PhysicsBody>()!;
        var collider = box.GetComponent<BoxCollider>()!;
        _h.AdvanceFrames(1);
        Assert.Same(body, collider.AttachedBody);

        body.Enabled = false;
        // Read after disabling, because the earlier frame may already have let the crate drop a
        // little. From here on the height must match exactly.
        float y = box.Transform.Position.Y;
        _h.AdvanceSeconds(1f);

        Assert.Null(collider.AttachedBody);
        Assert.Equal(y, box.Transform.Position.Y);
        Assert.True(Physics.RayCast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.Collider);

        body.Enabled = true;
        _h.AdvanceSeconds(0.5f);
        Assert.Same(body, collider.AttachedBody);
        // Half a second of free fall covers about 1.2 m, well over the 0.5 m asked for.
        Assert.True(box.Transform.Position.Y < y - 0.5f, "the body falls again once enabled");
    }

    [Fact]
    public void Re_parenting_an_active_collider_moves_it_between_static_and_a_body()
    {
        var cart = PhysicsScene.Box("Cart", new Vector3(0f, 10f, 0f), body: true);
        var cartBody = cart.GetComponent<PhysicsBody>()!;
        cartBody.UseGravity = false;
        // Built without a body, so its collider starts out static.
        var crate = PhysicsScene.Box("Crate", new Vector3(3f, 10f, 0f));
        var crateCollider = crate.GetComponent<BoxCollider>()!;
        _h.AdvanceFrames(1);
        Assert.Null(crateCollider.AttachedBody);

        // The world pose is kept, so the crate stays 3 m to the side and becomes a second collider
        // of the cart's body.
        crate.Transform.SetParent(cart.Transform, keepWorldPose: true);
        cartBody.Velocity = new Vector3(0f, 0f, 2f);
        _h.AdvanceSeconds(1f);
        Assert.Same(cartBody, crateCollider.AttachedBody);
        // At 2 m/s the cart covers about 2 m in the second, and the crate has to come along.
        Assert.True(crate.Transform.Position.Z > 1.5f, $"crate at {crate.Transform.Position}");
        Assert.Equal(cart.Transform.Position.Z, crate.Transform.Position.Z, 1e-4f);
        // The ray goes down at the crate's new Z, which shows that the collision shape moved as
        // well as the transform.
        Assert.True(Physics.RayCast(new Vector3(3f, 20f, crate.Transform.Position.Z), -Vector3.UnitY, out var hit));
        Assert.Same(crateCollider, hit.Collider);

        // Detaching hands the collider back to the static world at its present place. The cart
        // keeps its speed and gains about 2 m more, while the crate's Z may not change at all.
        crate.Transform.SetParent(null, keepWorldPose: true);
        float z = crate.Transform.Position.Z;
        _h.AdvanceSeconds(1f);
        Assert.Null(crateCollider.AttachedBody);
        Assert.Equal(z, crate.Transform.Position.Z);
        Assert.True(cart.Transform.Position.Z > z + 1f);
        Assert.True(Physics.RayCast(new Vector3(3f, 20f, z), -Vector3.UnitY, out hit));
        Assert.Same(crateCollider, hit.Collider);
    }

    /// <summary>
    /// The settings all differ from what the other tests rely on as defaults, so a copy that lost
    /// one would show it.
    /// </summary>
    [Fact]
    public void Instantiated_copies_keep_their_collider_and_body_settings()
    {
        var template = SceneObject.CreateTemplate("Pack");
        var box = template.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 2f);
        box.Center = new Vector3(0f, 1f, 0f);
        var templateBody = template.AddComponent<PhysicsBody>();
        templateBody.IsKinematic = true;
        templateBody.Mass = 3f;
        templateBody.Constraints = BodyConstraints.FreezeRotation;

        var copy = EngineObject.Instantiate(template, new Vector3(0f, 0f, 5f), Quaternion.Identity);
        var body = copy.GetComponent<PhysicsBody>()!;
        _h.AdvanceSeconds(0.5f);

        Assert.True(body.IsKinematic);
        Assert.Equal(3f, body.Mass);
        Assert.Equal(BodyConstraints.FreezeRotation, body.Constraints);
        Assert.Equal(new Vector3(0f, 0f, 5f), copy.Transform.Position);
        // The copied box spans heights 0 to 2 and Z 4 to 6. A ray at 1.9 hits only if both size
        // and centre survived: size 2 centred on the object would end at height 1. The near face
        // at Z 4 gives the distance.
        Assert.True(Physics.RayCast(new Vector3(0f, 1.9f, 0f), Vector3.UnitZ, out var hit));
        Assert.Equal(4f, hit.Distance, 1e-3f);
        Assert.Same(body, hit.Body);
    }

    /// <summary>
    /// The new floor lies 5 m lower, so the box can reach -4.5 only if it left the old floor behind
    /// and is simulated together with the new one.
    /// </summary>
    [Fact]
    public void A_body_kept_across_a_scene_load_joins_the_new_scene_world()
    {
        PhysicsScene.Floor(y: 0f);
        var box = PhysicsScene.Box("Courier", new Vector3(0f, 0.5f, 0f), body: true);
        box.KeepAcrossScenes = true;
        _h.AdvanceFrames(2);

        Scene.Load();
        PhysicsScene.Floor(y: -5f);
        FrameLoop.TickHeadless(240);

        Assert.Equal(-4.5f, box.Transform.Position.Y, 0.03f);
        // The new floor and the kept box; a leftover from the old scene or a box registered twice
        // would raise the count.
        Assert.Equal(2, PhysicsScene.World.BodyCount);
    }

    /// <summary>
    /// Both ways of moving a kinematic body are covered: SweepTo and writing the transform
    /// directly.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_body_pushes_a_dynamic_one_and_ends_exactly_at_its_target(bool useMovePosition)
    {
        PhysicsScene.Floor();
        var crate = PhysicsScene.Box("Crate", new Vector3(3f, 0.5f, 0f), body: true);
        var pusher = PhysicsScene.Box("Pusher", new Vector3(0f, 0.5f, 0f), body: true);
        var kinematic = pusher.GetComponent<PhysicsBody>()!;
        kinematic.IsKinematic = true;
        var driver = pusher.AddComponent<Driver>();
        driver.UseMovePosition = useMovePosition;
        // At 0.05 m per step the 4 m take 80 steps, or 1.6 s with steps of 0.02 s, so the pusher
        // has stopped before the check.
        driver.Step = new Vector3(0.05f, 0f, 0f);
        driver.Until = 4f;

        _h.AdvanceSeconds(2f);

        Assert.Equal(4f, pusher.Transform.Position.X);
        // The pusher's front face ends at 4.5, so a unit crate pushed ahead of it has its centre
        // near 5; 4.8 leaves some slack.
        Assert.True(crate.Transform.Position.X > 4.8f, $"crate at {crate.Transform.Position}");
        Assert.Equal(0.5f, pusher.Transform.Position.Y);
    }

    /// <summary>
    /// The rows cover no spin, spin about one axis, a nearly vanishing spin and a mixed axis, and
    /// repeat some of them for a body that does not collide.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 0f, true)]
    [InlineData(true, 0f, 0f, 0f, true)]
    [InlineData(false, 0f, 1.5f, 0f, true)]
    [InlineData(true, 0f, 1.5f, 0f, true)]
    [InlineData(false, 0.0004f, 0f, 0f, true)]
    [InlineData(false, 0.6f, -2f, 0.9f, true)]
    [InlineData(true, 0.6f, -2f, 0.9f, true)]
    [InlineData(true, 0f, 1.5f, 0f, false)]
    [InlineData(true, 0.6f, -2f, 0.9f, false)]
    public void A_drifting_kinematic_body_moves_and_turns_by_its_velocities_with_or_without_dynamic_bodies(
        bool withDynamicBody, float spinX, float spinY, float spinZ, bool collides)
    {
        // A dynamic body far away makes the world simulate; without it the kinematic body is carried alone.
        if (withDynamicBody) PhysicsScene.Box("Crate", new Vector3(50f, 10f, 0f), body: true);
        var mover = PhysicsScene.Box("Mover", new Vector3(1f, 2f, 3f), body: true);
        // Starting from a tilted pose shows whether the spin is applied about world axes or about
        // the body's own.
        mover.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        var start = mover.Transform.Rotation;
        var body = mover.GetComponent<PhysicsBody>()!;
        body.IsKinematic = true;
        body.Collides = collides;
        _h.AdvanceFrames(1);
        var from = mover.Transform.Position;
        var velocity = new Vector3(2f, 0.5f, -1f);
        var spin = new Vector3(spinX, spinY, spinZ);
        body.Velocity = velocity;
        body.AngularVelocity = spin;

        const int steps = 50;
        // The world is stepped directly so that exactly 50 steps pass, with no dependence on how
        // frames map to fixed steps.
        for (int i = 0; i < steps; i++) PhysicsScene.World.Step(Time.FixedDeltaTime);

        float seconds = steps * Time.FixedDeltaTime;
        var expected = from + velocity * seconds;
        Assert.True(Vector3.Distance(expected, mover.Transform.Position) < 1e-3f, $"at {mover.Transform.Position}, expected {expected}");
        // A zero vector has no direction and normalizing it would give NaN, so no spin is handled
        // as the identity.
        var turn = spin == Vector3.Zero ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(spin), spin.Length() * seconds);
        // Multiplying turn by start applies the turn after the start pose, in world space. The
        // absolute value is needed because q and -q are the same rotation.
        float alignment = MathF.Abs(Quaternion.Dot(turn * start, mover.Transform.Rotation));
        Assert.True(alignment > 1f - 1e-6f, $"rotation {mover.Transform.Rotation}, expected {turn * start}");
        // Ray casts have to find the body at its new place even in the rows where it does not
        // collide.
        Assert.True(Physics.RayCast(new Vector3(expected.X, 20f, expected.Z), -Vector3.UnitY, out var hit));
        Assert.Same(body, hit.Body);
    }

    /// <summary>
    /// Each value names one kind of change that must bring a sleeping world back to life; the
    /// switch in the test below carries it out.
    /// </summary>
    public enum Disturbance { Velocity, Impulse, Force, Wake, FloorRemoved, FloorMoved, Lifted, MadeKinematicThenDynamic }

    [Theory]
    [InlineData(Disturbance.Velocity)]
    [InlineData(Disturbance.Impulse)]
    [InlineData(Disturbance.Force)]
    [InlineData(Disturbance.Wake)]
    [InlineData(Disturbance.FloorRemoved)]
    [InlineData(Disturbance.FloorMoved)]
    [InlineData(Disturbance.Lifted)]
    [InlineData(Disturbance.MadeKinematicThenDynamic)]
    public void A_world_that_fell_asleep_answers_the_next_change(Disturbance disturbance)
    {
        var floor = PhysicsScene.Floor();
        var crate = PhysicsScene.Box("Crate", new Vector3(0f, 0.5f, 0f), body: true);
        var body = crate.GetComponent<PhysicsBody>()!;
        _h.AdvanceSeconds(3f);
        // Guards the premise: if the crate were still awake, the cases below would prove nothing
        // about waking.
        Assert.True(body.IsAsleep);
        var rest = crate.Transform.Position;

        switch (disturbance)
        {
            case Disturbance.Velocity: body.Velocity = new Vector3(3f, 0f, 0f); break;
            case Disturbance.Impulse: body.ApplyImpulse(new Vector3(3f, 0f, 0f)); break;
            // Over one step of 0.02 s a force of 150 amounts to an impulse of 3, the same as in
            // the case above.
            case Disturbance.Force: body.ApplyForce(new Vector3(150f, 0f, 0f)); break;
            // Turning gravity round leaves a sleeping body where it is until something wakes it.
            case Disturbance.Wake: PhysicsScene.World.Gravity = new Vector3(0f, 9.81f, 0f); body.Wake(); break;
            case Disturbance.FloorRemoved: EngineObject.Destroy(floor); break;
            case Disturbance.FloorMoved: floor.Transform.Position += new Vector3(0f, -2f, 0f); break;
            case Disturbance.Lifted: crate.Transform.Position = rest + new Vector3(0f, 2f, 0f); break;
            // The floor drops away while the body is kinematic and cannot fall; turning it dynamic
            // again must then start the fall.
            case Disturbance.MadeKinematicThenDynamic: body.IsKinematic = true; _h.AdvanceFrames(1); floor.Transform.Position += new Vector3(0f, -2f, 0f); body.IsKinematic = false; break;
        }
        // Taken after the change, so the 2 m lift itself does not count as movement; only what the
        // simulation does afterwards is measured. A free fall of 0.3 s covers about 0.44 m.
        var from = crate.Transform.Position;
        _h.AdvanceSeconds(0.3f);

        Assert.True(Vector3.Distance(from, crate.Transform.Position) > 0.05f, $"still at {crate.Transform.Position}");
    }

    /// <summary>Moves its object by a fixed amount each fixed step until it reaches <see cref="Until"/> on X.</summary>
    public sealed class Driver : Behaviour
    {
        public bool UseMovePosition;
        public Vector3 Step;
        public float Until;

        protected override void OnFixedStep()
        {
            var p = Transform.Position;
            if (p.X >= Until) return;
            var next = p + Step;
            // Repeated float additions rarely land on the limit exactly. Writing the limit itself
            // lets tests compare the final X without a tolerance.
            if (next.X > Until) next.X = Until;
            if (UseMovePosition) GetComponent<PhysicsBody>()!.SweepTo(next);
            else Transform.Position = next;
        }
    }
}
