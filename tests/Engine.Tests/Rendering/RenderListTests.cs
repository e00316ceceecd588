/*
 * Checks how a scene is turned into draw lists. Gather walks a scene and leaves one view per
 * enabled camera, sorted by depth, with separate opaque and transparent items, plus the main
 * light. The helpers place cameras at z = -10 facing +Z and build cubes that share one mesh, and
 * Names turns a span of items into object names so that content and order can be compared
 * together. The frustum test calls the culling functions directly with hand-picked boxes, without
 * a scene.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class RenderListTests
{
    private static readonly Mesh s_cube = MeshFactory.Box(1f);

    private static Camera MakeCamera(string name, float depth = 0f, int mask = -1)
    {
        var so = new SceneObject(name);
        so.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = so.AddComponent<Camera>();
        cam.Depth = depth;
        // The default of -1 has all bits set, so a camera sees every layer unless a test narrows
        // the mask.
        cam.CullingMask = mask;
        return cam;
    }

    private static MeshRenderer MakeCube(string name, Vector3 at, int layer = 0, bool transparent = false, Transform? parent = null)
    {
        var so = new SceneObject(name, parent) { Layer = layer };
        so.Transform.Position = at;
        var r = so.AddComponent<MeshRenderer>();
        r.Mesh = s_cube;
        // Every cube gets a new material, so the transparent flag of one can't move another into
        // the wrong list.
        r.SharedMaterial = new Material(ShaderNames.Lit) { Transparent = transparent };
        return r;
    }

    private static List<string> Names(ReadOnlySpan<RenderItem> items)
    {
        var names = new List<string>();
        foreach (var item in items) names.Add(item.Renderer.SceneObject.Name);
        return names;
    }

    [Fact]
    public void Cameras_come_in_depth_order_and_see_only_their_layers()
    {
        using var harness = new SceneHarness();
        // Layer n is bit n of the mask: 1 << 3 selects layer 3 alone, and its complement selects
        // all the others. The two cameras therefore split the cubes between them with no overlap.
        var main = MakeCamera("main", depth: 0f, mask: ~(1 << 3));
        // Created second but with the lower depth, so it has to come first in the list; creation
        // order would give the opposite result.
        var preview = MakeCamera("preview", depth: -1f, mask: 1 << 3);
        MakeCube("world", Vector3.Zero);
        MakeCube("asset", Vector3.Zero, layer: 3);

        var list = new RenderList();
        list.Gather(Scene.Current);

        Assert.Equal(2, list.Cameras.Length);
        Assert.Same(preview, list.Cameras[0].Camera);
        Assert.Same(main, list.Cameras[1].Camera);
        Assert.Equal(["asset"], Names(list.Cameras[0].Opaque));
        Assert.Equal(["world"], Names(list.Cameras[1].Opaque));
    }

    [Fact]
    public void Inactive_disabled_and_out_of_view_renderers_are_left_out()
    {
        using var harness = new SceneHarness();
        MakeCamera("cam");
        var parent = new SceneObject("parent");
        MakeCube("shown", Vector3.Zero);
        // Its own object stays active; it must vanish because the parent is deactivated on the
        // next line.
        MakeCube("under inactive", Vector3.Zero, parent: parent.Transform);
        parent.SetActive(false);
        MakeCube("disabled", Vector3.Zero).Enabled = false;
        // The camera stands at z = -10 and looks towards +Z, so this cube lies 20 units behind it.
        MakeCube("behind", new Vector3(0f, 0f, -30f));
        MakeCube("far left", new Vector3(-500f, 0f, 0f));
        new SceneObject("no mesh").AddComponent<MeshRenderer>();
        var camOff = MakeCamera("off");
        camOff.Enabled = false;

        var list = new RenderList();
        list.Gather(Scene.Current);

        Assert.Equal(1, list.Cameras.Length);
        Assert.Equal(["shown"], Names(list.Cameras[0].Opaque));
    }

    [Fact]
    public void Opaque_draws_near_first_and_transparent_far_first_after_it()
    {
        using var harness = new SceneHarness();
        MakeCamera("cam");
        // Distances from the camera are 30 and 10 for the opaque cubes and 11 and 25 for the
        // glass. Both pairs are created in the reverse of the expected order, so an unsorted list
        // would fail.
        MakeCube("opaque far", new Vector3(0f, 0f, 20f));
        MakeCube("opaque near", new Vector3(0f, 0f, 0f));
        MakeCube("glass near", new Vector3(0f, 0f, 1f), transparent: true);
        MakeCube("glass far", new Vector3(0f, 0f, 15f), transparent: true);

        var list = new RenderList();
        list.Gather(Scene.Current);
        var view = list.Cameras[0];

        Assert.Equal(["opaque near", "opaque far"], Names(view.Opaque));
        Assert.Equal(["glass far", "glass near"], Names(view.Transparent));
    }

    [Fact]
    public void The_main_light_is_the_first_active_enabled_one()
    {
        using var harness = new SceneHarness();
        MakeCamera("cam");
        var off = new SceneObject("off").AddComponent<Light>();
        off.Enabled = false;
        var on = new SceneObject("on").AddComponent<Light>();
        // A second enabled light, so that picking the last one instead of the first would be
        // noticed.
        new SceneObject("later").AddComponent<Light>();
        var list = new RenderList();
        list.Gather(Scene.Current);
        Assert.Same(on, list.MainLight);
    }

    [Fact]
    public void Gathering_a_steady_scene_allocates_nothing()
    {
        using var harness = new SceneHarness();
        MakeCamera("cam");
        MakeCamera("rt", -1f).TargetTexture = new RenderTexture(64, 64);
        // Every third cube is transparent, 17 of the 50, so that both lists and their sorting are
        // exercised, next to a line and a camera that draws into a texture.
        for (int i = 0; i < 50; i++) MakeCube($"cube {i}", new Vector3(i % 5, i / 5, i), transparent: i % 3 == 0);
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitZ, new Vector3(1f, 0f, 2f)]);
        var list = new RenderList();
        // The first passes may allocate while the lists grow to the size of the scene; measuring
        // starts after that.
        for (int i = 0; i < 5; i++) list.Gather(Scene.Current);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) list.Gather(Scene.Current);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Frustum_test_keeps_boxes_that_cross_the_view_edge()
    {
        // A 90° view with aspect 1 puts the side planes at x = ±z and y = ±z, with near at 1 and
        // far at 100, so the boxes below can be judged by eye.
        var cam = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 2f, 1f, 1f, 100f);
        Span<Vector4> planes = stackalloc Vector4[6];
        RenderList.FrustumPlanes(cam, planes);
        Assert.True(RenderList.Intersects(planes, new Bounds(new Vector3(0f, 0f, 10f), Vector3.One)));
        // Centre outside to the right (x > z), but the box reaches back inside.
        Assert.True(RenderList.Intersects(planes, new Bounds(new Vector3(11f, 0f, 10f), new Vector3(4f))));
        // At z = 10 the view ends at x = 10, and this box around x = 20 doesn't reach back to it.
        // The next two lie beyond the far plane and in front of the near plane.
        Assert.False(RenderList.Intersects(planes, new Bounds(new Vector3(20f, 0f, 10f), Vector3.One)));
        Assert.False(RenderList.Intersects(planes, new Bounds(new Vector3(0f, 0f, 150f), Vector3.One)));
        Assert.False(RenderList.Intersects(planes, new Bounds(new Vector3(0f, 0f, 0.2f), new Vector3(0.2f))));
    }

    [Fact]
    public void Sprite_renderers_draw_a_pivoted_quad_with_the_sprite_texture_and_colour()
    {
        using var harness = new SceneHarness();
        MakeCamera("cam");
        var texture = new Texture2D(64, 32);
        var sr = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        // 64 × 32 pixels at 32 per unit make a quad of 2 × 1 units. The pivot at the middle of the
        // bottom edge puts the object's origin there, so the quad spans y from 0 to 1 and its
        // centre is at 0.5.
        sr.Sprite = Sprite.Create(texture, new Rect(0, 0, 64, 32), new Vector2(0.5f, 0f), pixelsPerUnit: 32f);
        sr.Color = Color.Red;
        var list = new RenderList();
        list.Gather(Scene.Current);
        // The sprite is looked up in the transparent list although its colour is opaque red.
        var item = list.Cameras[0].Transparent[0];
        Assert.Same(texture, item.Texture);
        Assert.Equal(Color.Red, item.Tint);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), item.Mesh.Bounds.Center);
        Assert.Equal(new Vector3(2f, 1f, 0f), item.Mesh.Bounds.Size);
    }
}
