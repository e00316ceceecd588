/*
 * Builds the cooking screen once and hands the caller references to drive it; no state is kept
 * here. Build makes the canvas, calls one private builder per piece in back-to-front sibling
 * order, then makes a second canvas for the fade, and packs the results into a CookingUiHandles.
 * The order card, recipe strip and cook button are switched off once assembled, so other code has
 * to activate them, while the start panel is left on. Dish and ingredient pictures draw from the
 * same render textures, indexed by slot.
 */
using System.Numerics;
using Content.Cooking;
using Content.Skins;
using Engine;
using Ririvududad.Core;

namespace Content.UI;

/// <summary>
/// The cooking stage's screen UI on one canvas: the input surface at the bottom, the order card with one
/// picture per dish, the recipe strip with one picture per ingredient, the "Cook!" button and the start panel
/// ("Tap to start", level, best score, music and sound toggles). The black-screen panel has a canvas of its
/// own above every game panel.
/// </summary>
public static class CookingUi
{
    public const int CanvasSortOrder = 10;

    /// <summary>Above the game panels and pop-ups; just below the pause view, so a pause during a fade still shows.</summary>
    public const int BlackScreenSortOrder = PauseContent.CanvasSortOrder - 1;

    public static readonly Color Ink = new(0.22f, 0.16f, 0.32f);
    public static readonly Color Coral = new(1f, 0.42f, 0.36f);
    private static readonly Color Card = new(1f, 1f, 1f, 0.96f);
    private static readonly Color Sunny = new(1f, 0.8f, 0.25f);

    /// <summary>
    /// Both counts must stay within the number of textures in slots, since the builders index
    /// slots.Textures up to them. Slot i feeds dish picture i and ingredient picture i alike, so
    /// whatever is rendered into it appears on the card and on the strip.
    /// </summary>
    public static CookingUiHandles Build(Transform parent, OrderPreviewHandles slots, int mostDishes, int mostIngridients)
    {
        var root = new SceneObject("Game UI", parent);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;

        // Made first so that later siblings lie above it and their buttons get touches before this
        // full-screen surface does. The fill is invisible but, unlike the card backgrounds, is not
        // excluded from raycasts.
        var inputRect = Ui.Stretch("Input Panel", root.Transform);
        inputRect.AddFill(Color.Clear);
        var input = inputRect.SceneObject.AddComponent<InputPanel>();

        var (orderPreview, orderUi) = OrderCard(root.Transform, slots, mostDishes);
        var (recipePreview, recipePictures) = RecipeStrip(root.Transform, slots, mostIngridients);
        var (readyObject, ready) = ReadyButton(root.Transform);
        var start = StartPanel(root.Transform);

        var blackRoot = new SceneObject("Black Screen", parent);
        blackRoot.AddComponent<Canvas>().SortOrder = BlackScreenSortOrder;
        // Starts at alpha 0 and ignores raycasts, so this full-screen image on the higher canvas
        // does not swallow touches meant for the game below.
        var black = Ui.Stretch("Black Screen Panel", blackRoot.Transform).AddFill(new Color(0.05f, 0.03f, 0.08f, 0f), raycastTarget: false);

        return new CookingUiHandles(canvas, input, orderPreview, orderUi, recipePreview, recipePictures, readyObject, ready, start, black);
    }

