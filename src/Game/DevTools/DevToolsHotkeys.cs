using Engine;

/// <summary>
/// In development builds (<see cref="DevBuild.Enabled"/>), F1 shows or hides the log console and F2 the
/// performance overlay, read from <see cref="Input"/> in <c>OnUpdate</c>. Belongs on an active object (not on the
/// tools themselves, which are inactive while hidden).
/// </summary>
public sealed class DevToolsHotkeys : Behaviour
{
    public Key ConsoleKey = Key.F1;

    public Key OverlayKey = Key.F2;

    public DebugLogManager? LogConsole;

    public PerformanceOverlayManager? PerformanceOverlay;

    // Keys are read by the scene's input system, which canvases usually bring; make sure there is one.
    protected override void OnCreate() => SceneObject.Scene?.GetSystem<InputSystem>();

    protected override void OnUpdate()
    {
        if (!DevBuild.Enabled) return;
        if (Input.WasKeyPressed(ConsoleKey)) Toggle(LogConsole);
        if (Input.WasKeyPressed(OverlayKey)) Toggle(PerformanceOverlay);
    }

    private static void Toggle(Component? tool)
    {
        if (!tool) return;
        var so = tool!.SceneObject;
        so.SetActive(!so.ActiveSelf);
    }
}
