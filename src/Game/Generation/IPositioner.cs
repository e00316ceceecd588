using System.Numerics;

namespace Ririvududad.Core;

/// <summary>Places one generated object for its generator and answers where it ended up.</summary>
public interface IPositioner<in TData, in TGenerator>
{
    Vector3 Place(TData data);

    void Initialize(TGenerator generator);
}
