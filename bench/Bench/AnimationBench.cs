/*
 * Measures one tick of a scene holding six animated characters that share one graph. Setup builds
 * the graph and the characters, gives each an Animator and a Pinner aimed at its own handlebar,
 * then ticks 120 frames so measuring starts on a running scene. Frame fires the graph's trigger on
 * one character at a time, and the tick then advances all six.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One frame of six characters, each playing a four-state graph (idle, walk, wave, ride) with a waving upper
/// layer, switching state every second in turn so cross-fades keep running, and pinning all four limbs and the
/// head in its IK pass.
/// </summary>
[MemoryDiagnoser]
public class AnimationBench
{
    /// <summary>
    /// Resolved once from the same text that BuildGraph uses for the trigger and its transitions;
    /// the strings must stay equal or the trigger would switch nothing.
    /// </summary>
    private static readonly int s_next = Animator.ParameterId("Next");

    private sealed class Pinner : Behaviour
    {
        /// <summary>
        /// Setup assigns this right after adding the component, before the first tick can reach the
        /// IK pass that reads it.
        /// </summary>
        public Transform Handlebar = null!;

        protected override void OnIKPass(int layer)
        {
            var animator = GetComponent<Animator>()!;
            var p = Handlebar.Position;
            Pin(animator, LimbGoal.LeftHand, p + new Vector3(-0.25f, 0f, 0f));
            Pin(animator, LimbGoal.RightHand, p + new Vector3(0.25f, 0f, 0f));
            Pin(animator, LimbGoal.LeftFoot, p + new Vector3(-0.15f, -0.9f, -0.2f));
            Pin(animator, LimbGoal.RightFoot, p + new Vector3(0.15f, -0.8f, -0.1f));
            animator.SetLookAtPosition(p + new Vector3(0f, 0.6f, 3f));
            animator.SetLookAtWeight(0.8f);
        }

        private void Pin(Animator animator, LimbGoal goal, Vector3 position)
        {
            animator.SetGoalPosition(goal, position);
            animator.SetGoalPositionWeight(goal, 1f);
            animator.SetGoalRotation(goal, Handlebar.Rotation);
            animator.SetGoalRotationWeight(goal, 0.5f);
        }
    }

    private readonly Animator[] _animators = new Animator[6];
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Scene.Create();
        Log.WriteToConsole = false;
        var graph = BuildGraph();
        for (int i = 0; i < _animators.Length; i++)
        {
            var character = new SceneObject("Character" + i);
            character.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            new CharacterRig().BuildSkeleton(character.Transform);
            var bar = new SceneObject("Handlebar" + i).Transform;
            bar.Position = new Vector3(i * 2f, 1.1f, 0.45f);
            var animator = character.AddComponent<Animator>();
            animator.Graph = graph;
            character.AddComponent<Pinner>().Handlebar = bar;
            _animators[i] = animator;
        }
        FrameLoop.TickHeadless(120);
    }

    [Benchmark]
    public void Frame()
    {
        // Every tenth frame triggers the next character: frame 10 takes index 1, frame 50 index 5,
        // frame 60 index 0, so each one switches every 60 frames.
        if (++_frame % 10 == 0) _animators[_frame / 10 % _animators.Length].SetTrigger(s_next);
        Scene.Current.Tick(FrameLoop.HeadlessFrameSeconds);
    }

    private static AnimationGraph BuildGraph()
    {
        var graph = DataAsset.Create<AnimationGraph>("Bench");
        graph.AddTrigger("Next");
        var body = graph.AddLayer("Body");
        var states = new[]
        {
            body.AddState("Idle", HumanoidClips.Idle),
            body.AddState("Walk", HumanoidClips.Walk),
            body.AddState("Ride", HumanoidClips.Ride),
        };
        // The modulo closes the ring idle, walk, ride, idle, so every trigger finds a transition
        // to take.
        for (int i = 0; i < states.Length; i++) states[i].AddTransition(states[(i + 1) % states.Length], 0.3f).WhenSet("Next");
        var arms = graph.AddLayer("Arms", 0.5f);
        arms.AddState("Wave", HumanoidClips.Wave);
        return graph;
    }
}
