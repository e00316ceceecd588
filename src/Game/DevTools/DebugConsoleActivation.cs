using System.Collections;
using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Opens or closes the log console when a press on this UI element is held for
/// <see cref="activationHoldTimeSeconds"/> of real time: the console's scene object is switched when the time is
/// up, while the finger is still down; releasing earlier cancels. Time-scale freezes do not delay it.
/// </summary>
/// <remarks>
/// The pointer notifications arrive at the input phase. Each press starts its own hold routine and keeps only the
/// newest handle, so a second press during a hold leaves the first one running (it still switches when its time is
/// up) and the release cancels only the newer one. The routine belongs to this component: it stops if the
/// component's object is deactivated or destroyed.
/// </remarks>
public sealed class DebugConsoleActivation : Behaviour, IPointerDownTarget, IPointerUpTarget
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
