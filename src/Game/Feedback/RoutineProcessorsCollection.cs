using System.Collections;
using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Builds routine bodies that wait once and then invoke an action once. Nothing is started here: pass the
/// body to <see cref="Behaviour.StartRoutine"/>. If the owner's object is deactivated or destroyed before the
/// wait ends, the action never runs.
/// </summary>
public static class RoutineProcessorsCollection
{
    public static IEnumerator InvokeAfterInline(YieldInstruction yieldInstruction, Action action)
        => new InvokeAfterRoutine<YieldInstruction>(yieldInstruction, action);

    public static IEnumerator InvokeAfterInline(CustomWait customYieldInstruction, Action action)
        => new InvokeAfterRoutine<CustomWait>(customYieldInstruction, action);

    public static IEnumerator InvokeAfter(YieldInstruction yieldInstruction, Action action)
        => new InvokeAfterRoutine<YieldInstruction>(yieldInstruction, action);

    public static IEnumerator InvokeAfter(CustomWait customYieldInstruction, Action action)
        => new InvokeAfterRoutine<CustomWait>(customYieldInstruction, action);

    /// <summary>Waits <paramref name="seconds"/> of game time (stands still while the time scale is 0).</summary>
    public static IEnumerator InvokeAfter(float seconds, Action action)
        => new InvokeAfterRoutine<YieldInstruction>(Wait.Seconds(seconds), action);

    /// <summary>Waits <paramref name="seconds"/> of real time, counted from this call: start the body at once.</summary>
    public static IEnumerator InvokeAfterRealtime(float seconds, Action action)
        => new InvokeAfterRoutine<CustomWait>(Wait.RealSeconds(seconds), action);
}
