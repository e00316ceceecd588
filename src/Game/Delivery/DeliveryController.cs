using System.Numerics;
using Engine;

/// <summary>
/// Owns the delivery run: sets up a fresh road each time the stage starts (reshaped path, obstacles back in new
/// lanes, a new customer, a random environment and vehicle), reports the run's progress to the level manager
/// each physics step, counts obstacle hits and wins the level at the finish. Its object is active only while
/// the stage runs.
/// </summary>
/// <remarks>
/// The run's length is measured once the vehicle stands at the start of the reshaped path. A start at or
/// beyond the finish leaves the progress alone (with one warning) rather than dividing by it.
/// </remarks>
public class DeliveryController : SceneBehaviourSingleton<DeliveryController>
{
    public SceneObject followCamera = null!;
    public Transform[] splinePoints = [];
    public Transform finishTransform = null!;
    public ObstacleBehaviour[] obstacles = [];

    /// <summary>World x range of the obstacles (x = minimum, y = maximum).</summary>
    public Vector2 obstaclesPermittedOffset;

    public SceneObject[] localEnvironment = [];
    public SceneObject[] scooters = [];
    public DeliveryPlayerController player = null!;
    public CustomerBehaviour[] customers = [];
    public Transform[] customerSpawnTransforms = [];

    /// <summary>The customer of the current run; null while the stage is off.</summary>
    public CustomerBehaviour? Customer;

    public float distanceToFinishOnStart;
    public float minPahtX = -0.5f;
    public float maxPahtX = 0.5f;
    public int obstacleHitCount;

    public int ObstacleHitCount
    {
        get => obstacleHitCount;
        set => obstacleHitCount = value;
    }

    public ObstacleBehaviour[] Obstacles => obstacles;

    /// <summary>Starts the stage behind a black screen (control is given once the picture is back), or stops it at once.</summary>
    public void EnableDeliveryStage(bool enable)
    {
        if (enable)
        {
            GameController.Instance.DOBlackScreen(SetUpStage).OnComplete(() => player.Activate(true));
            return;
        }

        SceneObject.SetActive(false);
        player.Activate(false);
        followCamera.SetActive(false);
        if (Customer != null)
        {
            EngineObject.Destroy(Customer.SceneObject);
            Customer = null;
        }
    }

    /// <summary>
    /// The courier reached the finish: the level is won with the whole run done (progress 1, also where the
    /// vehicle's front touched the finish with its centre still short of it) and the camera turns to the customer.
    /// </summary>
    public void OnDeliveryFinished()
    {
        var level = LevelManager.Instance;
        level.Progress = 1f;
        level.WinLevel();
        Customer!.vCam!.SetActive(true);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        followCamera.SetActive(false);
    }

    protected override void OnFixedStep()
    {
        // Only a run being played reports: a won run stays complete while the vehicle stands short of the finish,
        // and after the win the stage stays up until the next level's black screen, whose strip must start empty.
        if (distanceToFinishOnStart <= 0f || LevelManager.Instance.LevelState != LevelStateType.Playing) return;
        float left = finishTransform.Position.Z - player.Transform.Position.Z;
        LevelManager.Instance.Progress = 1f - left / distanceToFinishOnStart;
    }

    // Runs while the screen is fully black.
    private void SetUpStage()
    {
        SceneObject.SetActive(true);
        GameController.Instance.SetFogSettings(true);
        followCamera.SetActive(true);
        PrepareRun();
        player.SetCourier();
        RouteSelectionController.Instance.EnableRouteSelector(false);
    }

    /// <summary>The road of a new run: path, obstacles, customer, environment, vehicle, then the run's length.</summary>
    internal void PrepareRun()
    {
        GeneratePath();
        GenerateObstaclesPositions();
        GenerateCustomer();
        EnableLocalEnvironment();
        EnableScooter();
        MeasureRun();
    }

    // The vehicle goes back to the start of the reshaped path first, so the distance is the whole run.
    private void MeasureRun()
    {
        player.splineController.Position = 0f;
        distanceToFinishOnStart = finishTransform.Position.Z - player.Transform.Position.Z;
        if (distanceToFinishOnStart <= 0f)
            Log.Warning($"DeliveryController: the courier starts at or past the finish ({distanceToFinishOnStart} along z); this run reports no progress.");
    }

    private void GeneratePath()
    {
        foreach (var point in splinePoints)
        {
            var p = point.LocalPosition;
            point.LocalPosition = new Vector3(0f, p.Y, p.Z);
        }
        for (int i = 1; i < splinePoints.Length; i += 2)
        {
            var p = splinePoints[i].LocalPosition;
            splinePoints[i].LocalPosition = new Vector3(Rng.Range(minPahtX, maxPahtX), p.Y, p.Z);
        }
    }

    private void GenerateObstaclesPositions()
    {
        foreach (var obstacle in obstacles)
        {
            obstacle.Activate();
            var p = obstacle.Transform.Position;
            obstacle.Transform.Position = new Vector3(Rng.Range(obstaclesPermittedOffset.X, obstaclesPermittedOffset.Y), p.Y, p.Z);
        }
    }

    private void GenerateCustomer()
    {
        var spawn = customerSpawnTransforms[Rng.Range(0, customerSpawnTransforms.Length)];
        var template = customers[Rng.Range(0, customers.Length)];
        Customer = EngineObject.Instantiate(template, spawn.Position, spawn.Rotation, spawn.Parent);
    }

    private void EnableLocalEnvironment()
    {
        foreach (var env in localEnvironment) env.Transform.Parent!.SceneObject.SetActive(false);
        localEnvironment[Rng.Range(0, localEnvironment.Length)].Transform.Parent!.SceneObject.SetActive(true);
    }

    private void EnableScooter()
    {
        foreach (var scooter in scooters) scooter.SetActive(false);
        scooters[Rng.Range(0, scooters.Length)].SetActive(true);
    }
}
