using System.Numerics;
using Content.Models;
using Engine;

namespace Tools.Galleries;

/// <summary>
/// A developer view of the models: each page lays its models out in rows under the kitchen's kind of light and
/// a camera from the front and above, so they can be judged at the size they appear in play.
/// </summary>
public static class FoodGallery
{
    private sealed record Section(string Title, IReadOnlyList<Func<SceneObject>> Models, int Columns, float Cell);

    /// <summary>A cool mid-tone floor, so that neither warm food colours nor whites blend into it.</summary>
    public static readonly Color FloorColor = Color.FromHex("#A9C4D6");

    /// <summary>The pages <see cref="Build"/> knows; "food" shows every family at once.</summary>
    public static IReadOnlyList<string> Pages { get; } = ["food", "ingredients", "dishes", "tableware", "kitchen"];

    /// <summary>Builds <paramref name="page"/> into the current scene and returns its root; unknown pages throw.</summary>
    public static SceneObject Build(string page)
    {
        var sections = page switch
        {
            "ingredients" => [Ingredients(3)],
            "dishes" => [Dishes(2)],
            "tableware" => [Packs(3, 9), Tableware()],
            "kitchen" => [Kitchen(3)],
            "food" => new[] { Ingredients(5), Dishes(4), Tableware(), Packs(4, 4), Kitchen(4) },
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
        // The overview looks down more steeply so its long run of rows fills the tall window.
        Stage(root.Transform, width, z, page == "food" ? 58f : 38f);
        return root;
    }

    private static Section Ingredients(int columns)
    {
        var models = new List<Func<SceneObject>>();
        foreach (var ingredient in FoodModels.Kinds.Entries) models.Add(ingredient.Make);
        return new Section("Ingredients", models, columns, 0.5f);
    }

    private static Section Dishes(int columns)
    {
        var models = new List<Func<SceneObject>>();
        foreach (var dish in FoodDishes.Kinds.Entries) models.Add(dish.Make);
        return new Section("Dishes", models, columns, 1.05f);
    }

    private static Section Kitchen(int columns) => new("Kitchen",
    [
        () => KitchenModels.BackWall(1.5f, 1.8f), () => KitchenModels.SideWall(1.5f, 1.8f), () => KitchenModels.TiledFloor(1.5f, 1.5f),
        () => KitchenModels.Counter(1.5f), KitchenModels.Fridge, KitchenModels.Stove,
        KitchenModels.WallShelves, KitchenModels.Window, KitchenModels.WallClock,
        () => KitchenModels.HangingLamp(0.3f), KitchenModels.ServingTray, KitchenModels.PottedPlant,
    ], columns, 1.7f);

    private static Section Tableware()
        => new("Tableware and Tools", [TablewareModels.Plate, TablewareModels.Bowl, TablewareModels.Pan, KitchenModels.Blowtorch], 4, 1f);

    private static Section Packs(int columns, int count)
    {
        var models = new List<Func<SceneObject>>();
        for (int i = 0; i < count && i < FoodModels.Kinds.Names.Count; i++)
        {
            string name = FoodModels.Kinds.Names[i];
            models.Add(() => FoodPacks.Pack(name, () => FoodModels.Kinds.Make(name)));
        }
        return new Section("Packs", models, columns, 1f);
    }

    private static bool Fits(MeshRenderer[] parts, Vector3 eye, Vector3 forward, Vector3 up, float tanVertical, float tanHorizontal)
    {
        foreach (var part in parts)
        {
            var box = part.Bounds;
            for (int i = 0; i < 8; i++)
            {
                var corner = box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
                var v = corner - eye;
                float depth = Vector3.Dot(v, forward);
                if (depth <= 0.1f || MathF.Abs(Vector3.Dot(v, up)) > depth * tanVertical || MathF.Abs(v.X) > depth * tanHorizontal) return false;
            }
        }
        return true;
    }

    /// <summary>Height that stands a model's lowest point on the floor.</summary>
    private static float Lift(SceneObject model) => -FoodKit.RenderedBounds(model).Min.Y + 0.01f;

    /// <summary>Floor, sun and a camera that frames <paramref name="width"/> × <paramref name="depth"/> metres of rows.</summary>
    private static void Stage(Transform root, float width, float depth, float pitchDegrees)
    {
        var parts = root.SceneObject.GetComponentsInChildren<MeshRenderer>();
        var all = FoodKit.RenderedBounds(root.SceneObject);
        RenderSettings.FogEnabled = false;
        RenderSettings.AmbientColor = new Color(0.5f, 0.47f, 0.52f);
        RenderSettings.SkyTopColor = Palette.SkyTop;
        RenderSettings.SkyBottomColor = Color.FromHex("#FFF1DC");

        var floor = FoodKit.Part(root, "Floor", MeshFactory.Plane(width + 30f, depth + 30f, 1), FloorColor, new Vector3(0f, 0f, depth * 0.5f - 0.25f), Vector3.One);
        floor.Transform.LocalPosition += new Vector3(0f, -0.001f, 0f);
        // Tableware is dynamic: it lands on the floor and shows that it settles flat.
        var ground = floor.AddComponent<BoxCollider>();
        ground.Size = new Vector3(width + 30f, 0.2f, depth + 30f);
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
        // The nearest distance at that pitch from which every part fits the portrait view.
        const float margin = 0.94f;
        float pitch = pitchDegrees * MathF.PI / 180f;
        var back = new Vector3(0f, MathF.Sin(pitch), -MathF.Cos(pitch));
        var up = new Vector3(0f, MathF.Cos(pitch), MathF.Sin(pitch));
        float tanVertical = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f) * margin;
        float tanHorizontal = tanVertical * 540f / 960f;
        var target = all.Center;
        float near = 0.2f, far = 200f;
        for (int i = 0; i < 32; i++)
        {
            float mid = (near + far) * 0.5f;
            if (Fits(parts, target + back * mid, -back, up, tanVertical, tanHorizontal)) far = mid;
            else near = mid;
        }
        var eye = target + back * far;
        camObject.Transform.Position = eye;
        camObject.Transform.LookAt(target);
        // Centre the parts vertically: tilt by the middle of their angular spread.
        float low = float.MaxValue, high = float.MinValue;
        foreach (var part in parts)
        {
            var v = part.Bounds.Center - eye;
            float angle = MathF.Atan2(Vector3.Dot(v, up), Vector3.Dot(v, -back));
            low = MathF.Min(low, angle);
            high = MathF.Max(high, angle);
        }
        camObject.Transform.Rotate(new Vector3(-(low + high) * 0.5f * 180f / MathF.PI, 0f, 0f));
    }
}
