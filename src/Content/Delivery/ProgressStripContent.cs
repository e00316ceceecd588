using System.Numerics;
using Content.Skins;
using Engine;
using Ririvududad.Core;

namespace Content.Delivery;

/// <summary>
/// The level progress strip at the top of the screen during the delivery run: the current level's number, three
/// stage marks that fill as the courier nears the customer, and the next level's number. It stays enabled (so
/// its marks empty at every level set-up) and is faded in and out with the run by <see cref="StageGroupFader"/>.
/// </summary>
internal static class ProgressStripContent
{
    public const int CanvasSortOrder = 20;

    /// <summary>Seconds of a mark's fill animation.</summary>
    public const float MarkFillSeconds = 0.25f;

    /// <summary>How long the strip stays at the win: the last mark fills at the finish, then is seen full for a moment.</summary>
    public const float HoldFullSeconds = MarkFillSeconds + 0.5f;

    public static CanvasGroup Build(Transform parent)
    {
        var canvasObject = new SceneObject("Progress Strip", parent);
        canvasObject.SetActive(false);
        canvasObject.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var group = canvasObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;

        var strip = Ui.Rect("Strip", canvasObject.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(900f, 130f));
        strip.AddPill(Color.White.WithAlpha(0.92f), raycastTarget: false);
        var current = Circle(strip, "Current Level", new Vector2(-385f, 0f), DeliveryPalette.Coral);
        Skinning.Colour(current.Transform.Parent!.GetComponent<Image>()!, SkinTag.SliderRace);
        var next = Circle(strip, "Next Level", new Vector2(385f, 0f), DeliveryPalette.Mint);

        var stagesObject = new SceneObject("Stages", strip.Transform);
        stagesObject.SetActive(false);
        stagesObject.AddComponent<UiRect>().FillParent();
        var stages = stagesObject.AddComponent<StageProgressSlider>();
        stages.stagesCount = 3;
        stages.markFillTime = MarkFillSeconds;
        for (int i = 0; i < 3; i++) Mark(stagesObject.Transform, i);
        stagesObject.SetActive(true);

        var panel = canvasObject.AddComponent<LevelProgressPanel>();
        panel.progressSliderType = LevelProgressPanel.ProgressSliderType.Stage;
        panel.stageProgressSlider = stages;
        panel.currentLevelIndicator = current;
        panel.nextLevelIndicator = next;
        canvasObject.SetActive(true);
        return group;
    }

    private static Label Circle(UiRect strip, string name, Vector2 at, Color color)
    {
        var circle = Ui.Centered(name, strip.Transform, new Vector2(118f, 118f), at);
        circle.AddPill(color, raycastTarget: false);
        return Ui.Centered("Number", circle.Transform, new Vector2(110f, 100f)).AddLabel("1", 60f, Color.White)
            .WithOutline(DeliveryPalette.Ink.WithAlpha(0.3f), 4f);
    }

    private static void Mark(Transform stages, int index)
    {
        var rect = Ui.Centered("Stage " + index, stages, new Vector2(190f, 44f), new Vector2(-205f + index * 205f, 0f));
        var indicator = rect.SceneObject.AddComponent<StageIndicatorBehaviour>();
        indicator.stageBackGround = rect.AddPill(new Color(0.88f, 0.86f, 0.94f), raycastTarget: false);
        var fill = Ui.Centered("Fill", rect.Transform, new Vector2(190f, 44f)).AddPill(DeliveryPalette.Sun, raycastTarget: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        indicator.stageCompletionMark = fill;
        Skinning.Colour(indicator.stageBackGround, SkinTag.SliderBackground);
        Skinning.Colour(fill, SkinTag.SliderFill);
    }
}
