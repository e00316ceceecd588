using System.Numerics;
using Engine;

namespace Content.Characters;

/// <summary>
/// The shapes every character is made of and the helper that adds one drawn part; the meshes and materials come
/// from the <see cref="AssetKit"/>, so any number of templates and their copies draw from the same few assets.
/// </summary>
internal static class CharacterParts
{
    /// <summary>A sphere of diameter 1, scaled per part into eyes, cheeks, hair puffs and domes.</summary>
    public static Mesh Ball => AssetKit.Sphere(0.5f, 24);

    /// <summary>A coarser ball for the tiny parts (pupil glints, smile beads).</summary>
    public static Mesh Bead => AssetKit.Sphere(0.5f, 10);

    public static Mesh Head => AssetKit.Sphere(CharacterBody.HeadRadius, 32);

    public static Mesh Disc => AssetKit.Cylinder(0.5f, 1f, 20);

    public static Mesh Capsule(float radius, float length) => AssetKit.Capsule(radius, length, 16);

    public static Mesh Rounded(Vector3 size, float radius) => AssetKit.Rounded(size, radius, 4);

    public static Mesh Cone(float radius, float height) => AssetKit.Cone(radius, height, 20);

    /// <summary>The one lit material of <paramref name="color"/>.</summary>
    public static Material Paint(Color color) => AssetKit.Lit(color);

    /// <summary>A drawn part under <paramref name="parent"/>; names never clash with bone names, so the animator finds its bones.</summary>
    public static Transform Add(Transform parent, string name, Mesh mesh, Color color, Vector3 at, Vector3? scale = null, Vector3? euler = null)
        => AssetKit.Part(parent, name, mesh, AssetKit.Lit(color), at, scale, euler).Transform;
}
