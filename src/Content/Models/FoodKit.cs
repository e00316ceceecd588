using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>
/// The shapes the food, tableware and kitchen models are made of, and the helpers that add one coloured part;
/// the meshes and materials themselves come from the <see cref="AssetKit"/>.
/// </summary>
internal static class FoodKit
{
    /// <summary>The mesh kept under <paramref name="key"/>, made by <paramref name="make"/> on first use.</summary>
    public static Mesh Mesh(string key, Func<Mesh> make) => AssetKit.Mesh(key, make);

    /// <summary>The lit material of one colour.</summary>
    public static Material Material(Color color) => AssetKit.Lit(color);

    /// <summary>A lit material that also glows in its own colour: bulbs, the sun, highlights.</summary>
    public static Material Glowing(Color color) => AssetKit.Glow(color);

    /// <summary>
    /// Gives every part under <paramref name="root"/> the twin of its material that is lit by the scene's own
    /// neutral light: food keeps its colours whatever a skin does to the sun and the ambient light.
    /// </summary>
    public static SceneObject KeepOwnColours(SceneObject root)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer.SharedMaterial is { } material) renderer.SharedMaterial = OwnLight(material);
        return root;
    }

    /// <summary>A catalog entry whose models keep their own colours (<see cref="KeepOwnColours"/>).</summary>
    public static Catalog<SceneObject>.Entry OwnColours(string name, Func<SceneObject> make) => new(name, () => KeepOwnColours(make()));

    // The kit's materials are named by their colour, so the twin is kept under that name.
    private static Material OwnLight(Material material)
        => material.ShaderName != ShaderNames.Lit ? material
            : AssetKit.Get("Own light " + material.Name, () => new Material(material) { ShaderName = ShaderNames.LitOwnLight, Name = "Own light " + material.Name });

    // Common shapes, shared by name across the families. Beads are for tiny details only (seeds, grains, crumbs),
    // where more segments would not show.
    public static Mesh Sphere => Mesh("Sphere16", () => MeshFactory.Sphere(0.5f, 16));
    public static Mesh SmallSphere => Mesh("Sphere12", () => MeshFactory.Sphere(0.5f, 12));
    public static Mesh Bead => Mesh("Bead8", () => MeshFactory.Sphere(0.5f, 8));
    public static Mesh Cube => Mesh("Cube", () => MeshFactory.Box(1f));
    public static Mesh Cylinder => Mesh("Cylinder16", () => MeshFactory.Cylinder(0.5f, 1f, 16));
    public static Mesh Disc => Mesh("Disc20", () => MeshFactory.Disc(0.5f, 0.2f, 20));
    public static Mesh SmallDisc => Mesh("Disc12", () => MeshFactory.Disc(0.5f, 0.2f, 12));
    public static Mesh Dome => Mesh("Dome16", () => MeshFactory.Dome(0.5f, 16));
    public static Mesh Capsule => Mesh("Capsule12", () => MeshFactory.Capsule(0.5f, 2f, 12));
    public static Mesh Cone => Mesh("Cone12", () => MeshFactory.Cone(0.5f, 1f, 12));

    /// <summary>A rounded box of unit size with the given rounding (as a fraction of the unit), scaled per part.</summary>
    public static Mesh Rounded(float radius = 0.2f) => Mesh($"Rounded{radius:0.###}", () => MeshFactory.RoundedBox(Vector3.One, radius, 2));

    /// <summary>
    /// Adds a child named <paramref name="name"/> drawing <paramref name="mesh"/> in <paramref name="color"/>,
    /// placed at <paramref name="at"/> with Euler angles <paramref name="euler"/> (degrees) and <paramref name="scale"/>.
    /// </summary>
    public static SceneObject Part(Transform parent, string name, Mesh mesh, Color color, Vector3 at, Vector3 scale, Vector3 euler = default)
        => Part(parent, name, mesh, Material(color), at, scale, euler);

    public static SceneObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale, Vector3 euler = default)
        => AssetKit.Part(parent, name, mesh, material, at, scale, euler);

    /// <summary>An empty group under <paramref name="parent"/>, e.g. a model's root or a sub-assembly.</summary>
    public static SceneObject Group(string name, Transform? parent = null, Vector3 at = default, Vector3 euler = default)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = at;
        if (euler != default) so.Transform.LocalEulerAngles = euler;
        return so;
    }

    /// <summary>World box around every renderer under <paramref name="model"/>; a point at its origin when it draws nothing.</summary>
    public static Bounds RenderedBounds(SceneObject model)
    {
        var renderers = model.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Length == 0) return new Bounds(model.Transform.Position, Vector3.Zero);
        var bounds = renderers[0].Bounds;
        for (int i = 1; i < renderers.Length; i++) bounds.Encapsulate(renderers[i].Bounds);
        return bounds;
    }

    /// <summary>A rotation that turns the part's up axis to <paramref name="normal"/>, then spins it by <paramref name="spin"/> degrees about it.</summary>
    public static Quaternion UpTo(Vector3 normal, float spin = 0f)
        => Mathf.FromToRotation(Vector3.UnitY, Vector3.Normalize(normal)) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin * MathF.PI / 180f);
}
