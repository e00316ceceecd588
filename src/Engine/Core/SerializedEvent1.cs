namespace Engine;

/// <summary>A serialised event with one argument (see <see cref="SerializedEventBase{TDelegate}"/>).</summary>
[Serializable]
public class SerializedEvent<T> : SerializedEventBase<Action<T>>
{
    public void Invoke(T arg)
    {
        for (int i = 0; i < PersistentListeners.Count; i++) PersistentAt(i)?.Invoke(arg);
        foreach (var listener in RuntimeSnapshot()) listener(arg);
    }
}
