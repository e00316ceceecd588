using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a UI hierarchy: lays out the <see cref="UiRect"/>s below it, orders their graphics for drawing
/// and hit testing, and feeds the window backend's UI pass through <see cref="UiDrawList"/>.
/// </summary>
/// <remarks>
/// <para>Screen space (the default): the canvas covers the window. Layout happens at
/// <see cref="ReferenceResolution"/> (1080×1920) scaled to fit: the scale is the smaller of width/1080 and
/// height/1920, so the whole reference area is always visible and the canvas grows in the other direction (a
/// wider window gives more width, a taller one more height). The canvas sets its own transform (it should be a
/// root) to that scale at the origin, so world positions of its objects are screen pixels with the origin at
/// the bottom-left, y up.</para>
/// <para>World space: the canvas is a rect of its own <see cref="UiRect.SizeDelta"/> (pivot included) in the
/// plane of its transform, one canvas unit per local unit, seen through <see cref="Camera"/>. It is laid out and
/// hit-tested as projected as a whole (its origin and axes), so it suits billboards and small panels; it is hidden
/// when its origin is behind the camera or no camera is set. The window backend draws it inside that camera's 3D
/// pass, after opaque geometry and depth-tested against it (see <see cref="ScreenToWorld"/>), so what stands in
/// front of it hides it; screen-space canvases draw over the whole picture.</para>
/// <para>Order: canvases draw by ascending <see cref="SortOrder"/> (ties: the order they were enabled); inside
/// one, parents before children and children in sibling order, so later siblings are on top. Hit tests run in
/// the reverse order. A canvas under another canvas is not a canvas of its own: its objects are laid out and
/// drawn as part of the outer one.</para>
/// <para>The canvas adds a <see cref="UiRect"/> to its object if there is none, and the scene's
/// <see cref="CanvasLayoutSystem"/> and <see cref="InputSystem"/> if there are none; it is brought up to date every
/// frame at the input phase, before pointer dispatch, and again when the draw list is collected. Its tree is walked
/// again only when the structure of its own tree changed or something in it was touched (see
/// <see cref="LayoutChanges"/>), or a rect it laid out moved (its <see cref="Transform.Version"/>).</para>
/// </remarks>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    [Serialized] private CanvasRenderMode _renderMode;
    [Serialized] private int _sortOrder;
    [Serialized] private Vector2 _referenceResolution = DefaultReferenceResolution;
    [Serialized] private IWorldToScreen? _camera;

    private readonly List<UiNode> _nodes = new();
    private UiRect? _rect;
    private int _enableIndex;
    private CanvasLayoutSystem? _system;
    private bool _visible;
    private float _scale = 1f;
    private Matrix3x2 _toScreen = Matrix3x2.Identity;
    // What the cached layout in _nodes was made from: it is reused while none of it changed.
    private bool _layoutStale = true;
    private int _laidOutStructure;
    private int _laidOutRootStamp;
    // Each rect of the cached layout with the version of its transform from before it was laid out, so a move
    // after that (by anyone, the walk's own anchoring included) shows; checked only when some transform changed.
    private readonly List<(Transform Transform, int Version)> _laidOut = new();
    private int _movesCheckedAt;

    /// <summary>Times the tree was walked; tests read it to see what a change costs.</summary>
    internal int LayoutPasses { get; private set; }

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set => _renderMode = value;
    }

    /// <summary>Higher draws later (on top) and is hit first.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            _system?.MarkOrderDirty();
        }
    }

    /// <summary>The layout size of a screen-space canvas before scaling; default 1080×1920.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>The camera a world-space canvas is seen through.</summary>
    public IWorldToScreen? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    /// <summary>Screen pixels per canvas unit at the last layout (for world space, along the canvas's x axis).</summary>
    public float ScaleFactor => _scale;

    /// <summary>The canvas's own rect; for screen space its size is the window in canvas units.</summary>
    public UiRect Rect => _rect ??= GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    /// <summary>
    /// For a world-space canvas as of its last layout: maps a point of its draw items' geometry (screen pixels, origin
    /// top-left, z ignored) back onto the canvas's plane in world space, so a backend can draw the items in 3D.
    /// Identity for screen-space canvases.
    /// </summary>
    public Matrix4x4 ScreenToWorld
    {
        get
        {
            if (_renderMode != CanvasRenderMode.WorldSpace || !Matrix3x2.Invert(_toScreen, out var toLocal)) return Matrix4x4.Identity;
            var flat = new Matrix4x4(
                toLocal.M11, toLocal.M12, 0f, 0f,
                toLocal.M21, toLocal.M22, 0f, 0f,
                0f, 0f, 0f, 0f,
                toLocal.M31, toLocal.M32, 0f, 1f);
            return flat * Transform.LocalToWorld;
        }
    }

    /// <summary>False while a world-space canvas has no camera or lies behind it.</summary>
    public bool IsVisible => _visible;

    /// <summary>
    /// A screen point (pixels, top-left origin) as a world position for this screen-space canvas's objects
    /// (pixels, bottom-left origin): what to give a UI object's <c>Transform.Position</c> to put its pivot there.
    /// </summary>
    public static Vector3 ScreenToWorldPoint(Vector2 screenPoint) => new(screenPoint.X, Engine.Screen.Height - screenPoint.Y, 0f);

    /// <summary>
    /// Lays out every live canvas of the current scene now (the scene's <see cref="CanvasLayoutSystem"/> does this
    /// each frame before hit testing); for code that reads positions before the first frame.
    /// </summary>
    public static void LayoutAll() => CanvasLayoutSystem.Of(Scene.Current)?.LayoutAll();

    /// <summary>Live canvases of the current scene, lowest sort order first.</summary>
    internal static IReadOnlyList<Canvas> Active => CanvasLayoutSystem.Of(Scene.Current)?.Canvases ?? [];

    /// <summary>Brings the layout of every rect below up to date and rebuilds the draw and hit order.</summary>
    public void UpdateLayout()
    {
        if (_system == null) { _nodes.Clear(); return; }
        RefreshRoot();
        if (!_visible)
        {
            _nodes.Clear();
            _layoutStale = true;
            return;
        }
        int rootStamp = Rect.Frame.Stamp;
        if (!_layoutStale && _laidOutStructure == LayoutChanges.Version && _laidOutRootStamp == rootStamp && !AnyLaidOutRectMoved()) return;
        // Cleared first: what the walk itself moves (rects placed by their anchors) stales it again for one more pass.
        _layoutStale = false;
        LayoutPasses++;
        _laidOutStructure = LayoutChanges.Version;
        _laidOutRootStamp = rootStamp;
        _movesCheckedAt = Transform.AnyChangeStamp;
        _nodes.Clear();
        _laidOut.Clear();
        Visit(SceneObject, Rect.Frame, 1f, true, null, true);
    }

    private bool AnyLaidOutRectMoved()
    {
        int stamp = Transform.AnyChangeStamp;
        if (stamp == _movesCheckedAt) return false;
        for (int i = 0; i < _laidOut.Count; i++)
        {
            var (t, version) = _laidOut[i];
            if (t.Version != version) return true;
        }
        _movesCheckedAt = stamp;
        return false;
    }

    /// <summary>Something below moved or changed: the next <see cref="UpdateLayout"/> walks the tree again.</summary>
    internal void MarkLayoutStale() => _layoutStale = true;

    /// <summary>
    /// Lays out, then appends this canvas's drawables in draw order (it does not clear the list). Items that
    /// would be fully transparent are left out.
    /// </summary>
    public void CollectDrawables(List<UiDrawItem> into)
    {
        UpdateLayout();
        for (int i = 0; i < _nodes.Count; i++)
        {
            var n = _nodes[i];
            n.Graphic.Emit(into, n.Rect, n.Alpha, n.Clip);
        }
    }

    /// <summary>The topmost raycast target under the point as of the last layout, or null.</summary>
    internal Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = _nodes.Count - 1; i >= 0; i--)
        {
            var n = _nodes[i];
            if (!n.BlocksRaycasts) continue;
            var g = n.Graphic;
            if (!g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (n.Clip is { } clip && !clip.Contains(screenPoint)) continue;
            if (n.Rect.HitsLaidOut(screenPoint)) return g;
        }
        return null;
    }

    protected override void OnCreate()
    {
        _ = Rect;
        var scene = SceneObject.Scene;
        scene?.GetSystem<CanvasLayoutSystem>();
        scene?.GetSystem<InputSystem>();
    }

    protected override void OnEnable()
    {
        if (HasCanvasAbove() || SceneObject.Scene is not { } scene) return;
        _system = scene.GetSystem<CanvasLayoutSystem>();
        _enableIndex = _system.Register(this);
        Rect.DrivingCanvas = this;
        _layoutStale = true;
    }

    protected override void OnDisable()
    {
        if (_system == null) return;
        _system.Unregister(this);
        _system = null;
        if (_rect != null && ReferenceEquals(_rect.DrivingCanvas, this)) _rect.DrivingCanvas = null;
        _nodes.Clear();
        _layoutStale = true;
    }

    /// <summary>Sets the root rect from the window (screen space) or the camera (world space).</summary>
    internal void RefreshRoot()
    {
        var rect = Rect;
        if (_renderMode == CanvasRenderMode.ScreenSpace)
        {
            float w = Engine.Screen.Width, h = Engine.Screen.Height;
            _scale = MathF.Min(w / _referenceResolution.X, h / _referenceResolution.Y);
            var t = Transform;
            if (t.Parent == null)
            {
                var scale = new Vector3(_scale, _scale, 1f);
                if (t.LocalScale != scale) t.LocalScale = scale;
                if (t.LocalPosition != Vector3.Zero) t.LocalPosition = Vector3.Zero;
                if (!t.LocalRotation.IsIdentity) t.LocalRotation = Quaternion.Identity;
            }
            rect.SetDriven(new Rect(0f, 0f, w / _scale, h / _scale), new Matrix3x2(_scale, 0f, 0f, -_scale, 0f, h));
            _visible = true;
            return;
        }

        var cam = _camera;
        if (cam is null || (cam is EngineObject eo && !eo))
        {
            _visible = false;
            return;
        }
        var size = rect.SizeDelta;
        var pivot = rect.Pivot;
        var local = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        // Axes measured over the canvas's own extent: one unit is too short for float precision at screen scale.
        float stepX = MathF.Max(MathF.Abs(size.X), 1f), stepY = MathF.Max(MathF.Abs(size.Y), 1f);
        var tr = Transform;
        var o = cam.WorldToScreenPoint(tr.TransformPoint(Vector3.Zero));
        var px = cam.WorldToScreenPoint(tr.TransformPoint(new Vector3(stepX, 0f, 0f)));
        var py = cam.WorldToScreenPoint(tr.TransformPoint(new Vector3(0f, stepY, 0f)));
        _visible = o.Z > 0f;
        var ex = new Vector2(px.X - o.X, px.Y - o.Y) / stepX;
        var ey = new Vector2(py.X - o.X, py.Y - o.Y) / stepY;
        _scale = ex.Length();
        _toScreen = new Matrix3x2(ex.X, ex.Y, ey.X, ey.Y, o.X, o.Y);
        rect.SetDriven(local, _toScreen);
    }

    private void Visit(SceneObject so, in UiFrame parentFrame, float alpha, bool blocks, Engine.Rect? clip, bool isRoot)
    {
        UiRect? rect = null;
        Graphic? graphic = null;
        CanvasGroup? group = null;
        RectClip? clipper = null;
        var components = so.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiRect r when rect is null: rect = r; break;
                case Graphic g when graphic is null: graphic = g; break;
                case CanvasGroup cg when group is null: group = cg; break;
                case RectClip rc when clipper is null: clipper = rc; break;
            }
        }

        var frame = parentFrame;
        if (rect != null)
        {
            if (!isRoot)
            {
                _laidOut.Add((rect.Transform, rect.Transform.Version));
                rect.Refresh(parentFrame);
            }
            frame = rect.Frame;
        }
        if (group != null && group.Enabled)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        if (clipper != null && rect != null && clipper.Enabled) clip = Intersect(clip, rect.LaidOutScreenRect);
        if (graphic != null && rect != null && graphic.Enabled) _nodes.Add(new UiNode(graphic, rect, alpha, blocks, clip));

        var children = so.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf) Visit(child, frame, alpha, blocks, clip, false);
        }
    }

    private static Engine.Rect Intersect(Engine.Rect? outer, Engine.Rect inner)
    {
        if (outer is not { } o) return inner;
        var min = System.Numerics.Vector2.Max(o.Min, inner.Min);
        var max = System.Numerics.Vector2.Max(min, System.Numerics.Vector2.Min(o.Max, inner.Max));
        return Engine.Rect.FromMinMax(min, max);
    }

    private bool HasCanvasAbove()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Canvas c && c.Enabled) return true;
        }
        return false;
    }

    internal static int CompareOrder(Canvas a, Canvas b)
        => a._sortOrder != b._sortOrder ? a._sortOrder.CompareTo(b._sortOrder) : a._enableIndex.CompareTo(b._enableIndex);
}
