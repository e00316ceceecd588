using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using Ririvududad.GameplayComponents;

namespace Game.Tests.Delivery;

/// <summary>
/// One character in a fresh scene: a standard skeleton, an animator playing a small courier-and-customer graph
///, and an IK updater
/// on the same object.
/// </summary>
public class CharacterFixture : IDisposable
{
    protected const float Dt = 1f / 60f;

    protected readonly SceneHarness H = new();
    protected readonly SceneObject Character;
    protected readonly Animator Animator;
    protected readonly IKCharUpdater Updater;

    protected CharacterFixture()
    {
        Character = new SceneObject("Character");
        new CharacterRig().BuildSkeleton(Character.Transform);
        Animator = Character.AddComponent<Animator>();
        Animator.Graph = TestGraphs.Character();
        Updater = Character.AddComponent<IKCharUpdater>();
        Updater.animator = Animator;
    }

    public void Dispose() => H.Dispose();

    protected IKGoalToObjectMap[] Limbs => [Updater.LeftFoot, Updater.RightFoot, Updater.LeftHand, Updater.RightHand];

    protected Transform Bone(BoneRole role) => Animator.GetBone(role)!;

    /// <summary>A free transform at <paramref name="position"/>, standing in for a vehicle target.</summary>
    protected static Transform Target(string name, Vector3 position) => new SceneObject(name) { Transform = { Position = position } }.Transform;

    protected static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

}
