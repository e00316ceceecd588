using System.Numerics;

namespace Engine;

/// <summary>
/// A UI element whose anchored position <see cref="Tweens.MoveAnchoredTo"/> can tween. When the implementer
/// is also an <see cref="EngineObject"/>, its destruction kills the tween silently.
/// </summary>
public interface IAnchoredPositionTarget
{
    /// <summary>Position of the pivot relative to the anchors, in reference-resolution units.</summary>
    Vector2 AnchoredPosition { get; set; }
}
