/*
 * Stores a pose in arrays indexed by bone; both setters go through Touch, which flags the value
 * and lists the bone, so Clear visits only listed bones.
 */
using System.Numerics;

namespace Engine;

/// <summary>Local bone values one clip (or one blend) set this frame, with the list of bones touched for cheap clearing.</summary>
internal sealed class PoseBuffer
{
    public const byte RotationSet = 1;
    public const byte PositionSet = 2;

    public readonly Quaternion[] Rotation;
    public readonly Vector3[] Position;
    public readonly byte[] Flags;
    private readonly int[] _touched;
    private int _touchedCount;

    public PoseBuffer(int boneCount)
    {
        Rotation = new Quaternion[boneCount];
        Position = new Vector3[boneCount];
        Flags = new byte[boneCount];
        _touched = new int[boneCount];
    }

    public int TouchedCount => _touchedCount;

    /// <summary>
    /// Bones come in order of first touch; entries from TouchedCount on are stale or unused.
    /// </summary>
    public int TouchedAt(int i) => _touched[i];

    public void Clear()
    {
        // Rotation and Position keep their old values, so a value counts only while its flag is
        // set.
        for (int i = 0; i < _touchedCount; i++) Flags[_touched[i]] = 0;
        _touchedCount = 0;
    }

    public void SetRotation(int bone, Quaternion value)
    {
        Touch(bone, RotationSet);
        Rotation[bone] = value;
    }

    public void SetPosition(int bone, Vector3 value)
    {
        Touch(bone, PositionSet);
        Position[bone] = value;
    }

    private void Touch(int bone, byte flag)
    {
        // Testing before the OR lists a bone once: rotation then position takes its flags 0, 1, 3,
        // so the list never outgrows boneCount.
        if (Flags[bone] == 0) _touched[_touchedCount++] = bone;
        Flags[bone] |= flag;
    }
}
