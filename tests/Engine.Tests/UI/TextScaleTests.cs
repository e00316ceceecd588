/*
 * Checks that a larger text scale enlarges a label with spare room, while a tight one is shrunk to
 * fit but not below its normal height. Each label gets its own canvas and rect.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.UI;

public sealed class TextScaleTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    private static Label Label(string text, Vector2 size)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var rect = Ui.Centered("Text", canvas.Transform, size);
        return rect.AddLabel(text, 50f, Color.White);
    }

    [Fact]
    public void Large_text_grows_where_there_is_room_and_shrinks_back_to_its_normal_size_where_there_is_none()
    {
        var roomy = Label("Play", new Vector2(800f, 300f));
        var tight = Label("A label that only just fits", new Vector2(800f, 70f));
        Canvas.LayoutAll();
        float roomyNormal = roomy.Layout.Size.Y, tightNormal = tight.Layout.Size.Y;

        // No canvas layout follows, so reading a label's Layout must already reflect the new
        // scale. The tight rect is 70 high, and 70.5 allows for rounding.
        TextMetrics.Scale = 1.25f;
        Assert.True(roomy.Layout.Size.Y > roomyNormal * 1.2f);
        Assert.True(tight.Layout.Scale < 1f && tight.Layout.Size.Y <= 70.5f, "large text shrinks to stay inside its rect");
        Assert.True(tight.Layout.Size.Y >= tightNormal - 0.5f, "and never below its normal size");

        TextMetrics.Scale = 1f;
        Assert.Equal(roomyNormal, roomy.Layout.Size.Y);
    }
}
