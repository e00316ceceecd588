using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>
/// One vehicle variant's grips, pedals, look target and seat. When the variant is shown it hands them to the
/// delivery player, so the courier seated next is pinned to the vehicle that is actually on the road.
/// </summary>
/// <remarks>
/// The seat anchor marks the top of the saddle, but a courier is placed by his origin at his feet: the pose
/// handed over is the anchor lowered by the waiting courier's hip height, so his hips, not his soles, rest on
/// the saddle whichever courier rides.
/// </remarks>
public sealed class VehicleRig : Behaviour
{
    /// <summary>How far below the hip joint the seat of the trousers is, metres.</summary>
    public const float HipToSaddle = 0.1f;

    public DeliveryPlayerController player = null!;
    public Transform leftHand = null!;
    public Transform rightHand = null!;
    public Transform leftFoot = null!;
    public Transform rightFoot = null!;
    public Transform lookAt = null!;
    public Transform seat = null!;

    /// <summary>Child of <see cref="seat"/> where the rider's origin goes.</summary>
    public Transform riderOrigin = null!;

    /// <summary>Pedalled rather than motor-driven: the ride sounds like a chain, not an engine.</summary>
    public bool pedalled;

    protected override void OnEnable()
    {
        player.leftHand = leftHand;
        player.rightHand = rightHand;
        player.leftFoot = leftFoot;
        player.rightFoot = rightFoot;
        player.lookAtObj = lookAt;
        riderOrigin.LocalPosition = new Vector3(0f, -RiderHipHeight(), 0f);
        player.characterSittingTrasform = riderOrigin;
        var sound = player.GetComponent<RideSound>();
        if (sound != null) sound.pedalled = pedalled;
    }

    // The hip joint's rest height above the courier's feet, less the seat of the trousers.
    private static float RiderHipHeight()
    {
        var animator = GameController.Instance?.CurrentCharacter?.animator;
        var hips = animator != null ? animator.Transform.FindDeep(animator.Rig[BoneRole.Pelvis]) : null;
        return hips != null ? hips.LocalPosition.Y * animator!.Transform.LocalScale.Y - HipToSaddle : 0f;
    }
}
