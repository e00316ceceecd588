namespace Engine;

/// <summary>A snapshot of a playing state of one layer.</summary>
/// <param name="State">The graph's state; null when the layer has none (or for <see cref="Animator.GetNextState"/> outside a transition).</param>
/// <param name="NormalizedTime">Seconds played divided by the clip length, counted across loops (0 for a state without a clip).</param>
public readonly record struct StateInfo(GraphState? State, float NormalizedTime)
{
    public string Name => State?.Name ?? "";

    /// <summary><see cref="Animator.ParameterId"/> of the state's name; 0 when there is no state.</summary>
    public int NameHash => State?.NameHash ?? 0;

    /// <summary>Length of the state's clip in seconds (0 without a clip).</summary>
    public float Length => State?.Clip?.Length ?? 0f;

    public bool Loop => State?.Clip?.Loop ?? false;

    public bool IsName(string name) => State != null && State.Name == name;
}
