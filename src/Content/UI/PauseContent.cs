using System.Numerics;
using Content.Skins;
using Content.UI;
using Engine;

namespace Content;

/// <summary>
/// The pause view: a dimmed screen with a card, "Paused", the music and sound toggles, Resume, Settings, Quit and
/// the quit hint; and the short note that M shows when it switches the sound.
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

        var card = Ui.Centered("Card", view.Transform, new Vector2(820f, 1160f));
        card.AddRounded(Color.White, 60f);
        Ui.Centered("Title", card.Transform, new Vector2(760f, 160f), new Vector2(0f, 430f)).AddLabel("Paused", 120f, Ink);
        SoundToggleContent.AddPair(card.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 260f));
        var resumeButton = CardButton(card.Transform, "Resume", 80f, Button, new Color(0.12f, 0.42f, 0.28f));
        resumeButton.SceneObject.AddComponent<DefaultFocus>();
        Skinning.Button(resumeButton);
        var settingsButton = CardButton(card.Transform, "Settings", -110f, new Color(0.36f, 0.55f, 0.95f), new Color(0.16f, 0.26f, 0.5f));
        var quitButton = CardButton(card.Transform, "Quit", -300f, new Color(0.95f, 0.42f, 0.4f), new Color(0.5f, 0.16f, 0.14f));
        Ui.Centered("Hint", card.Transform, new Vector2(760f, 90f), new Vector2(0f, -460f))
            .AddLabel("Press Esc again to quit", 50f, new Color(0.45f, 0.42f, 0.55f))
            .WithDeviceHints("Press Esc again to quit", "Start resumes");

        // The mute key's note, above the view so it shows while paused too: low on the screen, between the start
        // panel's sound toggles and its best pill, and below the pause card.
        var note = Ui.Rect("Mute Note", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -630f), new Vector2(460f, 90f));
        note.Pivot = new Vector2(0.5f, 0.5f);
        note.AddPill(new Color(0.12f, 0.1f, 0.2f, 0.8f), raycastTarget: false);
        var mute = note.SceneObject.AddComponent<MuteNote>();
        mute.Group = note.SceneObject.AddComponent<CanvasGroup>();
        mute.Group.BlocksRaycasts = false;
        mute.Text = Ui.Stretch("Label", note.Transform).AddLabel("Sound off", 56f, Color.White);

        var controller = root.AddComponent<PauseController>();
        controller.pausePanel = panel;
        controller.resumeButton = resumeButton;
        controller.settingsButton = settingsButton;
        controller.quitButton = quitButton;
        root.SetActive(true);
        return controller;
    }

    private static Button CardButton(Transform card, string text, float y, Color face, Color outline)
    {
        var rect = Ui.Centered(text, card, new Vector2(520f, 160f), new Vector2(0f, y));
        var button = rect.AddButton(face, 80f);
        Ui.Centered("Label", rect.Transform, new Vector2(500f, 150f)).AddLabel(text, 80f, Color.White).WithOutline(outline, 5f);
        return button;
    }
}
