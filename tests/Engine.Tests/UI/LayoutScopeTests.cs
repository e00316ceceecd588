/*
 * Checks through the LayoutPasses counters how far a change spreads: to the canvas it happened in,
 * to both canvases when a rect moves between them, or to all when the text scale changes. Each
 * test settles the layout, notes the counters, makes its change and lays out again. Hit tests show
 * that the new layout is also the one the pointer sees.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>A change in one canvas's tree lays out that canvas again and no other, and still shows at once.</summary>
public class LayoutScopeTests : UiFixture
{
    public enum Change { AddChild, DestroyChild, Deactivate, AddImage, ParentIntoCanvas, DisableImage, Reorder }

    /// <summary>
    /// Runs one layout before the raycast, which is also the pass that the counters are checked for
    /// afterwards.
    /// </summary>
    private static string? HitAt(Vector2 screenPoint)
    {
        Canvas.LayoutAll();
        return PointerDispatch.Raycast(screenPoint)?.Name;
    }

    // The first walk places rects by their anchors, which the next one sees as a move.
    private static void Settle()
    {
        // Both passes must be over before the counters are read; otherwise the second would be
        // taken for an effect of the change.
        Canvas.LayoutAll();
        Canvas.LayoutAll();
    }

    /// <summary>
    /// Null is expected where both stacked boxes go; if only one went, the other would still answer
    /// at the same point.
    /// </summary>
    [Theory]
    [InlineData(Change.AddChild, "added")]
    [InlineData(Change.DestroyChild, null)]
    [InlineData(Change.Deactivate, null)]
    [InlineData(Change.AddImage, "plain")]
    [InlineData(Change.ParentIntoCanvas, "outside")]
    [InlineData(Change.DisableImage, null)]
    [InlineData(Change.Reorder, "under")]
    public void A_change_in_one_canvas_lays_out_only_that_canvas(Change change, string? hitAfter)
    {
        var still = NewCanvas("still", sortOrder: 0);
        // Lies around (140, 1760), clear of both probe points, so it can't answer in place of the
        // changed canvas.
        Box(still, "still box", new(-400, 800), new(100, 100));
        var changed = NewCanvas("changed", sortOrder: 1);
        var under = Box(changed, "under", Vector2.Zero, new(300, 300));
        var over = Box(changed, "over", Vector2.Zero, new(300, 300));
        // Has a rect but no image, so nothing is hit around (540, 360) until the AddImage case
        // adds one.
        var plain = Node(changed, "plain", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -600), new(200, 200));
        // Starts with no canvas above it, so its image can be hit only after it is parented into
        // one.
        var outside = new SceneObject("outside");
        outside.AddComponent<UiRect>().Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -600), new(200, 200));
        outside.AddComponent<Image>();
        Settle();
        int stillPasses = still.LayoutPasses, changedPasses = changed.LayoutPasses;

        Vector2 probe = Px(540, 960);
        switch (change)
        {
            case Change.AddChild: Box(changed, "added", new(0, -600), new(200, 200)); probe = Px(540, 360); break;
            case Change.DestroyChild: SceneObject.DestroyImmediate(under.SceneObject); SceneObject.DestroyImmediate(over.SceneObject); break;
            case Change.Deactivate: under.SceneObject.SetActive(false); over.SceneObject.SetActive(false); break;
            case Change.AddImage: plain.AddComponent<Image>(); probe = Px(540, 360); break;
            case Change.ParentIntoCanvas: outside.Transform.SetParent(changed.Transform, false); probe = Px(540, 360); break;
            case Change.DisableImage: under.Enabled = false; over.Enabled = false; break;
            case Change.Reorder: under.Transform.SetAsLastSibling(); break;
        }

        Assert.Equal(hitAfter, HitAt(probe));
        // The changed canvas may need more than one pass, but the still one must not have gained
        // any.
        Assert.True(changed.LayoutPasses > changedPasses);
        Assert.Equal(stillPasses, still.LayoutPasses);
    }

    [Fact]
    public void A_rect_moved_from_one_canvas_to_another_leaves_the_first_and_shows_in_the_second()
    {
        var left = NewCanvas("left", sortOrder: 0);
        var right = NewCanvas("right", sortOrder: 1);
        var box = Box(left, "box", Vector2.Zero, new(300, 300));
        Settle();
        Assert.Equal("box", HitAt(Px(540, 960)));
        int leftPasses = left.LayoutPasses, rightPasses = right.LayoutPasses;

        // Both canvases are affected: the left one has to drop the box and the right one has to
        // place it.
        box.Transform.SetParent(right.Transform, false);
        Canvas.LayoutAll();

        Assert.True(left.LayoutPasses > leftPasses);
        Assert.True(right.LayoutPasses > rightPasses);
        // The box keeps its name and place, so only the canvas above it tells where the hit came
        // from.
        Assert.Same(right, PointerDispatch.Raycast(Px(540, 960))?.GetComponentInParent<Canvas>());
    }

    [Fact]
    public void A_new_text_size_lays_out_every_canvas()
    {
        var a = NewCanvas("a");
        var b = NewCanvas("b");
        Settle();
        int aPasses = a.LayoutPasses, bPasses = b.LayoutPasses;
        float scale = TextMetrics.Scale;
        // The scale is static and outlives the scene, so it is put back even when an assertion
        // fails.
        try
        {
            TextMetrics.Scale = 1.5f;
            Canvas.LayoutAll();
            Assert.Equal(aPasses + 1, a.LayoutPasses);
            Assert.Equal(bPasses + 1, b.LayoutPasses);
        }
        finally { TextMetrics.Scale = scale; }
    }
}
