namespace Engine;

/// <summary>
/// Something with an opacity that <see cref="Tweens.FadeTo"/> can tween (images, canvas groups). When the
/// implementer is also an <see cref="EngineObject"/>, its destruction kills the fade silently.
/// </summary>
public interface IAlphaTarget
{
    /// <summary>Opacity, 0 (transparent) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
