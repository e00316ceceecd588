namespace Engine;

/// <summary>One state machine of an <see cref="AnimationGraph"/>. The first state added is the default state.</summary>
public sealed class GraphLayer
{
    private readonly List<GraphState> _states = new();
    private readonly List<GraphTransition> _anyState = new();

    internal GraphLayer(AnimationGraph graph, string name, int index, float weight)
    {
        Graph = graph;
        Name = name;
        Index = index;
        DefaultWeight = weight;
    }

    public AnimationGraph Graph { get; }

    public string Name { get; }

    public int Index { get; }

    /// <summary>The weight an animator starts this layer at (the first layer is always 1).</summary>
    public float DefaultWeight { get; }

    /// <summary>Whether the animator calls <c>OnIKPass(layer)</c> for this layer; true for the first layer only, unless changed.</summary>
    public bool IKPass { get; set; }

    public IReadOnlyList<GraphState> States => _states;

    /// <summary>Where an animator starts this layer; the first state added unless changed.</summary>
    public GraphState? DefaultState { get; set; }

    /// <summary>Transitions tried from whatever state plays, before the state's own.</summary>
    public IReadOnlyList<GraphTransition> AnyStateTransitions => _anyState;

    internal List<GraphTransition> AnyStateList => _anyState;

    /// <summary>Adds a state that plays <paramref name="clip"/> (null: a state that sets no bones).</summary>
    public GraphState AddState(string name, ProceduralClip? clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach (var s in _states)
            if (s.Name == name) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new GraphState(this, name, clip, speed);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public GraphState? FindState(string name)
    {
        foreach (var s in _states) if (s.Name == name) return s;
        return null;
    }

    /// <summary>
    /// A transition from any state to <paramref name="destination"/>; it does not restart a state that already
    /// plays unless <see cref="GraphTransition.CanTransitionToSelf"/> is set.
    /// </summary>
    public GraphTransition AddAnyStateTransition(GraphState destination, float duration = 0.25f)
    {
        var t = new GraphTransition(this, destination, duration);
        _anyState.Add(t);
        return t;
    }
}
