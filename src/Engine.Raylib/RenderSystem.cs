namespace Engine.Raylib;

/// <summary>Hooks the window's renderer into one scene's frame at <see cref="FramePhase.Render"/>; the renderer outlives scenes.</summary>
internal sealed class RenderSystem : ISceneSystem
{
    private static readonly FramePhase[] s_phases = [FramePhase.Render];
    private readonly RaylibRenderer _renderer;
    private readonly Scene _scene;

    public RenderSystem(RaylibRenderer renderer, Scene scene)
    {
        _renderer = renderer;
        _scene = scene;
    }

    public IReadOnlyList<FramePhase> Phases => s_phases;

    // Last among the render-phase systems, so everything else has settled.
    public int Order => 1000;

    public void Run(FramePhase phase) => _renderer.DrawFrame(_scene);

    public void Dispose() { }
}
