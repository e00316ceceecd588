using System.Numerics;
using Engine;

/// <summary>
/// The route choice between cooking and delivery: route lines on a phone map, all in their resting look until
/// the first tap and then one highlighted as the current choice, a hint until that tap and then a let's-go
/// button (bound in the content to the game controller's <c>OnRouteSelectionComplete</c>). The choice only
/// decides the route star of the rating.
/// </summary>
/// <remarks>
/// While its object is active the controller listens to taps of the input manager. Route lines are drawn flat
/// in their own local space, so the highlight heights lift the chosen line above the others and the tap
/// colliders baked from them face up towards the phone camera; the colliders are built once per controller.
/// </remarks>
public class RouteSelectionController : SceneBehaviourSingleton<RouteSelectionController>
{
    private static readonly Vector3 SelectedLinePosition = new(0f, 0.13f, 0f);
    private static readonly Vector3 OtherLinePosition = new(0f, 0.12f, 0f);

    public SceneObject mapGO = null!;
    public SceneObject rootUI = null!;
    public CanvasGroup letsGoButton = null!;
    public CanvasGroup tutorialPanel = null!;
    public MeshRenderer mapRenderer = null!;
    public SceneObject vCam = null!;
    public SceneObject vCam2 = null!;
    public Material defaultMaterilal = null!;
    public Material selectedMaterilal = null!;
    public RouteData[] routes = [];
    public RouteData[] roads = [];

    /// <summary>Seconds of the hint's fade-out and of the button's fade-in.</summary>
    public float uiCloseAndOpenSpeed = 1f;

    public bool isFirstTap = true;
    public int routeIndex;
    public bool isMeshSet;

    private Tween _hintFade;
    private Tween _buttonFade;

    /// <summary>Shows the selector with a randomly preselected route, or hides it; the phone camera stays off.</summary>
    public void EnableRouteSelector(bool enable)
    {
        // Lines must be local before any highlight height is applied, so that the heights mean the same every time.
        if (!isMeshSet) LayLinesFlat();

        isFirstTap = enable;
        SceneObject.SetActive(enable);
        rootUI.SetActive(enable);

        // A fade still running from the last showing would override the reset below.
        _hintFade.Kill();
        _buttonFade.Kill();
        tutorialPanel.Alpha = 1f;
        letsGoButton.Alpha = 0f;
        tutorialPanel.SceneObject.SetActive(enable);
        letsGoButton.SceneObject.SetActive(false);

        vCam.SetActive(false);

        // A route is still drawn as the standing choice, but every line shows its resting look until the first
        // tap: a highlight before the player has chosen reads as the game's own answer.
        if (enable)
        {
            routeIndex = Rng.Range(0, routes.Length);
            ShowRoutesAtRest();
        }

        if (!isMeshSet)
        {
            SetMesh();
            isMeshSet = true;
        }
    }

    public void EnablePhoneCamera() => vCam.SetActive(true);

    public RouteData GetSelectedRoute() => routes[routeIndex];

    /// <summary>A tap at <paramref name="tapPos"/> (input pixels, origin bottom-left) chooses the route line under it.</summary>
    public void OnClick(Vector2 tapPos)
    {
        if (isFirstTap)
        {
            isFirstTap = false;
            var hint = tutorialPanel;
            _hintFade = hint.FadeTo(0f, uiCloseAndOpenSpeed).OnComplete(() => hint.SceneObject.SetActive(false));
            letsGoButton.SceneObject.SetActive(true);
            _buttonFade = letsGoButton.FadeTo(1f, uiCloseAndOpenSpeed);
        }

        var camera = Camera.Main;
        if (camera != null && Physics.RayCast(InputScreen.RayThrough(camera, tapPos), out var hit))
        {
            string hitName = hit.SceneObject.Name;
            for (int i = 0; i < routes.Length; i++)
            {
                if (routes[i].renderer.SceneObject.Name != hitName) continue;
                routeIndex = i;
                HapticManager.Instance.TriggerSelection();
            }
        }

        SetSelectedRoute();
    }

    protected override void OnEnable() => InputManager.Instance.OnTap += OnClick;

    protected override void OnDisable()
    {
        var input = InputManager.Instance;
        if (input != null) input.OnTap -= OnClick;
    }

    private void SetSelectedRoute() => ShowRoutes(routeIndex);

    private void ShowRoutesAtRest() => ShowRoutes(-1);

    private void ShowRoutes(int highlighted)
    {
        for (int i = 0; i < routes.Length; i++)
        {
            var line = routes[i].renderer;
            bool chosen = i == highlighted;
            line.SharedMaterial = chosen ? selectedMaterilal : defaultMaterilal;
            line.Transform.LocalPosition = chosen ? SelectedLinePosition : OtherLinePosition;
        }
    }

    private void SetMesh()
    {
        foreach (var route in routes)
        {
            var line = route.renderer;
            var mesh = new Mesh(line.Name + " collider");
            line.BakeMesh(mesh, useTransform: true);
            line.SceneObject.AddComponent<MeshCollider>().SetMesh(mesh, twoSided: true);
        }
    }

    // World-space points are taken into the line's own space where they are now, so the picture does not jump.
    private void LayLinesFlat()
    {
        foreach (var route in routes)
        {
            var line = route.renderer;
            if (line.UseWorldSpace)
            {
                var t = line.Transform;
                for (int i = 0; i < line.PositionCount; i++) line.SetPosition(i, t.InverseTransformPoint(line.GetPosition(i)));
                line.UseWorldSpace = false;
            }
            line.Alignment = LineAlignment.Flat;
        }
    }
}
