namespace Engine;

/// <summary>
/// The scene's canvas layout, at <see cref="FramePhase.Input"/> before the <see cref="InputSystem"/> dispatches
/// pointer events, so hit tests see this frame's layout, and again at <see cref="FramePhase.Render"/> before
/// anything is drawn, so a frame ends with its layout whether or not a window draws it (a headless replay of a
/// windowed run sees the same scene). It keeps the scene's live canvases in draw order.
/// </summary>
/// <remarks>
/// Every enabled root <see cref="Canvas"/> of the scene registers here (the first one adds the system). Order:
/// ascending <see cref="Canvas.SortOrder"/>, ties in the order the canvases were enabled.
/// </remarks>
public sealed class CanvasLayoutSystem : ISceneSystem
{
    private static readonly FramePhase[] s_phases = [FramePhase.Input, FramePhase.Render];

    private readonly List<Canvas> _canvases = new();
    private bool _orderDirty;
    private int _enableCounter;

    public IReadOnlyList<FramePhase> Phases => s_phases;

    /// <summary>Before the input system (-100), which hit tests against this layout, and before the drawing.</summary>
    public int Order => -200;

    /// <summary>Live canvases, lowest sort order first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            EnsureOrder();
            return _canvases;
        }
    }

    public void Run(FramePhase phase) => LayoutAll();

    /// <summary>Lays out every live canvas of the scene.</summary>
    public void LayoutAll()
    {
        EnsureOrder();
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].UpdateLayout();
    }

    /// <summary>The scene's canvas layout, or null when the scene has none yet (so nothing to lay out).</summary>
    internal static CanvasLayoutSystem? Of(Scene scene) => scene.TryGetSystem<CanvasLayoutSystem>(out var s) ? s : null;

    internal int Register(Canvas canvas)
    {
        _canvases.Add(canvas);
        _orderDirty = true;
        return ++_enableCounter;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkOrderDirty() => _orderDirty = true;

    private void EnsureOrder()
    {
        if (!_orderDirty) return;
        _orderDirty = false;
        // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Canvas.CompareOrder(_canvases[j], c) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    public void Dispose() => _canvases.Clear();
}
