/*
 * Checks that a child under a parent of scale zero keeps usable values, first for its transform
 * alone and then with a physics body. No local pose can produce the requested world pose under
 * such a parent, so the expected outcome is that the child keeps the local pose it had. Both tests
 * set the scale back to one at the end, because a damaged local pose would then show in world
 * space.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.Tests.RigidBodies;

namespace Engine.Tests.Objects;

/// <summary>A parent scaled to zero (a dish shrinking away with its ingredients) has no inverse.</summary>
public class ZeroScaledParentTests
{
    private readonly SceneHarness _h = new();

    public enum Placement { Position, SetParentKeepingWorldPose, InstantiateAtPose }

    [Theory]
    [InlineData(Placement.Position)]
    [InlineData(Placement.SetParentKeepingWorldPose)]
    [InlineData(Placement.InstantiateAtPose)]
    public void Placing_a_child_in_world_space_keeps_its_last_local_pose(Placement placement)
    {
        var dish = new SceneObject("Dish");
        dish.Transform.Position = new Vector3(1f, 2f, 3f);
        dish.Transform.LocalScale = Vector3.Zero;
        var template = SceneObject.CreateTemplate("Ingredient");
        // The same local offset is used on all three routes, so one pair of assertions fits them
        // all.
        template.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);

        SceneObject child;
        switch (placement)
        {
            case Placement.Position:
                child = new SceneObject("Ingredient", dish.Transform);
                child.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
                child.Transform.Position = new Vector3(5f, 5f, 5f);
                break;
            case Placement.SetParentKeepingWorldPose:
                child = new SceneObject("Ingredient");
                child.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
                // The world pose to keep has no local equivalent here, so the local pose must stay
                // as it was before the call.
                child.Transform.SetParent(dish.Transform, keepWorldPose: true);
                break;
            default:
                child = EngineObject.Instantiate(template, new Vector3(5f, 5f, 5f), Quaternion.Identity, dish.Transform);
                break;
        }

        Assert.Equal(new Vector3(0f, 0.5f, 0f), child.Transform.LocalPosition);
        dish.Transform.LocalScale = Vector3.One;
        // The dish at (1, 2, 3) plus the kept offset (0, 0.5, 0) gives (1, 2.5, 3).
        Assert.Equal(new Vector3(1f, 2.5f, 3f), child.Transform.Position);
    }

    [Fact]
    public void A_dynamic_child_under_a_parent_scaled_to_zero_and_back_stays_finite_and_falls_again()
    {
        PhysicsScene.Floor();
        var dish = new SceneObject("Dish");
        dish.Transform.Position = new Vector3(0f, 3f, 0f);
        var ingredient = PhysicsScene.Box("Ingredient", Vector3.Zero, size: new Vector3(0.4f, 0.4f, 0.4f), body: true);
        ingredient.Transform.SetParent(dish.Transform, keepWorldPose: false);
        // Without gravity the box does not fall away while the dish shrinks and grows.
        ingredient.GetComponent<PhysicsBody>()!.UseGravity = false;
        _h.AdvanceFrames(2);

        dish.Transform.LocalScale = Vector3.Zero;
        _h.AdvanceSeconds(0.5f);
        dish.Transform.LocalScale = Vector3.One;
        ingredient.GetComponent<PhysicsBody>()!.UseGravity = true;
        _h.AdvanceSeconds(2f);

        var p = ingredient.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"ingredient at {p}");
        // Half the box's height of 0.4, which is where its centre rests on a floor surface at
        // height zero.
        Assert.Equal(0.2f, p.Y, 0.05f);
    }
}
