using System.Reflection;

namespace Engine;

/// <summary>
/// A listener wired in content: a target object and the name of a public method on it. Stored, so
/// <c>Instantiate</c> copies it and remaps a target inside the cloned hierarchy to its copy.
/// </summary>
[Serializable]
public sealed class PersistentListener
{
    public EngineObject? Target;
    public string Method = "";

    [NonSerialized] private Delegate? _bound;
    [NonSerialized] private EngineObject? _boundTarget;

    public PersistentListener() { }

    public PersistentListener(EngineObject target, string method)
    {
        Target = target;
        Method = method;
    }

    /// <summary>The bound method as <typeparamref name="TDelegate"/>, or null when the target is gone.</summary>
    internal TDelegate? Resolve<TDelegate>() where TDelegate : Delegate
    {
        if (!Target) return null;
        if (_bound is TDelegate cached && ReferenceEquals(_boundTarget, Target)) return cached;
        var invoke = typeof(TDelegate).GetMethod("Invoke")!;
        var parameters = Array.ConvertAll(invoke.GetParameters(), p => p.ParameterType);
        var method = Target!.GetType().GetMethod(Method, BindingFlags.Instance | BindingFlags.Public, null, parameters, null)
            ?? throw new MissingMethodException($"'{Target.Name}' ({Target.GetType().Name}) has no public method {Method}({string.Join(", ", parameters.Select(p => p.Name))}).");
        _bound = Delegate.CreateDelegate(typeof(TDelegate), Target, method);
        _boundTarget = Target;
        return (TDelegate)_bound;
    }
}
