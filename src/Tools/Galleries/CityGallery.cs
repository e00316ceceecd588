/*
 * Collects catalogue entries by name, then lays them out on a grid centred on the origin, with one
 * pad per model. TryBuild settles which entries and how many columns to show; Build creates the
 * light, floor, pads, models and camera. Fit resizes and moves each model by its measured world
 * bounds, so models need no common scale or pivot. The camera is sized last from the same row and
 * column counts, so grid and framing must change together.
 */
using System.Numerics;
using Content;
using Content.Models;
using Engine;

namespace Tools.Galleries;

/// <summary>
/// A developer view: the city models laid out on a grid under the game's light, seen by an
/// angled orthographic camera, each scaled to fit its cell so small props and big buildings read alike.
/// </summary>
public static class CityGallery
{
    public const string Name = "city";

    /// <summary>
    /// Pitch is the camera's downward tilt in degrees. Rows lie 1.5 cells apart because the tilt
    /// shortens depth on screen: 1.5 × sin 36° shows as about 0.88 of a cell.
    /// </summary>
    private const float Pitch = 36f, RowSpacing = 1.5f;

    /// <summary>Builds the gallery of every group, or of one group for <c>city:GROUP</c>; false for an unknown name.</summary>
    public static bool TryBuild(string name)
    {
        string? group = null;
        if (name.StartsWith(Name + ":", StringComparison.Ordinal)) group = name[(Name.Length + 1)..];
        else if (name != Name) return false;
        var entries = new List<CityCatalog.Entry>();
        // Looping over the groups first keeps each group's models together, whatever their order
        // in the catalogue.
        foreach (var g in CityCatalog.Groups)
            foreach (var e in CityCatalog.All)
                if (e.Group == g && (group == null || group == g)) entries.Add(e);
        // An unknown group matches no entry and ends here, before the scene is changed.
        if (entries.Count == 0) return false;
        // A small group gets no empty columns: two entries use two columns, seven use three.
        Build(entries, group == null ? 5 : Math.Min(3, entries.Count));
        return true;
    }

    private static void Build(List<CityCatalog.Entry> entries, int columns)
    {
        RenderSettings.FogEnabled = false;
        RenderSettings.AmbientColor = new Color(0.5f, 0.48f, 0.56f);
        RenderSettings.SkyTopColor = CityPalette.Sky;
        RenderSettings.SkyBottomColor = Color.FromHex("#FFE3C4");

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.75f;

        const float cell = 2.4f, fill = 0.82f;
        // Rounds up, so a part-filled row still counts: 11 entries in 5 columns give 3 rows.
        int rows = (entries.Count + columns - 1) / columns;
        var root = new SceneObject("City Gallery");
        CityParts.Part(root.Transform, "Floor", AssetKit.Get("gallery:floor", () => MeshFactory.Plane(400f, 400f, 1)), new Vector3(0f, -0.07f, 0f))
            .GetComponent<MeshRenderer>()!.SharedMaterial = FloorMaterial;
        for (int i = 0; i < entries.Count; i++)
        {
            int col = i % columns, row = i / columns;
            // Row 0 is the farthest from the camera. With 5 columns and 3 rows, x runs from -4.8
            // to 4.8 and z goes 3.6, 0, -3.6.
            var centre = new Vector3((col - (columns - 1) * 0.5f) * cell, 0f, ((rows - 1) * 0.5f - row) * cell * RowSpacing);
            var pad = CityParts.Part(root.Transform, "Pad " + entries[i].Name, PadMesh, centre);
            pad.Transform.LocalScale = new Vector3(cell * 0.46f, 1f, cell * 0.46f);
            var model = entries[i].Build();
            model.Transform.SetParent(root.Transform, false);
            // Vehicles from behind, as the chase camera sees them; everything else shows its -Z front.
            model.Transform.LocalEulerAngles = new Vector3(0f, entries[i].Group == CityCatalog.Vehicles ? 145f : -35f, 0f);
            // Comes after the turn, because the world bounds that Fit measures change with
            // rotation.
            Fit(model, centre, cell * fill);
        }

        var camObject = new SceneObject("Gallery Camera") { Tag = Camera.MainCameraTag };
        camObject.Transform.EulerAngles = new Vector3(Pitch, 0f, 0f);
        // Backing away along its own view axis keeps the origin, the grid's centre, in mid-view.
        // In an orthographic view the distance does not affect size, only what lies within the
        // clip range.
        camObject.Transform.Position = -camObject.Transform.Forward * 60f;
        var camera = camObject.AddComponent<Camera>();
        camera.Orthographic = true;
        float height = rows * cell * RowSpacing * MathF.Sin(Pitch * MathF.PI / 180f) + cell;
        float width = columns * cell + 0.4f;
        // The size is half the visible height, so the width is first converted for a 540 × 960
        // portrait view. For 5 columns and 3 rows, height is about 8.7 and width 12.4, which needs
        // 22.0, so the size is about 11.0.
        camera.OrthographicSize = MathF.Max(height, width * 960f / 540f) * 0.5f;
        camera.Background = CameraBackground.Sky;
        camera.FarClipPlane = 200f;
    }

    private static Material FloorMaterial => AssetKit.Get("gallery:floormat", () => new Material(ShaderNames.Lit, "Gallery Floor") { Color = Color.FromHex("#BFE8F0") });

    private static Mesh PadMesh => AssetKit.Get("gallery:pad", () =>
    {
        var kit = new CityMeshKit();
        kit.Add(MeshFactory.Cylinder(1f, 0.06f, 32), new Vector3(0f, -0.05f, 0f), CityPalette.White);
        return kit.Build("Gallery Pad");
    });

    /// <summary>Scales the model so its largest side is <paramref name="size"/> and stands it centred on the pad.</summary>
    private static void Fit(SceneObject model, Vector3 centre, float size)
    {
        var bounds = WorldBounds(model);
        float largest = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        // A model with no measurable extent keeps its scale instead of causing a division by zero.
        // Otherwise a largest side of 4 with a target of 1.968 gives a factor of 0.492.
        float scale = largest > 1e-4f ? size / largest : 1f;
        model.Transform.LocalScale *= scale;
        // Scaling works about the model's pivot, which may lie off its centre, so the bounds must
        // be measured again before the move. The lowest point then lands at world height 0.
        bounds = WorldBounds(model);
        model.Transform.Position += new Vector3(centre.X - bounds.Center.X, -bounds.Min.Y, centre.Z - bounds.Center.Z);
    }

    private static Bounds WorldBounds(SceneObject model)
    {
        // Inactive children are measured too. With no renderer at all, the result is a zero-size
        // box at the model's position, so Fit only moves the model.
        var renderers = model.GetComponentsInChildren<Renderer>(true);
        if (renderers.Length == 0) return new Bounds(model.Transform.Position, Vector3.Zero);
        // Starts from a real box, since growing an empty one would pull the world origin into the
        // result.
        var b = renderers[0].Bounds;
        for (int i = 1; i < renderers.Length; i++) b.Encapsulate(renderers[i].Bounds);
        return b;
    }
}
