using System.Numerics;
using Content.Skins;
using Content.UI;
using Engine;

namespace Content;

/// <summary>
/// The pause view: a dimmed screen with a card, "Paused", the music and sound toggles, a resume button and the
/// quit hint; and the short note that M shows when it switches the sound.
/// </summary>
public static class PauseContent
{
    /// <summary>
    /// Above every game screen and the developer tools' console and overlay, so Resume is never covered; below the
    /// tools' activation corners, which stay reachable while paused.
    /// </summary>
    public const int CanvasSortOrder = DevToolsContent.CornerSortOrder - 5;

    private static readonly Color Ink = new(0.2f, 0.16f, 0.3f);
    private static readonly Color Button = new(0.3f, 0.78f, 0.55f);

    public static PauseController Build(Transform? parent)
    {
        var root = new SceneObject("Pause", parent);
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;

        var view = Ui.Stretch("Pause View", root.Transform);
        var panel = view.SceneObject.AddComponent<PausePanel>();
        view.AddFill(new Color(0.08f, 0.06f, 0.14f, 0.6f));

        var card = Ui.Centered("Card", view.Transform, new Vector2(820f, 800f));
        card.AddRounded(Color.White, 60f);
        Ui.Centered("Title", card.Transform, new Vector2(760f, 160f), new Vector2(0f, 260f)).AddLabel("Paused", 120f, Ink);
        SoundToggleContent.AddPair(card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f));
        var resume = Ui.Centered("Resume", card.Transform, new Vector2(520f, 170f), new Vector2(0f, -90f));
        var resumeButton = resume.AddButton(Button, 85f);
        Ui.Centered("Label", resume.Transform, new Vector2(500f, 160f)).AddLabel("Resume", 84f, Color.White)
            .WithOutline(new Color(0.12f, 0.42f, 0.28f), 5f);
        Skinning.Button(resumeButton);
        Ui.Centered("Hint", card.Transform, new Vector2(760f, 90f), new Vector2(0f, -335f))
            .AddLabel("Press Esc again to quit", 50f, new Color(0.45f, 0.42f, 0.55f));

        // The mute key's note, above the view so it shows while paused too: over the scene between the start
        // panel's "Tap to start" and the couriers, and between "Resume" and the hint on the pause card.
        var note = Ui.Rect("Mute Note", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -232f), new Vector2(460f, 96f));
        note.Pivot = new Vector2(0.5f, 0.5f);
        note.AddPill(new Color(0.12f, 0.1f, 0.2f, 0.8f), raycastTarget: false);
        var mute = note.SceneObject.AddComponent<MuteNote>();
        mute.Group = note.SceneObject.AddComponent<CanvasGroup>();
        mute.Group.BlocksRaycasts = false;
        mute.Text = Ui.Stretch("Label", note.Transform).AddLabel("Sound off", 56f, Color.White);

        var controller = root.AddComponent<PauseController>();
        controller.pausePanel = panel;
        controller.resumeButton = resumeButton;
        root.SetActive(true);
        return controller;
    }
}
