using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The courier's vehicle in the delivery run. A <see cref="SplineFollower"/> on a parent object carries it along
/// the path; the player steers it sideways by dragging, and it leans and turns with the drag. Obstacles in
/// front are hit, taken off the road and counted; a hit found by the forward probe also stops the vehicle and
/// lets it slide back a little for <see cref="duration"/> seconds. A remove-control zone near the end glides it
/// towards the customer, and touching the finish ends the run.
/// </summary>
/// <remarks>
/// Lateral moves, lean and turn are local to the carrier, so the follower placing the carrier never undoes
/// them. Contacts are read from both collision and trigger callbacks, whichever the content's colliders give,
/// and each touched object is handled once per run.
/// </remarks>
public class DeliveryPlayerController : Behaviour
{
    public string finishTag = "Finish";
    public string deliveryStageObstacleTag = "DeliveryStageObstacle";
    public string removeControllTag = "RemoveControll";

    /// <summary>Target speed of the path follower, world units per second.</summary>
    public float moveSpeedForward = 15f;

    /// <summary>World units of sideways move for each inch the finger travels sideways.</summary>
    public float moveSpeedSide = 5f;

    public SplineFollower splineController = null!;

    /// <summary>Allowed world x range of the vehicle (x = minimum, y = maximum).</summary>
    public Vector2 playerMoveXOffset = new(-3.5f, 3.5f);

    /// <summary>Roll in degrees per inch of drag, and the roll limit in degrees.</summary>
    public float rotationZOffset = 15f;

    /// <summary>Yaw in degrees per inch of drag, and the yaw limit in degrees.</summary>
    public float rotationYOffset = 5f;

    public float rotationWithInputspeed = 2f;
    public float rotationWithoutInputSpeed = 3f;
    public Transform rightHand = null!;
    public Transform leftHand = null!;
    public Transform rightFoot = null!;
    public Transform leftFoot = null!;
    public Transform lookAtObj = null!;
    public Transform characterSittingTrasform = null!;

    /// <summary>
    /// Path fraction slid back per frame while a probe hit lasts: 0.03 m a frame on a 300 m path, under 3 m over
    /// the whole effect, and the returning speed soon outweighs it.
    /// </summary>
    public float positionOffsetPerStep = 0.0001f;

    /// <summary>Seconds of the effect of a probe hit.</summary>
    public float duration = 1.5f;

    public bool CanMove;
    public bool isMoveRotationToNull;
    public bool isEffect;
    /// <summary>Sideways move still to make: the drag since the last physics step, in world units.</summary>
    public float xMoveDelta;
    public float zRotationDelta;
    public float yRotationDelta;
    public Tween playerRotationTwinner;
    public Vector3 startPos;

    private readonly HashSet<SceneObject> _handledContacts = new();
    private Routine? _hitEffect;

    /// <summary>
    /// Gives (<paramref name="active"/>) or takes control, with the vehicle back at its start pose; taking it also
    /// returns to the start of the path at rest, with no lean, turn, sideways move or hit effect left over.
    /// </summary>
    public void Activate(bool active)
    {
        CanMove = active;
        Transform.KillTweens();
        playerRotationTwinner = default;
        Transform.LocalPosition = startPos;
        _handledContacts.Clear();
        if (active) return;

        StopRoutine(_hitEffect);
        _hitEffect = null;
        isEffect = false;
        splineController.Speed = 0f;
        splineController.Position = 0f;
        zRotationDelta = yRotationDelta = xMoveDelta = 0f;
        Transform.Rotation = Quaternion.Identity;
        isMoveRotationToNull = false;
    }

    /// <summary>Seats the game controller's current courier on the vehicle, riding, with its limbs on the grips and pedals.</summary>
    public void SetCourier()
    {
        var courier = GameController.Instance.CurrentCharacter;
        courier.Ride();
        courier.Transform.SetPositionAndRotation(characterSittingTrasform.Position, characterSittingTrasform.Rotation);
        courier.Transform.SetParent(Transform);
        courier.SetIK(leftFoot, rightFoot, leftHand, rightHand, lookAtObj);
    }

    /// <summary>Takes control away and glides towards the customer; the follower keeps its speed to the finish.</summary>
    public void RemoveControll()
    {
        CanMove = false;
        playerRotationTwinner.Kill();
        float targetX = Math.Clamp(DeliveryController.Instance.Customer!.Transform.Position.X, playerMoveXOffset.X, playerMoveXOffset.Y);
        Transform.MoveLocalAxisTo(Axis.X, targetX, 1f);
        Transform.RotateTo(Vector3.Zero, 1f);
    }

    protected override void OnCreate() => startPos = Transform.LocalPosition;

    protected override void OnEnable()
    {
        var input = InputManager.Instance;
        input.OnInputEnd += OnInputEnd;
        input.OnInputMove += OnInputMove;
        input.OnInputStart += OnInputStart;
    }

