using System.Collections;
using System.Numerics;
using Engine;

namespace Tools.Bot;

/// <summary>
/// Plays whole levels the way a person does, through the pointer only: it taps the start, the packs the recipe
/// needs, "Cook!", the route and "Let's go!", steers the run by dragging around the obstacles, and presses "Next".
/// It finds what to tap through the game's singletons and taps where those things are on screen, so a tap the
/// picture would not deliver (covered, off screen, still fading in) is not made.
/// </summary>
/// <remarks>
/// The bot feeds <see cref="Pointer"/>, which the host installs as the input source. Its script advances in
/// <c>OnUpdate</c>, so the events it queues reach the game at the next frame's input phase, as a real pointer's
/// would. After each level it writes one <see cref="LevelReport"/> line to <see cref="Output"/>. A step that waits
/// longer than <see cref="AutoplayOptions.StuckSeconds"/> ends the run with <see cref="Failure"/> set.
/// </remarks>
public sealed partial class AutoplayBot : Behaviour
{
    // Frames to wait for a tap's effect before tapping again: the release reaches the game two frames after the call.
    private const int TapSettleFrames = 20;

    public AutoplayOptions Options = new();

    /// <summary>Where the level lines go.</summary>
    public TextWriter Output = TextWriter.Null;

    private readonly Stack<IEnumerator> _script = new();
    private readonly List<LevelReport> _reports = new();
    private double _levelBegan;

    /// <summary>The pointer the bot presses; the host makes it <see cref="Input.Source"/>.</summary>
    public FakePointer Pointer { get; } = new();

    public IReadOnlyList<LevelReport> Reports => _reports;

    /// <summary>All levels are played, or the bot gave up (<see cref="Failure"/>).</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the bot gave up, or null.</summary>
    public string? Failure { get; private set; }

    private static double Now => Time.RealtimeSinceStartPrecise;

    private static int LevelNumber => LevelManager.Instance != null ? LevelManager.Instance.Level : 0;

    protected override void OnStart() => _script.Push(Play());

    protected override void OnUpdate()
    {
        if (IsDone) return;
        try
        {
            while (_script.Count > 0)
            {
                var top = _script.Peek();
                bool more = top.MoveNext();
                if (IsDone) return;
                if (!more) _script.Pop();
                else if (top.Current is IEnumerator inner) _script.Push(inner);
                else return;
            }
            IsDone = true;
        }
        catch (Exception e)
        {
            Fail($"the bot failed at level {LevelNumber}: {e.GetType().Name}: {e.Message}");
        }
    }

    private void Fail(string why)
    {
        Failure = "autoplay: " + why;
        _script.Clear();
        IsDone = true;
    }

