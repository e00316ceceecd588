using System.Collections;

namespace Ririvududad.Core;

/// <summary>
/// A one-shot routine body: the first step hands <typeparamref name="TWait"/> to the runner, the next one
/// invokes the action and ends. It cannot be rewound.
/// </summary>
internal sealed class InvokeAfterRoutine<TWait>(TWait wait, Action action) : IEnumerator<object?> where TWait : class?
{
    private const int BEFORE_FIRST_STEP = 0;
    private const int WAITING = 1;
    private const int FINISHED = 2;

    private int _step = BEFORE_FIRST_STEP;
    private object? _current;

    public object? Current => _current;

    public bool MoveNext()
    {
        switch (_step)
        {
            case BEFORE_FIRST_STEP:
                _current = wait;
                _step = WAITING;
                return true;
            case WAITING:
                // Finished before the call, so an action that throws is still not run twice.
                _step = FINISHED;
                _current = null;
                action();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose() { }
}
