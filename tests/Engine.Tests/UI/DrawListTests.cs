using System.Numerics;

namespace Engine.Tests.UI;

public class DrawListTests : UiFixture
{
    private readonly List<UiDrawItem> _items = new();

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
        Assert.Equal(amount, item.FillAmount);
        Assert.Equal(origin, item.FillOrigin);
    }

    [Fact]
    public void Items_come_in_draw_order_with_group_alphas_multiplied_and_invisible_ones_left_out()
    {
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
        inner.SceneObject.GetComponentsInChildren<Image>()[1].FillAmount = 0f;

        UiDrawList.Collect(_items);

        Assert.Equal(["outer", "inner", "over item"], _items.Select(i => i.Source.Name));
        Assert.Equal(0.5f, _items[0].Color.a, 5);
        Assert.Equal(0.8f * 0.25f, _items[1].Color.a, 5);
    }

    [Fact]
    public void Labels_carry_runs_and_sizes_in_screen_pixels()
    {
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
        Assert.Equal(0.25f, item.OutlineColor.a, 5);
        Assert.Equal(TextAlignment.TopCenter, item.Alignment);
        Assert.Equal(["Level ", "7"], item.Runs!.Select(r => r.Text));
        Assert.Equal(40f, item.RunFontSize(item.Runs![0]));
        Assert.Equal(60f, item.RunFontSize(item.Runs![1]));
        Assert.Equal("Level 7", label.PlainText);
    }
}
