/*
 * Renders small scenes in a real window and checks by pixel colour that skins and lighting reach
 * the screen. The first test builds a skin from tagged colours and a gradient, and lets SkinSetter
 * components carry them to a camera, a sprite, a mesh and a light. The second draws the same box
 * with two shaders under a blue light, to show that one of them uses its own light settings. Both
 * hand their checks to WindowShot.Check as a callback that receives the picture.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Ririvududad.Core;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Content.Tests.Window;

public class SkinWindowTests
{
    /// <summary>
    /// The tags are the keys that join the three sides: the layout declares them, the skin gives
    /// each a value and the setters name the one they want. A tag's type must match the list it
    /// goes into and the setter that uses it.
    /// </summary>
    private static readonly SkinTag Sky = new("Sky", SkinTag.SkinTagType.Gradient);
    private static readonly SkinTag Backdrop = new("Backdrop", SkinTag.SkinTagType.Color);
    private static readonly SkinTag Crate = new("Crate", SkinTag.SkinTagType.Color);
    private static readonly SkinTag Sun = new("Sun", SkinTag.SkinTagType.Color);
    /// <summary>
    /// Strong colours with different leading channels, so that a value landing on the wrong object
    /// shows up in the checks.
    /// </summary>
    private static readonly Color BackdropColor = new(0.9f, 0.2f, 0.6f);
    private static readonly Color CrateColor = new(0.1f, 0.8f, 0.2f);
    private static readonly Color SkyTop = new(0.1f, 0.2f, 0.9f);
    private static readonly Color SkyBottom = new(1f, 0.85f, 0.1f);

    [WindowFact]
    public void A_skin_colours_the_camera_background_a_gradient_quad_a_lit_crate_and_the_light()
    {
        Scene.Create();
        var manager = new SceneObject("skins").AddComponent<SkinsManager>();
        // Colour tags go into the first list and the gradient tag into the second.
        manager.skinsTagManager = SkinsTagLayout.Create([Backdrop, Crate, Sun], [Sky], []);
        var skin = DataAsset.Create<Skin>("look");
        skin.SetColor(Backdrop, BackdropColor);
        skin.SetColor(Crate, CrateColor);
        skin.SetColor(Sun, Color.White);
        skin.SetGradient(Sky, new Gradient(SkyTop, SkyBottom));
        manager.Skins.Add(skin);

        var eye = new SceneObject("eye") { Tag = Camera.MainCameraTag };
        // The camera stands at z = -10 and the objects around z = 0, so the faces it sees are
        // those with the smaller z.
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = eye.AddComponent<Camera>();
        camera.Background = CameraBackground.Color;
        eye.AddComponent<SkinSetter>().SkinSetterModuleCamera.backgroundColorType = Backdrop;

        // The sky: a white sprite drawn with the gradient shader, high on the screen, its ends from the skin.
        var quad = new SceneObject("sky quad");
        quad.Transform.Position = new Vector3(0f, 2f, 0f);
        var sprite = quad.AddComponent<SpriteRenderer>();
        var texture = new Texture2D(4, 4);
        texture.Fill(new Color32(255, 255, 255, 255));
        // Four pixels at 1.5 per unit make a sprite about 2.67 units high. Centred on y = 2 it
        // spans roughly 0.67 to 3.33, so the probes at 3.2 and 0.8 below lie just inside its ends.
        sprite.Sprite = Sprite.Create(texture, pixelsPerUnit: 1.5f, name: "white");
        sprite.SharedMaterial = new Material(ShaderNames.GradientAlias);
        quad.AddComponent<SkinSetter>().SkinSetterModuleSpriteGradient.gradientType = Sky;

        var crate = new SceneObject("crate");
        crate.Transform.Position = new Vector3(0f, -2.5f, 0f);
        crate.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box(1.6f);
        crate.AddComponent<SkinSetter>().SkinSetterModuleRenderer.baseColorType = Crate;

        var sun = new SceneObject("sun");
        var light = sun.AddComponent<Light>();
        // Starts black, so that any light on the crate has to come from the skin's white. By plain
        // multiplication the ambient light alone would give the crate's green 0.8 * 0.3 * 255,
        // about 61, well under the 120 asked for below.
        light.Color = Color.Black;
        sun.AddComponent<SkinSetter>().SkinSetterModuleLight.colorType = Sun;
        RenderSettings.AmbientColor = new Color(0.3f, 0.3f, 0.3f);
        WindowShot.Check("skin", 0.3f, image =>
        {
            // Finds the pixel for a world point: the camera projects it to screen units, which are
            // scaled to the image and clamped to its edges.
            RlColor Project(Vector3 world)
            {
                var p = camera.WorldToScreenPoint(world);
                int x = Math.Clamp((int)(p.X * image.Width / Screen.Width), 0, image.Width - 1);
                int y = Math.Clamp((int)(p.Y * image.Height / Screen.Height), 0, image.Height - 1);
                return GetImageColor(image, x, y);
            }

            // A pixel near the lower left corner, away from both the quad and the crate. Nothing
            // lights the background, so the tolerance can be as tight as 6.
            Assert.True(Near(GetImageColor(image, 2, image.Height - 3), BackdropColor, 6), "camera background");
            var top = Project(new Vector3(0f, 3.2f, 0f));
            var bottom = Project(new Vector3(0f, 0.8f, 0f));
            // Checking both ends also catches a gradient drawn upside down: blue has to lead at
            // the top and red at the bottom.
            Assert.True(top.B > top.R + 80 && bottom.R > bottom.B + 80, $"sky quad top {top}, bottom {bottom}");
            // The crate's edge is 1.6, so the face towards the camera lies at z = -0.8.
            var face = Project(new Vector3(0f, -2.5f, -0.8f));
            Assert.True(face.G > face.R + 60 && face.G > face.B + 60 && face.G > 120, $"lit crate {face}");
        });
    }

    [WindowFact]
    public void A_surface_lit_by_its_own_light_keeps_its_colour_under_a_blue_night()
    {
        var camera = WindowShot.EyeOnBlack();
        var sun = new SceneObject("sun");
        sun.Transform.EulerAngles = new Vector3(0f, 0f, 0f);
        sun.AddComponent<Light>().Color = new Color(0.2f, 0.3f, 1f);
        RenderSettings.AmbientColor = new Color(0.1f, 0.15f, 0.5f);
        // Equal channels keep the proportions of the surface's colour, whereas the scene's light
        // above passes far more blue than red.
        RenderSettings.OwnLightColor = new Color(0.7f, 0.7f, 0.7f);
        RenderSettings.OwnAmbientColor = new Color(0.5f, 0.5f, 0.5f);
        // Fog would mix its own colour into both boxes and blur the comparison.
        RenderSettings.FogEnabled = false;

        // The same cream-white "rice" twice: in the scene's light, and in its own.
        SceneObject Rice(string name, string shader, float x)
        {
            var so = new SceneObject(name);
            so.Transform.Position = new Vector3(x, 0f, 0f);
            so.AddComponent<MeshRenderer>().Mesh = MeshFactory.Box(2f);
            so.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(shader) { Color = new Color(1f, 0.97f, 0.9f) };
            return so;
        }
        Rice("scene lit", ShaderNames.Lit, -2f);
        Rice("own light", ShaderNames.LitOwnLight, 2f);

        WindowShot.Check("own-light", 0.3f, image =>
        {
            // The boxes are 2 units wide, so z = -1 is the face towards the camera.
            var night = WindowShot.ColourAt(image, camera, new Vector3(-2f, 0f, -1f));
            var own = WindowShot.ColourAt(image, camera, new Vector3(2f, 0f, -1f));
            Assert.True(night.B > night.R + 60, $"the scene's light should turn the left box blue: {night}");
            // The cream has red 1 and blue 0.9, so red stays at least level with blue under
            // neutral light; the limit of 150 rules out a box that is merely dark.
            Assert.True(own.R >= own.B && own.R > 150, $"the box in its own light stays cream: {own}");
        });
    }

    /// <summary>
    /// The engine colour is scaled from 0 to 1 up to 0 to 255 before each channel is compared.
    /// </summary>
    private static bool Near(RlColor c, Color expected, int tolerance)
        => Math.Abs(c.R - expected.r * 255f) <= tolerance && Math.Abs(c.G - expected.g * 255f) <= tolerance && Math.Abs(c.B - expected.b * 255f) <= tolerance;
}
