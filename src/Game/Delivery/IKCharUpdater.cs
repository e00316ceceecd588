using Engine;

namespace Ririvududad.GameplayComponents;

/// <summary>
/// Feeds limb goals and a look-at point to a character's animator in each IK pass, jumping to or easing towards
/// the weights. It must sit on the animator's object, which is where the IK pass is heard.
/// </summary>
public class IKCharUpdater : Behaviour
{
    public Animator? animator;
    public IKUpdaterSettingsBlock IKGoalsSettings = new();
    [Serialized] private IKGoalToObjectMap leftFoot = new() { IKGoalType = LimbGoal.LeftFoot };
    [Serialized] private IKGoalToObjectMap rightFoot = new() { IKGoalType = LimbGoal.RightFoot };
    [Serialized] private IKGoalToObjectMap leftHand = new() { IKGoalType = LimbGoal.LeftHand };
    [Serialized] private IKGoalToObjectMap rightHand = new() { IKGoalType = LimbGoal.RightHand };
    public IKUpdaterSettingsBlock LookAtSettings = new();
    /// <summary>The look-at weight reached when easing.</summary>
    public float LookAtWeight = 1f;
    public Transform? LookObj;

    private IKGoalToObjectMap[] ikEntries = [];
    private bool isIKActive;
    private bool isLookAtActive;
    private float lookAtWeightCurrent;

    public IKGoalToObjectMap LeftFoot => leftFoot;

    public IKGoalToObjectMap RightFoot => rightFoot;

    public IKGoalToObjectMap LeftHand => leftHand;

    public IKGoalToObjectMap RightHand => rightHand;

    /// <summary>
    /// Whether the limbs are driven. Without smooth transitions, writing it also sets every limb's current weights
    /// at once: to the full weights when switching on, to 0 when switching off.
    /// </summary>
    public bool IsIKActive
    {
        get => isIKActive;
        private set
        {
            isIKActive = value;
            if (IKGoalsSettings.SmoothTransitions) return;
            SnapWeights(leftFoot, value);
            SnapWeights(rightFoot, value);
            SnapWeights(leftHand, value);
            SnapWeights(rightHand, value);
        }
    }

    /// <summary>
    /// Whether the look-at is driven. Without smooth transitions, writing it also sets the current look-at weight
    /// at once: to 1 (full weight, not <see cref="LookAtWeight"/>) when switching on, to 0 when switching off.
    /// </summary>
    public bool IsLookAtActive
    {
        get => isLookAtActive;
        private set
        {
            isLookAtActive = value;
            if (!LookAtSettings.SmoothTransitions) lookAtWeightCurrent = value ? 1f : 0f;
        }
    }

    public void SetIKActive(bool active) => IsIKActive = active;

    /// <summary>Switches the look-at; without a look target it stays (or goes) off.</summary>
    public void SetLookAtActive(bool active)
    {
        IsLookAtActive = active;
        if (LookObj == null) IsLookAtActive = false;
    }

    /// <summary>Switches the look-at towards <paramref name="lookObj"/>; switching on expects a target, which every IK pass reads.</summary>
    public void SetLookAtActive(bool active, Transform lookObj)
    {
        LookObj = lookObj;
        IsLookAtActive = active;
    }

    protected override void OnEnable()
    {
        ikEntries = [leftFoot, rightFoot, leftHand, rightHand];
        IsIKActive = IKGoalsSettings.IsActiveOnEnable;
        IsLookAtActive = LookAtSettings.IsActiveOnEnable;
    }

    protected override void OnIKPass(int layer)
    {
        float dt = Time.DeltaTime;
        var target = animator!;
        float limbStep = dt * IKGoalsSettings.SmoothSpeedMultiplier;
        foreach (var entry in ikEntries)
        {
            if (!entry.UpdateGoal) continue;
            if (isIKActive)
            {
                if (IKGoalsSettings.SmoothTransitions)
                {
                    entry.PositionWeightCurrent = Mathf.MoveTowards(entry.PositionWeightCurrent, entry.PositionWeight, limbStep);
                    entry.RotationWeightCurrent = Mathf.MoveTowards(entry.RotationWeightCurrent, entry.RotationWeight, limbStep);
                }
                var goal = entry.GoalObjectTransform!;
                target.SetGoalPositionWeight(entry.IKGoalType, entry.PositionWeightCurrent);
                target.SetGoalPosition(entry.IKGoalType, goal.Position);
                target.SetGoalRotationWeight(entry.IKGoalType, entry.RotationWeightCurrent);
                target.SetGoalRotation(entry.IKGoalType, goal.Rotation);
            }
            else
            {
                if (IKGoalsSettings.SmoothTransitions)
                {
                    entry.PositionWeightCurrent = Mathf.MoveTowards(entry.PositionWeightCurrent, 0f, limbStep);
                    entry.RotationWeightCurrent = Mathf.MoveTowards(entry.RotationWeightCurrent, 0f, limbStep);
                }
                target.SetGoalPositionWeight(entry.IKGoalType, entry.PositionWeightCurrent);
                target.SetGoalRotationWeight(entry.IKGoalType, entry.RotationWeightCurrent);
            }
        }

        float lookAtTarget;
        if (isLookAtActive)
        {
            target.SetLookAtPosition(LookObj!.Position);
            if (!LookAtSettings.SmoothTransitions)
            {
                target.SetLookAtWeight(lookAtWeightCurrent);
                return;
            }
            lookAtTarget = LookAtWeight;
        }
        else
        {
            if (!LookAtSettings.SmoothTransitions)
            {
                target.SetLookAtWeight(lookAtWeightCurrent);
                return;
            }
            lookAtTarget = 0f;
        }
        lookAtWeightCurrent = Mathf.MoveTowards(lookAtWeightCurrent, lookAtTarget, dt * LookAtSettings.SmoothSpeedMultiplier);
        target.SetLookAtWeight(lookAtWeightCurrent);
    }

    private static void SnapWeights(IKGoalToObjectMap limb, bool on)
    {
        limb.PositionWeightCurrent = on ? limb.PositionWeight : 0f;
        limb.RotationWeightCurrent = on ? limb.RotationWeight : 0f;
    }
}
