namespace Engine;

/// <summary>
/// A per-scene service run by the frame loop at fixed points (physics, input, tweens, camera rig,
/// animation, rendering). Obtain one with <see cref="Scene.GetSystem{T}"/>; it is disposed with its scene.
/// </summary>
public interface ISceneSystem : IDisposable
{
    /// <summary>Phases this system runs in; read once when the system is added.</summary>
    IReadOnlyList<FramePhase> Phases { get; }

    /// <summary>Lower runs first among systems of the same phase.</summary>
    int Order => 0;

    void Run(FramePhase phase);
}
