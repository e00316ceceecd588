using Engine;

namespace Ririvududad.Effects;

/// <summary>The random ranges of a reward entity's motion: scatter radius in UI units, times in scaled seconds.</summary>
public class RewardEntitySettings : DataAsset
{
    public RangeFloat BurstRadiusMultiplier = new();
    public RangeFloat TimeToScatterPoint = new();
    public RangeFloat TimeToFinalPoint = new();

    /// <summary>Seconds between arrival at the target and destruction.</summary>
    public float DisableAfterSeconds = 2f;
}
