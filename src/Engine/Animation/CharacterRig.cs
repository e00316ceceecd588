using System.Numerics;

namespace Engine;

/// <summary>
/// Which bone plays which <see cref="BoneRole"/>: the name of a transform under the animator's object. By default
/// each role's bone is named after the role ("Pelvis", "LeftForearm", …). A role whose bone is missing is skipped
/// by clips and by the IK pass.
/// </summary>
[Serializable]
public sealed class CharacterRig
{
    private static readonly int s_roleCount = Enum.GetValues<BoneRole>().Length;

    [Serialized] private string[] _boneNames = DefaultNames();

    public static int RoleCount => s_roleCount;

    public string this[BoneRole role]
    {
        get => _boneNames[(int)role];
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            _boneNames[(int)role] = value;
        }
    }

    /// <summary>
    /// Builds a standing skeleton of empty transforms under <paramref name="root"/>, named by this rig, facing +Z
    /// with the feet at the root and arms hanging: pelvis → spine → head and both arms; pelvis → both legs.
    /// Every bone starts with no rotation, so a bone's axes are its parent's.
    /// </summary>
    public void BuildSkeleton(Transform root, float height = 1.8f)
    {
        ArgumentNullException.ThrowIfNull(root);
        float s = height / 1.8f;
        var pelvis = Bone(BoneRole.Pelvis, root, 0f, 1f);
        var spine = Bone(BoneRole.Spine, pelvis, 0f, 0.2f);
        Bone(BoneRole.Head, spine, 0f, 0.45f);
        Limb(BoneRole.LeftUpperArm, spine, -0.2f, 0.35f, 0.28f, 0.26f);
        Limb(BoneRole.RightUpperArm, spine, 0.2f, 0.35f, 0.28f, 0.26f);
        Limb(BoneRole.LeftThigh, pelvis, -0.1f, -0.05f, 0.45f, 0.45f);
        Limb(BoneRole.RightThigh, pelvis, 0.1f, -0.05f, 0.45f, 0.45f);

        Transform Bone(BoneRole role, Transform parent, float x, float y)
        {
            var t = new SceneObject(this[role], parent).Transform;
            t.LocalPosition = new Vector3(x * s, y * s, 0f);
            return t;
        }

        // Upper, middle and end bones of a limb follow each other in the enum.
        void Limb(BoneRole upper, Transform parent, float x, float y, float upperLength, float lowerLength)
        {
            var u = Bone(upper, parent, x, y);
            var l = Bone(upper + 1, u, 0f, -upperLength);
            Bone(upper + 2, l, 0f, -lowerLength);
        }
    }

    private static string[] DefaultNames()
    {
        var names = new string[s_roleCount];
        for (int i = 0; i < names.Length; i++) names[i] = ((BoneRole)i).ToString();
        return names;
    }
}
