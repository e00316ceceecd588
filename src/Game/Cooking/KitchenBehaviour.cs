using System.Numerics;
using Engine;
using Ririvududad.GameplayComponents;

/// <summary>
/// The kitchen of the cooking stage: its fixed points and props, the couriers' walk-in, the tableware the
/// ingredients fall into, and the cooking timer. Its object is active during the cooking stage only, and its
/// virtual camera object with it.
/// </summary>
public class KitchenBehaviour : SceneBehaviourSingleton<KitchenBehaviour>
{
    public Canvas clockCnavas = null!;
    public TimeCounter timeCounter = null!;

    /// <summary>Origin of the downward probe that finds the tray surface.</summary>
    public Transform foodTray = null!;

    /// <summary>Slot i serves ingredient i of the current recipe.</summary>
    public RecipeComponentsHolders[] recipeComponentsHolders = [];

    public Transform currenCharacterKitchenTargetPoint = null!;
    public Transform secondCharacterKitchenTargetPoint = null!;
    public Transform currenCharacterSpawnTransform = null!;
    public Transform secondCharacterSpawnTransform = null!;

    public SceneObject vCam = null!;

    /// <summary>Ranked above the kitchen view while a dish is being made, back to 0 at the hand-over.</summary>
    public VirtualCamera cookCamera = null!;

    /// <summary>(minimum, maximum) scatter of landing points along z and x.</summary>
    public Vector2 foodTrayStepOffsetZ;
    public Vector2 foodTrayStepOffsetX;

    /// <summary>Slot i receives finished dish i of the order.</summary>
    public Transform[] finalProductPositions = [];

    /// <summary>The dishes; one is active per recipe.</summary>
    public PhysicsBody[] tableware = [];

    public Transform FireExtinguisher = null!;
    public Transform FireExtinguisherTargetPos = null!;
    public SceneObject ParticleTemplate = null!;
    public Transform ParticleTemplateStartPoint = null!;
    public SceneObject GhostPartice = null!;

    public float currentChararacterMoveDuration = 1.5f;
    public float secondCharacterMoveDuration = 2f;

    /// <summary>Largest random tilt in degrees of a newly activated tableware about x and y.</summary>
    public float tabelwareRotationXOffset = 45f;
    public float tabelwareRotationYOffset = 30f;

    private const float LandingLift = 0.05f;

    private Vector3 tablewareStartPosition;
    private Vector3 tablewareStartRotation;
    private float cookingTime;
    private int curTablewareActiveId;

    /// <summary>The timer's seconds at the last <see cref="StopTimer"/>.</summary>
    public float CookingTime => cookingTime;
    public Transform CurrenCharacterKitchenTargetPoint => currenCharacterKitchenTargetPoint;
    public Transform SecondCharacterKitchenTargetPoint => secondCharacterKitchenTargetPoint;
    public Transform CurrenCharacterSpawnTransform => currenCharacterSpawnTransform;
    public Transform SecondCharacterSpawnTransform => secondCharacterSpawnTransform;
    public RecipeComponentsHolders[] RecipeComponentsHolders => recipeComponentsHolders;
    public Transform FoodTray => foodTray;
    public VirtualCamera CookCamera => cookCamera;
    public Transform[] FinalProductPositions => finalProductPositions;

    /// <summary>Captures the tableware's rest pose (the first dish's) and points the clock at the main camera.</summary>
    public void Init()
    {
        var first = tableware[0].Transform;
        tablewareStartPosition = first.Position;
        tablewareStartRotation = first.EulerAngles;
        clockCnavas.Camera = Camera.Main;
    }

    public void StartTimer() => timeCounter.StartTimer();

    public void StopTimer()
    {
        cookingTime = timeCounter.GetSeconds();
        timeCounter.StopTimer();
    }

    public void ResetTimer() => timeCounter.ResetTimer();

