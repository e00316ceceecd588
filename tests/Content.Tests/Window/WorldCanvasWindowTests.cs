/*
 * Checks that a world-space canvas takes part in depth testing: a green panel stands between two
 * red boxes, and the pixels where each box overlaps it tell which one won. Box adds the blockers,
 * and WindowShot runs the scene and hands over the screenshot.
 */
using System.Numerics;
using Engine;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Content.Tests.Window;

public class WorldCanvasWindowTests
{
    private static readonly Color Panel = new(0.1f, 0.9f, 0.2f);
    private static readonly Color Blocker = new(0.9f, 0.1f, 0.2f);

    [WindowFact]
    public void A_world_space_canvas_is_hidden_by_what_stands_in_front_of_it_and_not_by_what_stands_behind()
    {
        var camera = WindowShot.EyeOnBlack();

        // A 4 × 4 m panel at the origin facing the camera, then one box in front of its left half and one behind its right half.
        var board = new SceneObject("board");
        board.Transform.LocalScale = new Vector3(0.01f);
        var canvas = board.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Camera = camera;
        // 400 units at a scale of 0.01 make the 4 m side.
        canvas.Rect.SizeDelta = new Vector2(400f, 400f);
        Ui.Stretch("fill", board.Transform).AddFill(Panel);
        Box("in front", new Vector3(-1.2f, 0f, -2f));
        Box("behind", new Vector3(1.2f, 0f, 2f));
        WindowShot.Check("world-canvas", 0.2f, image =>
        {
            var hidden = WindowShot.ColourAt(image, camera, new Vector3(-1.2f, 0f, 0f));
            // The line of sight through x = 1.2 meets z = 2 at x = 1.44, inside the back box's 0.6
            // to 1.8, so red would show here if depth were ignored.
            var shown = WindowShot.ColourAt(image, camera, new Vector3(1.2f, 0f, 0f));
            Assert.True(hidden.R > 180 && hidden.G < 80, $"panel behind the front box shows {hidden}");
            Assert.True(shown.G > 180 && shown.R < 80, $"panel before the back box shows {shown}");
        });
    }

    private static void Box(string name, Vector3 at)
    {
        var box = new SceneObject(name);
        box.Transform.Position = at;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(new Vector3(1.2f, 1.2f, 0.2f));
        renderer.SharedMaterial = new Material(ShaderNames.Unlit, name) { Color = Blocker };
    }
}
