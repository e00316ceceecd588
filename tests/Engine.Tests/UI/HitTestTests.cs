/*
 * Checks which graphic a screen point hits, given sibling order, canvas sort order, groups,
 * disabled parts and layout changes. Most checks go through HitAt, which lays out the canvases and
 * then raycasts. Two tests also run frames: one to see that layout comes before pointer dispatch,
 * the other to let a layout go idle before a single change is made. Boxes are placed from the
 * screen centre, which is (540, 960).
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class HitTestTests : UiFixture
{
    /// <summary>
    /// Lays out first so that changes made since the last frame count, then gives the name of the
    /// topmost hit, or null when nothing is there.
    /// </summary>
    private static string? HitAt(Vector2 screenPoint)
    {
        Canvas.LayoutAll();
        return PointerDispatch.Raycast(screenPoint)?.Name;
    }

    [Fact]
    public void Later_siblings_and_children_are_on_top()
    {
        var canvas = NewCanvas();
        var under = Box(canvas, "under", Vector2.Zero, new(400, 400));
        Box(canvas, "over", new(100, 0), new(400, 400));
        Box(under, "child", new(-150, 0), new(50, 50));

        // "under" spans x 340 to 740, "over" 440 to 840 and "child" 365 to 415. So 640 lies in
        // both large boxes, 360 only in "under", and 390 in "under" and its child but left of
        // "over".
        Assert.Equal("over", HitAt(Px(640, 960)));
        Assert.Equal("under", HitAt(Px(360, 960)));
        Assert.Equal("child", HitAt(Px(390, 960)));
        Assert.Null(HitAt(Px(10, 10)));

        // The child moves up together with its parent, so it still covers the parent at 390.
        under.Transform.SetAsLastSibling();
        Assert.Equal("child", HitAt(Px(390, 960)));
        Assert.Equal("under", HitAt(Px(640, 960)));
    }

    [Fact]
    public void Higher_sort_order_wins_and_equal_orders_stack_in_enable_order()
    {
        var top = NewCanvas("top", sortOrder: 5);
        var bottom = NewCanvas("bottom", sortOrder: 0);
        Box(top, "on top", Vector2.Zero, new(100, 100));
        Box(bottom, "below", Vector2.Zero, new(100, 100));
        Assert.Equal("on top", HitAt(Px(540, 960)));

        // Raising the order of a live canvas has to restack it: 10 now beats 5.
        bottom.SortOrder = 10;
        Assert.Equal("below", HitAt(Px(540, 960)));

        // Both canvases now have order 10, so the one enabled last wins.
        var later = NewCanvas("later", sortOrder: 10);
        Box(later, "later box", Vector2.Zero, new(100, 100));
        Assert.Equal("later box", HitAt(Px(540, 960)));
    }

    [Fact]
    public void Each_scene_lays_out_its_own_canvases_before_pointer_dispatch()
    {
        var canvas = NewCanvas();
        var box = Box(canvas, "box", Vector2.Zero, new(100, 100));
        box.SceneObject.AddComponent<PointerRecorder>();
        Assert.Same(canvas, Assert.Single(H.Scene.GetSystem<CanvasLayoutSystem>().Canvases));

        // Moved after the last layout: the press of the next frame already hits the new place.
        box.Rect.AnchoredPosition = new Vector2(300f, 0f);
        // The box now spans x 790 to 890 instead of 490 to 590. A press at 840 reaches it only if
        // the frame lays out before it dispatches the pointer.
        Pointer.Down(Px(840, 960));
        H.AdvanceFrames(1);
        Assert.Equal(["box:down"], Take());

        var next = Scene.Load();
        Assert.Empty(next.GetSystem<CanvasLayoutSystem>().Canvases);
        Assert.Null(HitAt(Px(840, 960)));
    }

    [Fact]
    public void Hits_pass_through_groups_that_do_not_block_and_graphics_that_are_no_targets()
    {
        var canvas = NewCanvas();
        Box(canvas, "back", Vector2.Zero, new(600, 600));
        var panel = Box(canvas, "panel", Vector2.Zero, new(400, 400));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        Box(panel, "inner", Vector2.Zero, new(100, 100));
        Assert.Equal("inner", HitAt(Px(540, 960)));

        group.BlocksRaycasts = false;
        Assert.Equal("back", HitAt(Px(540, 960)));

        // A disabled group no longer counts, so its BlocksRaycasts value of false stops mattering.
        group.Enabled = false;
        Assert.Equal("inner", HitAt(Px(540, 960)));

        // Index 0 is the panel's own image and index 1 is the inner box. With that one out, the
        // hit falls to the panel behind it.
        panel.SceneObject.GetComponentsInChildren<Image>()[1].RaycastTarget = false;
        Assert.Equal("panel", HitAt(Px(540, 960)));

        panel.Enabled = false;
        Assert.Equal("back", HitAt(Px(540, 960)));

        // Invisible graphics still take hits (a transparent blocker or touch surface).
        panel.Enabled = true;
        panel.Color = Color.Clear;
        Assert.Equal("panel", HitAt(Px(540, 960)));

        panel.SceneObject.SetActive(false);
        Assert.Equal("back", HitAt(Px(540, 960)));
    }
    /// <summary>
    /// The single change made after the idle frames; None is the control case.
    /// </summary>
    public enum Change { None, Moved, PlacedByTransform, Resized, ParentMoved, ParentScaled, Hidden, GraphicOff, GroupPassesHits, Lowered, Reparented, Added, ScreenHalved }

    /// <summary>
    /// The target starts at x 440 to 640, over "under" of the same size. A shift of 300 puts it at
    /// 740 to 940, and a width of 800, set directly or by scaling the parent by 4, gives 140 to
    /// 940, so 840 hits in each of those cases. Halving the screen moves the centre to (270, 480).
    /// </summary>
    [Theory]
    [InlineData(Change.None, 540, 960, "target")]
    [InlineData(Change.Moved, 840, 960, "target")]
    [InlineData(Change.PlacedByTransform, 840, 960, "target")]
    [InlineData(Change.Resized, 840, 960, "target")]
    [InlineData(Change.ParentMoved, 840, 960, "target")]
    [InlineData(Change.ParentScaled, 840, 960, "target")]
    [InlineData(Change.Hidden, 540, 960, "under")]
    [InlineData(Change.GraphicOff, 540, 960, "under")]
    [InlineData(Change.GroupPassesHits, 540, 960, null)]
    [InlineData(Change.Lowered, 540, 960, "under")]
    [InlineData(Change.Reparented, 540, 960, "under")]
    [InlineData(Change.Added, 540, 960, "added")]
    [InlineData(Change.ScreenHalved, 270, 480, "target")]
    public void A_layout_kept_over_idle_frames_follows_the_next_change(Change change, float x, float y, string? expected)
    {
        var canvas = NewCanvas();
        var half = new Vector2(0.5f, 0.5f);
        // The group has no image, so it can't be hit itself; this is why a group that passes hits
        // leaves null.
        var group = Node(canvas, "group", half, half, half, Vector2.Zero, new(1080, 1920));
        var groupSettings = group.AddComponent<CanvasGroup>();
        Box(group.GetComponent<UiRect>()!, "under", Vector2.Zero, new(200, 200));
        var target = Box(group.GetComponent<UiRect>()!, "target", Vector2.Zero, new(200, 200));
        // Idle frames let the layout settle, so the change below has to be noticed against a kept
        // one.
        H.AdvanceFrames(3);

        var groupRect = group.GetComponent<UiRect>()!;
        switch (change)
        {
            case Change.Moved: target.Rect.AnchoredPosition = new Vector2(300f, 0f); break;
            // Moves the transform directly, without going through the UiRect's own properties.
            case Change.PlacedByTransform: target.Transform.LocalPosition = new Vector3(300f, 0f, 0f); break;
            case Change.Resized: target.Rect.SizeDelta = new Vector2(800f, 200f); break;
            case Change.ParentMoved: groupRect.AnchoredPosition = new Vector2(300f, 0f); break;
            case Change.ParentScaled: group.Transform.LocalScale = new Vector3(4f, 1f, 1f); break;
            case Change.Hidden: target.SceneObject.SetActive(false); break;
            case Change.GraphicOff: target.Enabled = false; break;
            case Change.GroupPassesHits: groupSettings.BlocksRaycasts = false; break;
            case Change.Lowered: target.Transform.SetAsFirstSibling(); break;
            case Change.Reparented: target.Transform.SetParent(null); break;
            case Change.Added: Box(groupRect, "added", Vector2.Zero, new(200, 200)); break;
            case Change.ScreenHalved: H.ConfigureScreen(540, 960); break;
        }

        Assert.Equal(expected, HitAt(new Vector2(x, y)));
    }
}
