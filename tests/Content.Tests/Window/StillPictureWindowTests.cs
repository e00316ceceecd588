/*
 * Builds a small scene, lets a real window settle on it for 30 frames, changes one thing, and
 * reads pixels back from the next three frames. One box stands still, one turns each frame, and a
 * wall stands before the turning box's lower half, so reuse of the kept picture and of its depth
 * both show up as colours. Frames runs the host and returns a picture the caller must unload.
 * AssertColour finds a world point through the camera as it is at that moment, so it must be
 * called before the camera moves again.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Engine.Color;
using Image = Raylib_cs.Image;
using Material = Engine.Material;
using RlColor = Raylib_cs.Color;

namespace Content.Tests.Window;

/// <summary>The window camera's kept still picture: drawn from it while nothing changes, never stale once something does.</summary>
public class StillPictureWindowTests
{
    /// <summary>
    /// The colours differ from one another by far more than the 8 levels AssertColour allows, so
    /// one box cannot pass for another.
    /// </summary>
    private static readonly Color Red = new(0.9f, 0.1f, 0.1f), Yellow = new(0.9f, 0.9f, 0.1f), Green = new(0.1f, 0.9f, 0.2f),
        Blue = new(0.1f, 0.2f, 0.9f), Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// MovedTo is 2 m above StillAt and the still box is 1 m tall, so after the move it spans y 1.5
    /// to 2.5 and leaves its old place empty.
    /// </summary>
    private static readonly Vector3 StillAt = new(-1.5f, 0f, 0f), MovedTo = new(-1.5f, 2f, 0f), SpinAt = new(1.5f, 0f, 0f);
    /// <summary>
    /// Both points lie on the turning box's own axis, within its half height of 0.8, so they stay
    /// inside it at any angle.
    /// </summary>
    private static readonly Vector3 SpinTop = new(1.5f, 0.6f, 0f), SpinBottom = new(1.5f, -0.6f, 0f);

    [WindowTheory]
    [InlineData("colour")]
    [InlineData("move")]
    [InlineData("hide")]
    [InlineData("background")]
    [InlineData("camera")]
    public void A_change_to_what_stands_still_shows_in_the_next_frames(string change)
    {
        var camera = WindowShot.EyeOnBlack();
        var still = Box("still", StillAt, Red, new Vector3(1f));
        // Turning every frame, so each frame draws over the kept picture; its lower half is behind a still wall.
        Box("spinning", SpinAt, Green, new Vector3(1.4f, 1.6f, 0.4f)).SceneObject.AddComponent<Spin>();
        Box("wall", new Vector3(1.5f, -0.6f, -2f), Blue, new Vector3(1.6f, 0.5f, 0.2f));
        try
        {
            using var host = new WindowHost(new WindowOptions { Audio = false, VSync = false, Msaa = 0, FixedFrameTime = true });
            host.Open();
            var before = Frames(host, 30);
            try
            {
                // Without a usable kept picture the reuse count proves nothing, so only the
                // colours are checked then.
                Assert.True(host.Renderer.Still.Reused > 10 || !host.Renderer.Still.Usable, $"kept picture used {host.Renderer.Still.Reused} times");
                AssertColour(before, camera, StillAt, Red);
                AssertColour(before, camera, SpinTop, Green);
                // The wall hides the turning box's lower half: the kept depth is there under the moving items.
                AssertColour(before, camera, SpinBottom, Blue);
            }
            finally { UnloadImage(before); }

            switch (change)
            {
                // The material is changed in place: the renderer keeps the same material object
                // and transform, and only the colour inside differs.
                case "colour": still.SharedMaterial!.Color = Yellow; break;
                case "move": still.Transform.Position = MovedTo; break;
                case "hide": still.SceneObject.SetActive(false); break;
                case "background": camera.BackgroundColor = Grey; break;
                case "camera": camera.Transform.Position += new Vector3(0f, -2f, 0f); break;
            }
            // The changed frame, the one after it (the item counts as still again) and one drawn from the new picture.
            for (int frame = 0; frame < 3; frame++)
            {
                var after = Frames(host, 1);
                try
                {
                    switch (change)
                    {
                        case "colour": AssertColour(after, camera, StillAt, Yellow); break;
                        case "move":
                            AssertColour(after, camera, MovedTo, Red);
                            AssertColour(after, camera, StillAt, Color.Black);
                            break;
                        case "hide": AssertColour(after, camera, StillAt, Color.Black); break;
                        case "background": AssertColour(after, camera, new Vector3(0f, 2.5f, 0f), Grey); break;
                        case "camera": AssertColour(after, camera, StillAt, Red); break;
                    }
                    // Once the camera is 2 m lower, its line to SpinBottom crosses z = -2 at y =
                    // -2 + 1.4 × 0.8 = -0.88, just under the wall's lower edge at -0.85, so blue
                    // is no longer due there.
                    if (change != "camera") AssertColour(after, camera, SpinBottom, Blue);
                }
                finally { UnloadImage(after); }
            }
        }
        finally { Scene.Create(); }
    }

    /// <summary>Runs <paramref name="count"/> frames and returns the last one's picture, taken before it is presented.</summary>
    private static Image Frames(WindowHost host, int count)
    {
        Image image = default;
        bool take = false;
        void Capture(int width, int height)
        {
            if (!take) return;
            // Queued draws must reach the screen first, or the picture read back would lack them.
            Rlgl.DrawRenderBatchActive();
            image = LoadImageFromScreen();
        }
        host.Renderer.Overlay += Capture;
        try
        {
            for (int i = 0; i < count; i++)
            {
                // Only the last frame is captured, which leaves a single image to unload.
                take = i == count - 1;
                Assert.True(host.RunFrame());
            }
        }
        finally { host.Renderer.Overlay -= Capture; }
        return image;
    }

    private static void AssertColour(Image image, Camera camera, Vector3 world, Color expected)
    {
        RlColor seen = WindowShot.ColourAt(image, camera, world);
        Color32 want = expected;
        // Compared per 8-bit channel with room for rounding; alpha is ignored.
        bool near = Math.Abs(seen.R - want.r) < 8 && Math.Abs(seen.G - want.g) < 8 && Math.Abs(seen.B - want.b) < 8;
        Assert.True(near, $"at {world} the picture shows {seen}, expected {want}");
    }

    private static MeshRenderer Box(string name, Vector3 at, Color color, Vector3 size)
    {
        var box = new SceneObject(name);
        box.Transform.Position = at;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(size);
        renderer.SharedMaterial = new Material(ShaderNames.Unlit, name) { Color = color };
        return renderer;
    }

    private sealed class Spin : Behaviour
    {
        protected override void OnUpdate() => Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.FrameCount * 0.05f);
    }
}