    protected override void OnDisable()
    {
        var input = InputManager.Instance;
        if (input == null) return;
        input.OnInputEnd -= OnInputEnd;
        input.OnInputMove -= OnInputMove;
        input.OnInputStart -= OnInputStart;
    }

    protected override void OnFixedStep()
    {
        if (!CanMove) return;
        PlayerRotation();
        PlayerTurn();
        PlyerMoveForward();
    }

    protected override void OnCollision(Collision collision) => OnContact(collision.Collider);

    protected override void OnTrigger(Collider other) => OnContact(other);

    private void OnInputStart(Vector2 position) => isMoveRotationToNull = false;

    private void OnInputMove(Vector2 delta)
    {
        if (!CanMove) return;
        // Each frame's drag is moved once, at the next physics step: repeating it at every step until the next
        // frame made the same finger travel move the courier further the slower the frames came.
        xMoveDelta += delta.X * moveSpeedSide;
        if (delta.X == 0f)
        {
            isMoveRotationToNull = true;
        }
        else
        {
            zRotationDelta -= delta.X * rotationZOffset;
            yRotationDelta += delta.X * rotationYOffset;
            isMoveRotationToNull = false;
        }
        zRotationDelta = Math.Clamp(zRotationDelta, -rotationZOffset, rotationZOffset);
        yRotationDelta = Math.Clamp(yRotationDelta, -rotationYOffset, rotationYOffset);
    }

    private void OnInputEnd(Vector2 position)
    {
        xMoveDelta = 0f;
        isMoveRotationToNull = true;
    }

    private void PlayerRotation()
    {
        float step = Time.FixedDeltaTime;
        if (isMoveRotationToNull)
        {
            float t = Mathf.Clamp01(step * rotationWithoutInputSpeed);
            zRotationDelta = Mathf.Lerp(zRotationDelta, 0f, t);
            yRotationDelta = Mathf.Lerp(yRotationDelta, 0f, t);
        }
        playerRotationTwinner.Kill();
        playerRotationTwinner = Transform.RotateLocalTo(new Vector3(0f, yRotationDelta, zRotationDelta), step * rotationWithInputspeed);
    }

    private void PlayerTurn()
    {
        var candidate = Transform.Position + new Vector3(xMoveDelta, 0f, 0f);
        xMoveDelta = 0f;
        candidate.X = Math.Clamp(candidate.X, playerMoveXOffset.X, playerMoveXOffset.Y);
        foreach (var obstacle in DeliveryController.Instance.Obstacles)
            if (Contains(obstacle, candidate)) return;
        Transform.Position = candidate;
    }

    private void PlyerMoveForward()
    {
        var probe = Transform.Position + new Vector3(0f, 0f, Transform.LossyScale.Z);
        var delivery = DeliveryController.Instance;
        foreach (var obstacle in delivery.Obstacles)
        {
            if (!Contains(obstacle, probe)) continue;
            if (isEffect) return;
            obstacle.Destroy();
            HapticManager.Instance.Vibrate(HapticKind.Warning);
            delivery.obstacleHitCount++;
            _hitEffect = StartRoutine(HitEffect());
            return;
        }
        splineController.Speed = Mathf.Lerp(splineController.Speed, moveSpeedForward, Time.FixedDeltaTime);
    }

    // An obstacle that was hit is off the road: it neither blocks nor counts again.
    private static bool Contains(ObstacleBehaviour obstacle, Vector3 point)
        => obstacle.Collider.IsActiveAndEnabled && obstacle.Collider.Bounds.Contains(point);

    private IEnumerator HitEffect()
    {
        isEffect = true;
        splineController.Speed = 0f;
        float remaining = duration;
        while (remaining > 0f)
        {
            splineController.Position -= positionOffsetPerStep;
            remaining -= Time.DeltaTime;
            yield return null;
        }
        isEffect = false;
        _hitEffect = null;
    }

    /// <summary>The tag tests of a contact, from whichever callback reported it; an object already handled this run is skipped.</summary>
    internal void OnContact(Collider other)
    {
        var so = other.SceneObject;
        if (_handledContacts.Contains(so)) return;
        var delivery = DeliveryController.Instance;
        if (so.CompareTag(finishTag) && LevelManager.Instance.LevelState != LevelStateType.Won)
        {
            _handledContacts.Add(so);
            CanMove = false;
            splineController.Speed = 0f;
            delivery.OnDeliveryFinished();
        }
        else if (so.CompareTag(deliveryStageObstacleTag))
        {
            _handledContacts.Add(so);
            delivery.obstacleHitCount++;
            so.GetComponent<ObstacleBehaviour>()!.Destroy();
            EffectsManager.Instance.ShakeCamera(EffectsManager.CameraRigImpulseType.Medium);
            HapticManager.Instance.Vibrate(HapticKind.Warning);
        }
        else if (so.CompareTag(removeControllTag))
        {
            _handledContacts.Add(so);
            RemoveControll();
        }
    }
}
