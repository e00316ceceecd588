using Engine;

namespace Ririvududad.Core;

/// <summary>Lets a selector be authored as a data asset and referenced from a provider.</summary>
public abstract class SelectorAdapter<TSelector, TProvider, TProviderData, TData> : DataAsset, ISelector<TProvider, TProviderData, TData>
    where TSelector : Selector<TProvider, TProviderData, TData>
    where TProvider : IProvider<TProviderData>
{
    public TSelector Selector = null!;

    protected SelectorAdapter() { }

    public TData Select() => Selector.Select();

    /// <summary>Not supported for an authored selector.</summary>
    public void Reset() => throw new NotImplementedException();

    public virtual void Initialize(TProvider provider) => Selector.Initialize(provider);
}
