using System.Numerics;
using Engine;

namespace Content.Kitchen;

/// <summary>
/// Slides the wall clock (and its time canvas) sideways along the wall whenever the window's shape changes, so
/// that it shows whole in the <see cref="Wide"/> view and, in the <see cref="Close"/> view, either whole or not at
/// all: a portrait window frames less wall than the clock's own spot needs, and the close-up's edge would cut it.
/// Both views look straight along +Z, so the wall they frame at the clock's depth is a band in X.
/// </summary>
public sealed class ClockFraming : Behaviour
{
    /// <summary>Moved together: the clock's model and the canvas in front of its face.</summary>
    public Transform[] Moved = [];

    /// <summary>The clock's spot where the window is wide enough for it; it only ever moves in from there.</summary>
    public float PreferredX;

    /// <summary>
    /// The furthest in the clock may come before it would sit over the courier beside it; a window too narrow to
    /// frame it outside that takes it off the wall's framed part altogether.
    /// </summary>
    public float InnermostX;

    /// <summary>Half the clock's width in metres, frame and bells included.</summary>
    public float HalfWidth;

    /// <summary>Clear wall kept between the clock and a view's edge, in metres.</summary>
    public float Margin = 0.06f;

    public VirtualCamera Wide = null!;
    public VirtualCamera Close = null!;

    private int _width, _height;

    protected override void OnStart() => Frame();

    protected override void OnLateUpdate()
    {
        if (Screen.Width != _width || Screen.Height != _height) Frame();
    }

    private void Frame()
    {
        _width = Screen.Width;
        _height = Screen.Height;
        float x = PlaceFor((float)_width / _height);
        foreach (var moved in Moved)
        {
            var at = moved.Position;
            moved.Position = new Vector3(x, at.Y, at.Z);
        }
    }

    /// <summary>The clock's centre in X for a window of this width-to-height ratio.</summary>
    public float PlaceFor(float aspect)
    {
        var at = Moved.Length > 0 ? Moved[0].Position : Vector3.Zero;
        float wideEdge = EdgeAt(Wide, at, aspect), closeEdge = EdgeAt(Close, at, aspect);
        float x = MathF.Min(PreferredX, wideEdge - HalfWidth - Margin);
        // Cut by the close-up's edge: out past it when the wide view still holds it there, else in from it.
        if (x + HalfWidth + Margin > closeEdge && x - HalfWidth - Margin < closeEdge)
        {
            float outside = closeEdge + HalfWidth + Margin;
            x = outside <= wideEdge - HalfWidth - Margin ? outside : closeEdge - HalfWidth - Margin;
        }
        return x >= InnermostX ? x : wideEdge + HalfWidth + Margin;
    }

    // The right edge of what a view frames, in world X, at the depth of the point.
    private static float EdgeAt(VirtualCamera view, Vector3 point, float aspect)
    {
        var pose = view.Transform;
        float depth = Vector3.Dot(point - pose.Position, pose.Forward);
        return pose.Position.X + depth * MathF.Tan(view.FieldOfView * (MathF.PI / 360f)) * aspect;
    }
}
