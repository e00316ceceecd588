namespace Engine;

/// <summary>
/// The body of a <see cref="ProceduralClip"/>: sets bones on <paramref name="pose"/> for <paramref name="time"/>.
/// Called once per frame per playing state, so it must not allocate.
/// </summary>
public delegate void PoseFunction(PoseWriter pose, ClipTime time);