    /// <summary>
    /// The waiting courier of the last level (if any) becomes the current one at the first spawn point, and a
    /// new courier from the pool joins at the second; both walk. The current courier of the last level goes.
    /// </summary>
    public void GenerateCharacters()
    {
        var controller = GameController.Instance;
        var pool = controller.CurrentCharactersArray;
        if (controller.CurrentCharacter)
        {
            Destroy(controller.CurrentCharacter.SceneObject);
            controller.CurrentCharacter = null!;
        }

        if (controller.SecondCharacter)
        {
            controller.CurrentCharacter = controller.SecondCharacter;
            controller.CurrentCharacter.Transform.SetPositionAndRotation(currenCharacterSpawnTransform.Position, currenCharacterSpawnTransform.Rotation);
        }
        else
        {
            controller.CurrentCharacter = SpawnFromPool(pool, currenCharacterSpawnTransform);
        }

        controller.SecondCharacter = SpawnFromPool(pool, secondCharacterSpawnTransform);
        controller.CurrentCharacter.Walk();
        controller.SecondCharacter.Walk();
    }

    /// <summary>
    /// Both couriers walk to their kitchen points; the first one's arrival shows the order with a greeting,
    /// the second one idles when he arrives.
    /// </summary>
    public void DOCharactersMove()
    {
        var controller = GameController.Instance;
        var current = controller.CurrentCharacter;
        current.Transform.MoveTo(currenCharacterKitchenTargetPoint.Position, currentChararacterMoveDuration).OnComplete(() =>
        {
            current.Wave();
            GameController.Instance.ShowOrder();
            EffectsManager.Instance.ShowTextScreenSpace("Hello!", -1);
        });
        var second = controller.SecondCharacter;
        second.Transform.MoveTo(secondCharacterKitchenTargetPoint.Position, secondCharacterMoveDuration).OnComplete(second.Idle);
    }

    /// <summary>
    /// True: resets the current dish if it was used, picks a dish at random, tilts it and lets it fall into
    /// place. False: resets the current dish.
    /// </summary>
    public void ActivateTableware(bool active)
    {
        if (!active)
        {
            ResetTableware(GetCurrentTableware());
            return;
        }

        if (!GetCurrentTableware().IsKinematic) ResetTableware(GetCurrentTableware());
        curTablewareActiveId = Rng.Range(0, tableware.Length);
        var dish = GetCurrentTableware();
        var euler = dish.Transform.EulerAngles;
        euler.X += Rng.Range(-tabelwareRotationXOffset, tabelwareRotationXOffset);
        euler.Y += Rng.Range(-tabelwareRotationYOffset, tabelwareRotationYOffset);
        dish.Transform.EulerAngles = euler;
        dish.IsKinematic = false;
        dish.SceneObject.SetActive(true);
    }

    public PhysicsBody GetCurrentTableware() => tableware[curTablewareActiveId];

    /// <summary>Where the next ingredient lands: over the current dish, scattered, on whatever lies under the tray probe.</summary>
    public Vector3 GetFootTrayPosition()
    {
        var p = GetCurrentTableware().Transform.Position;
        float dx = Rng.Range(foodTrayStepOffsetX.X, foodTrayStepOffsetX.Y);
        float dz = Rng.Range(foodTrayStepOffsetZ.X, foodTrayStepOffsetZ.Y);
        float y = Physics.RayCast(foodTray.Position, -foodTray.Up, out var hit) ? hit.Point.Y + LandingLift : p.Y;
        return new Vector3(p.X + dx, y, p.Z + dz);
    }

    protected override void OnEnable()
    {
        if (vCam) vCam.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (vCam) vCam.SetActive(false);
    }

    private CourierBehaviour SpawnFromPool(List<CourierBehaviour> pool, Transform spawn)
    {
        int index = Rng.Range(0, pool.Count);
        var courier = Instantiate(pool[index], spawn.Position, spawn.Rotation, Transform);
        pool.RemoveAt(index);
        return courier;
    }

    private void ResetTableware(PhysicsBody dish)
    {
        dish.Transform.Position = tablewareStartPosition;
        dish.Transform.EulerAngles = tablewareStartRotation;
        dish.Transform.LocalScale = Vector3.One;
        dish.IsKinematic = true;
        dish.Constraints = BodyConstraints.None;
        dish.SceneObject.SetActive(false);
    }
}
