using System.Numerics;

namespace Engine;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle (the nearest ancestor with a
/// <see cref="UiRect"/>, or the canvas).
/// </summary>
/// <remarks>
/// <para>UI space is y-up like the rest of the engine: anchors (0, 0) are the parent's bottom-left corner,
/// (1, 1) its top-right; a positive <see cref="AnchoredPosition"/>.Y moves up. Units are canvas units (reference
/// pixels of a screen canvas); <see cref="ScreenRect"/> converts to screen pixels, origin top-left, +Y down.</para>
/// <para>Layout: the anchors mark two points of the parent's rect; the size is their distance plus
/// <see cref="SizeDelta"/> (with equal anchors it is the size); the <see cref="Pivot"/> (a fraction of this rect)
/// sits at the anchor point interpolated by the pivot, plus <see cref="AnchoredPosition"/>. The transform's
/// local position is that pivot point in the parent's space (origin at the parent's pivot), and its local scale
/// and rotation scale and turn the rect about the pivot, for children too.</para>
/// <para>The anchored position is kept when the parent's rect, the anchors or the pivot change. Placing the
/// object through its transform instead (a position tween, <c>SetParent</c> keeping the world pose,
/// <c>Instantiate</c> at a position) keeps that placement, and the anchored position follows from it.</para>
/// <para>Results are cached and recomputed only when this rect, its transform or its parent's layout changed.
/// Canvases lay out every frame at the input phase; reading a result in between brings it up to date first.</para>
/// </remarks>
public sealed class UiRect : Component, IAnchoredPositionTarget
{
    [Serialized] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [Serialized] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [Serialized] private Vector2 _pivot = new(0.5f, 0.5f);
    [Serialized] private Vector2 _sizeDelta = new(100f, 100f);
    // The anchor point and local position of the last layout; stored so that a copy lays out like its original.
    [Serialized] private Vector2 _anchorRef;
    [Serialized] private Vector2 _seenLocal;

    private bool _dirty = true;
    private int _transformVersion = int.MinValue;
    private int _parentStamp;
    private UiFrame _frame;
    private Matrix3x2 _fromScreen;
    private bool _invertible;

    /// <summary>Set while a canvas on this object drives the rect (the canvas root).</summary>
    internal Canvas? DrivingCanvas;

    /// <summary>Lower-left anchor as a fraction of the parent's rect; default (0.5, 0.5).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; Changed(); } }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rect; default (0.5, 0.5).</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; Changed(); } }
    }

    /// <summary>The point the rect is placed, scaled and rotated by, as a fraction of its size; default the centre.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; Changed(); } }
    }

    /// <summary>Size minus the anchors' span, in canvas units; default 100×100.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; Changed(); } }
    }

    /// <summary>Offset of the pivot from its anchor point, in the parent's units (y up).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var lp = Transform.LocalPosition;
            return new Vector2(lp.X, lp.Y) - _anchorRef;
        }
        set
        {
            var lp = Transform.LocalPosition;
            var local = _anchorRef + value;
            _seenLocal = local;
            if (lp.X != local.X || lp.Y != local.Y) Transform.LocalPosition = new Vector3(local, lp.Z);
        }
    }

    /// <summary>The laid-out rect in its own space: origin at the pivot, canvas units, y up.</summary>
    public Rect LocalRect
    {
        get { EnsureLayout(); return _frame.Rect; }
    }

    /// <summary>The laid-out size in canvas units (before this object's scale).</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>
    /// The screen-pixel bounds (origin top-left, +Y down) of the rect after all scales and rotations: the
    /// axis-aligned box around its four corners.
    /// </summary>
    public Rect ScreenRect
    {
        get
        {
            EnsureLayout();
            return ScreenBounds();
        }
    }

    /// <summary>Sets anchors, pivot and size delta in one call (the anchored position is kept).</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        SizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Stretches over the whole parent rect: anchors (0, 0)–(1, 1), no offsets.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Lays out this rect and its parents now, so that its transform holds the laid-out placement before the
    /// next canvas pass (code that reads world positions early, such as at the first level start, calls this).
    /// </summary>
    public void UpdateLayout() => EnsureLayout();

    /// <summary>Whether a screen point (pixels, top-left origin) falls inside the rect as drawn, rotation included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        EnsureLayout();
        return HitsLaidOut(screenPoint);
    }

    /// <summary>A screen point in this rect's own space (canvas units, origin at the pivot, y up).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        EnsureLayout();
        return _invertible ? Vector2.Transform(screenPoint, _fromScreen) : Vector2.Zero;
    }

    /// <summary>A point of this rect's own space in screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        EnsureLayout();
        return Vector2.Transform(local, _frame.ToScreen);
    }

    /// <summary>The centre of the rect on screen as laid out (pixels, top-left origin), rotation included: what effects aim at.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            EnsureLayout();
            return Vector2.Transform(_frame.Rect.Center, _frame.ToScreen);
        }
    }

    /// <summary>
    /// The <see cref="AnchoredPosition"/> that would put this rect's pivot at a screen point (pixels, top-left
    /// origin) with its current parent, anchors and pivot; the current one when the parent cannot be inverted.
    /// </summary>
    public Vector2 ScreenToAnchoredPosition(Vector2 screenPoint)
    {
        EnsureLayout();
        UiRect? parent = ParentRect();
        Vector2 local;
        if (parent != null) local = parent.ScreenToLocal(screenPoint);
        else if (!Matrix3x2.Invert(UiFrame.Screen.ToScreen, out var fromScreen)) return AnchoredPosition;
        else local = Vector2.Transform(screenPoint, fromScreen);
        return local - _anchorRef;
    }

    internal UiFrame Frame => _frame;

    /// <summary><see cref="ScreenRect"/> as of the last layout, without bringing it up to date.</summary>
    internal Rect LaidOutScreenRect => ScreenBounds();

    internal bool HitsLaidOut(Vector2 screenPoint)
    {
        if (!_invertible) return false;
        var p = Vector2.Transform(screenPoint, _fromScreen);
        var r = _frame.Rect;
        return p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;
    }

    /// <summary>
    /// The drawn rect before rotation (screen pixels, top-left origin), the pivot in screen pixels, the clockwise
    /// rotation on screen in degrees and whether the rect is mirrored (drawn flipped left to right before the
    /// rotation), for the given part of the local rect.
    /// </summary>
    internal void ScreenPlacement(Rect localPart, out Rect rect, out Vector2 pivot, out float rotation, out bool mirrored)
    {
        var m = _frame.ToScreen;
        float ax = m.M11, ay = m.M12;
        // Screen space is y-down, so an unmirrored rect maps with a negative determinant; a positive one means an
        // odd number of negative scales. Turn the x axis round and mirror the part to describe it unmirrored.
        mirrored = m.M11 * m.M22 - m.M12 * m.M21 > 0f;
        if (mirrored)
        {
            ax = -ax;
            ay = -ay;
            localPart = new Rect(-(localPart.X + localPart.Width), localPart.Y, localPart.Width, localPart.Height);
        }
        float sx = MathF.Sqrt(ax * ax + ay * ay);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        pivot = new Vector2(m.M31, m.M32);
        rotation = ay == 0f && ax >= 0f ? 0f : MathF.Atan2(ay, ax) * (180f / MathF.PI);
        rect = new Rect(pivot.X + localPart.X * sx, pivot.Y - (localPart.Y + localPart.Height) * sy, localPart.Width * sx, localPart.Height * sy);
    }

    /// <summary>Canvas units to screen pixels along this rect's x axis (its lossy scale on screen).</summary>
    internal float ScreenScale
    {
        get
        {
            var m = _frame.ToScreen;
            return MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        }
    }

    private Rect ScreenBounds()
    {
        var r = _frame.Rect;
        var m = _frame.ToScreen;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
        var c = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        var d = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>Brings the layout up to date from the parent chain (the lazy path; canvases pass the parent in).</summary>
    internal void EnsureLayout()
    {
        if (DrivingCanvas is { } canvas)
        {
            canvas.RefreshRoot();
            return;
        }
        Refresh(ParentFrame());
    }

    private void Changed()
    {
        _dirty = true;
        if (IsAttached) LayoutChanges.Touched(Transform);
    }

    /// <summary>Recomputes if this rect, its transform or the parent frame changed since the last layout.</summary>
    internal void Refresh(in UiFrame parent)
    {
        if (!_dirty && parent.Stamp == _parentStamp && Transform.Version == _transformVersion) return;
        Recompute(parent);
    }

    /// <summary>Sets the frame of a canvas root; a new stamp only when something changed.</summary>
    internal void SetDriven(Rect rect, Matrix3x2 toScreen)
    {
        if (_frame.Stamp != 0 && _frame.Rect == rect && _frame.ToScreen == toScreen) return;
        _frame = new UiFrame(rect, toScreen, UiFrame.NextStamp());
        _invertible = Matrix3x2.Invert(toScreen, out _fromScreen);
    }

    private UiFrame ParentFrame()
    {
        var parent = ParentRect();
        if (parent == null) return UiFrame.Screen;
        parent.EnsureLayout();
        return parent._frame;
    }

    private UiRect? ParentRect()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UiRect r) return r;
        }
        return null;
    }

    private void Recompute(in UiFrame parent)
    {
        var pr = parent.Rect;
        var aMin = pr.Min + pr.Size * _anchorMin;
        var aMax = pr.Min + pr.Size * _anchorMax;
        var size = aMax - aMin + _sizeDelta;
        var anchorRef = aMin + (aMax - aMin) * _pivot;

        var t = Transform;
        var lp = t.LocalPosition;
        var local = new Vector2(lp.X, lp.Y);
        // Unchanged since the last layout: keep the anchored position. Moved by someone else: keep the placement.
        if (local == _seenLocal && anchorRef != _anchorRef)
        {
            local += anchorRef - _anchorRef;
            t.LocalPosition = new Vector3(local, lp.Z);
        }
        _anchorRef = anchorRef;
        _seenLocal = local;

        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var q = t.LocalRotation;
        var s = t.LocalScale;
        Vector2 ex, ey;
        if (q.IsIdentity)
        {
            ex = new Vector2(s.X, 0f);
            ey = new Vector2(0f, s.Y);
        }
        else
        {
            // The rotated axes seen head-on: turns about z rotate, turns about x or y foreshorten.
            var x3 = Vector3.Transform(Vector3.UnitX, q);
            var y3 = Vector3.Transform(Vector3.UnitY, q);
            ex = new Vector2(x3.X, x3.Y) * s.X;
            ey = new Vector2(y3.X, y3.Y) * s.Y;
        }
        var toScreen = new Matrix3x2(ex.X, ex.Y, ey.X, ey.Y, local.X, local.Y) * parent.ToScreen;
        // Same result (e.g. only the depth moved): keep the stamp so the children stay cached.
        if (_frame.Stamp == 0 || _frame.Rect != rect || _frame.ToScreen != toScreen)
        {
            _frame = new UiFrame(rect, toScreen, UiFrame.NextStamp());
            _invertible = Matrix3x2.Invert(toScreen, out _fromScreen);
        }
        _parentStamp = parent.Stamp;
        _transformVersion = t.Version;
        _dirty = false;
    }
}
