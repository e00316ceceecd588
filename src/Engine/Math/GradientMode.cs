namespace Engine;

/// <summary>How a <see cref="Gradient"/> goes from one key to the next.</summary>
public enum GradientMode
{
    /// <summary>Linear blend between the neighbouring keys.</summary>
    Blend = 0,

    /// <summary>No blending: each key's value holds from the previous key's time up to its own.</summary>
    Fixed = 1,
}
