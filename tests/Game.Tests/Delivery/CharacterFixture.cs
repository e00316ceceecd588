using System.Numerics;
using Engine;
using Engine.Testing;
using Ririvududad.GameplayComponents;

namespace Game.Tests.Delivery;

/// <summary>
/// One character in a fresh scene: a standard skeleton, an animator playing a small courier-and-customer graph
/// (an idle with any-state moves on the four courier triggers, and the customer's parameters), and an IK updater
/// on the same object.
/// </summary>
public class CharacterFixture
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
        Animator.Graph = BuildGraph();
        Updater = Character.AddComponent<IKCharUpdater>();
        Updater.animator = Animator;
    }

    protected IKGoalToObjectMap[] Limbs => [Updater.LeftFoot, Updater.RightFoot, Updater.LeftHand, Updater.RightHand];

    protected Transform Bone(BoneRole role) => Animator.GetBone(role)!;

    /// <summary>A free transform at <paramref name="position"/>, standing in for a vehicle target.</summary>
    protected static Transform Target(string name, Vector3 position) => new SceneObject(name) { Transform = { Position = position } }.Transform;

    protected static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    private static AnimationGraph BuildGraph()
    {
        var graph = DataAsset.Create<AnimationGraph>("Character");
        foreach (var trigger in new[] { "Walk", "Riding", "Waving", "Idle", "StartLevel" }) graph.AddTrigger(trigger);
        graph.AddInt("Win");
        var layer = graph.AddLayer("Base");
        layer.AddState("Idling", HumanoidClips.Idle);
        AddMove(layer, "Walking", HumanoidClips.Walk, "Walk");
        AddMove(layer, "Riding", HumanoidClips.Ride, "Riding");
        AddMove(layer, "Waving", HumanoidClips.Wave, "Waving");
        layer.AddAnyStateTransition(layer.FindState("Idling")!, 0.2f).WhenSet("Idle");
        return graph;
    }

    private static void AddMove(GraphLayer layer, string state, ProceduralClip clip, string trigger)
        => layer.AddAnyStateTransition(layer.AddState(state, clip), 0.2f).WhenSet(trigger);
}
