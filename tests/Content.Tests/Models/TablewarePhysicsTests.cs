using System.Numerics;
using Content.Models;
using Engine;
using Engine.Testing;

namespace Content.Tests.Models;

public class TablewarePhysicsTests
{
    [Theory]
    [InlineData("Plate", "Patty")]
    [InlineData("Plate", "Tomato")]
    [InlineData("Plate", "Sausage")]
    [InlineData("Plate", "Carrot")]
    [InlineData("Bowl", "Tomato")]
    [InlineData("Bowl", "Sausage")]
    [InlineData("Pan", "Egg")]
    [InlineData("Pan", "Mushroom")]
    public void Dropped_tableware_lands_flat_and_an_ingredient_settles_inside(string tableware, string ingredient)
    {
        using var h = new SceneHarness();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);

        var dish = ModelCatalog.Make("tableware", tableware);
        dish.Transform.Position = new Vector3(0f, 0.35f, 0f);
        dish.Transform.EulerAngles = new Vector3(7f, 30f, -5f);
        var body = dish.GetComponent<PhysicsBody>();
        Assert.NotNull(body);
        Assert.False(body.IsKinematic);
        // A base and a ring of walls, not one box.
        Assert.True(dish.GetComponentsInChildren<BoxCollider>().Length >= 9);

        h.AdvanceSeconds(1f);
        var food = FoodModels.Kinds.Make(ingredient);
        food.Transform.Position = dish.Transform.Position + new Vector3(0.04f, 0.6f, -0.03f);
        food.Transform.EulerAngles = new Vector3(10f, 45f, 0f);
        // Thrown ingredients are kinematic in flight and made dynamic when they land.
        food.GetComponent<PhysicsBody>()!.IsKinematic = false;
        h.AdvanceSeconds(3f);

        Assert.True(Vector3.Dot(dish.Transform.Up, Vector3.UnitY) > MathF.Cos(3f * MathF.PI / 180f), $"{tableware} rests tilted: up {dish.Transform.Up}");
        // On the floor: each rests within a centimetre of it, the bowl and pan a little below it through the solver's
        // contact slop, which varies from run to run; sinking through or landing on something would be far more.
        Assert.True(dish.Transform.Position.Y is > -0.03f and < 0.03f, $"{tableware} rests at {dish.Transform.Position.Y}");
        var offset = food.Transform.Position - dish.Transform.Position;
        float radius = tableware switch { "Plate" => TablewareModels.PlateRadius, "Bowl" => TablewareModels.BowlRadius, _ => TablewareModels.PanRadius };
        Assert.True(new Vector2(offset.X, offset.Z).Length() < radius * 0.85f, $"{ingredient} left the {tableware}: offset {offset}");
        Assert.True(offset.Y is > 0f and < 0.3f, $"{ingredient} is {offset.Y} above the {tableware}");
        Assert.True(food.GetComponent<PhysicsBody>()!.Velocity.Length() < 0.05f, $"{ingredient} is still moving");
    }
}
