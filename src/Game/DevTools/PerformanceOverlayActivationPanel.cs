using Engine;

namespace Ririvududad.Core;

/// <summary>
/// A panel that opens or closes the performance overlay when a press on it is held for
/// <see cref="activationHoldTimeSeconds"/> of real time, through
/// <see cref="RoutineProcessorsCollection.InvokeAfterRealtime"/>; otherwise as <see cref="DebugConsoleActivation"/>.
/// </summary>
/// <remarks>
/// A closed panel takes no presses (its canvas group blocks no raycasts), so the panel must be open to work:
/// content opens it at creation. The panel base has no pointer handling of its own, so the notifications go
/// straight to the hold.
/// </remarks>
public sealed class PerformanceOverlayActivationPanel : Panel, IPointerDownTarget, IPointerUpTarget
{
    /// <summary>Seconds of real time the press must be held.</summary>
    public float activationHoldTimeSeconds = 4f;

    /// <summary>The overlay whose scene object is switched on and off.</summary>
    public PerformanceOverlayManager? performanceOverlayManager;

    private Routine? activationHoldProcess;

    public void OnPointerDown(PointerEventData eventData)
        => activationHoldProcess = HoldToToggle.Press(this, RoutineProcessorsCollection.InvokeAfterRealtime(activationHoldTimeSeconds, ToggleActive));

    public void OnPointerUp(PointerEventData eventData) => HoldToToggle.Release(this, activationHoldProcess);

    private void ToggleActive() => HoldToToggle.Toggle(performanceOverlayManager, this);
}
