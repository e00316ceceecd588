using Engine;
using Ririvududad.GameplayComponents;

/// <summary>
/// A courier character: walks into the kitchen, waves and idles there, then rides the delivery vehicle with its
/// hands, feet and head pinned to the vehicle's targets. Its graph reacts to the triggers "Walk", "Riding",
/// "Waving" and "Idle".
/// </summary>
public class CourierBehaviour : Behaviour
{
    public Animator? animator;
    public IKCharUpdater? charUpdater;

    private readonly int wavingHash = Animator.ParameterId("Waving");
    private readonly int ridingHash = Animator.ParameterId("Riding");
    private readonly int walkHash = Animator.ParameterId("Walk");
    private readonly int idleHash = Animator.ParameterId("Idle");

    public void Walk() => animator!.SetTrigger(walkHash);

    public void Ride() => animator!.SetTrigger(ridingHash);

    public void Wave() => animator!.SetTrigger(wavingHash);

    public void Idle() => animator!.SetTrigger(idleHash);

    /// <summary>Pins the four limbs to the given transforms and turns the head towards <paramref name="lookAtObj"/>.</summary>
    public void SetIK(Transform leftFoot, Transform rightFoot, Transform leftHand, Transform rightHand, Transform lookAtObj)
    {
        var updater = charUpdater!;
        updater.LeftFoot.GoalObjectTransform = leftFoot;
        updater.RightFoot.GoalObjectTransform = rightFoot;
        updater.LeftHand.GoalObjectTransform = leftHand;
        updater.RightHand.GoalObjectTransform = rightHand;
        updater.SetIKActive(true);
        updater.SetLookAtActive(true, lookAtObj);
    }
}
