using System.Numerics;

namespace Engine;

/// <summary>
/// What a <see cref="PoseFunction"/> writes to: local rotations and positions of bones, found by name (any
/// transform under the animator's object) or by <see cref="BoneRole"/> through the animator's
/// <see cref="CharacterRig"/>. Values are relative to the bone's rest pose (as it was when the animator bound)
/// unless the method says local. Each call replaces that bone's value for this clip; bones a clip leaves alone
/// keep the pose beneath (the rest pose, or lower layers). Unknown bones are ignored, so a clip can serve rigs
/// that lack some bones.
/// </summary>
public sealed class PoseWriter
{
    private readonly Animator _animator;
    internal PoseBuffer? Target;

    internal PoseWriter(Animator animator) => _animator = animator;

    /// <summary>The animator being posed (read its parameters to shape a pose).</summary>
    public Animator Animator => _animator;

    /// <summary>Turns the bone from its rest rotation by Euler degrees (Z, then X, then Y) about its own rest axes.</summary>
    public void Rotate(string bone, float x, float y, float z) => RotateIndex(_animator.BoneIndex(bone), Mathf.Euler(x, y, z));

    /// <inheritdoc cref="Rotate(string, float, float, float)"/>
    public void Rotate(BoneRole role, float x, float y, float z) => RotateIndex(_animator.RoleIndex(role), Mathf.Euler(x, y, z));

    /// <summary>Turns the bone from its rest rotation by <paramref name="delta"/> about its own rest axes.</summary>
    public void Rotate(string bone, Quaternion delta) => RotateIndex(_animator.BoneIndex(bone), delta);

    /// <inheritdoc cref="Rotate(string, Quaternion)"/>
    public void Rotate(BoneRole role, Quaternion delta) => RotateIndex(_animator.RoleIndex(role), delta);

    /// <summary>Sets the bone's local rotation outright.</summary>
    public void SetLocalRotation(string bone, Quaternion rotation) => SetRotationIndex(_animator.BoneIndex(bone), rotation);

    /// <inheritdoc cref="SetLocalRotation(string, Quaternion)"/>
    public void SetLocalRotation(BoneRole role, Quaternion rotation) => SetRotationIndex(_animator.RoleIndex(role), rotation);

    /// <summary>Moves the bone from its rest position by <paramref name="delta"/> in its parent's space.</summary>
    public void Offset(string bone, Vector3 delta) => OffsetIndex(_animator.BoneIndex(bone), delta);

    /// <inheritdoc cref="Offset(string, Vector3)"/>
    public void Offset(BoneRole role, Vector3 delta) => OffsetIndex(_animator.RoleIndex(role), delta);

    /// <summary>Sets the bone's local position outright.</summary>
    public void SetLocalPosition(string bone, Vector3 position) => SetPositionIndex(_animator.BoneIndex(bone), position);

    /// <inheritdoc cref="SetLocalPosition(string, Vector3)"/>
    public void SetLocalPosition(BoneRole role, Vector3 position) => SetPositionIndex(_animator.RoleIndex(role), position);

    private void RotateIndex(int bone, Quaternion delta)
    {
        if (bone >= 0) SetRotationIndex(bone, _animator.RestRotation(bone) * delta);
    }

    private void OffsetIndex(int bone, Vector3 delta)
    {
        if (bone >= 0) SetPositionIndex(bone, _animator.RestPosition(bone) + delta);
    }

    private void SetRotationIndex(int bone, Quaternion rotation)
    {
        if (bone < 0 || Target == null) return;
        Target.SetRotation(bone, Quaternion.Normalize(rotation));
        _animator.MarkDriven(bone);
    }

    private void SetPositionIndex(int bone, Vector3 position)
    {
        if (bone < 0 || Target == null) return;
        Target.SetPosition(bone, position);
        _animator.MarkDriven(bone);
    }
}
