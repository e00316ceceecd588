/*
 * Checks that contacts and ray queries follow colliders whose size, scale, place or trigger state
 * changes after creation. One test rests a box on a floor while the nested Wobble behaviour alters
 * its shapes in fixed steps, and counts the contacts recorded on both sides. The others cast rays
 * straight down after a change with no frame advanced in between, so the query itself has to pick
 * the change up. Each test steps its scene through its own SceneHarness, which is disposed
 * afterwards.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.RigidBodies;

/// <summary>Shapes rebuilt under a resting body (tweened scale, a moving part) keep the contacts they had.</summary>
public class ShapeChangeTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    public enum Change { BodyScale, ColliderSize, ChildMoved, ChildTriggerToggled }

    [Theory]
    [InlineData(Change.BodyScale)]
    [InlineData(Change.ColliderSize)]
    [InlineData(Change.ChildMoved)]
    [InlineData(Change.ChildTriggerToggled)]
    public void A_resting_body_whose_shapes_keep_changing_reports_its_landing_once(Change change)
    {
        var floorRecorder = PhysicsScene.Floor().AddComponent<ContactRecorder>();
        // The box is 1 high and centred at 0.5, so its underside starts at y = 0. The last
        // assertion expects that same height again.
        var dish = PhysicsScene.Box("Dish", new Vector3(0f, 0.5f, 0f), size: new Vector3(2f, 1f, 2f), body: true);
        var dishRecorder = dish.AddComponent<ContactRecorder>();
        var part = new SceneObject("Part", dish.Transform);
        // The sphere spans y 1.7 to 2.3 above the ground, clear of the box top at 1, so changing
        // it cannot itself bring about a touch with the floor.
        part.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var partCollider = part.AddComponent<SphereCollider>();
        partCollider.Radius = 0.3f;
        partCollider.IsTrigger = change == Change.ChildTriggerToggled;
        var wobble = dish.AddComponent<Wobble>();
        wobble.Change = change;
        wobble.Part = part.Transform;
        _h.AdvanceSeconds(0.5f);
        // Baseline: the landing is recorded before any shape changes, so the same check further
        // down proves that the changes added nothing.
        Assert.Single(floorRecorder.Collisions);

        wobble.Running = true;
        _h.AdvanceSeconds(1.5f);

        Assert.Single(floorRecorder.Collisions);
        Assert.Single(dishRecorder.Collisions);
        Assert.Equal(0.5f, dish.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Resized_static_collider_is_found_by_queries_at_its_new_size()
    {
        var wall = PhysicsScene.Box("Wall", Vector3.Zero);
        _h.AdvanceFrames(1);
        Assert.False(Physics.RayCast(new Vector3(2f, 10f, 0f), -Vector3.UnitY, out _));

        // The box now reaches from x = -3 to 3, so the ray at x = 2 that missed before hits the
        // top face at y = 0.5.
        wall.GetComponent<BoxCollider>()!.Size = new Vector3(6f, 1f, 1f);

        Assert.True(Physics.RayCast(new Vector3(2f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(0.5f, hit.Point.Y, 1e-3f);
        Assert.Equal(6f, wall.GetComponent<BoxCollider>()!.Bounds.Size.X, 1e-3f);
    }

    [Fact]
    public void Reading_one_colliders_bounds_leaves_no_other_change_unseen_by_the_next_ray()
    {
        var near = PhysicsScene.Box("Near", Vector3.Zero);
        var far = PhysicsScene.Box("Far", new Vector3(5f, 0f, 0f), body: true);
        far.GetComponent<PhysicsBody>()!.IsKinematic = true;
        _h.AdvanceFrames(2);

        far.GetComponent<BoxCollider>()!.Size = new Vector3(3f, 1f, 1f);
        far.Transform.Position = new Vector3(5f, 1f, 0f);
        // This read happens while the changes to the other box are still pending. Were it to mark
        // everything as up to date, the ray below would test the old shape.
        Assert.Equal(1f, near.GetComponent<BoxCollider>()!.Bounds.Size.X, 1e-4f);

        // At its new size and place the box covers x 3.5 to 6.5, while a width of 1 would end at
        // 5.5. A hit at 6.2 therefore needs the new size.
        Assert.True(Physics.RayCast(new Vector3(6.2f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(far, hit.SceneObject);
        Assert.Equal(3f, far.GetComponent<BoxCollider>()!.Bounds.Size.X, 1e-3f);
    }

    [Fact]
    public void A_moved_kinematic_body_scaled_between_two_queries_is_found_at_its_new_size()
    {
        var pack = PhysicsScene.Box("Pack", Vector3.Zero, body: true);
        pack.GetComponent<PhysicsBody>()!.IsKinematic = true;
        _h.AdvanceFrames(1);

        pack.Transform.Position = new Vector3(0f, 0f, 1f);
        // This query already takes in the move, with the box still too narrow to reach x = 2. The
        // scale set after it must be noticed as a change of its own.
        Assert.False(Physics.RayCast(new Vector3(2f, 10f, 1f), -Vector3.UnitY, out _));
        pack.Transform.LocalScale = new Vector3(6f, 1f, 1f);

        Assert.True(Physics.RayCast(new Vector3(2f, 10f, 1f), -Vector3.UnitY, out var hit));
        Assert.Equal(0.5f, hit.Point.Y, 1e-3f);
    }

    /// <summary>Changes its body's shapes a little every fixed step once <see cref="Running"/>, like a punch-scale tween.</summary>
    public sealed class Wobble : Behaviour
    {
        public Change Change;
        public Transform? Part;
        public bool Running;
        private int _steps;

        protected override void OnFixedStep()
        {
            if (!Running) return;
            _steps++;
            // Swings between 0.8 and 1.2, which makes the resized collider 1.6 to 2.4 wide and
            // shifts the child by at most 0.2 to either side.
            float s = 1f + 0.2f * MathF.Sin(_steps * 0.7f);
            switch (Change)
            {
                // Only across, so the body honestly stays on the floor.
                case Change.BodyScale: Transform.LocalScale = new Vector3(s, 1f, s); break;
                case Change.ColliderSize: GetComponent<BoxCollider>()!.Size = new Vector3(2f * s, 1f, 2f * s); break;
                case Change.ChildMoved: Part!.LocalPosition = new Vector3(s - 1f, 1.5f, 0f); break;
                case Change.ChildTriggerToggled:
                    // Toggles on every fifth step only, so the trigger stays on or off for several
                    // steps in between.
                    if (_steps % 5 == 0) Part!.GetComponent<SphereCollider>()!.Enabled ^= true;
                    break;
            }
        }
    }
}
