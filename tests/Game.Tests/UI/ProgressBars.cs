/*
 * Builds the stage, fill and race bars with the child objects and references their components
 * need, for the progress bar and level progress tests. Each builder only assembles objects and
 * returns the bar; the caller activates the parent afterwards, once everything is connected. Marks
 * and markers are created as children in the order given, which fixes their order in the
 * hierarchy.
 */
using System.Numerics;
using Engine;
using Ririvududad.Core;

namespace Game.Tests.UI;

/// <summary>Builders of the three progress bar styles, under a parent that is inactive while they are set up.</summary>
public static class ProgressBars
{
    public static StageProgressSlider Stage(Transform parent, params float[] markXs)
    {
        var bar = new SceneObject("stage bar", parent).AddComponent<StageProgressSlider>();
        foreach (float x in markXs) AddMark(bar.Transform, x);
        return bar;
    }

    public static StageIndicatorBehaviour AddMark(Transform parent, float x)
    {
        var so = new SceneObject($"mark {x}", parent);
        // The x value is local to the bar, so marks keep their spacing wherever the bar is placed.
        so.Transform.LocalPosition = new Vector3(x, 0, 0);
        var mark = so.AddComponent<StageIndicatorBehaviour>();
        mark.stageBackGround = new SceneObject("background", so.Transform).AddComponent<Image>();
        mark.stageCompletionMark = new SceneObject("completion", so.Transform).AddComponent<Image>();
        // The filled type lets the mark be drawn partly, by its fill amount.
        mark.stageCompletionMark.Type = ImageType.Filled;
        return mark;
    }

    public static FillProgressSlider Fill(Transform parent)
    {
        var bar = new SceneObject("fill bar", parent).AddComponent<FillProgressSlider>();
        bar.slider = new SceneObject("slider", bar.Transform).AddComponent<Slider>();
        return bar;
    }

    /// <summary>A race bar whose track is <paramref name="trackWidth"/> wide, with <paramref name="markers"/> markers under it.</summary>
    public static RaceProgressSlider Race(Transform parent, float trackWidth, int markers)
    {
        var bar = new SceneObject("race bar", parent).AddComponent<RaceProgressSlider>();
        bar.indicatorsParent = new SceneObject("track", bar.Transform).AddComponent<UiRect>();
        bar.indicatorsParent.SizeDelta = new Vector2(trackWidth, 40);
        bar.finishLine = new SceneObject("finish line", bar.Transform);
        // The template stays outside the track, so it is not one of the markers already there; the
        // bar uses it only when a racer needs more.
        var template = SceneObject.CreateTemplate("marker");
        bar.indicatorTemplate = AddMarker(template);
        // These markers stand for ones placed in the scene beforehand, which the bar takes over
        // before it makes new ones.
        for (int i = 0; i < markers; i++) AddMarker(new SceneObject($"marker {i}", bar.indicatorsParent.Transform));
        return bar;
    }

    private static RaceIndicatorBehaviour AddMarker(SceneObject so)
    {
        var marker = so.AddComponent<RaceIndicatorBehaviour>();
        marker.MarkImage = so.AddComponent<Image>();
        // The rectangle belongs to the same object as the image, so moving it moves the visible
        // marker.
        marker.MarkRect = marker.MarkImage.Rect;
        return marker;
    }
}
