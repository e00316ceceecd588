namespace Engine;

/// <summary>
/// The scene's input step, at <see cref="FramePhase.Input"/> (before <c>OnUpdate</c>): polls
/// <see cref="Input.Source"/> and <see cref="Input.KeySource"/> into the frame state of <see cref="Input"/>, then
/// runs <see cref="Dispatch"/> over the frame's pointer events against the layout that the
/// <see cref="CanvasLayoutSystem"/> made just before, so pointer-down and pointer-up notifications arrive before
/// this frame's <c>OnUpdate</c>.
/// </summary>
/// <remarks>
/// The first <see cref="Canvas"/> of a scene adds this system; hosts and tests without a canvas add it with
/// <c>scene.GetSystem&lt;InputSystem&gt;()</c>.
/// </remarks>
public sealed class InputSystem : ISceneSystem
{
    private static readonly FramePhase[] s_phases = [FramePhase.Input];

    public InputSystem() => Input.Reset();

    public IReadOnlyList<FramePhase> Phases => s_phases;

    /// <summary>After the canvas layout (-200), before other input-phase systems.</summary>
    public int Order => -100;

    public PointerDispatch Dispatch { get; } = new();

    public void Run(FramePhase phase)
    {
        Input.BeginFrame();
        Dispatch.Process(Input.FrameEvents);
    }

    public void Dispose()
    {
        Dispatch.Clear();
        Input.Reset();
    }
}
