using System.Numerics;

namespace Engine;

/// <summary>
/// A 64-bit digest of a scene's state: every object's active flag and every transform's local position,
/// rotation and scale, bit for bit, in hierarchy order. Two runs that agree on it agree on every pose, so it is
/// the check a replay makes and the one reproducibility tests compare frame by frame. Allocation-free.
/// </summary>
public static class SceneHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(Scene scene)
    {
        ulong h = Offset;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) h = Add(h, roots[i].Transform);
        return h;
    }

    /// <summary>The digest of one object and everything under it.</summary>
    public static ulong Of(Transform transform) => Add(Offset, transform);

    private static ulong Add(ulong h, Transform t)
    {
        h = Mix(h, t.SceneObject.ActiveSelf ? 1u : 0u);
        h = Mix(h, t.LocalPosition);
        var r = t.LocalRotation;
        h = Mix(h, r.X); h = Mix(h, r.Y); h = Mix(h, r.Z); h = Mix(h, r.W);
        h = Mix(h, t.LocalScale);
        var children = t.ChildList;
        h = Mix(h, (uint)children.Count);
        for (int i = 0; i < children.Count; i++) h = Add(h, children[i]);
        return h;
    }

    private static ulong Mix(ulong h, Vector3 v) => Mix(Mix(Mix(h, v.X), v.Y), v.Z);

    private static ulong Mix(ulong h, float f) => Mix(h, BitConverter.SingleToUInt32Bits(f));

    private static ulong Mix(ulong h, uint word)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= word & 0xFF;
            h *= Prime;
            word >>= 8;
        }
        return h;
    }
}
