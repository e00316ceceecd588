/*
 * Holds one routine's stack of nested enumerators and the wait its innermost one last yielded,
 * which RoutineRunner records and checks until the routine stops.
 */
using System.Collections;

namespace Engine;

/// <summary>Handle of a running routine, returned by <see cref="Behaviour.StartRoutine"/>.</summary>
public sealed class Routine
{
    internal static readonly Routine Finished = new(null, null);

    internal readonly List<IEnumerator> Stack = new(2);
    internal WaitKind Kind;
    internal double ResumeAt;
    internal int YieldFrame;
    internal int YieldFixedStep;
    internal CustomWait? Custom;
    internal Routine? Awaited;

    internal Routine(Behaviour? owner, IEnumerator? body)
    {
        Owner = owner;
        if (body != null) Stack.Add(body);
        IsRunning = body != null;
    }

    public Behaviour? Owner { get; }

    /// <summary>False once the routine has run to its end or was stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>
    /// A second call does nothing. The runner's list keeps the stopped entry until its outermost
    /// pass ends, because removing it here would shift indexes under a running loop.
    /// </summary>
    internal void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Stack.Clear();
        Custom = null;
        Awaited = null;
        Owner?.OwnedRoutines?.Remove(this);
    }

    internal enum WaitKind
    {
        Frame,
        Seconds,
        Custom,
        Routine,
        FixedStep,
        EndOfFrame,
    }
}
