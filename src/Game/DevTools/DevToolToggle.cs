using System.Collections;
using Engine;

namespace Ririvududad.Core;

/// <summary>The toggle the long-press activations share.</summary>
internal static class DevToolToggle
{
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

    /// <summary>The console activations' own hold routine: waits real seconds, then runs the action.</summary>
    public static IEnumerator InvokeAfter(float seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }
}
