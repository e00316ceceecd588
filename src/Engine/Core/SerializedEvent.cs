/*
 * Invokes parameterless listeners; a persistent one whose target is gone resolves to null and is
 * skipped.
 */
namespace Engine;

/// <summary>A parameterless serialised event (see <see cref="SerializedEventBase{TDelegate}"/>).</summary>
[Serializable]
public class SerializedEvent : SerializedEventBase<Action>
{
    public void Invoke()
    {
        for (int i = 0; i < PersistentListeners.Count; i++) PersistentAt(i)?.Invoke();
        foreach (var listener in RuntimeSnapshot()) listener();
    }
}
