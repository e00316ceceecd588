/*
 * Checks what world-space operations do when a scale of zero leaves a transform without an
 * inverse. One theory places a child under a flattened dish in three ways and then restores the
 * dish to show which local pose survived. Another converts a world point and bakes a line under a
 * zero scale, and the last runs a physics body through a shrink and regrowth. The tests share a
 * scene harness, which xUnit builds afresh for each case and disposes after it.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.Tests.RigidBodies;

namespace Engine.Tests.Objects;

/// <summary>A parent scaled to zero (a dish shrinking away with its ingredients) has no inverse.</summary>
public class ZeroScaledParentTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    public enum Placement { Position, SetParentKeepingWorldPose, InstantiateAtPose }

    [Theory]
    [InlineData(Placement.Position)]
    [InlineData(Placement.SetParentKeepingWorldPose)]
    [InlineData(Placement.InstantiateAtPose)]
    public void Placing_a_child_in_world_space_keeps_its_last_local_pose(Placement placement)
    {
        var dish = new SceneObject("Dish");
        dish.Transform.Position = new Vector3(1f, 2f, 3f);
        // The scale goes to zero before any child is attached, so each placement below has to work
        // without an inverse.
        dish.Transform.LocalScale = Vector3.Zero;
        var template = SceneObject.CreateTemplate("Ingredient");
        template.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);

        SceneObject child;
        switch (placement)
        {
            case Placement.Position:
                child = new SceneObject("Ingredient", dish.Transform);
                child.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
                // The world position cannot be turned into a local one here, so the local position
                // set on the line above has to remain.
                child.Transform.Position = new Vector3(5f, 5f, 5f);
                break;
            case Placement.SetParentKeepingWorldPose:
                child = new SceneObject("Ingredient");
                child.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
                child.Transform.SetParent(dish.Transform, keepWorldPose: true);
                break;
            // InstantiateAtPose: the requested world position is equally unreachable, so the clone
            // should keep the template's local position.
            default:
                child = EngineObject.Instantiate(template, new Vector3(5f, 5f, 5f), Quaternion.Identity, dish.Transform);
                break;
        }

        Assert.Equal(new Vector3(0f, 0.5f, 0f), child.Transform.LocalPosition);
        dish.Transform.LocalScale = Vector3.One;
        // With the scale back at one the kept offset counts again: (1, 2, 3) + (0, 0.5, 0) = (1,
        // 2.5, 3).
        Assert.Equal(new Vector3(1f, 2.5f, 3f), child.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void World_to_local_under_a_zero_scale_stays_finite_and_keeps_the_last_inverse(bool wasInvertible)
    {
        var map = new SceneObject("Map");
        map.Transform.Position = new Vector3(2f, 0f, 0f);
        var world = new Vector3(3f, 1f, 4f);
        var before = map.Transform.InverseTransformPoint(world);
        // A new object is needed here because the first one was already asked for an inverse while
        // its scale was one.
        if (!wasInvertible) map = new SceneObject("Map") { Transform = { Position = new Vector3(2f, 0f, 0f), LocalScale = Vector3.Zero } };
        map.Transform.LocalScale = Vector3.Zero;

        var after = map.Transform.InverseTransformPoint(world);
        // The kept inverse still subtracts the map's position, giving (3 - 2, 1, 4) = (1, 1, 4).
        // With no earlier inverse the point comes back unchanged as (3, 1, 4).
        Assert.Equal(wasInvertible ? before : world, after);

        // A world-space line baked into the object's space, as the route map bakes its routes.
        var line = map.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.SetPositions([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 5f)]);
        var mesh = new Mesh();
        line.BakeMesh(mesh);
        Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"vertex {v}"));
    }

    [Fact]
    public void A_dynamic_child_under_a_parent_scaled_to_zero_and_back_stays_finite_and_falls_again()
    {
        PhysicsScene.Floor();
        var dish = new SceneObject("Dish");
        dish.Transform.Position = new Vector3(0f, 3f, 0f);
        var ingredient = PhysicsScene.Box("Ingredient", Vector3.Zero, size: new Vector3(0.4f, 0.4f, 0.4f), body: true);
        ingredient.Transform.SetParent(dish.Transform, keepWorldPose: false);
        // Without gravity the box stays near the dish during the half second at zero scale, so the
        // fall begins only after the scale is restored.
        ingredient.GetComponent<PhysicsBody>()!.UseGravity = false;
        _h.AdvanceFrames(2);

        dish.Transform.LocalScale = Vector3.Zero;
        _h.AdvanceSeconds(0.5f);
        dish.Transform.LocalScale = Vector3.One;
        ingredient.GetComponent<PhysicsBody>()!.UseGravity = true;
        _h.AdvanceSeconds(2f);

        var p = ingredient.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"ingredient at {p}");
        // The box is 0.4 high, so at rest on the floor its centre is half of that, 0.2, above it.
        Assert.Equal(0.2f, p.Y, 0.05f);
    }
}
