namespace Ririvududad.Core;

/// <summary>Decides inside a provider which data comes next.</summary>
public interface ISelector<in TProvider, TProviderData, out TData> where TProvider : IProvider<TProviderData>
{
    TData Select();

    void Reset();

    void Initialize(TProvider provider);
}
