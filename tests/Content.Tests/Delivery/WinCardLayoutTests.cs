using System.Numerics;
using Content.Delivery;
using Engine;

namespace Content.Tests.Delivery;

/// <summary>
/// The win card as the player reads it: every word large enough in the smallest window, on one line in its own
/// place, clear of its neighbours; the ribbon and the large star clear of the title; the face and the praise one
/// row, with no gap where the praise would be when there is none.
/// </summary>
public class WinCardLayoutTests
{
    /// <summary>The smallest font size, in pixels, that still reads on the card.</summary>
    private const float ReadablePixels = 12f;

    [Theory]
    [InlineData(270, 480, false, 0, true, true)]
    [InlineData(270, 480, true, 0, true, true)]
    [InlineData(270, 480, false, 5, false, true)]
    [InlineData(270, 480, true, 3, true, false)]
    [InlineData(270, 480, false, 5, false, false)]
    [InlineData(270, 480, true, 5, false, false)]
    [InlineData(540, 960, true, 0, false, true)]
    [InlineData(1366, 768, false, 3, true, false)]
    public void Every_word_on_the_win_card_reads_in_its_own_place(int width, int height, bool largeText, int hits, bool rightDish, bool rightRoute)
    {
        using var f = new DeliveryStageFixture();
        f.H.ConfigureScreen(width, height);
        TextMetrics.Scale = largeText ? SettingsPanel.LargeTextScale : 1f;
        Win(f, hits, rightDish, rightRoute);

        var card = FindRect("Card");
        var cardBox = card.ScreenRect;
        var labels = card.GetComponentsInChildren<Label>().Where(l => l.Enabled && l.Text.Length > 0).ToArray();
        Assert.Contains(labels, l => l.Text.EndsWith("for time"));
        var ribbon = FindRect("Ribbon").ScreenRect;
        var boxes = new List<(string Name, Rect Box)>();
        foreach (var label in labels)
        {
            var layout = label.Layout;
            string name = $"\"{label.PlainText}\"";
            float pixels = label.FontSize * TextMetrics.Scale * layout.Scale * PixelsPerUnit(label.Rect);
            Assert.True(pixels >= ReadablePixels - 0.01f, $"{name} is drawn {pixels:0.0} px tall");
            Assert.True(layout.LineCount == 1 && layout.Size.X <= label.Rect.Size.X + 0.5f && layout.Size.Y <= label.Rect.Size.Y + 0.5f,
                $"{name} does not fit its place ({layout.LineCount} lines, {layout.Size} in {label.Rect.Size})");
            var box = TextBox(label);
            // The level ribbon stands over the card's top edge: its words keep inside the ribbon.
            var within = label.Transform.Parent?.SceneObject.Name == "Ribbon" ? ribbon : cardBox;
            Assert.True(Inside(box, within), $"{name} runs off the card");
            boxes.Add((name, box));
        }
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Box.Overlaps(boxes[j].Box), $"{boxes[i].Name} and {boxes[j].Name} overlap");

        var title = TextBox(card.Transform.FindDeep("Title")!.GetComponent<Label>()!);
        Assert.False(FindRect("Ribbon").ScreenRect.Overlaps(title), "the level ribbon touches the title");
        for (int i = 0; i < 3; i++)
            Assert.False(FindRect("Star Slot " + i).ScreenRect.Overlaps(title), $"star {i} touches the title");
    }

    [Theory]
    [InlineData(270, 480, 0, true, true)]
    [InlineData(270, 480, 3, true, false)]
    [InlineData(270, 480, 3, false, true)]
    [InlineData(540, 960, 5, false, false)]
    [InlineData(1366, 768, 0, true, true)]
    public void The_face_and_the_praise_share_one_row_centred_on_the_card(int width, int height, int hits, bool rightDish, bool rightRoute)
    {
        using var f = new DeliveryStageFixture();
        f.H.ConfigureScreen(width, height);
        Win(f, hits, rightDish, rightRoute);

        var card = FindRect("Card").ScreenRect;
        var face = FindRect("Face").ScreenRect;
        var praise = FindRect("Praise").GetComponent<Label>()!;
        var points = TextBox(FindRect("Points").GetComponent<Label>()!);
        float row = face.Width;
        if (praise.Text.Length > 0)
        {
            var words = TextBox(praise);
            Assert.True(words.X > face.X + face.Width, $"the praise ({words}) stands right of the face ({face})");
            Assert.Equal(face.Center.Y, words.Center.Y, 1f);
            row = words.X + words.Width - face.X;
        }
        Assert.Equal(card.Center.X, face.X + row * 0.5f, 1.5f);
        // No empty line between the face and the points, praise or none.
        float gap = points.Y - (face.Y + face.Height);
        Assert.InRange(gap, 0f, face.Height * 0.25f);
    }

    private static void Win(DeliveryStageFixture f, int hits, bool rightDish, bool rightRoute)
    {
        f.Level.StartLevel();
        f.H.AdvanceFrames(2);
        f.Delivery.obstacleHitCount = hits;
        f.Game.IsTrueRecipe = rightDish;
        f.Routes.routeIndex = Array.FindIndex(f.Routes.routes, r => r.isTruePath == rightRoute);
        f.Level.WinLevel();
        f.H.AdvanceSeconds(3f);
    }

    private static float PixelsPerUnit(UiRect rect) => rect.ScreenRect.Width / rect.Size.X;

    // The text's own box on screen: its laid-out width, one font size high, placed by the label's alignment.
    private static Rect TextBox(Label label)
    {
        var rect = label.Rect.ScreenRect;
        float k = PixelsPerUnit(label.Rect);
        float w = label.Layout.Size.X * k, h = label.FontSize * TextMetrics.Scale * label.Layout.Scale * k;
        float x = ((int)label.Alignment % 3) switch
        {
            0 => rect.X,
            2 => rect.X + rect.Width - w,
            _ => rect.Center.X - w * 0.5f,
        };
        return new Rect(x, rect.Center.Y - h * 0.5f, w, h);
    }

    private static bool Inside(Rect inner, Rect outer)
        => inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    private static UiRect FindRect(string name)
    {
        var win = Scene.FindFirst<WinPanel>()!;
        return win.Transform.FindDeep(name)!.GetComponent<UiRect>()!;
    }
}
