using Engine;

namespace Content.Characters;

/// <summary>The couriers' and customers' animation graphs: built once, shared by every character that plays them.</summary>
public static class CharacterGraphs
{
    /// <summary>Cross-fade between the courier's moves.</summary>
    public const float CourierBlend = 0.25f;

    /// <summary>Wave cycles played before the courier goes back to idling.</summary>
    public const float WaveCycles = 2.5f;

    /// <summary>Cross-fade into and out of the customer's reactions.</summary>
    public const float ReactionBlend = 0.3f;

    private static readonly Lazy<AnimationGraph> s_courier = new(BuildCourier);
    private static readonly Lazy<AnimationGraph> s_customer = new(BuildCustomer);

    /// <summary>
    /// States "Idle" (default), "Walk", "Waving" and "Riding", each reached from any state by the trigger of the
    /// same name; "Waving" goes back to "Idle" after <see cref="WaveCycles"/> waves.
    /// </summary>
    public static AnimationGraph Courier => s_courier.Value;

    /// <summary>
    /// "Waiting" (default) until the int "Win" is 1 ("Disappointed"), 2 ("Pleased") or 3 ("Cheering"); each
    /// reaction loops until the trigger "StartLevel" returns to "Waiting", which sets "Win" back to 0.
    /// </summary>
    public static AnimationGraph Customer => s_customer.Value;

    private static AnimationGraph BuildCourier()
    {
        var graph = DataAsset.Create<AnimationGraph>("Courier");
        foreach (var trigger in (ReadOnlySpan<string>)["Walk", "Waving", "Idle", "Riding"]) graph.AddTrigger(trigger);
        var layer = graph.AddLayer("Base");
        var idle = layer.AddState("Idle", CharacterClips.Idle);
        var walk = layer.AddState("Walk", CharacterClips.Walk);
        var waving = layer.AddState("Waving", CharacterClips.Wave);
        var riding = layer.AddState("Riding", CharacterClips.Ride);
        foreach (var state in (ReadOnlySpan<GraphState>)[idle, walk, waving, riding])
            layer.AddAnyStateTransition(state, CourierBlend).WhenSet(state.Name);
        waving.AddTransition(idle, CourierBlend).After(WaveCycles);
        return graph;
    }

    private static AnimationGraph BuildCustomer()
    {
        var graph = DataAsset.Create<AnimationGraph>("Customer");
        graph.AddTrigger("StartLevel");
        graph.AddInt("Win");
        var layer = graph.AddLayer("Base");
        var waiting = layer.AddState("Waiting", CharacterClips.Wait);
        waiting.AddBehaviour(new ClearIntOnEnter("Win"));
        AddReaction("Disappointed", CharacterClips.Shrug, 1);
        AddReaction("Pleased", CharacterClips.NodClap, 2);
        AddReaction("Cheering", CharacterClips.Jump, 3);
        layer.AddAnyStateTransition(waiting, ReactionBlend).WhenSet("StartLevel");
        return graph;

        void AddReaction(string name, ProceduralClip clip, int win)
            => layer.AddAnyStateTransition(layer.AddState(name, clip), ReactionBlend).WhenInt("Win", ConditionOp.Equals, win);
    }
}
