using System.Numerics;
using Content.Skins;
using Engine;

namespace Content.Delivery;

/// <summary>
/// The end-of-level screens: the win panel (level ribbon, "Delivered!", three star slots that the rating pops
/// stars into, the customer's face, the praise, score and best score, and "Next") with the star rating on it,
/// and the lose panel (how far the courier got, score, best and "Try again"). Both sit in the lower part of the
/// screen so the customer stays in view above them.
/// </summary>
internal static class RatingContent
{
    /// <summary>Over the game's screens and the route screen, under the effects (whose confetti falls over it).</summary>
    public const int CanvasSortOrder = 40;

    /// <summary>The win card is a little smaller than the lose card, leaving the top third to the customer.</summary>
    private const float WinCardScale = 0.9f;

    private static readonly Color Dim = new(0.1f, 0.07f, 0.18f, 0.35f);

    /// <summary>
    /// The smallest words on the cards (chips, the points' parts, the score captions), in card units: 12 pixels
    /// on the win card in the smallest window (270×480, a quarter of the reference size).
    /// </summary>
    public const float SmallText = 54f;

    public static RatingHandles Build(Transform parent, SoundSet sounds)
    {
        var canvasObject = new SceneObject("Result Screens", parent);
        canvasObject.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var (win, stars, chips, points, parts) = BuildWin(canvasObject.Transform, sounds);
        var lose = BuildLose(canvasObject.Transform, sounds);
        return new RatingHandles(win, stars, lose, chips, points, parts);
    }

    private static (WinPanel, StarSystemController, RatingChips, Label, Label) BuildWin(Transform canvas, SoundSet sounds)
    {
        var view = Ui.Stretch("Win Panel", canvas);
        view.SceneObject.SetActive(false);
        view.AddFill(Dim);
        var panel = view.SceneObject.AddComponent<WinPanel>();
        panel.OpenDuration = 0.3f;

        // From the top: ribbon, title, stars, the three chips that say why, the face beside the praise, this
        // delivery's points over their two parts, the running total and best, "Next". The ribbon and the large
        // star keep clear of the title; the small words are at least SmallText, readable in the smallest window.
        var card = Card(view.Transform, new Vector2(960f, 1220f), -310f, WinCardScale);
        panel.LevelText = Ribbon(card, DeliveryPalette.Coral);
        Ui.Centered("Title", card.Transform, new Vector2(820f, 116f), new Vector2(0f, 410f)).AddLabel("Delivered!", 96f, DeliveryPalette.Ink);

        var slot = DeliverySprites.StarSlot();
        var star = DeliverySprites.Star();
        var images = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 260f : 215f;
            var at = new Vector2((i - 1) * 300f, i == 1 ? 210f : 185f);
            Ui.Centered("Star Slot " + i, card.Transform, new Vector2(size, size), at).AddImage(slot, Color.White).RaycastTarget = false;
            var image = Ui.Centered("Star " + i, card.Transform, new Vector2(size, size), at).AddImage(star, Color.White);
            image.RaycastTarget = false;
            image.Enabled = false;
            image.Transform.LocalScale = Vector3.Zero;
            images[i] = image;
        }

        var chips = view.SceneObject.AddComponent<RatingChips>();
        chips.chips = new Image[RatingChips.Texts.Length];
        chips.labels = new Label[RatingChips.Texts.Length];
        for (int i = 0; i < RatingChips.Texts.Length; i++)
        {
            var chip = Ui.Centered("Chip " + i, card.Transform, new Vector2(290f, 76f), new Vector2((i - 1) * 300f, 22f));
            chips.chips[i] = chip.AddPill(chips.dimFace, raycastTarget: false);
            chips.labels[i] = Ui.Stretch("Label", chip.Transform).AddLabel(RatingChips.Texts[i], SmallText, chips.dimText);
        }

        // One row whether or not there is praise (there is none under two stars): no gap where it would be.
        var face = Ui.Centered("Face", card.Transform, new Vector2(140f, 140f), new Vector2(0f, -96f)).AddImage(null, Color.White);
        face.RaycastTarget = false;
        var message = Ui.Centered("Praise", card.Transform, new Vector2(880f, 100f), new Vector2(0f, -96f))
            .AddLabel("", 78f, DeliveryPalette.Coral).WithOutline(Color.White, 4f);
        var points = Ui.Centered("Points", card.Transform, new Vector2(880f, 78f), new Vector2(0f, -203f))
            .AddLabel("", 64f, DeliveryPalette.Ink);
        var parts = Ui.Centered("Points Parts", card.Transform, new Vector2(880f, 66f), new Vector2(0f, -275f))
            .AddLabel("", SmallText, DeliveryPalette.Ink.WithAlpha(0.65f));

        panel.ScoreText = ScoreBox(card, "Score", new Vector2(-200f, -372f));
        panel.BestScoreText = ScoreBox(card, "Best", new Vector2(200f, -372f));
        Button(card, "Next", DeliveryPalette.Mint, Color.FromHex("#1F8A6E"), new Vector2(0f, -520f), sounds, panel.OnCloseClick, 150f);

