using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// Drives one level from its set-up to its win: chooses the order, sets up the kitchen and its couriers,
/// shows the order and opens the start panel, runs the cooking stage when the level starts, hands over to
/// route selection and then to the delivery stage through black-screen transitions, and plays the win effects.
/// </summary>
/// <remarks>
/// Subscribes to the level manager's init, start and win events while enabled. A scene without the delivery
/// stage (the route selection and delivery controllers) runs the cooking stage alone: the calls into that
/// stage are skipped.
/// </remarks>
public partial class GameController : SceneBehaviourSingleton<GameController>
{
    /// <summary>The orders served, one per level.</summary>
    public OrderData[] orders = [];

    /// <summary>Each level's order at random instead of in sequence.</summary>
    public bool isRandomOrder;

    /// <summary>The order display shown while the couriers wait.</summary>
    public SceneObject orderPreview = null!;

    /// <summary>The current recipe's ingredients, shown during cooking.</summary>
    public SceneObject recipePreview = null!;

    /// <summary>Starts the cooking once enough ingredients are in the dish.</summary>
    public SceneObject recipeReadyButton = null!;

    /// <summary>Layer of everything placed in the preview slots: only the preview cameras see it.</summary>
    public string renderedGOLayer = "RenderedAsset";

    public StartPanel startPanel = null!;

    /// <summary>The full-screen black image of the transitions; it blocks input while one runs.</summary>
    public Image blackScreenPanel = null!;

    public float baseStartDistance = 5f;
    public float baseEndDistance = 80f;
    public float deliveryStageStartDistance = 40f;
    public float deliveryStageEndDistance = 150f;

    /// <summary>The courier roster; at least two templates.</summary>
    public CourierBehaviour[] characters = [];

    /// <summary>
    /// Where the delivering courier waits between the hand-over and the delivery run; the content puts it
    /// where no camera sees it.
    /// </summary>
    public Vector3 parkedCharacterPosition = new(10f, 0f, 0f);

    /// <summary>The courier who cooks and then delivers this level.</summary>
    public CourierBehaviour CurrentCharacter = null!;

    /// <summary>The courier waiting in the kitchen; the next level's <see cref="CurrentCharacter"/>.</summary>
    public CourierBehaviour SecondCharacter = null!;

    /// <summary>True while every dish of the order so far was assembled from its recipe's ingredients.</summary>
    public bool IsTrueRecipe;

    private List<CourierBehaviour> currentCharactersArray = new();
    private (int x, int y) orderAndRecipe;
    private bool isFirstInit = true;
    private float cameraBlendTime;

    private const string CloneSuffix = "(Clone)";
    private const int CookCameraPriority = 15;
    private const float StartPanelOpenDelay = 1.5f;
    private const float StartPanelCloseDelay = 0.1f;

    /// <summary>Raised when a black-screen transition begins, before its fade-in.</summary>
    public event Action OnBlackScreen = delegate { };

    public OrderData[] Orders => orders;

    /// <summary>The templates the kitchen draws new couriers from.</summary>
    public List<CourierBehaviour> CurrentCharactersArray
    {
        get => currentCharactersArray;
        set => currentCharactersArray = value;
    }

    /// <summary>x: index of the current order in <see cref="Orders"/>; y: index of the current dish in it.</summary>
    public (int x, int y) OrderAndRecipe => orderAndRecipe;

    /// <summary>
    /// The level set-up. The first one builds the level at once and the couriers walk in; later ones clear
    /// the last level's packs and dishes, keep the waiting courier out of the pool, and build the level behind
    /// a black screen, the couriers walking in once the picture is back.
    /// </summary>
    public void Init()
    {
        var kitchen = KitchenBehaviour.Instance;
        StopDishInProgress();
        currentCharactersArray = new List<CourierBehaviour>(characters);
        if (isFirstInit)
        {
            isFirstInit = false;
            InitLevel();
            kitchen.DOCharactersMove();
        }
        else
        {
            foreach (var leftover in destroyGoList) Destroy(leftover);
            destroyGoList.Clear();
            RemoveStayingCourierFromPool();
            DOBlackScreen(InitLevel).OnComplete(kitchen.DOCharactersMove);
        }
        StartRoutine(CloseStartPanel());
    }

    /// <summary>Shows the order's dishes in the preview slots; the start panel opens a little later.</summary>
    public void ShowOrder()
    {
        StartRoutine(OpenStartPanel());
        orderPreview.SetActive(true);
        var order = orders[orderAndRecipe.x];
        var slots = OrderPreviewManager.Instance.OrderPreviews;
        int layer = Layers.ByName(renderedGOLayer);
        for (int i = 0; i < order.GetRecipesCount(); i++)
        {
            var dish = Instantiate(order[i].GetFoodObject(), slots[i].PreviewParentTransform);
            SetLayer(dish.Transform, layer);
            renderedObjectsPool.Add(dish);
        }
        orderAndRecipe = (orderAndRecipe.x, 0);
    }

    public void StartLevel()
    {
        KitchenBehaviour.Instance.cookCamera.Priority = CookCameraPriority;
        ToCookingStage();
    }

