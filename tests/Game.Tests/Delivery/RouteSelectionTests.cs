/*
 * Checks how a route is drawn, highlighted and chosen by tapping on the map. The constructor
 * builds the map, the UI and the controller, then hides the selector, so each test starts by
 * showing it or by inspecting the hidden state. Tap turns a world point into a screen point and
 * lets the input path find the line under it, so the camera and the lines' colliders take part in
 * the result. AssertChosen and AssertHighlighted then compare the stored index and each line's
 * look.
 */
using System.Numerics;
using Engine;
using Game.Tests.Touch;

namespace Game.Tests.Delivery;

/// <summary>
/// A phone map seen from straight above with three route lines given in world space along +Z at x −2, 0 and 2,
/// the hint, the let's-go button and the phone camera; taps go through the real pointer and input path.
/// </summary>
public sealed class RouteSelectionTests : IDisposable
{
    private static readonly float[] LaneX = [-2f, 0f, 2f];

    private readonly InputRig _input = new();
    private readonly RecordingHapticsDevice _haptics = new();
    private readonly Camera _camera;
    private readonly RouteSelectionController _routes;

    public RouteSelectionTests()
    {
        Haptics.Device = _haptics;
        new SceneObject("haptics").AddComponent<HapticManager>();
        _camera = new SceneObject("phone view").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0f, 12f, 0f);
        // The view runs straight down, so world Y cannot serve as the up direction; +Z is given
        // instead and becomes the top of the screen.
        _camera.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);

        var map = new SceneObject("map");
        var so = new SceneObject("route selection");
        // Kept inactive until the UI, materials and routes are assigned, so the controller first
        // becomes active with all of them present.
        so.SetActive(false);
        _routes = so.AddComponent<RouteSelectionController>();
        _routes.rootUI = new SceneObject("route ui");
        _routes.tutorialPanel = new SceneObject("hint", _routes.rootUI.Transform).AddComponent<CanvasGroup>();
        _routes.letsGoButton = new SceneObject("lets go", _routes.rootUI.Transform).AddComponent<CanvasGroup>();
        _routes.vCam = new SceneObject("phone camera");
        _routes.defaultMaterilal = new Material(ShaderNames.Unlit, "route");
        _routes.selectedMaterilal = new Material(ShaderNames.Unlit, "chosen route");
        _routes.routes = Array.ConvertAll(LaneX, x =>
        {
            var line = new SceneObject($"route {x}", map.Transform).AddComponent<LineRenderer>();
            line.Width = 0.6f;
            line.SetPositions([new Vector3(x, 0f, -3f), new Vector3(x, 0f, 3f)]);
            // The middle line, index 1 at x 0, is the true path; the last check of the tapping
            // test relies on this.
            return new RouteData { renderer = line, isTruePath = x == 0f };
        });
        so.SetActive(true);
        _routes.EnableRouteSelector(false);
        _input.Harness.AdvanceFrames();
    }

    public void Dispose()
    {
        // The device is static and would outlive this test, so it is cleared before the scene
        // goes.
        Haptics.Device = null;
        _input.Dispose();
    }

    private void Tap(Vector3 world)
    {
        var at = _camera.WorldToScreenPoint(world);
        _input.Pointer.Tap(new Vector2(at.X, at.Y));
        _input.Harness.AdvanceFrames(2);
    }

    /// <summary>
    /// Aims at the resting height of 0.12 and at z 1, well inside the line's run from -3 to 3.
    /// </summary>
    private void TapRoute(int i) => Tap(new Vector3(LaneX[i], 0.12f, 1f));

    private void AssertChosen(int chosen)
    {
        Assert.Equal(chosen, _routes.routeIndex);
        AssertHighlighted(chosen);
    }

    // -1: every line in its resting look.
    private void AssertHighlighted(int chosen)
    {
        for (int i = 0; i < LaneX.Length; i++)
        {
            var line = _routes.routes[i].renderer;
            bool isChosen = i == chosen;
            Assert.Same(isChosen ? _routes.selectedMaterilal : _routes.defaultMaterilal, line.SharedMaterial);
            Assert.Equal(isChosen ? 0.13f : 0.12f, line.Transform.LocalPosition.Y);
            // Drawn in its own space and flat, the line lies at that height over the map.
            Assert.Equal(isChosen ? 0.13f : 0.12f, line.Bounds.Center.Y, 4);
            Assert.Equal(0f, line.Bounds.Extents.Y, 4);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Showing_the_selector_draws_a_route_but_shows_every_line_at_rest_with_the_hint_up_and_the_button_hidden(int seed)
    {
        // The seed makes the drawn index repeatable. The index is already set at this point, yet
        // no line may show it.
        Rng.InitState(seed);
        _routes.EnableRouteSelector(true);

        Assert.InRange(_routes.routeIndex, 0, LaneX.Length - 1);
        AssertHighlighted(-1);
        Assert.True(_routes.SceneObject.ActiveSelf && _routes.rootUI.ActiveSelf);
        Assert.True(_routes.tutorialPanel.SceneObject.ActiveSelf);
        Assert.Equal(1f, _routes.tutorialPanel.Alpha);
        Assert.False(_routes.letsGoButton.SceneObject.ActiveSelf);
        Assert.Equal(0f, _routes.letsGoButton.Alpha);
        Assert.False(_routes.vCam.ActiveSelf);

        _routes.EnablePhoneCamera();
        Assert.True(_routes.vCam.ActiveSelf);
        _routes.EnableRouteSelector(false);
        Assert.False(_routes.SceneObject.ActiveSelf || _routes.rootUI.ActiveSelf || _routes.vCam.ActiveSelf);
    }

    [Fact]
    public void The_first_tap_anywhere_swaps_the_hint_for_the_button_and_taps_on_lines_choose_them()
    {
        _routes.EnableRouteSelector(true);
        int first = _routes.routeIndex;

        // The lines are 0.6 wide and end at z 3, so the rightmost reaches x 2.3 and this point
        // misses them all. The tap still counts as the first one, but without a haptic.
        Tap(new Vector3(3f, 0f, 5f));
        // A first tap beside every line shows the standing choice, which the button would confirm.
        AssertChosen(first);
        Assert.Empty(_haptics.Played());
        _input.Harness.AdvanceSeconds(0.5f);
        // Half a second in, the hint is still fading while the button's object is already active;
        // by 1.1 s the swap is complete.
        Assert.InRange(_routes.tutorialPanel.Alpha, 0.05f, 0.95f);
        Assert.True(_routes.letsGoButton.SceneObject.ActiveSelf);
        _input.Harness.AdvanceSeconds(0.6f);
        Assert.False(_routes.tutorialPanel.SceneObject.ActiveSelf);
        Assert.Equal(1f, _routes.letsGoButton.Alpha);

        // Picks a line other than the drawn one, so the tap must change the choice: 0 gives 1, and
        // 2 wraps round to 0.
        int other = (first + 1) % LaneX.Length;
        TapRoute(other);
        AssertChosen(other);
        _input.Harness.AdvanceSeconds(0.2f);
        // Tapping the chosen line again keeps it chosen and plays a second selection haptic, hence
        // the two entries expected below.
        TapRoute(other);
        AssertChosen(other);

        Assert.Equal([HapticKind.Selection, HapticKind.Selection], _haptics.Played());
        Assert.False(_routes.tutorialPanel.SceneObject.ActiveSelf);
        Assert.Equal(1f, _routes.letsGoButton.Alpha);
        Assert.Equal(other == 1, _routes.GetSelectedRoute().isTruePath);
    }

    [Fact]
    public void Tap_colliders_are_built_once_and_keep_their_first_shape()
    {
        var line = _routes.routes[0].renderer;
        int triangles = line.GetComponent<MeshCollider>()!.TriangleCount;
        // The collider already exists from the constructor, made from a straight two-point line.
        // This bent three-point shape would give a different triangle count if showing the
        // selector rebuilt it.
        line.SetPositions([new Vector3(-2f, 0f, -3f), new Vector3(-2f, 0f, 0f), new Vector3(-4f, 0f, 3f)]);

        for (int i = 0; i < 3; i++)
        {
            _routes.EnableRouteSelector(true);
            _routes.EnableRouteSelector(false);
        }

        // A collider added on each showing would leave several on a line after the three rounds.
        foreach (var route in _routes.routes)
            Assert.Single(route.renderer.SceneObject.Components, c => c is MeshCollider);
        Assert.Equal(triangles, line.GetComponent<MeshCollider>()!.TriangleCount);
    }
}
