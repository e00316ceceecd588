using System.Numerics;
using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Each frame drops the oldest pieces of the collector on its object while they are farther than
/// <see cref="Distance"/> from the target of the <see cref="TargetManager"/>. Pieces destroyed elsewhere are
/// dropped from the head as they come, so they never hold up the ones behind them.
/// </summary>
public class DistanceBasedCollectorModifier : Behaviour
{
    private const float _MAX_REASONABLE_DISTANCE = 10000f;

    [Serialized] private float _distance = 40f;

    private Collector _collector = null!;

    /// <summary>World units; set values are clamped to [0, 10000].</summary>
    public float Distance
    {
        get => _distance;
        set => _distance = Math.Clamp(value, 0f, _MAX_REASONABLE_DISTANCE);
    }

    protected override void OnCreate() => _collector = GetComponent<Collector>()!;

    protected override void OnUpdate()
    {
        var target = TargetManager.Instance.Target!.Position;
        while (_collector.FirstCollectedEntity is { } first)
        {
            if (first && Vector3.Distance(first.Transform.Position, target) <= _distance) return;
            _collector.ClearFirst();
        }
    }
}
