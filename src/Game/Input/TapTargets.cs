using System.Numerics;
using Engine;

/// <summary>
/// Where on screen a finger would press to reach a thing: the input surface, an interface element, a pack on the
/// counter, a route on the map. Each point is checked against what a press there would reach (the interface
/// first, then the world through the main camera), so a press that the picture would not deliver (covered, off
/// screen, still fading in) is never offered. Null where no such point exists this frame.
/// </summary>
public static class TapTargets
{
    // Fractions of the screen tried for a press on the input surface, the lower middle first (away from the
    // status strips and panels at the top).
    private static readonly Vector2[] s_freeSpots =
    [
        new(0.5f, 0.75f), new(0.5f, 0.6f), new(0.5f, 0.88f), new(0.3f, 0.75f), new(0.7f, 0.75f), new(0.5f, 0.45f),
        new(0.2f, 0.5f), new(0.8f, 0.5f),
    ];

    // Points inside a rect tried after its centre, as fractions of its screen bounds.
    private static readonly Vector2[] s_rectSpots = [new(0.3f, 0.5f), new(0.7f, 0.5f), new(0.5f, 0.3f), new(0.5f, 0.7f)];

    /// <summary>A point where a press reaches the input surface (nothing of the interface above it).</summary>
    public static Vector2? FreeInputPoint()
    {
        foreach (var spot in s_freeSpots)
        {
            var point = new Vector2(spot.X * Screen.Width, spot.Y * Screen.Height);
            if (ReachesInputSurface(point)) return point;
        }
        return null;
    }

    public static bool ReachesInputSurface(Vector2 point)
    {
        var panel = InputManager.Instance?.InputPanel;
        return panel != null && PointerDispatch.Raycast(point) is { } hit && hit.Transform.IsChildOf(panel.Transform);
    }

    /// <summary>A point on <paramref name="target"/>'s rect where a press reaches it (or something inside it).</summary>
    public static Vector2? UiPoint(SceneObject target)
    {
        var rect = target.GetComponent<UiRect>();
        if (rect == null || !target.ActiveInHierarchy) return null;
        if (Reaches(rect.ScreenCenter, target)) return rect.ScreenCenter;
        var bounds = rect.ScreenRect;
        foreach (var spot in s_rectSpots)
        {
            var point = new Vector2(bounds.X + spot.X * bounds.Width, bounds.Y + spot.Y * bounds.Height);
            if (Reaches(point, target)) return point;
        }
        return null;

        static bool Reaches(Vector2 point, SceneObject target)
            => PointerDispatch.Raycast(point) is { } hit && hit.Transform.IsChildOf(target.Transform);
    }

    /// <summary>
    /// The first of <paramref name="worldPoints"/> whose screen point reaches the input surface and whose ray
    /// from the main camera hits what <paramref name="wanted"/> accepts.
    /// </summary>
    public static Vector2? WorldPoint(IEnumerable<Vector3> worldPoints, Func<RayHit, bool> wanted)
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        foreach (var world in worldPoints)
        {
            var screen = camera.WorldToScreenPoint(world);
            var point = new Vector2(screen.X, screen.Y);
            if (screen.Z <= 0f || point.X < 0f || point.Y < 0f || point.X >= Screen.Width || point.Y >= Screen.Height) continue;
            if (!ReachesInputSurface(point)) continue;
            if (Physics.RayCast(camera.ScreenPointToRay(point), out var hit) && wanted(hit)) return point;
        }
        return null;
    }

    public static Vector2? PackPoint(FoodPackBehaviour pack)
        => WorldPoint(PackSpots(pack), hit => hit.Transform.IsChildOf(pack.Transform));

    // The front piece first (a tap takes it), then every other collider of the pack.
    private static IEnumerable<Vector3> PackSpots(FoodPackBehaviour pack)
    {
        if (pack.ingredients.Count > 0) yield return pack.ingredients[0].Transform.Position;
        foreach (var collider in pack.GetComponentsInChildren<Collider>()) yield return collider.Bounds.Center;
        yield return pack.Transform.Position;
    }

    public static Vector2? RoutePoint(RouteSelectionController routes, int index)
    {
        var line = routes.routes[index].renderer;
        string name = line.SceneObject.Name;
        return WorldPoint(LineSpots(line), hit => hit.SceneObject.Name == name);
    }

    // The line's middle first, then outwards, its corners and the midpoints between them.
    private static IEnumerable<Vector3> LineSpots(LineRenderer line)
    {
        int count = line.PositionCount;
        int middle = count / 2;
        for (int step = 0; step < count; step++)
        {
            int i = middle + (step % 2 == 0 ? step / 2 : -(step / 2 + 1));
            if (i < 0 || i >= count) continue;
            var here = World(line, i);
            yield return here;
            if (i + 1 < count) yield return (here + World(line, i + 1)) * 0.5f;
        }
    }

    private static Vector3 World(LineRenderer line, int index)
    {
        var p = line.GetPosition(index);
        return line.UseWorldSpace ? p : line.Transform.TransformPoint(p);
    }

    /// <summary>The screen rect (pixels, top-left origin) that <paramref name="bounds"/> covers from the main camera.</summary>
    public static Rect? ScreenRect(Bounds bounds)
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = bounds.Center + bounds.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var s = camera.WorldToScreenPoint(corner);
            if (s.Z <= 0f) return null;
            minX = MathF.Min(minX, s.X); maxX = MathF.Max(maxX, s.X);
            minY = MathF.Min(minY, s.Y); maxY = MathF.Max(maxY, s.Y);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
