namespace Engine;

/// <summary>One animator's run-time state of one graph layer: the playing state and any cross-fade out of it.</summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(GraphLayer layer, int boneCount)
    {
        Layer = layer;
        Weight = layer.DefaultWeight;
        Current = new PoseBuffer(boneCount);
        Next = new PoseBuffer(boneCount);
    }

    public readonly GraphLayer Layer;
    public readonly PoseBuffer Current;
    public readonly PoseBuffer Next;
    public float Weight;

    public GraphState? State;
    public float StateSeconds;

    /// <summary>The state being faded in; null when no transition runs.</summary>
    public GraphState? NextState;
    public float NextSeconds;
    public float FadeSeconds;
    public float FadeDuration;

    public bool InTransition => NextState != null;

    public float FadeWeight => NextState == null ? 0f : FadeDuration <= 0f ? 1f : Mathf.Clamp01(FadeSeconds / FadeDuration);

    public static float Normalized(GraphState? state, float seconds) => state?.Clip is { } clip ? seconds / clip.Length : 0f;
}
