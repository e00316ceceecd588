namespace Engine;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start values and plays forward again.</summary>
    Restart,
    /// <summary>Every second loop plays backwards, so the motion goes back and forth.</summary>
    Yoyo,
    /// <summary>Each loop starts where the previous ended and moves by the same change again (sequences restart).</summary>
    Incremental,
}
