using System.Collections;
using Engine;

namespace Ririvududad.Core;

/// <summary>
/// The hold-to-toggle behind the three long-press activations: a press starts a hold routine on the activation
/// (kept as its newest handle), the routine waits real seconds and then switches the tool's scene object, and a
/// release stops the routine of the newest press. Time-scale freezes do not delay it; the routine stops with the
/// activation's object.
/// </summary>
internal static class HoldToToggle
{
    /// <summary>Starts the hold of a press; the caller keeps the handle for <see cref="Release"/>.</summary>
    public static Routine Press(Behaviour owner, IEnumerator hold) => owner.StartRoutine(hold);

    /// <summary>Stops the hold a press started; one that already ran out, or none, is left alone.</summary>
    public static void Release(Behaviour owner, Routine? hold)
    {
        if (hold != null) owner.StopRoutine(hold);
    }

    /// <summary>
    /// Flips the active state of the tool's scene object. A tool that was never set (or was destroyed) is reported
    /// and left alone rather than failing inside the routine.
    /// </summary>
    public static void Toggle(Component? tool, Behaviour owner)
    {
        if (!tool)
        {
            Log.Warning($"{owner.GetType().Name} on '{owner.Name}' has no tool to switch.");
            return;
        }
        var so = tool!.SceneObject;
        so.SetActive(!so.ActiveSelf);
    }

    /// <summary>The console activations' hold routine: waits real seconds, then runs the action.</summary>
    public static IEnumerator AfterRealSeconds(float seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }
}
