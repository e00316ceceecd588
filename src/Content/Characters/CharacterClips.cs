using System.Numerics;
using Engine;

namespace Content.Characters;

/// <summary>
/// The characters' moves, posed by role on the rig <see cref="CharacterBody"/> builds (bones without rest
/// rotation, limbs hanging along −Y, facing +Z). About X a positive angle swings a hanging limb backwards and
/// tips the head down; about Z it swings a limb towards +X; about Y it turns towards +X.
/// </summary>
internal static class CharacterClips
{
    /// <summary>Standing at ease: breathing, arms a little away from the body, a slow glance aside.</summary>
    public static ProceduralClip Idle { get; } = new("Idle", 3.2f, loop: true, static (pose, t) =>
    {
        float breath = t.Sin();
        pose.Offset(BoneRole.Pelvis, new Vector3(0f, 0.006f * breath, 0f));
        pose.Rotate(BoneRole.Spine, 1.5f * breath, 0f, 0f);
        pose.Rotate(BoneRole.Head, -2f * breath, 10f * Smooth(t.Sin(1f, 0.1f)), 2f * t.Cos());
        RelaxedArms(pose, breath);
    });

    /// <summary>A bouncy one-second walk: legs and arms in opposition, knees bending on the swing, the body bobbing.</summary>
    public static ProceduralClip Walk { get; } = new("Walk", 0.9f, loop: true, static (pose, t) =>
    {
        float swing = t.Sin();
        float bob = MathF.Abs(t.Cos());
        pose.Offset(BoneRole.Pelvis, new Vector3(0f, 0.035f * bob - 0.015f, 0f));
        pose.Rotate(BoneRole.Pelvis, 0f, 6f * swing, 0f);
        pose.Rotate(BoneRole.Spine, 4f, -10f * swing, 0f);
        pose.Rotate(BoneRole.Head, -3f + 2f * bob, 4f * swing, 0f);
        pose.Rotate(BoneRole.LeftThigh, -30f * swing, 0f, 0f);
        pose.Rotate(BoneRole.RightThigh, 30f * swing, 0f, 0f);
        // The knee folds while the leg swings through, and is nearly straight when it lands.
        pose.Rotate(BoneRole.LeftShin, 8f + 45f * MathF.Max(0f, t.Sin(1f, 0.15f)), 0f, 0f);
        pose.Rotate(BoneRole.RightShin, 8f + 45f * MathF.Max(0f, -t.Sin(1f, 0.15f)), 0f, 0f);
        pose.Rotate(BoneRole.LeftFoot, -12f * MathF.Max(0f, -swing), 0f, 0f);
        pose.Rotate(BoneRole.RightFoot, -12f * MathF.Max(0f, swing), 0f, 0f);
        pose.Rotate(BoneRole.LeftUpperArm, 28f * swing, 0f, -8f);
        pose.Rotate(BoneRole.RightUpperArm, -28f * swing, 0f, 8f);
        pose.Rotate(BoneRole.LeftForearm, -25f - 15f * MathF.Max(0f, -swing), 0f, 0f);
        pose.Rotate(BoneRole.RightForearm, -25f - 15f * MathF.Max(0f, swing), 0f, 0f);
    });

    /// <summary>One hello-wave: the right hand high, the forearm swinging; the head tilts with it.</summary>
    public static ProceduralClip Wave { get; } = new("Wave", 0.8f, loop: true, static (pose, t) =>
    {
        float swing = t.Sin();
        pose.Rotate(BoneRole.Spine, 0f, 0f, -3f);
        pose.Rotate(BoneRole.Head, -6f, 6f, 7f * swing);
        pose.Rotate(BoneRole.RightUpperArm, -15f, 0f, 140f);
        pose.Rotate(BoneRole.RightForearm, 0f, 0f, 22f + 28f * swing);
        pose.Rotate(BoneRole.RightHand, 0f, 0f, 10f * swing);
        pose.Rotate(BoneRole.LeftUpperArm, 0f, 0f, -7f);
        pose.Rotate(BoneRole.LeftForearm, -15f, 0f, 0f);
    });

