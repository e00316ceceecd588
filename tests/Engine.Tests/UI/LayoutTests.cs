/*
 * Checks how anchors, pivot, anchored position and size become a screen rect, and how window size,
 * transforms, copying and a world camera affect it. Anchored positions run upwards while screen
 * rects run down from the top left, so expected y values are turned over. Most tests read
 * ScreenRect straight after a change with no frame in between, so the read has to give the current
 * placement.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class LayoutTests : UiFixture
{
    /// <summary>
    /// The size is added to the span between the anchors. In the last row the anchors span half of
    /// 1080, so the width is 540 + 20 = 560, and the rect starts at a quarter, 270. Its height is
    /// 960 and its bottom is raised by 40, so the top is at 1920 - 40 - 960 = 920. A negative size
    /// insets a stretched rect: 1080 - 100 = 980.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → screen rect (top-left origin, y down)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new Rect(440, 910, 200, 100) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new Rect(10, 1850, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-20, -30), new(300, 100), new Rect(760, 30, 300, 100) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-100, -200), new Rect(50, 100, 980, 1720) },
        { new(0, 1), Vector2.One, new(0.5f, 1), Vector2.Zero, new(0, 150), new Rect(0, 0, 1080, 150) },
        { new(0.25f, 0), new(0.75f, 0.5f), new(0, 0), new(0, 40), new(20, 0), new Rect(270, 960 - 40, 560, 960) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_the_rect(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        var canvas = NewCanvas();
        var rect = Node(canvas, "r", aMin, aMax, pivot, pos, size).GetComponent<UiRect>()!;

        AssertRect(expected, rect.ScreenRect);
        Assert.Equal(pos, rect.AnchoredPosition);
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the canvas grows along the
    /// other axis. A 1080 by 1080 window gives min(1, 0.5625), so the canvas is 1080 / 0.5625 =
    /// 1920 units wide. At 1080 by 2400 the scale stays 1 and the height becomes 2400 units.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080, 1920)]
    [InlineData(1080, 1080, 0.5625f, 1920, 1920)]
    [InlineData(2160, 3840, 2f, 1080, 1920)]
    [InlineData(1080, 2400, 1f, 1080, 2400)]
    public void Screen_canvas_fits_the_reference_resolution_into_the_window(int w, int h, float scale, float unitsW, float unitsH)
    {
        H.ConfigureScreen(w, h);
        var canvas = NewCanvas();
        var centre = Box(canvas, "centre", Vector2.Zero, new Vector2(200, 100)).Rect;
        var top = Node(canvas, "top", new(0, 1), Vector2.One, new(0.5f, 1), Vector2.Zero, new(0, 100)).GetComponent<UiRect>()!;

        Assert.Equal(new Vector2(unitsW, unitsH), canvas.Rect.Size);
        Assert.Equal(scale, canvas.ScaleFactor, 5);
        AssertRect(new Rect(w / 2f - 100 * scale, h / 2f - 50 * scale, 200 * scale, 100 * scale), centre.ScreenRect);
        AssertRect(new Rect(0, 0, w, 100 * scale), top.ScreenRect);
        // World positions of a screen canvas are pixels from the bottom-left.
        Assert.Equal(new Vector3(w / 2f, h / 2f, 0), centre.Transform.Position);
    }

    [Fact]
    public void Scale_and_rotation_of_a_transform_apply_about_its_pivot_to_its_subtree()
    {
        var canvas = NewCanvas();
        var parent = Box(canvas, "parent", new Vector2(100, 0), new Vector2(400, 200)).Rect;
        var child = Node(parent, "child", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).GetComponent<UiRect>()!;

        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // The parent's pivot is at pixel (640, 960). The child fills the parent, so halving the
        // scale leaves 200 by 100 around that point.
        AssertRect(new Rect(640 - 100, 960 - 50, 200, 100), child.ScreenRect);

        parent.Transform.LocalScale = Vector3.One;
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // A quarter turn swaps the extents, so the rect is 200 wide and 400 high around the same
        // pivot.
        AssertRect(new Rect(640 - 100, 960 - 200, 200, 400), child.ScreenRect);
        Assert.True(child.ContainsScreenPoint(new Vector2(640, 960 - 190)));
        // This point was inside before the turn, when the parent reached x 840, so the test has to
        // follow the rotation.
        Assert.False(child.ContainsScreenPoint(new Vector2(640 + 190, 960)));
    }

    [Fact]
    public void Anchored_position_survives_a_resize_while_transform_placement_is_kept()
    {
        var canvas = NewCanvas();
        var corner = Node(canvas, "corner", Vector2.One, Vector2.One, Vector2.One, new(-20, -20), new(100, 100)).GetComponent<UiRect>()!;
        AssertRect(new Rect(960, 20, 100, 100), corner.ScreenRect);

        // The width still limits the scale to 1, so a corner anchored to the top right keeps its
        // distance from that corner and its screen rect.
        H.ConfigureScreen(1080, 2400);
        H.AdvanceFrames(1);
        Assert.Equal(new Vector2(-20, -20), corner.AnchoredPosition);
        AssertRect(new Rect(960, 20, 100, 100), corner.ScreenRect);

        // A position tween moves the transform: the rect follows and the anchored position is derived from it.
        corner.Transform.LocalPosition += new Vector3(0, -500, 0);
        Assert.Equal(new Vector2(-20, -520), corner.AnchoredPosition);
        AssertRect(new Rect(960, 520, 100, 100), corner.ScreenRect);

        // Putting the pivot on a screen point through the world position.
        corner.Transform.Position = Canvas.ScreenToWorldPoint(new Vector2(300, 400));
        // The pivot is the rect's top right corner, so placing it at (300, 400) puts the left edge
        // at 200 and the top at 400.
        AssertRect(new Rect(200, 400, 100, 100), corner.ScreenRect);
    }

    [Fact]
    public void A_copy_under_another_parent_keeps_its_anchored_position()
    {
        var canvas = NewCanvas();
        var left = Node(canvas, "left", Vector2.Zero, new(0.5f, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var right = Node(canvas, "right", new(0.5f, 0), Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var item = Node(left.GetComponent<UiRect>()!, "item", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 10), new(50, 50));
        // Places the item under left before it is copied, where its x is 10. The copy must be
        // placed anew from its anchors: right starts at 540, so x becomes 550.
        _ = item.GetComponent<UiRect>()!.ScreenRect;

        var copy = EngineObject.Instantiate(item, right.Transform).GetComponent<UiRect>()!;

        Assert.Equal(new Vector2(10, 10), copy.AnchoredPosition);
        AssertRect(new Rect(550, 1920 - 60, 50, 50), copy.ScreenRect);
    }

    [Fact]
    public void A_world_canvas_is_projected_through_its_camera()
    {
        var canvas = new SceneObject("world").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Rect.SizeDelta = new Vector2(200, 100);
        canvas.Transform.Position = new Vector3(3, 2, 10);
        canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var camera = new OrthoCamera();
        var box = Box(canvas, "box", new(50, 0), new(20, 20));
        box.SceneObject.AddComponent<PointerRecorder>();

        canvas.Camera = camera;
        // Canvas origin (3, 2) → pixel (570, 940); 1 canvas unit = 0.01 world = 0.1 px.
        AssertRect(new Rect(574, 939, 2, 2), box.Rect.ScreenRect);
        Assert.Equal(0.1f, canvas.ScaleFactor, 5);

        Pointer.Tap(new Vector2(575, 940));
        H.AdvanceFrames(2);
        Assert.Equal(["box:down", "box:up"], Take());

        // The projected x and y stay the same, so the negative depth alone has to keep the tap
        // from hitting.
        camera.Behind = true;
        Pointer.Tap(new Vector2(575, 940));
        H.AdvanceFrames(2);
        Assert.Empty(Take());
    }

    /// <summary>
    /// Maps one world unit to 10 pixels around (540, 960) and turns y over, as screen y runs down.
    /// Behind changes nothing but the depth, which becomes -1.
    /// </summary>
    private sealed class OrthoCamera : IWorldToScreen
    {
        public bool Behind;

        public Vector3 WorldToScreenPoint(Vector3 world) => new(540 + world.X * 10, 960 - world.Y * 10, Behind ? -1 : world.Z);
    }

    /// <summary>
    /// Allows less than 0.01 pixel of difference per component, since scaling and rotation leave
    /// rounding errors that exact equality would reject.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        const float eps = 0.01f;
        Assert.True(MathF.Abs(expected.X - actual.X) < eps && MathF.Abs(expected.Y - actual.Y) < eps
            && MathF.Abs(expected.Width - actual.Width) < eps && MathF.Abs(expected.Height - actual.Height) < eps,
            $"expected {expected}, got {actual}");
    }
}
