using System.Numerics;
using Engine;

namespace Content.Characters;

/// <summary>
/// Meshes and materials shared by every character: each shape is built once and each colour gets one lit
/// material, so any number of templates and their copies draw from the same few assets.
/// </summary>
internal static class CharacterParts
{
    private static readonly Dictionary<string, Mesh> s_meshes = new(StringComparer.Ordinal);
    private static readonly Dictionary<Color, Material> s_materials = new();
    private static readonly object s_lock = new();

    /// <summary>A sphere of diameter 1, scaled per part into eyes, cheeks, hair puffs and domes.</summary>
    public static Mesh Ball => Get("Ball", static () => MeshFactory.Sphere(0.5f, 24));

    /// <summary>A coarser ball for the tiny parts (pupil glints, smile beads).</summary>
    public static Mesh Bead => Get("Bead", static () => MeshFactory.Sphere(0.5f, 10));

    public static Mesh Head => Get("Head", static () => MeshFactory.Sphere(CharacterBody.HeadRadius, 32));

    public static Mesh Disc => Get("Disc", static () => MeshFactory.Cylinder(0.5f, 1f, 20));

    public static Mesh Capsule(float radius, float length) =>
        Get(FormattableString.Invariant($"Capsule {radius} {length}"), () => MeshFactory.Capsule(radius, length, 16));

    public static Mesh Rounded(Vector3 size, float radius) =>
        Get(FormattableString.Invariant($"Rounded {size.X} {size.Y} {size.Z} {radius}"), () => MeshFactory.RoundedBox(size, radius, 4));

    public static Mesh Cone(float radius, float height) =>
        Get(FormattableString.Invariant($"Cone {radius} {height}"), () => MeshFactory.Cone(radius, height, 20));

    /// <summary>The one lit material of <paramref name="color"/>.</summary>
    public static Material Paint(Color color)
    {
        lock (s_lock)
        {
            if (s_materials.TryGetValue(color, out var m) && m) return m;
            m = new Material(ShaderNames.Lit, "Character " + color.ToHex()) { Color = color };
            s_materials[color] = m;
            return m;
        }
    }

    /// <summary>A drawn part under <paramref name="parent"/>; names never clash with bone names, so the animator finds its bones.</summary>
    public static Transform Add(Transform parent, string name, Mesh mesh, Color color, Vector3 at, Vector3? scale = null, Vector3? euler = null)
    {
        var so = new SceneObject(name, parent);
        var t = so.Transform;
        t.LocalPosition = at;
        if (scale is { } s) t.LocalScale = s;
        if (euler is { } e) t.LocalEulerAngles = e;
        var r = so.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = Paint(color);
        return t;
    }

    private static Mesh Get(string key, Func<Mesh> build)
    {
        lock (s_lock)
        {
            if (s_meshes.TryGetValue(key, out var m) && m) return m;
            m = build();
            m.Name = "Character " + key;
            s_meshes[key] = m;
            return m;
        }
    }
}
