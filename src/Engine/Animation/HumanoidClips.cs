using System.Numerics;

namespace Engine;

/// <summary>
/// Ready-made loops for a <see cref="CharacterRig"/> skeleton, posed by role: shared, stateless and free of
/// allocation. Angles suit a rig built by <see cref="CharacterRig.BuildSkeleton"/> (bones without rest rotation,
/// limbs hanging along −Y, facing +Z); other rigs can use them as examples of the clip model.
/// </summary>
public static class HumanoidClips
{
    /// <summary>A one-second walk cycle: legs and arms swing in opposition, knees bend on the back swing, the pelvis bobs.</summary>
    public static ProceduralClip Walk { get; } = new("Walk", 1f, loop: true, static (pose, t) =>
    {
        float swing = t.Sin();
        pose.Rotate(BoneRole.LeftThigh, -25f * swing, 0f, 0f);
        pose.Rotate(BoneRole.RightThigh, 25f * swing, 0f, 0f);
        pose.Rotate(BoneRole.LeftShin, 30f * MathF.Max(0f, -swing), 0f, 0f);
        pose.Rotate(BoneRole.RightShin, 30f * MathF.Max(0f, swing), 0f, 0f);
        pose.Rotate(BoneRole.LeftUpperArm, 20f * swing, 0f, 0f);
        pose.Rotate(BoneRole.RightUpperArm, -20f * swing, 0f, 0f);
        pose.Offset(BoneRole.Pelvis, new Vector3(0f, 0.03f * MathF.Abs(t.Cos()), 0f));
    });

    /// <summary>A three-second breathing idle: the spine rises and the arms sway a little.</summary>
    public static ProceduralClip Idle { get; } = new("Idle", 3f, loop: true, static (pose, t) =>
    {
        float breath = t.Sin();
        pose.Rotate(BoneRole.Spine, 2f * breath, 0f, 0f);
        pose.Offset(BoneRole.Spine, new Vector3(0f, 0.005f * breath, 0f));
        pose.Rotate(BoneRole.LeftUpperArm, 0f, 0f, -4f - 1.5f * breath);
        pose.Rotate(BoneRole.RightUpperArm, 0f, 0f, 4f + 1.5f * breath);
    });

    /// <summary>A one-second wave: the right arm raised high, the forearm swinging side to side.</summary>
    public static ProceduralClip Wave { get; } = new("Wave", 1f, loop: true, static (pose, t) =>
    {
        pose.Rotate(BoneRole.RightUpperArm, 0f, 0f, 150f);
        pose.Rotate(BoneRole.RightForearm, 0f, 0f, 25f * t.Sin(2f));
        pose.Rotate(BoneRole.Head, 0f, 8f * t.Sin(), 0f);
    });

    /// <summary>A riding pose: knees bent up, arms reaching forward, the back leaning in, with a slight sway.</summary>
    public static ProceduralClip Ride { get; } = new("Ride", 2f, loop: true, static (pose, t) =>
    {
        float sway = t.Sin();
        pose.Rotate(BoneRole.Spine, 15f + sway, 0f, 0f);
        pose.Rotate(BoneRole.LeftThigh, -70f, 0f, 0f);
        pose.Rotate(BoneRole.RightThigh, -70f, 0f, 0f);
        pose.Rotate(BoneRole.LeftShin, 80f, 0f, 0f);
        pose.Rotate(BoneRole.RightShin, 80f, 0f, 0f);
        pose.Rotate(BoneRole.LeftUpperArm, -60f, 0f, 0f);
        pose.Rotate(BoneRole.RightUpperArm, -60f, 0f, 0f);
        pose.Rotate(BoneRole.LeftForearm, -20f, 0f, 0f);
        pose.Rotate(BoneRole.RightForearm, -20f, 0f, 0f);
    });
}
