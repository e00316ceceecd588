using System.Collections;
using Engine;

namespace Ririvududad.Core;

/// <summary>
/// A panel that opens or closes the log console when a press on it is held for
/// <see cref="activationHoldTimeSeconds"/> of real time; the same behaviour as <see cref="DebugConsoleActivation"/>.
/// </summary>
/// <remarks>
/// A closed panel takes no presses (its canvas group blocks no raycasts), so the panel must be open to work:
/// content opens it at creation. The panel base has no pointer handling of its own, so the notifications go
/// straight to the hold.
/// </remarks>
public sealed class DebugLogManagerActivationPanel : Panel, IPointerDownTarget, IPointerUpTarget
{
    /// <summary>Seconds of real time the press must be held.</summary>
    public float activationHoldTimeSeconds = 4f;

    /// <summary>The console whose scene object is switched on and off.</summary>
    public DebugLogManager? debugLogManager;

    private Routine? activationHoldProcess;

    public void OnPointerDown(PointerEventData eventData)
        => activationHoldProcess = HoldToToggle.Press(this, InvokeAfter(activationHoldTimeSeconds, ToggleActive));

    public void OnPointerUp(PointerEventData eventData) => HoldToToggle.Release(this, activationHoldProcess);

    private void ToggleActive() => HoldToToggle.Toggle(debugLogManager, this);

    // Waits this component's hold time; the seconds argument is not read.
    private IEnumerator InvokeAfter(float seconds, Action action) => HoldToToggle.AfterRealSeconds(activationHoldTimeSeconds, action);
}
