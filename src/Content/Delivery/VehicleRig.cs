using Engine;

namespace Content.Delivery;

/// <summary>
/// One vehicle variant's grips, pedals, look target and seat. When the variant is shown it hands them to the
/// delivery player, so the courier seated next is pinned to the vehicle that is actually on the road.
/// </summary>
public sealed class VehicleRig : Behaviour
{
    public DeliveryPlayerController player = null!;
    public Transform leftHand = null!;
    public Transform rightHand = null!;
    public Transform leftFoot = null!;
    public Transform rightFoot = null!;
    public Transform lookAt = null!;
    public Transform seat = null!;

    /// <summary>Pedalled rather than motor-driven: the ride sounds like a chain, not an engine.</summary>
    public bool pedalled;

    protected override void OnEnable()
    {
        player.leftHand = leftHand;
        player.rightHand = rightHand;
        player.leftFoot = leftFoot;
        player.rightFoot = rightFoot;
        player.lookAtObj = lookAt;
        player.characterSittingTrasform = seat;
        var sound = player.GetComponent<RideSound>();
        if (sound != null) sound.pedalled = pedalled;
    }
}
