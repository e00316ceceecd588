using Engine;

namespace Ririvududad.GameplayComponents;

/// <summary>One limb of an <see cref="IKCharUpdater"/>: which goal, the transform it follows and its weights.</summary>
[Serializable]
public class IKGoalToObjectMap
{
    /// <summary>Whether this limb is given to the animator at all.</summary>
    public bool UpdateGoal = false;
    public LimbGoal IKGoalType;
    /// <summary>Where the limb goes: its world position and rotation.</summary>
    public Transform? GoalObjectTransform;
    /// <summary>Full position weight.</summary>
    public float PositionWeight = 1f;
    /// <summary>Full rotation weight.</summary>
    public float RotationWeight = 1f;

    [Serialized] private float positionWeightCurrent;
    [Serialized] private float rotationWeightCurrent;

    /// <summary>The position weight applied now.</summary>
    public float PositionWeightCurrent
    {
        get => positionWeightCurrent;
        set => positionWeightCurrent = value;
    }

    /// <summary>The rotation weight applied now.</summary>
    public float RotationWeightCurrent
    {
        get => rotationWeightCurrent;
        set => rotationWeightCurrent = value;
    }
}
