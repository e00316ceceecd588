/*
 * Builds the settings screen as a tree of scene objects and hands back the panel component that
 * drives it. Build creates an inactive root with its own canvas, lays out the card from top to
 * bottom through Volume and Toggle, and stores the controls they return in the panel's fields.
 * Confirm then adds the reset question under the same root, and only after that is the root
 * activated. No setting is read or changed here, and no click handlers are attached.
 */
using System.Numerics;
using Engine;

namespace Content.UI;

/// <summary>
/// The settings view over everything but the key ring: a card with the two volume sliders, five switches (quality among them), "Reset
/// progress" (with its question on a card of its own) and Back; the pause view and the start panel open it.
/// </summary>
public static class SettingsContent
{
    /// <summary>
    /// One above the pause view's canvas, so settings opened from there sort over it; derived, so
    /// the two keep their order if the pause value changes.
    /// </summary>
    public const int CanvasSortOrder = PauseContent.CanvasSortOrder + 1;

    private static readonly Color Ink = new(0.2f, 0.16f, 0.3f);
    private static readonly Color Soft = new(0.45f, 0.42f, 0.55f);
    private static readonly Color Switch = new(0.36f, 0.55f, 0.95f);
    private static readonly Color Green = new(0.3f, 0.78f, 0.55f);
    private static readonly Color Red = new(0.95f, 0.42f, 0.4f);
    private static readonly Color Track = new(0.88f, 0.86f, 0.93f);

    /// <summary>
    /// Shared by both cards: it leaves 50 units a side on the 900-wide settings card, but only 30
    /// on the 860-wide question card.
    /// </summary>
    private const float Width = 800f;

    public static SettingsPanel Build(Transform parent)
    {
        var root = new SceneObject("Settings", parent);
        // Stays inactive until the end of Build, so the panel does not go live with its control
        // fields still unset.
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;

        var view = Ui.Stretch("Settings View", root.Transform);
        var panel = view.SceneObject.AddComponent<SettingsPanel>();
        view.AddFill(new Color(0.08f, 0.06f, 0.14f, 0.6f));
        var card = Ui.Centered("Card", view.Transform, new Vector2(900f, 1640f));
        card.AddRounded(Color.White, 60f);
        Ui.Centered("Title", card.Transform, new Vector2(Width, 130f), new Vector2(0f, 725f)).AddLabel("Settings", 100f, Ink);

        (panel.musicVolume, panel.musicValue) = Volume(card.Transform, "Music", 570f);
        (panel.effectsVolume, panel.effectsValue) = Volume(card.Transform, "Effects", 380f);
        (panel.fullscreen, panel.fullscreenText) = Toggle(card.Transform, "Fullscreen", 210f, Switch);
        (panel.vibration, panel.vibrationText) = Toggle(card.Transform, "Vibration", 75f, Switch);
        (panel.reduceMotion, panel.reduceMotionText) = Toggle(card.Transform, "Reduce motion", -60f, Switch);
        (panel.textSize, panel.textSizeText) = Toggle(card.Transform, "Text size", -195f, Switch);
        (panel.quality, panel.qualityText) = Toggle(card.Transform, "Quality", -330f, Switch);
        (panel.resetProgress, _) = Toggle(card.Transform, "Reset progress", -480f, Red, "Reset progress");
        panel.resetNote = Ui.Centered("Reset Note", card.Transform, new Vector2(Width, 70f), new Vector2(0f, -575f))
            .AddLabel("Reset from the start screen", 48f, Soft);
        (panel.back, _) = Toggle(card.Transform, "Back", -700f, Green, "Back");

        // Parented to the root, not the card, so the question stretches over the whole settings
        // view as its later sibling.
        panel.resetConfirm = Confirm(root.Transform);
        root.SetActive(true);
        return panel;
    }

    /// <summary>
    /// The row is 180 high: texts take the top 80 and the slider sits below. Music at 570 spans 480
    /// to 660, Effects at 380 spans 290 to 470, leaving a gap of 10.
    /// </summary>
    private static (Slider, Label) Volume(Transform card, string what, float y)
    {
        var row = Ui.Centered(what + " Volume", card, new Vector2(Width, 180f), new Vector2(0f, y));
        Ui.Rect("Name", row.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(520f, 80f))
            .AddLabel(what, 64f, Ink, TextAlignment.MiddleLeft);
        var value = Ui.Rect("Value", row.Transform, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(260f, 80f))
            .AddLabel("100%", 64f, Soft, TextAlignment.MiddleRight);
        var bar = Ui.Rect("Slider", row.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(Width, 90f));
        // With a centred pivot the 90-high bar covers 5 to 95 above the row's bottom edge, just
        // clear of the texts, which start at 100.
        bar.Pivot = new Vector2(0.5f, 0.5f);
        var slider = bar.AddSlider(Track, Switch, Ink);
        return (slider, value);
    }

    // A full-width button; a switch shows its state after its name until the panel says.
    private static (Button, Label) Toggle(Transform card, string what, float y, Color face, string? text = null)
    {
        var rect = Ui.Centered(what, card, new Vector2(Width, 120f), new Vector2(0f, y));
        var button = rect.AddButton(face, 60f);
        // The suffix belongs to the fallback only: "Vibration" without text gives "Vibration:
        // Off", while "Back" passes its own text and stays bare.
        var label = Ui.Stretch("Label", rect.Transform).AddLabel(text ?? what + ": Off", 60f, Color.White);
        return (button, label);
    }

    private static ConfirmPanel Confirm(Transform parent)
    {
        var view = Ui.Stretch("Reset Question", parent);
        var panel = view.SceneObject.AddComponent<ConfirmPanel>();
        view.AddFill(new Color(0.08f, 0.06f, 0.14f, 0.5f));
        var card = Ui.Centered("Card", view.Transform, new Vector2(860f, 700f));
        card.AddRounded(Color.White, 60f);
        Ui.Centered("Question", card.Transform, new Vector2(780f, 260f), new Vector2(0f, 170f))
            .AddLabel("Reset all progress?\nYou start again at level 1.", 64f, Ink);
        (panel.yesButton, _) = Toggle(card.Transform, "Yes", -60f, Red, "Yes, reset");
        (panel.noButton, _) = Toggle(card.Transform, "No", -220f, Green, "No, keep it");
        // Goes on No rather than Yes, so the default choice is the one that keeps the progress.
        panel.noButton.SceneObject.AddComponent<DefaultFocus>();
        return panel;
    }
}
