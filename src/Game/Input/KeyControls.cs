using System.Numerics;
using Engine;

/// <summary>
/// Plays the level from keys and pad buttons by pressing where a finger would: each key press becomes a tap on
/// what it stands for (the start, a crate, "Cook!", a route, "Let's go!", a menu's button) through
/// <see cref="Input.Injected"/>, and steering keys or the stick become a drag on the input surface that carries
/// the courier sideways at a thumb's pace (the stick's push sets how fast), so every rule of the game holds
/// whatever the input. The highlighted choice carries the
/// <see cref="focusRing"/> while the last input was a key or a button; a click or touch hides it, and either
/// can be used at any moment.
/// </summary>
/// <remarks>
/// Runs in <c>OnUpdate</c>: presses queued here reach the interface at the next frame's input phase, as a real
/// pointer's would. The first open panel of <see cref="menus"/> takes the keys while it is open: Up and Down
/// (Left and Right too, except on a slider, which they move) go through its buttons and sliders in order, starting
/// at the one marked <see cref="DefaultFocus"/> (else the first), and Confirm or Take presses the focused one.
/// </remarks>
public class KeyControls : Behaviour
{
    private const int TapFinger = Input.InjectedFinger;
    private const int SteerFinger = Input.InjectedFinger + 1;

    /// <summary>How many number keys choose a crate or a route (1 to 9).</summary>
    public const int ChoiceKeys = KeyAction.Choice9 - KeyAction.Choice1 + 1;

    /// <summary>
    /// Sideways speed of full steering, in world units per second: the lane the courier is steered to moves this
    /// fast, about a road's width a second, as a thumb sweeping across a phone would take it.
    /// </summary>
    public float steerSideSpeed = 6f;

    /// <summary>How hard the drag pulls the courier towards the steered lane (per second of distance).</summary>
    public float steerGain = 10f;

    /// <summary>A push of the stick below this is no steering.</summary>
    public float stickDeadZone = 0.2f;

    /// <summary>The fraction of a slider's range one key press moves it.</summary>
    public float sliderStep = 0.05f;

    public FocusRing? focusRing;

    /// <summary>Panels that take the keys while open, the first open one winning (settings before pause, say).</summary>
    public List<Panel> menus = new();

    // Scratch lists, so looking at the scene each frame allocates nothing.
    private readonly List<Behaviour> _focusables = new();
    private readonly List<Behaviour> _inMenu = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<FoodPackBehaviour> _packs = new();
    private KeyBindings _bindings = new();
    private Panel? _menu;
    private int _focus;
    private int _crate;
    private int _pendingRoute = -1;
    private float _ringRadius;
    private Rect? _ringWithin;
    private bool _steering;
    private Vector2 _steerAt;
    private float _steerTarget;

    public KeyBindings Bindings => _bindings;

    /// <summary>The button or slider that keys have in focus in the open menu, or null.</summary>
    public Behaviour? Focused => _menu != null && _focus < _focusables.Count ? _focusables[_focus] : null;

    /// <summary>The crate the arrows have highlighted (index of the counter slot).</summary>
    public int HighlightedCrate => _crate;

    protected override void OnCreate()
    {
        bool firstRun = !Settings.HasKey(KeyBindings.KeysEntry(KeyAction.Confirm));
        _bindings = KeyBindings.Load();
        if (firstRun) _bindings.Save();
    }

    protected override void OnDisable() => EndSteer();

    protected override void OnUpdate()
    {
        Rect? ring = null;
        var menu = OpenMenu();
        if (menu != null)
        {
            EndSteer();
            ring = Menu(menu);
        }
        else
        {
            _menu = null;
            ring = Play();
        }
        RingRect = ring;
        if (ring is Rect r && Input.LastDevice != InputDevice.Pointer) focusRing?.Show(r, _ringRadius, _ringWithin);
        else focusRing?.Hide();
        _ringRadius = 0f;
        _ringWithin = null;
    }

    /// <summary>What the ring frames this frame (screen pixels), shown or not; null when nothing has the keys.</summary>
    public Rect? RingRect { get; private set; }

