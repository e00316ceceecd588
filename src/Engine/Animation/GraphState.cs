namespace Engine;

/// <summary>A state of a <see cref="GraphLayer"/>: a clip, its playback speed, its outgoing transitions and behaviours.</summary>
public sealed class GraphState
{
    private readonly List<GraphTransition> _transitions = new();
    private readonly List<AnimatorStateBehaviour> _behaviours = new();

    internal GraphState(GraphLayer layer, string name, ProceduralClip? clip, float speed)
    {
        Layer = layer;
        Name = name;
        NameHash = Animator.ParameterId(name);
        Clip = clip;
        Speed = speed;
    }

    public GraphLayer Layer { get; }

    public string Name { get; }

    /// <summary><see cref="Animator.ParameterId"/> of <see cref="Name"/>.</summary>
    public int NameHash { get; }

    public ProceduralClip? Clip { get; }

    /// <summary>Multiplies the clip's playback rate.</summary>
    public float Speed { get; set; }

    /// <summary>Tried in the order added; the first whose conditions hold is taken.</summary>
    public IReadOnlyList<GraphTransition> Transitions => _transitions;

    public IReadOnlyList<AnimatorStateBehaviour> Behaviours => _behaviours;

    internal List<GraphTransition> TransitionList => _transitions;

    internal List<AnimatorStateBehaviour> BehaviourList => _behaviours;

    /// <summary>Adds a transition to <paramref name="destination"/> (a state of the same layer) cross-fading over <paramref name="duration"/> seconds.</summary>
    public GraphTransition AddTransition(GraphState destination, float duration = 0.25f)
    {
        var t = new GraphTransition(Layer, destination, duration);
        _transitions.Add(t);
        return t;
    }

    /// <summary>Attaches a behaviour; behaviours are told in the order attached.</summary>
    public T AddBehaviour<T>(T behaviour) where T : AnimatorStateBehaviour
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        _behaviours.Add(behaviour);
        return behaviour;
    }
}
