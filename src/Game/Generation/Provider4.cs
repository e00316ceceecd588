using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Base of the providers: hands out the data of each generation as its selector chooses.
/// <see cref="Initialize"/> must run once before the first <see cref="Provide"/>.
/// </summary>
/// <typeparam name="TSelf">The concrete provider, handed to the selector with its exact type.</typeparam>
public abstract class Provider<TSelf, TSelector, TProviderData, TSelectorData> : Behaviour, IProvider<TProviderData>
    where TSelf : Provider<TSelf, TSelector, TProviderData, TSelectorData>
    where TSelector : class, ISelector<TSelf, TProviderData, TSelectorData>
{
    /// <summary>Set in the content where the selector is a data asset; made by <see cref="Initialize"/> where it is a plain object.</summary>
    [Serialized] protected TSelector selector = null!;

    protected Provider() { }

    public TSelector CurrentSelector
    {
        get => selector;
        set => selector = value;
    }

    /// <summary>Hands this provider to the selector.</summary>
    public virtual void Initialize() => selector.Initialize((TSelf)this);

    public abstract TProviderData Provide();

    public abstract void ResetState();
}
