namespace Ririvududad.Core;

/// <summary>The source of the data for each generation.</summary>
public interface IProvider<out TData>
{
    TData Provide();

    void ResetState();
}