    /// <summary>After the last dish: behind a black screen the kitchen closes and route selection opens.</summary>
    public void OnAllRecipesComplete()
    {
        var kitchen = KitchenBehaviour.Instance;
        DOBlackScreen(() =>
        {
            CurrentCharacter.Transform.SetParent(Transform);
            CurrentCharacter.Transform.Position = parkedCharacterPosition;
            kitchen.cookCamera.Priority = 0;
            kitchen.ResetTimer();
            kitchen.SceneObject.SetActive(false);
            recipePreview.SetActive(false);
            RouteSelectionController.Instance?.EnableRouteSelector(true);
            CleanUpRenderedPool();
        }).OnComplete(() => RouteSelectionController.Instance?.EnablePhoneCamera());
        kitchen.StopTimer();
    }

    /// <summary>Bound to the route selector's confirm button: the delivery stage begins.</summary>
    public void OnRouteSelectionComplete() => DeliveryController.Instance?.EnableDeliveryStage(true);

    public void OnLevelWin() => StartRoutine(WinEffects());

    /// <summary>
    /// Fades the black panel in over one camera blend (then runs <paramref name="action"/>), holds it for one
    /// and fades it out over one; the panel blocks input until the end. Completion steps that callers add run
    /// after the panel has been released.
    /// </summary>
    public Sequence DOBlackScreen(Action? action = null)
    {
        OnBlackScreen();
        blackScreenPanel.RaycastTarget = true;
        var fadeIn = blackScreenPanel.FadeTo(1f, cameraBlendTime);
        if (action != null) fadeIn.OnComplete(action);
        return Tweens.Sequence()
            .Append(fadeIn)
            .Append(blackScreenPanel.FadeTo(1f, cameraBlendTime))
            .Append(blackScreenPanel.FadeTo(0f, cameraBlendTime))
            .OnComplete(() => blackScreenPanel.RaycastTarget = false);
    }

    public void SetFogSettings(bool isDeliveryStage)
    {
        RenderSettings.FogStart = isDeliveryStage ? deliveryStageStartDistance : baseStartDistance;
        RenderSettings.FogEnd = isDeliveryStage ? deliveryStageEndDistance : baseEndDistance;
    }

    protected override void OnEnable()
    {
        KitchenBehaviour.Instance.Init();
        var level = LevelManager.Instance;
        level.OnLevelInit += Init;
        level.OnLevelStart += StartLevel;
        level.OnLevelWin += OnLevelWin;
        cameraBlendTime = Camera.Main!.GetComponent<CameraBrain>()!.DefaultBlendTime;
    }

    protected override void OnDisable()
    {
        var level = LevelManager.Instance;
        if (level == null) return;
        level.OnLevelInit -= Init;
        level.OnLevelStart -= StartLevel;
        level.OnLevelWin -= OnLevelWin;
    }

    private void InitLevel()
    {
        ClearDishInProgress();
        orderAndRecipe.x = isRandomOrder ? Rng.Range(0, orders.Length) : (orderAndRecipe.x + 1) % orders.Length;
        IsTrueRecipe = true;
        SetFogSettings(false);
        orderPreview.SetActive(false);
        recipePreview.SetActive(false);
        var delivery = DeliveryController.Instance;
        if (delivery != null)
        {
            delivery.EnableDeliveryStage(false);
            delivery.obstacleHitCount = 0;
        }
        RouteSelectionController.Instance?.EnableRouteSelector(false);
        var kitchen = KitchenBehaviour.Instance;
        kitchen.SceneObject.SetActive(true);
        kitchen.GenerateCharacters();
        LevelManager.Instance.Progress = 0f;
    }

    // The courier who waits in the kitchen stays for the new level, so his template must not be drawn again.
    private void RemoveStayingCourierFromPool()
    {
        if (!SecondCharacter) return;
        string stayingName = SecondCharacter.SceneObject.Name;
        for (int i = 0; i < currentCharactersArray.Count; i++)
        {
            if (currentCharactersArray[i].SceneObject.Name + CloneSuffix != stayingName) continue;
            currentCharactersArray.RemoveAt(i);
            return;
        }
    }

    private IEnumerator OpenStartPanel()
    {
        yield return Wait.Seconds(StartPanelOpenDelay);
        startPanel.Open();
    }

    private IEnumerator CloseStartPanel()
    {
        yield return Wait.Seconds(StartPanelCloseDelay);
        startPanel.CloseImmediately();
    }

    private IEnumerator WinEffects()
    {
        yield return Wait.Seconds(cameraBlendTime);
        EffectsManager.Instance.ShakeCamera(EffectsManager.CameraRigImpulseType.Medium);
        HapticManager.Instance.Vibrate(HapticKind.Success);
        var delivery = DeliveryController.Instance;
        if (delivery != null && delivery.Customer != null) delivery.Customer.PlayWinParticle();
    }

    private static void SetLayer(Transform root, int layer)
    {
        root.SceneObject.Layer = layer;
        for (int i = 0; i < root.ChildCount; i++) SetLayer(root.GetChild(i), layer);
    }
}