    private static (SceneObject, OrderUiBehaviour) OrderCard(Transform parent, OrderPreviewHandles slots, int pictures)
    {
        var card = Ui.Rect("Order Preview", parent, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(1000f, 500f));
        card.Pivot = new Vector2(0.5f, 1f);
        card.AddRounded(Card, 56f, raycastTarget: false);
        Ui.Rect("Title", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(900f, 110f))
            .AddLabel("New order!", 78f, Ink);
        // Centred 185 above the card's bottom edge and 320 tall, the row covers heights 25 to 345
        // of the card's 500, leaving the top for the title.
        var row = Ui.Rect("Dishes", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 185f), new Vector2(960f, 320f));
        row.Pivot = new Vector2(0.5f, 0.5f);
        // Spacing runs from centre to centre: 310 with 290-wide pictures leaves gaps of 20. Three
        // pictures take 910 of the row's 960; a fourth would need 1220, wider than the card.
        row.SceneObject.AddComponent<RowLayout>().Spacing = 310f;
        var ui = card.SceneObject.AddComponent<OrderUiBehaviour>();
        ui.renderers = new SceneObject[pictures];
        for (int i = 0; i < pictures; i++) ui.renderers[i] = Picture(row.Transform, $"Dish Picture {i}", slots.Textures[i], 290f);
        card.SceneObject.SetActive(false);
        return (card.SceneObject, ui);
    }

    private static (SceneObject, SceneObject[]) RecipeStrip(Transform parent, OrderPreviewHandles slots, int count)
    {
        // Close under the top edge: the couriers' heads stand just below it while the crates are tapped.
        var strip = Ui.Rect("Recipe Preview", parent, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(1020f, 330f));
        strip.Pivot = new Vector2(0.5f, 1f);
        strip.AddRounded(Card, 50f, raycastTarget: false);
        Ui.Rect("Title", strip.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(900f, 90f))
            .AddLabel("Tap the crates!", 62f, Ink)
            .WithCrateHints("D-pad and A for crates!");
        var row = Ui.Rect("Ingredients", strip.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 125f), new Vector2(1000f, 200f));
        row.Pivot = new Vector2(0.5f, 0.5f);
        // With 186-wide pictures this leaves gaps of 10. Five take 970 of the row's 1000; six
        // would need 1166 and overrun the strip.
        row.SceneObject.AddComponent<RowLayout>().Spacing = 196f;
        // These four arrays run in parallel: index i is one ingredient's frame, badge, number and
        // tick.
        var pictures = new SceneObject[count];
        var badges = new Image[count];
        var counts = new Label[count];
        var ticks = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            pictures[i] = Picture(row.Transform, $"Ingredient Picture {i}", slots.Textures[i], 186f);
            // How many are still needed, in the picture's top-right corner.
            var badge = Ui.Rect("Count", pictures[i].Transform, Vector2.One, new Vector2(-6f, -6f), new Vector2(74f, 74f));
            // The centre pivot puts the 74-wide badge's middle 6 inside the corner, so it sticks
            // out 31 beyond the picture on both sides.
            badge.Pivot = new Vector2(0.5f, 0.5f);
            badges[i] = badge.AddPill(Coral, raycastTarget: false);
            counts[i] = Ui.Stretch("Label", badge.Transform).AddLabel("1", 50f, Color.White).WithOutline(Ink.WithAlpha(0.4f), 3f);
            ticks[i] = Tick(badge.Transform);
        }
        var preview = strip.SceneObject.AddComponent<RecipePreviewUi>();
        // The same array instance is returned to the caller, so an entry replaced in one place
        // changes in the other.
        preview.pictures = pictures;
        preview.badges = badges;
        preview.counts = counts;
        preview.ticks = ticks;
        strip.SceneObject.SetActive(false);
        return (strip.SceneObject, pictures);
    }

    // A tick drawn from two bars, so it shows in any font.
    private static SceneObject Tick(Transform badge)
    {
        var tick = Ui.Centered("Tick", badge, new Vector2(60f, 60f));
        // Turned by -45 degrees, this bar's lower end lands near (-2, -12); the long arm's lower
        // end, at 50 degrees, lands near (-7, -13). The two overlap there to form the corner, so a
        // change to one arm's size, offset or angle needs a matching change to the other.
        var shortArm = Ui.Centered("Short", tick.Transform, new Vector2(26f, 11f), new Vector2(-11f, -3f));
        shortArm.AddPill(Color.White, raycastTarget: false);
        shortArm.Transform.LocalEulerAngles = new Vector3(0f, 0f, -45f);
        var longArm = Ui.Centered("Long", tick.Transform, new Vector2(44f, 11f), new Vector2(7f, 4f));
        longArm.AddPill(Color.White, raycastTarget: false);
        longArm.Transform.LocalEulerAngles = new Vector3(0f, 0f, 50f);
        tick.SceneObject.SetActive(false);
        return tick.SceneObject;
    }

    private static SceneObject Picture(Transform parent, string name, RenderTexture texture, float size)
    {
        var frame = Ui.Centered(name, parent, new Vector2(size, size));
        frame.AddRounded(new Color(0.98f, 0.86f, 0.7f), size * 0.2f, raycastTarget: false);
        var image = Ui.Stretch("Picture", frame.Transform, 10f, 10f, 10f, 10f).AddTexture(texture);
        image.RaycastTarget = false;
        // RowLayout skips inactive children, so a hidden picture takes no room and the shown ones
        // stay centred.
        frame.SceneObject.SetActive(false);
        return frame.SceneObject;
    }

    private static (SceneObject, Button) ReadyButton(Transform parent)
    {
        var rect = Ui.Rect("Ready Button", parent, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(600f, 220f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var button = rect.AddButton(Coral, 110f);
        Ui.Stretch("Label", rect.Transform).AddLabel("Cook!", 110f, Color.White).WithOutline(new Color(0.55f, 0.16f, 0.12f), 7f);
        // Has to follow the label: it searches the button's children for labels at the moment of
        // the call. The outline width of 7 is kept, because a default width is set only where
        // there is none; the colours above show until a skin is written.
        Skinning.Button(button);
        var grow = rect.SceneObject.AddComponent<UIAnimationComponent>();
        grow.doScaleDuration = 0.35f;
        rect.SceneObject.AddComponent<Pulse>().Amount = 0.04f;
        rect.SceneObject.SetActive(false);
        return (rect.SceneObject, button);
    }

    private static StartPanel StartPanel(Transform parent)
    {
        var view = Ui.Stretch("Start Panel", parent);
        var panel = view.SceneObject.AddComponent<StartPanel>();
        var level = Ui.Rect("Level", view.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(420f, 110f));
        level.Pivot = new Vector2(0.5f, 0.5f);
        level.AddPill(Sunny, raycastTarget: false);
        var levelText = Ui.Stretch("Label", level.Transform).AddLabel("Level 1", 64f, Ink);

        var tap = Ui.Rect("Tap To Start", view.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 560f), new Vector2(900f, 170f));
        tap.Pivot = new Vector2(0.5f, 0.5f);
        // The hint component copies the label's current text as its pointer wording, so the text
        // must be set before the hints are attached.
        Skinning.Text(tap.AddLabel("Tap to start", 120f, Color.White).WithOutline(Ink, 9f).WithDeviceHints("Space to start", "A to start"),
            SkinTag.Text, GameSkinTags.TextOutline);
        tap.SceneObject.AddComponent<Pulse>();
        // The centres climb from the bottom in steps of 130: toggles 170, settings 300, best score
        // 430, tap text 560. The top of this pill and the bottom of the tap text meet at 475, so
        // growing either makes them overlap.
        var best = Ui.Rect("Best Score", view.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 430f), new Vector2(600f, 90f));
        best.Pivot = new Vector2(0.5f, 0.5f);
        best.AddPill(new Color(0.22f, 0.16f, 0.32f, 0.55f), raycastTarget: false);
        var bestText = Ui.Stretch("Label", best.Transform).AddLabel("Best: 0", 54f, Color.White);
        panel.BestScoreText = bestText;
        Skinning.Text(bestText, SkinTag.Text, GameSkinTags.TextOutline);

        SoundToggleContent.AddPair(view.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 170f));
        var settings = Ui.Rect("Settings", view.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(420f, 100f));
        settings.Pivot = new Vector2(0.5f, 0.5f);
        // The settings panel is looked up on each press, not now, so it may be built after this
        // screen; if none is found, the press does nothing.
        settings.AddButton(new Color(0.36f, 0.55f, 0.95f), 50f, () => PanelManager.Get<SettingsPanel>()?.OpenFrom(panel));
        Ui.Stretch("Label", settings.Transform).AddLabel("SETTINGS", 52f, Color.White);
        // Replaces the "Level 1" and "Best: 0" placeholders with the managers' numbers. While a
        // label field or its manager is null, the cached number stays at -1, so the text is still
        // written on a later update.
        var labels = view.SceneObject.AddComponent<LevelLabel>();
        labels.Level = levelText;
        labels.Best = bestText;
        return panel;
    }
}