    // A control the ring frames: its screen rect, its rounding for the ring's corners, and the card it sits on
    // (the first enclosing picture) for the ring to stay inside.
    private Rect? Control(SceneObject control)
    {
        var rect = control.GetComponent<UiRect>();
        if (rect == null) return null;
        var face = control.GetComponent<Button>()?.TargetGraphic as Image ?? control.GetComponent<Image>();
        if (face != null && face.CornerRadius > 0f) _ringRadius = face.CornerRadius * ScaleOf(control);
        for (var t = control.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Image>() is not { } card || card.Color.a <= 0f) continue;
            // A control that reaches over its card's edge by design keeps its whole ring there.
            if (t.SceneObject.GetComponent<UiRect>() is { } holder) _ringWithin = Union(holder.ScreenRect, rect.ScreenRect);
            break;
        }
        return rect.ScreenRect;
    }

    private static Rect Union(Rect a, Rect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    private static float ScaleOf(SceneObject control)
        => control.GetComponentInParent<Canvas>() is { ScaleFactor: > 0f } canvas ? canvas.ScaleFactor : 1f;

    private Panel? OpenMenu()
    {
        foreach (var panel in menus)
            if (panel != null && panel.IsOpen && panel.State != PanelState.Closing) return panel;
        return null;
    }

    private Rect? Play()
    {
        var game = GameController.Instance;
        var level = LevelManager.Instance;
        if (game == null || level == null) return null;

        var delivery = DeliveryController.Instance;
        if (delivery != null && delivery.SceneObject.ActiveInHierarchy && delivery.player.CanMove)
        {
            Steer(delivery.player);
            return null;
        }
        EndSteer();

        if (level.LevelState != LevelStateType.Playing && game.startPanel.State == PanelState.Open)
        {
            if (Pressed(KeyAction.Confirm) || Pressed(KeyAction.Take)) Tap(TapTargets.FreeInputPoint());
            return null;
        }
        if (game.RecipeSelection) return Cooking(game);
        if (RouteSelectionController.Instance is { } routes && routes.SceneObject.ActiveInHierarchy)
        {
            if (MapReady(game, routes)) return Routes(routes);
            // The hint shows while the picture fades back and the camera settles on the phone, when a tap could
            // not reach a line yet: a route key pressed then is kept and pressed once the map takes taps.
            if (routes.tutorialPanel.SceneObject.ActiveInHierarchy) _pendingRoute = RouteKey(routes, _pendingRoute);
            return null;
        }
        _pendingRoute = -1;
        return null;
    }

    private Rect? Cooking(GameController game)
    {
        if (game.recipeReadyButton.ActiveInHierarchy && TapTargets.UiPoint(game.recipeReadyButton) is Vector2 ready)
        {
            if (Pressed(KeyAction.Confirm)) Tap(ready);
            // Space and the pad's A still take crates while "Cook!" shows; only A, bound to both, presses it.
            if (!Pressed(KeyAction.Confirm) && Pressed(KeyAction.Take)) TapCrate(game, _crate);
            if (HandleCrateKeys(game)) return CrateRect(game, _crate);
            return Control(game.recipeReadyButton);
        }
        HandleCrateKeys(game);
        if (Pressed(KeyAction.Take) || Pressed(KeyAction.Confirm)) TapCrate(game, _crate);
        return CrateRect(game, _crate);
    }

    // Number keys take their crate; arrows move the highlight. True when the crates had the keys this frame.
    private bool HandleCrateKeys(GameController game)
    {
        int count = CrateCount(game);
        if (count == 0) return false;
        if (_crate >= count) _crate = count - 1;
        for (int i = 0; i < ChoiceKeys && i < count; i++)
        {
            if (!Pressed(KeyAction.Choice1 + i)) continue;
            _crate = i;
            TapCrate(game, i);
            return true;
        }
        int step = Step();
        if (step == 0) return false;
        _crate = (_crate + step + count) % count;
        return true;
    }

    /// <summary>The crates of the dish being cooked, one per ingredient of its recipe (0 outside the kitchen).</summary>
    public static int CrateCount(GameController game)
    {
        var kitchen = KitchenBehaviour.Instance;
        if (kitchen == null) return 0;
        var (order, dish) = game.OrderAndRecipe;
        var orders = game.Orders;
        // Past the last dish once it is cooked.
        if (order >= orders.Length || dish >= orders[order].GetRecipesCount()) return 0;
        return Math.Min(orders[order][dish].GetIngridientsCount(), kitchen.RecipeComponentsHolders.Length);
    }

    // The pack on top of slot i: earlier dishes' packs stay there, shrunk, under the current one.
    private FoodPackBehaviour? Crate(int i)
    {
        var kitchen = KitchenBehaviour.Instance;
        if (kitchen == null || i < 0 || i >= kitchen.RecipeComponentsHolders.Length) return null;
        _packs.Clear();
        kitchen.RecipeComponentsHolders[i].ParentTransform.SceneObject.GetComponentsInChildren(_packs);
        return _packs.Count > 0 ? _packs[^1] : null;
    }

    private void TapCrate(GameController game, int i)
    {
        if (i < CrateCount(game) && Crate(i) is { } pack) Tap(TapTargets.PackPoint(pack));
    }

    private Rect? CrateRect(GameController game, int i)
    {
        if (i >= CrateCount(game) || Crate(i) is not { } pack) return null;
        Bounds? all = null;
        _colliders.Clear();
        pack.SceneObject.GetComponentsInChildren(_colliders);
        var crate = pack.GetComponent<PhysicsBody>();
        foreach (var collider in _colliders)
        {
            // A taken ingredient stays under the pack until it lands in the dish: its flight is no part of the crate.
            var body = collider.AttachedBody;
            if (body != null && body != crate && !pack.ingredients.Contains(body)) continue;
            var b = collider.Bounds;
            if (all is Bounds a) { a.Encapsulate(b); all = a; }
            else all = b;
        }
        return all is Bounds bounds ? TapTargets.ScreenRect(bounds) : null;
    }

    private Rect? Routes(RouteSelectionController routes)
    {
        int count = routes.routes.Length;
        if (count == 0) return null;
        if (_pendingRoute >= 0 && routes.isFirstTap)
        {
            // Kept until a press can reach the line (the hint's hand may still cover it for a frame).
            if (TapTargets.RoutePoint(routes, Math.Min(_pendingRoute, count - 1)) is Vector2 at)
            {
                Tap(at);
                _pendingRoute = -1;
            }
            return null;
        }
        _pendingRoute = -1;
        var button = routes.letsGoButton;
        bool buttonShown = button.SceneObject.ActiveInHierarchy && button.Alpha >= 0.99f;
        if (routes.isFirstTap)
        {
            if (RouteKey(routes, -1) is int first and >= 0) Tap(TapTargets.RoutePoint(routes, first));
        }
        else
        {
            for (int i = 0; i < ChoiceKeys && i < count; i++)
                if (Pressed(KeyAction.Choice1 + i)) Tap(TapTargets.RoutePoint(routes, i));
            int step = Step();
            if (step != 0) Tap(TapTargets.RoutePoint(routes, (routes.routeIndex + step + count) % count));
            if (buttonShown && (Pressed(KeyAction.Confirm) || Pressed(KeyAction.Take))) Tap(TapTargets.UiPoint(button.SceneObject));
        }
        return buttonShown ? Control(button.SceneObject) : null;
    }

    // The route a key pressed this frame chooses before any route is chosen: its number, the first or last for
    // an arrow (or the next from one already kept), the first for Confirm; else <paramref name="kept"/>.
    private int RouteKey(RouteSelectionController routes, int kept)
    {
        int count = routes.routes.Length;
        if (count == 0) return kept;
        for (int i = 0; i < ChoiceKeys && i < count; i++)
            if (Pressed(KeyAction.Choice1 + i)) return i;
        int step = Step();
        if (step != 0) return kept < 0 ? (step > 0 ? 0 : count - 1) : (kept + step + count) % count;
        if (kept < 0 && (Pressed(KeyAction.Confirm) || Pressed(KeyAction.Take))) return 0;
        return kept;
    }

    private int Step() => Pressed(KeyAction.Right) || Pressed(KeyAction.Down) ? 1 : Pressed(KeyAction.Left) || Pressed(KeyAction.Up) ? -1 : 0;

    /// <summary>The map takes taps once the picture is back and the camera has settled on the phone.</summary>
    public static bool MapReady(GameController game, RouteSelectionController routes)
    {
        if (!routes.SceneObject.ActiveInHierarchy || !routes.vCam.ActiveInHierarchy || game.blackScreenPanel.RaycastTarget) return false;
        var brain = Camera.Main?.GetComponent<CameraBrain>();
        return brain == null || !brain.IsBlending;
    }

    private void Steer(DeliveryPlayerController player)
    {
        float axis = (Held(KeyAction.Right) ? 1f : 0f) - (Held(KeyAction.Left) ? 1f : 0f);
        float stick = Input.GetAxis(GamepadAxis.LeftX);
        if (MathF.Abs(stick) > stickDeadZone && MathF.Abs(stick) > MathF.Abs(axis)) axis = stick;
        if (axis == 0f)
        {
            EndSteer();
            return;
        }
        float x = player.Transform.Position.X;
        if (!_steering)
        {
            if (TapTargets.FreeInputPoint() is not Vector2 start) return;
            Input.Injected.Down(start, SteerFinger);
            _steerAt = start;
            _steering = true;
            _steerTarget = x;
            return;
        }
        var range = player.playerMoveXOffset;
        _steerTarget = Math.Clamp(_steerTarget + axis * steerSideSpeed * Time.DeltaTime, range.X, range.Y);
        // The drag the finger would make to carry the courier towards the steered lane: the vehicle moves by the
        // drag in inches times its side speed at each physics step, so the drag follows from the wanted speed.
        if (player.moveSpeedSide <= 0f) return;
        float speed = Math.Clamp((_steerTarget - x) * steerGain, -2f * steerSideSpeed, 2f * steerSideSpeed);
        _steerAt.X += speed * Time.FixedDeltaTime / player.moveSpeedSide * Screen.Dpi;
        Input.Injected.Move(_steerAt, SteerFinger);
    }

    private void EndSteer()
    {
        if (!_steering) return;
        _steering = false;
        Input.Injected.Up(_steerAt, SteerFinger);
    }

    private Rect? Menu(Panel menu)
    {
        _focusables.Clear();
        _inMenu.Clear();
        menu.SceneObject.GetComponentsInChildren(_inMenu);
        foreach (var b in _inMenu)
            if (b is Button { IsInteractable: true } || b is Slider { Interactable: true, IsActiveAndEnabled: true }) _focusables.Add(b);
        if (!ReferenceEquals(menu, _menu))
        {
            _menu = menu;
            _focus = 0;
            for (int i = 0; i < _focusables.Count; i++)
                if (_focusables[i].GetComponent<DefaultFocus>() != null) { _focus = i; break; }
        }
        if (_focusables.Count == 0) return null;
        if (_focus >= _focusables.Count) _focus = _focusables.Count - 1;

        var focused = _focusables[_focus];
        if (focused is Slider slider && (Pressed(KeyAction.Left) || Pressed(KeyAction.Right)))
        {
            float range = slider.MaxValue - slider.MinValue;
            float step = MathF.Max(slider.WholeNumbers ? 1f : 0f, range * sliderStep);
            slider.Value += Pressed(KeyAction.Right) ? step : -step;
        }
        else
        {
            int move = Pressed(KeyAction.Down) || Pressed(KeyAction.Right) ? 1 : Pressed(KeyAction.Up) || Pressed(KeyAction.Left) ? -1 : 0;
            if (move != 0) _focus = (_focus + move + _focusables.Count) % _focusables.Count;
        }
        focused = _focusables[_focus];
        if (focused is Button && (Pressed(KeyAction.Confirm) || Pressed(KeyAction.Take))) Tap(TapTargets.UiPoint(focused.SceneObject));
        return Control(focused.SceneObject);
    }

    private bool Pressed(KeyAction action) => _bindings.WasPressed(action);

    private bool Held(KeyAction action) => _bindings.IsHeld(action);

    private static void Tap(Vector2? point)
    {
        if (point is Vector2 p) Input.Injected.Tap(p, TapFinger);
    }
}
