namespace Engine;

/// <summary>
/// A recording being made or played back (<see cref="FrameLoop.Tape"/>): it sees every frame begin and end.
/// </summary>
public interface IFrameTape
{
    /// <summary>
    /// Called first in each tick with the seconds the host measured; returns the seconds the frame lasts (a
    /// recorder passes them on, a replay gives the recorded ones).
    /// </summary>
    float BeginFrame(float hostSeconds);

    /// <summary>Called last in each tick, after queued destructions.</summary>
    void EndFrame();
}
