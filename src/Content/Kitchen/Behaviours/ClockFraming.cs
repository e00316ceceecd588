using System.Numerics;
using Engine;

namespace Content.Kitchen;

/// <summary>
/// Places the wall clock (and its time canvas) along the wall whenever the window's shape changes. A portrait
/// window frames little wall: there the clock goes in the strip that the <see cref="Wide"/> view shows and the
/// <see cref="Close"/> view does not (the close-up's edge would cut it, and its order card would cover it), made
/// smaller where that strip is narrower than the clock. A wide window shows it at its own spot in both views.
/// Both views look straight along +Z, so the wall they frame at the clock's depth is a band in X.
/// </summary>
public sealed class ClockFraming : Behaviour
{
    /// <summary>Moved and scaled together: the clock's model and the canvas in front of its face.</summary>
    public Transform[] Moved = [];

    /// <summary>The clock's spot where the window is wide enough for it.</summary>
    public float PreferredX;

    /// <summary>Half the clock's width in metres at its built size, frame and bells included.</summary>
    public float HalfWidth;

    /// <summary>Half the clock's width below which it would no longer read; a narrower strip takes it off the wall's framed part.</summary>
    public float SmallestHalfWidth;

    /// <summary>The furthest in its centre may come before it sits over the courier beside it.</summary>
    public float InnermostX;

    /// <summary>The furthest out its right edge may go before it leaves the back wall.</summary>
    public float OutermostEdge;

    /// <summary>Clear wall kept between the clock and a view's edge, in metres.</summary>
    public float Margin = 0.03f;

    public VirtualCamera Wide = null!;
    public VirtualCamera Close = null!;

    private Vector3[] _builtScales = [];
    private int _width, _height;

    protected override void OnStart()
    {
        _builtScales = new Vector3[Moved.Length];
        for (int i = 0; i < Moved.Length; i++) _builtScales[i] = Moved[i].LocalScale;
        Frame();
    }

    protected override void OnLateUpdate()
    {
        if (Screen.Width != _width || Screen.Height != _height) Frame();
    }

    private void Frame()
    {
        _width = Screen.Width;
        _height = Screen.Height;
        var (x, scale) = PlaceFor((float)_width / _height);
        for (int i = 0; i < Moved.Length; i++)
        {
            var at = Moved[i].Position;
            Moved[i].Position = new Vector3(x, at.Y, at.Z);
            Moved[i].LocalScale = _builtScales[i] * scale;
        }
    }

    /// <summary>The clock's centre in X and its scale against its built size, for a window of this width-to-height ratio.</summary>
    public (float X, float Scale) PlaceFor(float aspect)
    {
        var at = Moved.Length > 0 ? Moved[0].Position : Vector3.Zero;
        // A view tilted down frames less of the wall below the clock's centre and more above it: to show it whole
        // the wide view's edge counts at its nearest point, to leave it out the close-up's at its furthest.
        float wideEdge = EdgeAt(Wide, at, aspect, nearest: true), closeEdge = EdgeAt(Close, at, aspect, nearest: false);
        float stripHalf = (wideEdge - closeEdge) * 0.5f - Margin;
        if (closeEdge + Margin + 2f * MathF.Min(HalfWidth, stripHalf) <= OutermostEdge)
        {
            float r = MathF.Min(HalfWidth, stripHalf);
            float x = closeEdge + Margin + r;
            if (r < SmallestHalfWidth || x < InnermostX) return (wideEdge + HalfWidth + Margin, 1f);
            return (x, r / HalfWidth);
        }
        // The strip lies off the wall: the close-up frames the clock too, whole.
        return (MathF.Min(PreferredX, closeEdge - HalfWidth - Margin), 1f);
    }

    // How far the clock stands out from the wall, in metres.
    private const float Thickness = 0.06f;

    // The right edge of what a view frames, in world X, at the nearest or furthest depth of the clock's face.
    private float EdgeAt(VirtualCamera view, Vector3 centre, float aspect, bool nearest)
    {
        var pose = view.Transform;
        var forward = pose.Forward;
        float depth = Vector3.Dot(centre - pose.Position, forward);
        depth += nearest ? -HalfWidth * MathF.Abs(forward.Y) - Thickness * MathF.Abs(forward.Z) : HalfWidth * MathF.Abs(forward.Y);
        return pose.Position.X + depth * MathF.Tan(view.FieldOfView * (MathF.PI / 360f)) * aspect;
    }
}
