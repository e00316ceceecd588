using System.Numerics;
using Engine;

namespace Content;

/// <summary>The pause view: a dimmed screen with a card, "Paused", a resume button and the quit hint.</summary>
public static class PauseContent
{
    public const int CanvasSortOrder = 500;

    private static readonly Color Ink = new(0.2f, 0.16f, 0.3f);
    private static readonly Color Button = new(0.3f, 0.78f, 0.55f);

    public static PauseController Build(Transform? parent)
    {
        var root = new SceneObject("Pause", parent);
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;

        var view = Rect("Pause View", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero);
        var panel = view.SceneObject.AddComponent<PausePanel>();
        var dim = view.SceneObject.AddComponent<Image>();
        dim.Color = new Color(0.08f, 0.06f, 0.14f, 0.6f);

        var card = Rect("Card", view.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(820f, 620f));
        var cardImage = card.SceneObject.AddComponent<Image>();
        cardImage.Color = Color.White;
        cardImage.CornerRadius = 60f;

        Text("Title", card.Transform, new Vector2(0f, 170f), new Vector2(760f, 160f), "Paused", 120f, Ink);
        var resume = Rect("Resume", card.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(520f, 170f));
        resume.AnchoredPosition = new Vector2(0f, -30f);
        var resumeImage = resume.SceneObject.AddComponent<Image>();
        resumeImage.Color = Button;
        resumeImage.CornerRadius = 85f;
        var resumeButton = resume.SceneObject.AddComponent<Button>();
        resumeButton.TargetGraphic = resumeImage;
        var label = Text("Label", resume.Transform, Vector2.Zero, new Vector2(500f, 160f), "Resume", 84f, Color.White);
        label.OutlineColor = new Color(0.12f, 0.42f, 0.28f);
        label.OutlineWidth = 5f;
        Text("Hint", card.Transform, new Vector2(0f, -210f), new Vector2(760f, 90f), "Press Esc again to quit", 50f, new Color(0.45f, 0.42f, 0.55f));

        var controller = root.AddComponent<PauseController>();
        controller.pausePanel = panel;
        controller.resumeButton = resumeButton;
        root.SetActive(true);
        return controller;
    }

    private static UiRect Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<UiRect>();
        rect.Set(anchorMin, anchorMax, new Vector2(0.5f), Vector2.Zero, size);
        return rect;
    }

    private static Label Text(string name, Transform parent, Vector2 at, Vector2 size, string text, float fontSize, Color color)
    {
        var rect = Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), size);
        rect.AnchoredPosition = at;
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }
}
