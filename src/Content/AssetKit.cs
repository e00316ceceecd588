using System.Numerics;
using Engine;

namespace Content;

/// <summary>
/// The meshes and materials every builder shares: meshes by key with a factory, and one lit, unlit or glowing
/// material per colour, so a level full of cones holds one cone mesh and a whole kitchen a few materials.
/// </summary>
/// <remarks>
/// One lifetime rule for all of them: an asset is made the first time its key is asked for and kept for the
/// process (assets are never in the scene, so new scenes keep them); one that someone destroyed is made again
/// at the next request. What these return is shared by everyone who asks for the same key or colour: a builder
/// whose material changes at run time (a skin tinting it, a fade) makes one of its own instead.
/// </remarks>
public static class AssetKit
{
    private static readonly Dictionary<string, EngineObject> s_assets = new(StringComparer.Ordinal);
    private static readonly Dictionary<Color, Material> s_lit = new();
    private static readonly Dictionary<Color, Material> s_unlit = new();
    private static readonly Dictionary<Color, Material> s_glow = new();
    private static readonly object s_lock = new();

    /// <summary>The asset kept under <paramref name="key"/>, made by <paramref name="make"/> on first use.</summary>
    public static T Get<T>(string key, Func<T> make) where T : EngineObject
    {
        lock (s_lock)
        {
            if (s_assets.TryGetValue(key, out var found) && found is T alive && alive) return alive;
            var made = make();
            s_assets[key] = made;
            return made;
        }
    }

    /// <summary>The mesh kept under <paramref name="key"/>, made by <paramref name="make"/> on first use and named by its key.</summary>
    public static Mesh Mesh(string key, Func<Mesh> make) => Get(key, () =>
    {
        var mesh = make();
        mesh.Name = key;
        return mesh;
    });

    /// <summary>The lit material of one colour.</summary>
    public static Material Lit(Color color) => Cached(s_lit, color, static c => new Material(ShaderNames.Lit, "Lit " + c.ToHex()) { Color = c });

    /// <summary>Flat colour without shading, seen from both sides (map art, lines, markings).</summary>
    public static Material Unlit(Color color) =>
        Cached(s_unlit, color, static c => new Material(ShaderNames.Unlit, "Unlit " + c.ToHex()) { Color = c, DoubleSided = true });

    /// <summary>A lit material that also glows in its own colour: bulbs, the sun, highlights.</summary>
    public static Material Glow(Color color) => Cached(s_glow, color, static c =>
    {
        var m = new Material(ShaderNames.Lit, "Glow " + c.ToHex()) { Color = c };
        m.SetColor(MaterialProperty.EmissionColor, c * 0.55f);
        return m;
    });

    public static Mesh Box(Vector3 size) => Mesh(Key("Box", size), () => MeshFactory.Box(size));

    public static Mesh Rounded(Vector3 size, float radius, int segments = 3) =>
        Mesh(Key("Rounded", size, radius, segments), () => MeshFactory.RoundedBox(size, radius, segments));

    public static Mesh Cylinder(float radius, float height, int segments = 20) =>
        Mesh(Key("Cylinder", radius, height, segments), () => MeshFactory.Cylinder(radius, height, segments));

    public static Mesh Sphere(float radius, int segments = 16) => Mesh(Key("Sphere", radius, segments), () => MeshFactory.Sphere(radius, segments));

    public static Mesh Capsule(float radius, float length, int segments = 16) =>
        Mesh(Key("Capsule", radius, length, segments), () => MeshFactory.Capsule(radius, length, segments));

    public static Mesh Cone(float radius, float height, int segments = 12) =>
        Mesh(Key("Cone", radius, height, segments), () => MeshFactory.Cone(radius, height, segments));

    public static Mesh Plane(float width, float depth) => Mesh(Key("Plane", width, depth), () => MeshFactory.Plane(width, depth, 1));

    /// <summary>
    /// A child named <paramref name="name"/> drawing <paramref name="mesh"/> in <paramref name="material"/>, at
    /// <paramref name="at"/> with Euler angles <paramref name="euler"/> (degrees) and <paramref name="scale"/> (unscaled when absent).
    /// </summary>
    public static SceneObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3? scale = null, Vector3? euler = null)
    {
        var so = new SceneObject(name, parent);
        var t = so.Transform;
        t.LocalPosition = at;
        if (euler is { } e && e != default) t.LocalEulerAngles = e;
        if (scale is { } s) t.LocalScale = s;
        var renderer = so.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return so;
    }

    /// <summary>An empty child marking a point other code aims at.</summary>
    public static Transform Point(string name, Transform parent, Vector3 localPosition)
    {
        var t = new SceneObject(name, parent).Transform;
        t.LocalPosition = localPosition;
        return t;
    }

    private static Material Cached(Dictionary<Color, Material> cache, Color color, Func<Color, Material> make)
    {
        lock (s_lock)
        {
            if (cache.TryGetValue(color, out var material) && material) return material;
            return cache[color] = make(color);
        }
    }

    private static string Key(string shape, params ReadOnlySpan<object> sizes)
    {
        var key = new System.Text.StringBuilder(shape);
        foreach (var size in sizes) key.Append(' ').Append(size is IFormattable f ? f.ToString(null, System.Globalization.CultureInfo.InvariantCulture) : size);
        return key.ToString();
    }
}
