/*
 * Checks that a tap's reported position, turned into a ray by InputScreen.RayThrough, hits the
 * object drawn at the touched pixel.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Touch;

public class TapToRayTests
{
    [Theory]
    [InlineData(400f, 200f, "Top right")]
    [InlineData(140f, 760f, "Bottom left")]
    public void A_tap_turned_into_a_camera_ray_hits_what_is_under_the_finger(float x, float y, string expected)
    {
        using var rig = new InputRig();
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = eye.AddComponent<Camera>();
        foreach (var (name, at) in new[] { ("Top right", new Vector2(400f, 200f)), ("Bottom left", new Vector2(140f, 760f)) })
        {
            var target = new SceneObject(name);
            target.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 0.5f);
            var ray = camera.ScreenPointToRay(at);
            // Placing each target on the camera's own ray through a top-left pixel puts it under
            // that pixel by construction.
            target.Transform.Position = ray.GetPoint(10f);
        }
        Vector2? tapped = null;
        rig.Manager.OnTap += p => tapped = p;

        rig.Down(x, y);
        rig.Up(x, y);

        Assert.NotNull(tapped);
        // Taps are reported with y up: touching (400, 200) on the 960-pixel-high screen gives
        // (400, 760). Used unconverted, that point would aim where neither target stands.
        Assert.True(Physics.RayCast(InputScreen.RayThrough(camera, tapped!.Value), out var hit));
        Assert.Equal(expected, hit.SceneObject.Name);
    }
}
