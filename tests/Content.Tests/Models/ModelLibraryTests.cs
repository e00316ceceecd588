/*
 * Measures the food, tableware and kitchen models against the rules the game relies on: names,
 * mesh validity, triangle budgets, shaders, sizes and colliders. Models come from ModelCatalog or
 * straight from the food tables, always inside a harness that lives as long as the test. Packs
 * need care throughout, because a pack is a crate whose children include complete ingredients;
 * tests tell the two apart by whether a renderer's parent is the pack's root or by the child's
 * name.
 */
using System.Numerics;
using Content.Models;
using Engine;
using Engine.Testing;

namespace Content.Tests.Models;

public class ModelLibraryTests
{
    [Theory]
    [MemberData(nameof(ModelCatalog.All), MemberType = typeof(ModelCatalog))]
    public void Every_model_builds_named_with_lit_non_empty_meshes_within_budget(string family, string name)
    {
        using var harness = new SceneHarness();
        var model = ModelCatalog.Make(family, name);
        Assert.Equal(family == "pack" ? name + "Pack" : name, model.Name);
        var renderers = model.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(renderers);
        int triangles = 0;
        foreach (var r in renderers)
        {
            // A pack's own budget is its crate; the copies inside are ingredients with budgets of their own.
            bool inCopy = family == "pack" && r.Transform.Parent != model.Transform;
            var mesh = r.Mesh;
            Assert.NotNull(mesh);
            Assert.True(mesh.TriangleCount > 0, $"{r.SceneObject.Name} has an empty mesh");
            Assert.True(mesh.HasNormals, $"{r.SceneObject.Name} has no normals");
            // An index outside 0 to VertexCount - 1 would point past the vertex data.
            foreach (int i in mesh.Indices) Assert.InRange(i, 0, mesh.VertexCount - 1);
            Assert.NotNull(r.SharedMaterial);
            // Copies inside a pack still pass through the mesh checks above; only their triangles
            // are left out of the sum.
            if (!inCopy) triangles += mesh.TriangleCount;
        }
        // Dishes compose several foods on a plate; every single model stays modest.
        int budget = family == "dish" ? 6000 : 2000;
        Assert.True(triangles < budget, $"{name}: {triangles} triangles");
    }

    [Theory]
    [InlineData("ingredient")]
    [InlineData("dish")]
    [InlineData("pack")]
    public void Food_is_lit_by_its_own_light_and_the_kitchen_by_the_skins(string family)
    {
        using var harness = new SceneHarness();
        // Packs are named after their ingredient, so both the ingredient and pack cases walk the
        // ingredient table.
        IEnumerable<string> names = family == "dish" ? FoodDishes.Kinds.Names : FoodModels.Kinds.Names;
        foreach (var name in names)
        {
            var model = ModelCatalog.Make(family, name);
            foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
            {
                // A pack's crate belongs to the kitchen; the copies inside it are food.
                bool crate = family == "pack" && r.Transform.Parent == model.Transform;
                // The inequality demands exactly one of the two: food must use the own-light
                // shader and a crate must not. A tomato copy in a pack gives true != false and
                // passes; a crate drawn with the food shader gives true != true and fails.
                Assert.True((r.SharedMaterial!.ShaderName == ShaderNames.LitOwnLight) != crate,
                    $"{name}/{r.SceneObject.Name} draws with {r.SharedMaterial.ShaderName}");
            }
        }
        foreach (var (name, make) in ModelCatalog.Kitchen)
            Assert.All(make().GetComponentsInChildren<MeshRenderer>(), r => Assert.NotEqual(ShaderNames.LitOwnLight, r.SharedMaterial!.ShaderName));
    }

    [Theory]
    [MemberData(nameof(Ingredients))]
    public void Ingredients_are_hand_sized_with_a_fitted_collider_and_a_kinematic_body(string name)
    {
        using var h = new SceneHarness();
        var model = FoodModels.Kinds.Make(name);
        h.AdvanceFrames(1);
        var body = model.GetComponent<PhysicsBody>();
        Assert.NotNull(body);
        Assert.True(body.IsKinematic);
        var collider = model.GetComponent<Collider>();
        Assert.NotNull(collider);
        // Counts the whole hierarchy, so the collider found on the root is the only one and no
        // child adds a second shape.
        Assert.Single(model.GetComponentsInChildren<Collider>());

        var drawn = FoodKit.RenderedBounds(model);
        // Takes the larger horizontal extent; height is not limited here, so tall and flat foods
        // follow the same rule.
        float across = MathF.Max(drawn.Size.X, drawn.Size.Z);
        Assert.True(across is >= 0.25f and <= 0.45f, $"{name} is {across} m across");
        // The pivot must sit within 6 cm of the middle of what is drawn, so a food turns about its
        // centre.
        Assert.True(drawn.Center.Length() < 0.06f, $"{name} is centred at {drawn.Center}");
        // The collider covers the model without reaching far past it.
        var shape = collider.Bounds;
        for (int axis = 0; axis < 3; axis++)
        {
            // A ratio of 1 is an exact fit. For a side drawn 0.30 long, the collider may measure
            // between 0.18 and 0.405.
            float ratio = Axis(shape.Size, axis) / Axis(drawn.Size, axis);
            Assert.True(ratio is > 0.6f and < 1.35f, $"{name}: collider / drawn size on axis {axis} is {ratio}");
        }
    }

