using Engine;

namespace Game.Tests.Support;

/// <summary>Small animation graphs with the parameters the game's characters are driven by.</summary>
public static class TestGraphs
{
    /// <summary>An idle with any-state moves on the four courier triggers, plus the customer's parameters.</summary>
    public static AnimationGraph Character()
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

    /// <summary>Adds an animator playing <see cref="Character"/> to <paramref name="target"/>.</summary>
    public static Animator AddAnimator(SceneObject target)
    {
        var animator = target.AddComponent<Animator>();
        animator.Graph = Character();
        return animator;
    }

    private static void AddMove(GraphLayer layer, string state, ProceduralClip clip, string trigger)
        => layer.AddAnyStateTransition(layer.AddState(state, clip), 0.2f).WhenSet(trigger);
}
