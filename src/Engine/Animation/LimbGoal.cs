namespace Engine;

/// <summary>The four limb ends an <see cref="Animator"/>'s IK pass can pin.</summary>
public enum LimbGoal
{
    LeftHand = 0,
    RightHand = 1,
    LeftFoot = 2,
    RightFoot = 3,
}
