/*
 * Forwards set-up and placement to the wrapped positioner, computing nothing itself.
 */
using System.Numerics;
using Engine;

namespace Ririvududad.Core;

/// <summary>Lets a positioner be authored as a data asset.</summary>
public class PositionerAdapter<TPositioner, TData, TGenerator> : DataAsset, IPositioner<TData, TGenerator>
    where TPositioner : IPositioner<TData, TGenerator>
{
    /// <summary>
    /// Must be assigned before either method is called; for a class type it starts null.
    /// </summary>
    public TPositioner Positioner = default!;

    public Vector3 Place(TData data) => Positioner.Place(data);

    public virtual void Initialize(TGenerator generator) => Positioner.Initialize(generator);
}