    /// <summary>Seated on a vehicle: knees up, leaning in, both hands forward; the IK then pins them to the grips and pedals.</summary>
    public static ProceduralClip Ride { get; } = new("Ride", 2f, loop: true, static (pose, t) =>
    {
        float sway = t.Sin();
        pose.Rotate(BoneRole.Pelvis, 0f, 0f, 1.5f * sway);
        pose.Rotate(BoneRole.Spine, 20f, 0f, 0f);
        pose.Rotate(BoneRole.Head, -16f, 3f * sway, 0f);
        pose.Rotate(BoneRole.LeftThigh, -80f, -6f, 0f);
        pose.Rotate(BoneRole.RightThigh, -80f, 6f, 0f);
        pose.Rotate(BoneRole.LeftShin, 85f, 0f, 0f);
        pose.Rotate(BoneRole.RightShin, 85f, 0f, 0f);
        pose.Rotate(BoneRole.LeftUpperArm, -62f, 0f, -12f);
        pose.Rotate(BoneRole.RightUpperArm, -62f, 0f, 12f);
        pose.Rotate(BoneRole.LeftForearm, -20f, 0f, 0f);
        pose.Rotate(BoneRole.RightForearm, -20f, 0f, 0f);
    });

    /// <summary>Waiting for the order: looking down the street both ways and tapping a foot.</summary>
    public static ProceduralClip Wait { get; } = new("Wait", 4f, loop: true, static (pose, t) =>
    {
        float breath = t.Sin(2f);
        // Holds a look to each side, turning between them.
        float look = Smooth(t.Sin());
        pose.Offset(BoneRole.Pelvis, new Vector3(0f, 0.006f * breath, 0f));
        pose.Rotate(BoneRole.Spine, 1.5f * breath, 6f * look, 0f);
        pose.Rotate(BoneRole.Head, -4f, 34f * look, -4f * look);
        RelaxedArms(pose, breath);
        // A tap on each beat of the second half of the loop.
        float tap = t.Normalized > 0.5f ? MathF.Max(0f, t.Sin(8f)) : 0f;
        pose.Rotate(BoneRole.RightFoot, -22f * tap, 0f, 0f);
        pose.Rotate(BoneRole.RightShin, 4f * tap, 0f, 0f);
    });

    /// <summary>The one-star reaction: a slumped, disappointed shrug with a shake of the head.</summary>
    public static ProceduralClip Shrug { get; } = new("Shrug", 2.2f, loop: true, static (pose, t) =>
    {
        // Up quickly, hold, then sag back down.
        float n = t.Normalized;
        float up = n < 0.2f ? Smooth01(n / 0.2f) : n < 0.6f ? 1f : 1f - Smooth01((n - 0.6f) / 0.4f);
        pose.Offset(BoneRole.Pelvis, new Vector3(0f, -0.02f, 0f));
        pose.Rotate(BoneRole.Spine, 8f, 0f, 0f);
        pose.Rotate(BoneRole.Head, 14f - 6f * up, 12f * t.Sin(2f) * up, 10f * up);
        pose.Offset(BoneRole.LeftUpperArm, new Vector3(0f, 0.05f * up, 0f));
        pose.Offset(BoneRole.RightUpperArm, new Vector3(0f, 0.05f * up, 0f));
        pose.Rotate(BoneRole.LeftUpperArm, -5f, 0f, -12f - 18f * up);
        pose.Rotate(BoneRole.RightUpperArm, -5f, 0f, 12f + 18f * up);
        pose.Rotate(BoneRole.LeftForearm, -70f * up - 10f, -35f * up, 0f);
        pose.Rotate(BoneRole.RightForearm, -70f * up - 10f, 35f * up, 0f);
        pose.Rotate(BoneRole.LeftHand, 0f, 0f, -30f * up);
        pose.Rotate(BoneRole.RightHand, 0f, 0f, 30f * up);
    });

