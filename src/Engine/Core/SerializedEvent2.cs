namespace Engine;

/// <summary>A serialised event with two arguments (see <see cref="SerializedEventBase{TDelegate}"/>).</summary>
[Serializable]
public class SerializedEvent<T1, T2> : SerializedEventBase<Action<T1, T2>>
{
    public void Invoke(T1 arg1, T2 arg2)
    {
        for (int i = 0; i < PersistentListeners.Count; i++) PersistentAt(i)?.Invoke(arg1, arg2);
        foreach (var listener in RuntimeSnapshot()) listener(arg1, arg2);
    }
}
