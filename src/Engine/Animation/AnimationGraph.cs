namespace Engine;

/// <summary>
/// The state machines and parameters an <see cref="Animator"/> plays, built in code and shared by reference by
/// every animator that uses it (the per-character values — parameters, times, weights — live on the animator).
/// Finish building a graph before an animator binds it: animators read its shape when they bind.
/// </summary>
/// <example>
/// <code>
/// var graph = DataAsset.Create&lt;AnimationGraph&gt;("Courier");
/// graph.AddTrigger("Walk");
/// var layer = graph.AddLayer("Base");
/// var idle = layer.AddState("Idle", idleClip);
/// var walk = layer.AddState("Walk", walkClip);
/// idle.AddTransition(walk, 0.2f).WhenSet("Walk");
/// </code>
/// </example>
public sealed class AnimationGraph : DataAsset
{
    private readonly List<GraphParameter> _parameters = new();
    private readonly Dictionary<int, int> _parameterIndex = new();
    private readonly List<GraphLayer> _layers = new();

    public IReadOnlyList<GraphParameter> Parameters => _parameters;

    /// <summary>Layers in blend order: each later layer is blended over the result of the ones before it.</summary>
    public IReadOnlyList<GraphLayer> Layers => _layers;

    public GraphParameter AddTrigger(string name) => AddParameter(name, ParameterKind.Trigger, 0);

    public GraphParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, ParameterKind.Bool, defaultValue ? 1 : 0);

    public GraphParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, ParameterKind.Int, defaultValue);

    /// <summary>Adds a parameter; a name already used (or one whose id collides with another's) is refused.</summary>
    public GraphParameter AddParameter(string name, ParameterKind kind, int defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int id = Animator.ParameterId(name);
        if (_parameterIndex.TryGetValue(id, out int existing))
            throw new ArgumentException($"Graph '{Name}' already has a parameter with the id of '{name}' ('{_parameters[existing].Name}').", nameof(name));
        var p = new GraphParameter(name, id, kind, kind == ParameterKind.Trigger ? 0 : defaultValue);
        _parameterIndex.Add(id, _parameters.Count);
        _parameters.Add(p);
        return p;
    }

    /// <summary>
    /// Adds a layer. The first layer always plays at full weight and runs the IK pass; later layers start at
    /// <paramref name="weight"/> and affect only the bones their clips set.
    /// </summary>
    public GraphLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new GraphLayer(this, name, _layers.Count, _layers.Count == 0 ? 1f : Mathf.Clamp01(weight))
        {
            IKPass = _layers.Count == 0,
        };
        _layers.Add(layer);
        return layer;
    }

    /// <summary>The index of the parameter with this id in <see cref="Parameters"/>, or −1.</summary>
    public int IndexOf(int parameterId) => _parameterIndex.TryGetValue(parameterId, out int i) ? i : -1;

    internal GraphParameter Require(string name, bool intComparison)
    {
        int i = IndexOf(Animator.ParameterId(name));
        if (i < 0) throw new ArgumentException($"Graph '{Name}' has no parameter '{name}'; add it before using it in a condition.", nameof(name));
        var p = _parameters[i];
        bool fits = intComparison ? p.Kind == ParameterKind.Int : p.Kind != ParameterKind.Int;
        if (!fits) throw new ArgumentException($"Parameter '{name}' of graph '{Name}' is a {p.Kind}, which this condition cannot test.", nameof(name));
        return p;
    }
}