    private string StuckMessage(string what) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"stuck {(LevelManager.Instance != null ? $"at level {LevelNumber}" : "in a scene without levels")}: waited {Options.StuckSeconds:0} s for {what}");

    private IEnumerator Play()
    {
        _levelBegan = Now;
        for (int i = 0; i < Options.Levels; i++) yield return PlayLevel();
    }

    private IEnumerator PlayLevel()
    {
        yield return Until(() => GameController.Instance != null && OrderShown(GameController.Instance), "the start panel");
        var game = GameController.Instance!;
        yield return TapUntil(FreeInputPoint, () => LevelManager.Instance.LevelState == LevelStateType.Playing, "the first touch to start the level");
        yield return Cook(game);
        yield return ChooseRoute(game);
        yield return Drive();
        yield return FinishLevel(game);
    }

    // The start panel answers the first touch once the order is on show and the panel has opened.
    private static bool OrderShown(GameController game)
        => game.orderPreview.ActiveInHierarchy && game.startPanel.State == PanelState.Open;

    private IEnumerator Cook(GameController game)
    {
        bool spoil = Options.Mistakes.HasFlag(BotMistakes.Dish);
        while (true)
        {
            yield return Until(() => game.RecipeSelection || RouteMapShown, "the ingredient packs");
            if (!game.RecipeSelection) yield break;
            var (order, dish) = game.OrderAndRecipe;
            var packs = CurrentPacks(game.Orders[order][dish].GetIngridientsCount());
            var plan = spoil ? WrongDish(packs) : null;
            if (plan != null) spoil = false;
            foreach (var pack in plan ?? packs) yield return TapPack(pack);
            yield return Until(() => game.recipeReadyButton.ActiveInHierarchy, "the ready button");
            yield return TapUntil(() => UiPoint(game.recipeReadyButton), () => !game.RecipeSelection, "the ready button to take the press");
        }
    }

    private static bool RouteMapShown => RouteSelectionController.Instance is { } routes && routes.SceneObject.ActiveInHierarchy;

    // Pack i of the counter holds ingredient i of the recipe; earlier dishes' packs stay there, shrunk, until the next level.
    private static List<FoodPackBehaviour> CurrentPacks(int count)
    {
        var holders = KitchenBehaviour.Instance.RecipeComponentsHolders;
        var packs = new List<FoodPackBehaviour>(count);
        for (int i = 0; i < count; i++)
        {
            var onSlot = holders[i].ParentTransform.GetComponentsInChildren<FoodPackBehaviour>();
            packs.Add(onSlot[^1]);
        }
        return packs;
    }

    /// <summary>
    /// Every tap on packs of the first pack's kind: wrong whenever the recipe has more than one kind. Null when
    /// that cannot make this dish wrong (one kind only, or too few pieces of it), so a later dish is spoiled instead.
    /// </summary>
    private static List<FoodPackBehaviour>? WrongDish(List<FoodPackBehaviour> packs)
    {
        string kind = FrontName(packs[0]);
        var same = new List<FoodPackBehaviour>();
        int pieces = 0;
        bool several = false;
        foreach (var pack in packs)
        {
            if (FrontName(pack) != kind) { several = true; continue; }
            same.Add(pack);
            pieces += pack.ingredients.Count;
        }
        if (!several || pieces < packs.Count) return null;
        var plan = new List<FoodPackBehaviour>(packs.Count);
        foreach (var pack in same)
            for (int i = 0; i < pack.ingredients.Count && plan.Count < packs.Count; i++) plan.Add(pack);
        return plan;
    }

    private static string FrontName(FoodPackBehaviour pack) => pack.ingredients.Count > 0 ? pack.ingredients[0].SceneObject.Name : "";

    private IEnumerator TapPack(FoodPackBehaviour pack)
    {
        int before = pack.ingredients.Count;
        return TapUntil(() => PackPoint(pack), () => pack.ingredients.Count < before, $"a tap on the {FrontName(pack)} pack to take");
    }

    private IEnumerator ChooseRoute(GameController game)
    {
        var routes = RouteSelectionController.Instance;
        if (routes == null)
        {
            Fail($"level {LevelNumber} has no route selection");
            yield break;
        }
        yield return Until(() => MapReady(game, routes), "the route map");
        int wanted = WantedRoute(routes);
        yield return TapUntil(() => RoutePoint(routes, wanted), () => !routes.isFirstTap && routes.routeIndex == wanted, "a tap on the route to take");
        var button = routes.letsGoButton;
        yield return Until(() => button.SceneObject.ActiveInHierarchy && button.Alpha >= 0.99f, "the Let's go button");
        yield return TapUntil(() => UiPoint(button.SceneObject), () => game.blackScreenPanel.RaycastTarget || DeliveryShown,
            "the Let's go button to take the press");
    }

    private static bool DeliveryShown => DeliveryController.Instance is { } delivery && delivery.SceneObject.ActiveInHierarchy;

    private static bool MapReady(GameController game, RouteSelectionController routes) => KeyControls.MapReady(game, routes);

    private int WantedRoute(RouteSelectionController routes)
    {
        bool right = !Options.Mistakes.HasFlag(BotMistakes.Route);
        for (int i = 0; i < routes.routes.Length; i++) if (routes.routes[i].isTruePath == right) return i;
        return routes.routeIndex;
    }

    private IEnumerator FinishLevel(GameController game)
    {
        WinPanel? win = null;
        yield return Until(() => (win = Scene.FindFirst<WinPanel>()) != null && win.State == PanelState.Open, "the win panel");
        var report = LevelReport.OfWonLevel(win!, Now - _levelBegan, out var rating);
        _reports.Add(report);
        Output.WriteLine(report.ToString());
        Output.Flush();

        // The stars pop in one after another; a person watching sees them all before the next level.
        if (rating != null) yield return Seconds(rating.startDelay + report.Stars * (rating.doScaleDuration + rating.doPunchDuration));
        var next = NextButton(win!);
        if (next == null)
        {
            Fail($"the win panel of level {report.Level} has no button to press");
            yield break;
        }
        int level = report.Level;
        yield return TapUntil(() => UiPoint(next.SceneObject), () => LevelNumber != level || LevelManager.Instance.LevelState != LevelStateType.Won,
            "the Next button to take the press");
        _levelBegan = Now;
    }

    // The button that says "Next", or the panel's only working button when none says so.
    private static Button? NextButton(WinPanel win)
    {
        Button? any = null;
        foreach (var button in win.GetComponentsInChildren<Button>())
        {
            if (!button.IsInteractable) continue;
            foreach (var label in button.GetComponentsInChildren<Label>())
                if (label.Text.Contains("Next", StringComparison.OrdinalIgnoreCase)) return button;
            any ??= button;
        }
        return any;
    }

    private IEnumerator Until(Func<bool> done, string what)
    {
        double since = Now;
        while (!done())
        {
            if (Now - since > Options.StuckSeconds)
            {
                Fail(StuckMessage(what));
                yield break;
            }
            yield return null;
        }
    }

    private IEnumerator Seconds(float seconds)
    {
        double end = Now + seconds;
        while (Now < end) yield return null;
    }

    /// <summary>
    /// Taps where <paramref name="find"/> says until <paramref name="took"/> holds; a tap that changed nothing
    /// (the picture was still moving) is made again. While <paramref name="find"/> has no point, the bot waits.
    /// </summary>
    private IEnumerator TapUntil(Func<Vector2?> find, Func<bool> took, string what)
    {
        double since = Now;
        while (!took())
        {
            if (Now - since > Options.StuckSeconds)
            {
                Fail(StuckMessage(what));
                yield break;
            }
            if (find() is Vector2 point)
            {
                Pointer.Tap(point);
                for (int i = 0; i < TapSettleFrames && !took(); i++) yield return null;
            }
            else
            {
                yield return null;
            }
        }
    }
}