    /// <summary>The two-star reaction: a happy nod while clapping in front of the chest.</summary>
    public static ProceduralClip NodClap { get; } = new("Nod and Clap", 1.2f, loop: true, static (pose, t) =>
    {
        // Three claps a loop: the hands meet when the arms turn fully in.
        float clap = 0.5f + 0.5f * t.Cos(3f);
        float nod = MathF.Max(0f, t.Sin(2f));
        pose.Offset(BoneRole.Pelvis, new Vector3(0f, 0.015f * MathF.Abs(t.Sin(3f)), 0f));
        pose.Rotate(BoneRole.Spine, -3f, 0f, 0f);
        pose.Rotate(BoneRole.Head, -6f + 16f * nod, 0f, 0f);
        pose.Rotate(BoneRole.LeftUpperArm, -48f, 8f + 12f * clap, 0f);
        pose.Rotate(BoneRole.RightUpperArm, -48f, -8f - 12f * clap, 0f);
        pose.Rotate(BoneRole.LeftForearm, -62f, 0f, 0f);
        pose.Rotate(BoneRole.RightForearm, -62f, 0f, 0f);
        pose.Rotate(BoneRole.LeftHand, 0f, 0f, 20f);
        pose.Rotate(BoneRole.RightHand, 0f, 0f, -20f);
    });

    /// <summary>The three-star reaction: jumping for joy with both arms up, over and over.</summary>
    public static ProceduralClip Jump { get; } = new("Jump", 0.9f, loop: true, static (pose, t) =>
    {
        float n = t.Normalized;
        // Off the ground from 0.2 to 0.8 of the loop; a crouch on either side of it.
        float air = n is > 0.2f and < 0.8f ? (n - 0.2f) / 0.6f : -1f;
        float height = air >= 0f ? 4f * air * (1f - air) : 0f;
        float crouch = air >= 0f ? 0f : MathF.Sin(MathF.PI * (n < 0.2f ? 0.5f + n / 0.4f : (n - 0.8f) / 0.4f));
        pose.Offset(BoneRole.Pelvis, new Vector3(0f, 0.32f * height - 0.11f * crouch, 0f));
        pose.Rotate(BoneRole.Spine, 10f * crouch - 6f * height, 0f, 0f);
        pose.Rotate(BoneRole.Head, -12f * height, 0f, 0f);
        pose.Rotate(BoneRole.LeftThigh, -42f * crouch - 20f * height, 0f, -4f * height);
        pose.Rotate(BoneRole.RightThigh, -42f * crouch - 20f * height, 0f, 4f * height);
        pose.Rotate(BoneRole.LeftShin, 72f * crouch + 38f * height, 0f, 0f);
        pose.Rotate(BoneRole.RightShin, 72f * crouch + 38f * height, 0f, 0f);
        pose.Rotate(BoneRole.LeftFoot, -25f * crouch + 20f * height, 0f, 0f);
        pose.Rotate(BoneRole.RightFoot, -25f * crouch + 20f * height, 0f, 0f);
        float reach = 150f + 14f * height;
        pose.Rotate(BoneRole.LeftUpperArm, -10f, 0f, -reach);
        pose.Rotate(BoneRole.RightUpperArm, -10f, 0f, reach);
        pose.Rotate(BoneRole.LeftForearm, 0f, 0f, -12f * t.Sin(2f));
        pose.Rotate(BoneRole.RightForearm, 0f, 0f, 12f * t.Sin(2f));
    });

    private static void RelaxedArms(PoseWriter pose, float breath)
    {
        pose.Rotate(BoneRole.LeftUpperArm, 2f, 0f, -8f - 1.5f * breath);
        pose.Rotate(BoneRole.RightUpperArm, 2f, 0f, 8f + 1.5f * breath);
        pose.Rotate(BoneRole.LeftForearm, -12f, 0f, 0f);
        pose.Rotate(BoneRole.RightForearm, -12f, 0f, 0f);
    }

    /// <summary>Eases a −1…1 swing so it lingers at the ends.</summary>
    private static float Smooth(float s) => MathF.Sign(s) * MathF.Sqrt(MathF.Abs(s));

    private static float Smooth01(float x) => x * x * (3f - 2f * x);
}
