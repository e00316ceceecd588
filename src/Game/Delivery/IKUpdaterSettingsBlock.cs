namespace Ririvududad.GameplayComponents;

/// <summary>How one group of <see cref="IKCharUpdater"/> goals (the limbs, or the look-at) switches on and off.</summary>
[Serializable]
public class IKUpdaterSettingsBlock
{
    /// <summary>The group is switched on when the updater is enabled.</summary>
    public bool IsActiveOnEnable = false;

    /// <summary>Weights move towards their targets over time instead of jumping.</summary>
    public bool SmoothTransitions = false;

    /// <summary>Weight change per second while moving gradually.</summary>
    public float SmoothSpeedMultiplier = 1f;
}
