/*
 * Runs coroutines on the calling thread. Start steps a new body at once, up to its first real
 * wait; after that the three Resume methods each make a Pass, which compares every listed
 * routine's recorded wait with the current frame, time or fixed step count and calls Step on those
 * that are due. Step advances the innermost enumerator, and Suspend turns what it yielded into the
 * wait that the next Pass reads.
 */
using System.Collections;

namespace Engine;

/// <summary>Steps the scene's routines at the frame loop's resume points.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private int _fixedStepCount;
    private int _passDepth;

    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        (owner.OwnedRoutines ??= new List<Routine>()).Add(routine);
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    public void ResumeFrame()
    {
        int frame = Time.FrameCount;
        double now = Time.TimeSinceStartPrecise;
        Pass(frame, now, resumeFixed: false, resumeEnd: false);
    }

    public void ResumeFixedStep()
    {
        // Counted before the pass: a routine that yielded at count 4 resumes now at 5, while one
        // that yields during this pass records 5 and waits for 6.
        _fixedStepCount++;
        Pass(Time.FrameCount, Time.TimeSinceStartPrecise, resumeFixed: true, resumeEnd: false);
    }

    public void ResumeEndOfFrame() => Pass(Time.FrameCount, Time.TimeSinceStartPrecise, resumeFixed: false, resumeEnd: true);

    public void Clear()
    {
        foreach (var r in _routines.ToArray()) r.Stop();
        _routines.Clear();
    }

    private void Pass(int frame, double now, bool resumeFixed, bool resumeEnd)
    {
        // Routines started during the pass land beyond n and are not visited; Start has already
        // stepped them.
        int n = _routines.Count;
        _passDepth++;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            // Fixed step and end-of-frame passes resume only their own kind, so the arms below the
            // guard apply to ResumeFrame alone. A routine that yielded null in frame 10 fails 10 <
            // 10 and resumes in frame 11. Waiting on another routine has no frame test: a waiter
            // listed after the one it awaits continues in the same pass, one listed before it a
            // frame later.
            bool resume = r.Kind switch
            {
                Routine.WaitKind.FixedStep => resumeFixed && r.YieldFixedStep < _fixedStepCount,
                Routine.WaitKind.EndOfFrame => resumeEnd,
                _ when resumeFixed || resumeEnd => false,
                Routine.WaitKind.Frame => r.YieldFrame < frame,
                Routine.WaitKind.Seconds => r.YieldFrame < frame && now >= r.ResumeAt - 1e-9,
                Routine.WaitKind.Custom => r.YieldFrame < frame && !r.Custom!.KeepWaiting,
                Routine.WaitKind.Routine => !r.Awaited!.IsRunning,
                _ => false,
            };
            if (resume) Step(r);
        }
        // A callback may start a pass inside this one, so only the outermost removes entries; the
        // outer loop's indexes would shift otherwise.
        if (--_passDepth == 0) _routines.RemoveAll(static r => !r.IsRunning);
    }

    private void Step(Routine r)
    {
        var owner = r.Owner;
        // A deactivated owner ends the routine instead of pausing it.
        if (owner != null && (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)) { r.Stop(); return; }
        try
        {
            while (r.IsRunning)
            {
                var top = r.Stack[^1];
                if (!top.MoveNext())
                {
                    // The last step may have stopped the routine (e.g. by deactivating its owner).
                    if (!r.IsRunning) return;
                    // A finished nested body hands control back to its parent in the same step,
                    // without costing a frame.
                    r.Stack.RemoveAt(r.Stack.Count - 1);
                    if (r.Stack.Count == 0) { r.Stop(); return; }
                    continue;
                }
                if (!r.IsRunning) return;
                if (Suspend(r, top.Current)) return;
            }
        }
        catch (Exception e) when (!FrameLoop.RethrowCallbackExceptions)
        {
            Log.Exception(e, $"routine of {owner?.GetType().Name} on '{owner?.Name}'");
            r.Stop();
        }
    }

    /// <summary>Records what the routine waits for; false when it should keep running now (a nested body).</summary>
    private bool Suspend(Routine r, object? yielded)
    {
        r.YieldFrame = Time.FrameCount;
        r.Custom = null;
        r.Awaited = null;
        switch (yielded)
        {
            case null:
                r.Kind = Routine.WaitKind.Frame;
                return true;
            case WaitSeconds ws:
                r.Kind = Routine.WaitKind.Seconds;
                r.ResumeAt = Time.TimeSinceStartPrecise + ws.Seconds;
                return true;
            case WaitFixedStep:
                r.Kind = Routine.WaitKind.FixedStep;
                r.YieldFixedStep = _fixedStepCount;
                return true;
            case WaitEndOfFrame:
                r.Kind = Routine.WaitKind.EndOfFrame;
                return true;
            case CustomWait cw:
                r.Kind = Routine.WaitKind.Custom;
                r.Custom = cw;
                return true;
            case Routine other:
                // Awaiting a routine that has already ended continues at once.
                if (!other.IsRunning) return false;
                r.Kind = Routine.WaitKind.Routine;
                r.Awaited = other;
                return true;
            case IEnumerator nested:
                r.Stack.Add(nested);
                return false;
            default:
                r.Kind = Routine.WaitKind.Frame;
                return true;
        }
    }
}
