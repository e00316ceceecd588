using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>
/// A developer view of the models: each page lays its models out in rows under the kitchen's kind of light and
/// a camera from the front and above, so they can be judged at the size they appear in play.
/// </summary>
public static class FoodGallery
{
    private sealed record Section(string Title, IReadOnlyList<Func<SceneObject>> Models, int Columns, float Cell);

    /// <summary>The pages <see cref="Build"/> knows; "food" shows every family at once.</summary>
    public static IReadOnlyList<string> Pages { get; } = ["food", "ingredients", "dishes", "tableware", "kitchen"];

    /// <summary>Builds <paramref name="page"/> into the current scene and returns its root; unknown pages throw.</summary>
    public static SceneObject Build(string page)
    {
        var sections = page switch
        {
            "ingredients" => [Ingredients(3)],
            "dishes" => [Dishes(2)],
            "tableware" => [Tableware(), Packs(3, 9)],
            "food" => new[] { Ingredients(5), Tableware(), Packs(4, 8) },
            _ => throw new ArgumentException($"No gallery page '{page}'; pages: {string.Join(", ", Pages)}", nameof(page)),
        };
        var root = new SceneObject("Gallery");
        float z = 0f, width = 0f;
        foreach (var section in sections)
        {
            var group = new SceneObject(section.Title, root.Transform);
            int rows = (section.Models.Count + section.Columns - 1) / section.Columns;
            for (int i = 0; i < section.Models.Count; i++)
            {
                int col = i % section.Columns, row = i / section.Columns;
                var model = section.Models[i]();
                model.Transform.SetParent(group.Transform, false);
                // Row 0 is the back row, so the front rows never hide the ones behind.
                float x = (col - (section.Columns - 1) * 0.5f) * section.Cell;
                model.Transform.LocalPosition = new Vector3(x, Lift(model), z + (rows - 1 - row) * section.Cell);
            }
            width = MathF.Max(width, section.Columns * section.Cell);
            z += rows * section.Cell;
        }
        Stage(root.Transform, width, z);
        return root;
    }

    private static Section Ingredients(int columns)
    {
        var models = new List<Func<SceneObject>>();
        foreach (var name in FoodModels.IngredientNames) models.Add(FoodModels.Factory(name));
        return new Section("Ingredients", models, columns, 0.5f);
    }

    private static Section Dishes(int columns)
    {
        var models = new List<Func<SceneObject>>();
        foreach (var name in FoodDishes.DishNames) models.Add(() => FoodDishes.Create(name));
        return new Section("Dishes", models, columns, 1.05f);
    }

    private static Section Tableware()
        => new("Tableware", [TablewareModels.Plate, TablewareModels.Bowl, TablewareModels.Pan], 3, 1f);

    private static Section Packs(int columns, int count)
    {
        var models = new List<Func<SceneObject>>();
        for (int i = 0; i < count && i < FoodModels.IngredientNames.Count; i++)
        {
            string name = FoodModels.IngredientNames[i];
            models.Add(() => FoodPacks.Pack(name, FoodModels.Factory(name)));
        }
        return new Section("Packs", models, columns, 1f);
    }

    /// <summary>Height that stands a model's lowest point on the floor.</summary>
    private static float Lift(SceneObject model)
    {
        float min = float.MaxValue;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>()) min = MathF.Min(min, r.Bounds.Min.Y);
        return min == float.MaxValue ? 0f : -min + 0.01f;
    }

    /// <summary>Floor, sun and a camera that frames <paramref name="width"/> × <paramref name="depth"/> metres of rows.</summary>
    private static void Stage(Transform root, float width, float depth)
    {
        RenderSettings.FogEnabled = false;
        RenderSettings.AmbientColor = new Color(0.5f, 0.47f, 0.52f);
        RenderSettings.SkyTopColor = Palette.SkyTop;
        RenderSettings.SkyBottomColor = Color.FromHex("#FFF1DC");

        var floor = FoodKit.Part(root, "Floor", MeshFactory.Plane(width + 4f, depth + 4f, 1), Palette.FloorLight, new Vector3(0f, 0f, depth * 0.5f - 0.25f), Vector3.One);
        floor.Transform.LocalPosition += new Vector3(0f, -0.001f, 0f);
        // Tableware is dynamic: it lands on the floor and shows that it settles flat.
        var ground = floor.AddComponent<BoxCollider>();
        ground.Size = new Vector3(width + 4f, 0.2f, depth + 4f);
        ground.Center = new Vector3(0f, -0.1f, 0f);

        var sun = new SceneObject("Sun", root);
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 0.75f;

        var camObject = new SceneObject("Main Camera", root) { Tag = Camera.MainCameraTag };
        var camera = camObject.AddComponent<Camera>();
        camera.FieldOfView = 36f;
        camera.Background = CameraBackground.Sky;
        camera.FarClipPlane = 200f;
        // Portrait: whichever of the width and the rows' depth (seen at the kitchen camera's pitch) needs more distance.
        const float pitchDegrees = 38f;
        float pitch = pitchDegrees * MathF.PI / 180f;
        float aspect = 540f / 960f;
        float halfVertical = camera.FieldOfView * 0.5f * MathF.PI / 180f;
        float halfHorizontal = MathF.Atan(MathF.Tan(halfVertical) * aspect);
        float widthFit = (width * 0.5f + 0.1f) / MathF.Tan(halfHorizontal);
        float depthFit = (depth * MathF.Sin(pitch) * 0.5f + 0.3f) / MathF.Tan(halfVertical);
        float distance = MathF.Max(widthFit, depthFit);
        var target = new Vector3(0f, 0.15f, depth * 0.5f - 0.3f);
        camObject.Transform.Position = target + new Vector3(0f, MathF.Sin(pitch), -MathF.Cos(pitch)) * distance;
        camObject.Transform.LookAt(target);
    }
}
