using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Animation;

/// <summary>
/// A fresh scene with one character: a standard skeleton under "Character" and an animator on it. Marker clips
/// turn the spine about X by a fixed angle, so the spine's angle shows which clip plays and by how much.
/// </summary>
public class AnimationFixture : IDisposable
{
    protected const float Dt = 1f / 60f;

    protected readonly SceneHarness H = new();
    protected readonly SceneObject Character;
    protected readonly Animator Animator;

    protected AnimationFixture()
    {
        Character = new SceneObject("Character");
        new CharacterRig().BuildSkeleton(Character.Transform);
        Animator = Character.AddComponent<Animator>();
    }

    public void Dispose() => H.Dispose();

    protected Transform Bone(BoneRole role) => Animator.GetBone(role)!;

    /// <summary>A clip holding the spine turned <paramref name="degrees"/> about X.</summary>
    protected static ProceduralClip SpineAt(float degrees, float length = 1f, bool loop = true)
        => new($"Spine{degrees}", length, loop, (pose, _) => pose.Rotate(BoneRole.Spine, degrees, 0f, 0f));

    protected float SpineAngle() => Mathf.Angle(Quaternion.Identity, Bone(BoneRole.Spine).LocalRotation);

    protected static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