    public static TheoryData<string> Ingredients => new(FoodModels.Kinds.Names);

    [Fact]
    public void The_library_has_the_recipe_ingredients_and_dishes()
    {
        string[] ingredients = ["Tomato", "Cheese", "Patty", "BunTop", "BunBottom", "Lettuce", "Dough", "Sausage", "HotDogBun", "Rice", "Nori", "Salmon", "Cucumber", "Tortilla", "Onion", "Pepperoni"];
        // Checks that the names are present, not that they are the whole table, so further foods
        // can be added without touching this list.
        foreach (var n in ingredients) Assert.Contains(n, FoodModels.Kinds.Names);
        foreach (var n in new[] { "Burger", "Pizza", "Salad", "Sushi", "HotDog", "Taco" }) Assert.Contains(n, FoodDishes.Kinds.Names);
        Assert.Throws<ArgumentException>(() => FoodModels.Kinds.Make("Pineapple"));
    }

    [Fact]
    public void Copies_share_their_meshes_and_materials()
    {
        using var harness = new SceneHarness();
        var a = FoodModels.Tomato().GetComponentsInChildren<MeshRenderer>();
        var b = FoodModels.Tomato().GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(a.Length, b.Length);
        for (int i = 0; i < a.Length; i++)
        {
            // Compares by index, which works because two tomatoes built by the same code list
            // their parts in the same order.
            Assert.Same(a[i].Mesh, b[i].Mesh);
            Assert.Same(a[i].SharedMaterial, b[i].SharedMaterial);
        }
        // A shared mesh destroyed by someone is made again rather than handed out dead.
        var mesh = a[0].Mesh!;
        EngineObject.DestroyImmediate(mesh);
        // The conversion to bool is false for a destroyed object, so this fails if the cache hands
        // back the dead mesh.
        Assert.True(FoodModels.Tomato().GetComponentsInChildren<MeshRenderer>()[0].Mesh);
    }

    [Theory]
    [MemberData(nameof(Dishes))]
    public void Dishes_are_plate_sized_and_stand_on_the_ground(string name)
    {
        using var harness = new SceneHarness();
        var drawn = FoodKit.RenderedBounds(FoodDishes.Kinds.Make(name));
        Assert.InRange(MathF.Max(drawn.Size.X, drawn.Size.Z), 0.75f, 1.1f);
        // Leaves a millimetre below the ground for rounding and up to 3 cm above it.
        Assert.True(drawn.Min.Y is > -0.001f and < 0.03f, $"{name} bottom at {drawn.Min.Y}");
    }

    public static TheoryData<string> Dishes => new(FoodDishes.Kinds.Names);

    [Fact]
    public void A_pack_is_a_crate_with_a_collider_holding_four_copies_that_keep_theirs()
    {
        using var h = new SceneHarness();
        var pack = FoodPacks.Pack("Sausage", FoodModels.Sausage);
        h.AdvanceFrames(1);
        Assert.Equal("SausagePack", pack.Name);
        var crate = pack.GetComponent<BoxCollider>();
        Assert.NotNull(crate);
        // The crate has a collider but no body of its own, unlike the copies in it, which each
        // keep theirs.
        Assert.Null(pack.GetComponent<PhysicsBody>());

        int copies = 0;
        for (int i = 0; i < pack.Transform.ChildCount; i++)
        {
            var child = pack.Transform.GetChild(i).SceneObject;
            // The crate's own parts are children too, so they are passed over by name.
            if (child.Name != "Sausage") continue;
            copies++;
            Assert.NotNull(child.GetComponent<BoxCollider>());
            Assert.True(child.GetComponent<PhysicsBody>()!.IsKinematic);
            // Inside the crate's footprint and standing above its floor.
            var drawn = FoodKit.RenderedBounds(child);
            // The crate's middle height replaces the copy's own, so only X and Z are tested and a
            // copy may rise above the rim. Testing the minimum and maximum corners is enough
            // because both boxes are aligned with the axes.
            Assert.True(crate.Bounds.Contains(new Vector3(drawn.Min.X, crate.Bounds.Center.Y, drawn.Min.Z)), $"copy {copies} sticks out at {drawn.Min}");
            Assert.True(crate.Bounds.Contains(new Vector3(drawn.Max.X, crate.Bounds.Center.Y, drawn.Max.Z)), $"copy {copies} sticks out at {drawn.Max}");
            Assert.True(drawn.Min.Y > 0.03f);
        }
        Assert.Equal(4, copies);
        // Two calls with one name must agree, so a label's colour cannot come from a random draw.
        Assert.Equal(FoodPacks.LabelColor("Sausage"), FoodPacks.LabelColor("Sausage"));
    }

    /// <summary>
    /// Any index but 0 or 1 gives Z; the calling loop passes 0 to 2.
    /// </summary>
    private static float Axis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
