/*
 * Checks the items that UiDrawList.Collect gathers from the canvases for a backend to draw: their
 * order, rects, uvs, colours, text runs, mirroring and clips. Each test builds a small tree,
 * collects into _items and compares the result. No frame runs between building and collecting, so
 * the items have to reflect the tree as it stands at the call.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class DrawListTests : UiFixture
{
    private readonly List<UiDrawItem> _items = new();

    /// <summary>
    /// The box spans x 340 to 740 and y 860 to 1060. Horizontal fill from origin 1 at 0.25 keeps
    /// the right 100 pixels, so x starts at 640 and u at 0.75. Vertical origin 0 fills from the
    /// bottom, and v runs downwards, so its lower half starts at v 0.5. A radial fill can't be
    /// expressed as a smaller rect, so rect and uv stay whole.
    /// </summary>
    public static TheoryData<FillMethod, int, float, Rect, Rect> Fills => new()
    {
        // method, origin, amount → drawn screen rect (box is 400×200 centred), uv
        { FillMethod.Horizontal, 0, 0.25f, new Rect(340, 860, 100, 200), new Rect(0, 0, 0.25f, 1) },
        { FillMethod.Horizontal, 1, 0.25f, new Rect(640, 860, 100, 200), new Rect(0.75f, 0, 0.25f, 1) },
        { FillMethod.Vertical, 0, 0.5f, new Rect(340, 960, 400, 100), new Rect(0, 0.5f, 1, 0.5f) },
        { FillMethod.Vertical, 1, 0.5f, new Rect(340, 860, 400, 100), new Rect(0, 0, 1, 0.5f) },
        { FillMethod.Radial360, 2, 0.3f, new Rect(340, 860, 400, 200), new Rect(0, 0, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Filled_images_hand_their_visible_part_to_the_backend(FillMethod method, int origin, float amount, Rect rect, Rect uv)
    {
        var canvas = NewCanvas();
        var image = Box(canvas, "bar", Vector2.Zero, new(400, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        UiDrawList.Collect(_items);

        var item = Assert.Single(_items);
        Assert.Equal(UiDrawKind.Image, item.Kind);
        Assert.Equal(rect, item.Rect);
        Assert.Equal(uv, item.Uv);
        // In the radial case the backend has to cut the shape from these two values, as nothing
        // else in the item shows the fill.
        Assert.Equal(amount, item.FillAmount);
        Assert.Equal(origin, item.FillOrigin);
    }

    [Fact]
    public void Items_come_in_draw_order_with_group_alphas_multiplied_and_invisible_ones_left_out()
    {
        // Created first but sorted above, so creation order alone would put its item in the wrong
        // place.
        var over = NewCanvas("over", sortOrder: 1);
        var under = NewCanvas("under");
        Box(over, "over item", Vector2.Zero, new(10, 10));
        var outer = Box(under, "outer", Vector2.Zero, new(500, 500));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Box(outer, "inner", Vector2.Zero, new(100, 100));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Color = new Color(1, 0, 0, 0.8f);
        Box(outer, "hidden", Vector2.Zero, new(10, 10)).Color = Color.Clear;
        Box(inner, "empty fill", Vector2.Zero, new(10, 10)).Type = ImageType.Filled;
        // Index 0 is the image on inner itself; index 1 is its child, the empty fill.
        inner.SceneObject.GetComponentsInChildren<Image>()[1].FillAmount = 0f;

        UiDrawList.Collect(_items);

        Assert.Equal(["outer", "inner", "over item"], _items.Select(i => i.Source.Name));
        Assert.Equal(0.5f, _items[0].Color.a, 5);
        // Both groups apply to inner, giving 0.5 * 0.5 = 0.25 on top of its own alpha of 0.8, so
        // 0.2.
        Assert.Equal(0.8f * 0.25f, _items[1].Color.a, 5);
    }

    [Fact]
    public void Labels_carry_runs_and_sizes_in_screen_pixels()
    {
        // Half the reference size gives a scale of 0.5, so font size 80 becomes 40, outline 6
        // becomes 3 and the size tag's 120 becomes 60.
        H.ConfigureScreen(540, 960);
        var canvas = NewCanvas();
        var label = Node(canvas, "label", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).AddComponent<Label>();
        label.Text = "Level <size=120>7</size>";
        label.FontSize = 80;
        label.OutlineWidth = 6;
        label.OutlineColor = new Color(0, 0, 0, 0.5f);
        label.Alpha = 0.5f;
        label.Alignment = TextAlignment.TopCenter;

        UiDrawList.Collect(_items);

        var item = Assert.Single(_items);
        Assert.Equal(UiDrawKind.Text, item.Kind);
        Assert.Equal(new Rect(0, 0, 540, 960), item.Rect);
        Assert.Equal(40f, item.FontSize);
        Assert.Equal(3f, item.OutlineWidth);
        // The label's alpha also fades the outline: 0.5 * 0.5.
        Assert.Equal(0.25f, item.OutlineColor.a, 5);
        Assert.Equal(TextAlignment.TopCenter, item.Alignment);
        Assert.Equal(["Level ", "7"], item.Runs!.Select(r => r.Text));
        Assert.Equal(40f, item.RunFontSize(item.Runs![0]));
        Assert.Equal(60f, item.RunFontSize(item.Runs![1]));
        Assert.Equal("Level 7", label.PlainText);
    }

    /// <summary>
    /// There is a flag for mirroring in x but none for y, so a y flip is expressed as mirroring
    /// plus a half turn. Flipping both axes is then the half turn alone.
    /// </summary>
    public static TheoryData<float, float, bool, float> Mirrors => new()
    {
        // local scale x, y → mirrored, rotation
        { 1f, 1f, false, 0f },
        { -1f, 1f, true, 0f },
        { 1f, -1f, true, 180f },
        { -1f, -1f, false, 180f },
    };

    [Theory]
    [MemberData(nameof(Mirrors))]
    public void Negative_scales_draw_mirrored_in_place_and_filled_parts_follow(float sx, float sy, bool mirrored, float rotation)
    {
        var image = Box(NewCanvas(), "flag", new(100, 0), new(400, 200));
        image.Sprite = new Texture2D(8, 8, "flag");
        image.Transform.LocalScale = new Vector3(sx, sy, 1f);
        image.Type = ImageType.Filled;
        image.FillAmount = 0.25f;

        UiDrawList.Collect(_items);

        var item = Assert.Single(_items);
        Assert.Equal(mirrored, item.MirrorX);
        // Compared without sign, because 180 and -180 degrees are the same turn.
        Assert.Equal(rotation, MathF.Abs(item.Rotation), 3);
        Assert.Equal(new Vector2(640, 960), item.Pivot);
        // The filled quarter starts at the left edge in local space: on screen it sits on the side the x scale points to.
        var filledCentre = item.Rotation == 0f ? item.Rect.Center : 2f * item.Pivot - item.Rect.Center;
        // The filled quarter is 100 wide, so its centre lies 150 from the pivot. Rect already
        // includes the mirroring but not the rotation: with scales 1 and -1 it is centred on 790,
        // and the half turn takes that to 2 * 640 - 790 = 490.
        Assert.Equal(sx > 0f ? 640 - 150 : 640 + 150, filledCentre.X, 3);
    }

    [Fact]
    public void Clipped_subtrees_carry_their_clip_and_leave_out_what_lies_outside()
    {
        var canvas = NewCanvas();
        var area = Box(canvas, "area", Vector2.Zero, new(400, 200));
        area.SceneObject.AddComponent<RectClip>();
        Box(area, "inside", Vector2.Zero, new(100, 100));
        // Spans x 690 to 790 and the area ends at 740, so it is half visible and must stay in the
        // list.
        Box(area, "across", new(200, 0), new(100, 100));
        Box(area, "outside", new(0, 400), new(100, 100)).SceneObject.AddComponent<PointerRecorder>();
        var inner = Box(area, "inner clip", new(-200, 0), new(100, 400));
        inner.SceneObject.AddComponent<RectClip>();
        Box(inner, "deep", Vector2.Zero, new(50, 50));
        Box(canvas, "unclipped", new(300, 400), new(10, 10));

        UiDrawList.Collect(_items);

        Assert.Equal(["area", "inside", "across", "inner clip", "deep", "unclipped"], _items.Select(i => i.Source.Name));
        var areaClip = new Rect(340, 860, 400, 200);
        Assert.All(_items.Take(3), i => Assert.Equal((true, areaClip), (i.Clipped, i.Clip)));
        // Nested clips intersect: the inner one spans x 290 to 390 and y 760 to 1160, of which the
        // area leaves x 340 to 390 and y 860 to 1060.
        Assert.Equal(new Rect(340, 860, 50, 200), _items[4].Clip);
        Assert.False(_items[5].Clipped);
        // Nor can it be hit where it is clipped away.
        Assert.Null(PointerDispatch.Raycast(Px(540, 1360)));

        area.SceneObject.GetComponent<RectClip>()!.Enabled = false;
        UiDrawList.Collect(_items);
        Assert.Contains(_items, i => i.Source.Name == "outside" && !i.Clipped);
    }
}
