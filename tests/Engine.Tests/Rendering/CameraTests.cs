/*
 * Checks the camera's conversions between world, screen and depth, and the rules that choose the
 * main camera. The projection tests place a camera with MakeCamera, send points through it and
 * compare pixels or depths with values worked out by hand, or send them back again. The others
 * add, disable and carry over cameras, then read Camera.Main and the camera lists. A harness must
 * exist before the first camera is made, since it supplies the scene and the screen size.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 lookAt, bool orthographic = false, string tag = SceneObject.Untagged)
    {
        var so = new SceneObject("Camera") { Tag = tag };
        so.Transform.Position = position;
        // Position comes first, because the rotation is worked out from where the camera stands.
        so.Transform.LookAt(lookAt);
        var cam = so.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        return cam;
    }

    [Fact]
    public void World_to_screen_uses_top_left_pixels_and_forward_distance()
    {
        using var harness = new SceneHarness(); // 540×960 at 96 DPI
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);

        // A point straight ahead lands in the middle of the screen, 540 / 2 = 270 and 960 / 2 =
        // 480, and Z returns its distance of 10.
        var centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 4);

        // Left-handed: +X is to the right of a camera looking along +Z, and +Y is up (smaller screen y).
        var rightUp = cam.WorldToScreenPoint(new Vector3(1f, 1f, 10f));
        Assert.True(rightUp.X > 270f);
        Assert.True(rightUp.Y < 480f);

        // The top edge of the view is at the vertical half-angle.
        float top = MathF.Tan(cam.FieldOfView * 0.5f * MathF.PI / 180f) * 10f;
        Assert.Equal(0f, cam.WorldToScreenPoint(new Vector3(0f, top, 10f)).Y, 2);
    }

    [Theory]
    [InlineData(false, 10f, 40f)]
    [InlineData(false, 500f, 900f)]
    [InlineData(true, 123f, 456f)]
    [InlineData(true, 0f, 960f)]
    public void Screen_rays_pass_through_what_projects_to_that_pixel(bool orthographic, float x, float y)
    {
        using var harness = new SceneHarness(); // 540×960 at 96 DPI
        var cam = MakeCamera(new Vector3(2f, 5f, -8f), new Vector3(0f, 1f, 3f), orthographic);
        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        // The direction has length one, so GetPoint(d) below moves d world units along the ray.
        Assert.Equal(1f, ray.Direction.Length(), 4);
        // Several distances are tried because a ray with the right origin but a wrong direction
        // could match the pixel at one of them.
        foreach (float d in new[] { 1f, 7f, 30f })
        {
            var s = cam.WorldToScreenPoint(ray.GetPoint(d));
            Assert.Equal(x, s.X, 1);
            Assert.Equal(y, s.Y, 1);
        }
        // The origin is on the near plane.
        Assert.Equal(cam.NearClipPlane, cam.WorldToScreenPoint(ray.Origin).Z, 3);
    }

    [Fact]
    public void Screen_to_world_inverts_world_to_screen()
    {
        using var harness = new SceneHarness();
        var cam = MakeCamera(new Vector3(0f, 3f, -4f), new Vector3(0.5f, 0f, 2f));
        var world = new Vector3(1.5f, 0.25f, 3f);
        // The Z that comes out of the first conversion is the forward distance the second one
        // needs to place the pixel in depth.
        var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world));
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{back}");
    }

    [Fact]
    public void Render_texture_cameras_measure_in_the_texture_pixels()
    {
        using var harness = new SceneHarness(); // 540×960 at 96 DPI
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        cam.TargetTexture = new RenderTexture(200, 100);
        // 200 / 100 = 2, and the centre becomes (100, 50) instead of the screen's (270, 480), so
        // the texture's size replaces the screen's.
        Assert.Equal(2f, cam.Aspect);
        var s = cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        Assert.Equal(new Vector2(100f, 50f), new Vector2(s.X, s.Y));
    }

    [Fact]
    public void Projection_maps_near_and_far_to_depth_zero_and_one()
    {
        using var harness = new SceneHarness();
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 50f;
        // 0.5625 is 540 / 960; the aspect only affects X, so it plays no part in the depths
        // checked here.
        var p = cam.ProjectionMatrix(0.5625f);
        var near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), p);
        var far = Vector4.Transform(new Vector4(0f, 0f, 50f, 1f), p);
        // The transform leaves homogeneous coordinates, so Z must be divided by W to give the
        // depth.
        Assert.Equal(0f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void Main_is_the_first_enabled_main_camera_tag_else_the_first_camera()
    {
        using var harness = new SceneHarness();
        Assert.Null(Camera.Main);
        var plain = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        Assert.Same(plain, Camera.Main);
        var tagged = MakeCamera(Vector3.Zero, Vector3.UnitZ, tag: Camera.MainCameraTag);
        // The tagged camera was made second and still wins, so the tag outranks creation order.
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(plain, Camera.Main);
        // Deactivating the object removes its camera from the choice just as disabling the
        // component does. Both cameras are now out, so the result is null.
        plain.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_fresh_scene_forgets_the_cameras_of_the_last_one()
    {
        using var harness = new SceneHarness();
        MakeCamera(Vector3.Zero, Vector3.UnitZ, tag: Camera.MainCameraTag);
        // The first harness has not been disposed yet, so it is starting the second one that must
        // clear the cameras.
        using var next = new SceneHarness();
        Assert.Null(Camera.Main);
        Assert.Empty(Camera.AllCameras);
    }

    [Fact]
    public void A_loaded_scene_sees_only_its_own_cameras_and_the_kept_one_moves_with_its_object()
    {
        using var harness = new SceneHarness();
        var kept = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        // Must be set before the load, which leaves behind objects without it.
        kept.SceneObject.KeepAcrossScenes = true;
        var left = MakeCamera(Vector3.Zero, Vector3.UnitZ, tag: Camera.MainCameraTag);
        Assert.Same(left, Camera.Main);

        var next = Scene.Load();
        Assert.Equal([kept], Camera.AllCameras);
        // The tagged camera stayed in the old scene, so the choice falls to the untagged one that
        // was kept.
        Assert.Same(kept, Camera.Main);
        // The new scene's own camera system must list the kept camera too, not just the static
        // view of all cameras.
        Assert.Equal([kept], next.GetSystem<CameraSystem>().Cameras);

        var fresh = MakeCamera(Vector3.Zero, Vector3.UnitZ, tag: Camera.MainCameraTag);
        Assert.Same(fresh, Camera.Main);
        // The kept camera stays ahead of the new one in the list, although the tag makes the new
        // one the main camera.
        Assert.Equal([kept, fresh], Camera.AllCameras);
    }
}
