namespace Ririvududad.Core;

/// <summary>Base of the plain-object selectors; it keeps the provider it serves.</summary>
[Serializable]
public abstract class Selector<TProvider, TProviderData, TData> : ISelector<TProvider, TProviderData, TData>
    where TProvider : IProvider<TProviderData>
{
    protected TProvider provider = default!;

    protected Selector() { }

    public virtual void Initialize(TProvider provider) => this.provider = provider;

    public abstract TData Select();

    public abstract void Reset();
}