        var rating = view.SceneObject.AddComponent<StarSystemController>();
        rating.winPanel = panel;
        rating.stars = images;
        rating.message = message;
        rating.emoticons = DeliverySprites.Faces();
        rating.emoticonsImage = face;
        rating.startDelay = 0.35f;
        rating.doScaleDuration = 0.3f;
        rating.doPunchDuration = 0.35f;
        chips.rating = rating;
        var reveal = view.SceneObject.AddComponent<RatingFaceReveal>();
        reveal.winPanel = panel;
        reveal.face = face;
        reveal.praise = message;
        view.SceneObject.SetActive(true);
        return (panel, rating, chips, points, parts);
    }

    private static LosePanel BuildLose(Transform canvas, SoundSet sounds)
    {
        var view = Ui.Stretch("Lose Panel", canvas);
        view.SceneObject.SetActive(false);
        view.AddFill(Dim);
        var panel = view.SceneObject.AddComponent<LosePanel>();
        panel.showAmountComplete = true;

        var card = Card(view.Transform, new Vector2(900f, 960f), -250f, 1f);
        panel.LevelText = Ribbon(card, DeliveryPalette.Sky);
        Ui.Centered("Title", card.Transform, new Vector2(820f, 120f), new Vector2(0f, 320f)).AddLabel("Oh no!", 100f, DeliveryPalette.Ink);
        Ui.Centered("Subtitle", card.Transform, new Vector2(820f, 70f), new Vector2(0f, 225f))
            .AddLabel("The food got cold on the way", 50f, DeliveryPalette.Ink.WithAlpha(0.7f));

        var amount = Ui.Centered("Amount Complete", card.Transform, new Vector2(760f, 170f), new Vector2(0f, 60f));
        panel.AmountCompleteRect = amount;
        var track = Ui.Centered("Track", amount.Transform, new Vector2(740f, 64f), new Vector2(0f, -40f));
        track.AddPill(new Color(0.9f, 0.88f, 0.95f), raycastTarget: false);
        var fill = Ui.Centered("Fill", track.Transform, new Vector2(724f, 48f)).AddPill(DeliveryPalette.Sun, raycastTarget: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        panel.ProgressFill = fill;
        panel.AmountCompleteText = Ui.Centered("Text", amount.Transform, new Vector2(740f, 80f), new Vector2(0f, 45f))
            .AddLabel("", 60f, DeliveryPalette.Ink);

        panel.ScoreText = ScoreBox(card, "Score", new Vector2(-200f, -140f));
        // The lose panel writes "Best: N" itself, so its box has no caption of its own.
        panel.BestScoreText = ScoreBox(card, null, new Vector2(200f, -140f));
        Button(card, "Try again", DeliveryPalette.Coral, Color.FromHex("#A8362C"), new Vector2(0f, -330f), sounds, panel.OnCloseClick);
        view.SceneObject.SetActive(true);
        return panel;
    }

    private static UiRect Card(Transform parent, Vector2 size, float y, float scale)
    {
        var shadow = Ui.Centered("Card Shadow", parent, size, new Vector2(0f, y - 14f));
        shadow.AddRounded(new Color(0.2f, 0.1f, 0.3f, 0.25f), 70f, raycastTarget: false);
        var card = Ui.Centered("Card", parent, size, new Vector2(0f, y));
        card.AddRounded(DeliveryPalette.Cream, 70f);
        shadow.Transform.LocalScale = card.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return card;
    }

    /// <summary>
    /// Anchored to the card's top edge, so the same offset suits both the 1080 and the 960 high
    /// card.
    /// </summary>
    private static Label Ribbon(UiRect card, Color color)
    {
        var ribbon = Ui.Rect("Ribbon", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(560f, 140f));
        ribbon.AddPill(color, raycastTarget: false);
        return Ui.Centered("Level", ribbon.Transform, new Vector2(540f, 130f)).AddLabel("Level 1", 74f, Color.White)
            .WithOutline(DeliveryPalette.Ink.WithAlpha(0.35f), 4f);
    }

    // A caption on the left and the value on the right; without a caption the value fills the box, centred.
    private static Label ScoreBox(UiRect card, string? caption, Vector2 at)
    {
        var box = Ui.Centered((caption ?? "Best") + " Box", card.Transform, new Vector2(360f, 120f), at);
        box.AddPill(Color.White, raycastTarget: false);
        if (caption == null)
            return Ui.Stretch("Value", box.Transform, 30f, 10f, 30f, 10f).AddLabel("0", 52f, DeliveryPalette.Ink);
        Ui.Rect("Caption", box.Transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(150f, 100f))
            .AddLabel(caption, SmallText, DeliveryPalette.Ink.WithAlpha(0.6f), TextAlignment.MiddleLeft);
        return Ui.Rect("Value", box.Transform, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(170f, 100f))
            .AddLabel("0", 62f, DeliveryPalette.Ink, TextAlignment.MiddleRight);
    }

    private static void Button(UiRect card, string text, Color face, Color outline, Vector2 at, SoundSet sounds, Action onClick, float height = 170f)
    {
        var rect = Ui.Centered(text + " Button", card.Transform, new Vector2(560f, height), at);
        var button = rect.AddButton(face, 85f, () =>
        {
            AudioManager.Instance?.PlayOneShot(sounds.ButtonClick, AudioManager.AudioType.SFX);
            onClick();
        });
        Ui.Centered("Label", rect.Transform, new Vector2(540f, 160f)).AddLabel(text, 84f, Color.White).WithOutline(outline, 6f);
        Skinning.Button(button);
    }
}
