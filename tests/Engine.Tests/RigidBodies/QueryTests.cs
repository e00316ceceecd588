/*
 * Checks ray casts, sphere overlaps, collider bounds, camera rays and baked line meshes against
 * small hand-placed scenes. The tests build objects through PhysicsScene or directly and then
 * query through the static Physics class. None of them advances the harness, so their results must
 * hold without a simulation step. xUnit creates a new instance of the class for each test case, so
 * a scene harness is made before the test body and disposed after it.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.RigidBodies;

public class QueryTests : IDisposable
{
    private readonly SceneHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_ray_hits_the_nearest_active_collider_and_passes_through_inactive_ones()
    {
        var near = PhysicsScene.Box("Near", new Vector3(0f, 0f, 5f));
        var far = PhysicsScene.Box("Far", new Vector3(0f, 0f, 10f), size: new Vector3(2f, 2f, 2f));
        near.SetActive(false);

        // The direction has length 3, yet the distance must come back in world units: the far box
        // is centred at z = 10 with half size 1, so its front face is at 9, not 3.
        Assert.True(Physics.RayCast(new Ray(Vector3.Zero, new Vector3(0f, 0f, 3f)), out var hit));
        Assert.Same(far, hit.SceneObject);
        Assert.Equal(9f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector3(0f, 0f, 9f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        // A limit of 8.5 ends before the face at 9, and the near box is still inactive, so there
        // is nothing to hit.
        Assert.False(Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 8.5f));

        near.SetActive(true);
        Assert.True(Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(near, hit.SceneObject);

        // A static collider follows its transform without a step in between.
        near.Transform.Position = new Vector3(0f, 0f, 2f);
        Assert.True(Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out hit));
        // Centre 2 minus half of the unit size gives 1.5.
        Assert.Equal(1.5f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void World_bounds_cover_the_scaled_shape_and_are_empty_at_the_position_when_inactive()
    {
        var so = PhysicsScene.Box("Crate", new Vector3(1f, 2f, 3f), size: new Vector3(1f, 2f, 4f));
        so.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var collider = so.GetComponent<BoxCollider>()!;
        collider.Center = new Vector3(0f, 1f, 0f);

        // Width 1 scaled by 2 spans x from 0 to 2. The collider's centre offset lifts the middle
        // to y = 3, so height 2 spans 2 to 4. Depth 4 around z = 3 spans 1 to 5.
        var bounds = collider.Bounds;
        AssertNear(new Vector3(0f, 2f, 1f), bounds.Min);
        AssertNear(new Vector3(2f, 4f, 5f), bounds.Max);

        so.SetActive(false);
        // The empty bounds sit at the transform's position and leave out the centre offset: (1, 2,
        // 3), not (1, 3, 3).
        Assert.Equal(new Bounds(so.Transform.Position, Vector3.Zero), collider.Bounds);
    }

    /// <summary>
    /// Both boxes lie on the ray, so the name that comes back tells whether the near one was
    /// filtered out. Obstacle is hit with the default mask but not with a mask of Default alone.
    /// </summary>
    [Theory]
    [InlineData("Default", true, "Near")]
    [InlineData("IgnoreRaycast", true, "Far")]
    [InlineData("Obstacle", false, "Far")]
    [InlineData("Obstacle", true, "Near")]
    public void Layer_masks_decide_which_layers_a_ray_can_hit(string nearLayer, bool defaultMask, string expected)
    {
        var near = PhysicsScene.Box("Near", new Vector3(0f, 0f, 5f));
        near.Layer = Layers.ByName(nearLayer);
        PhysicsScene.Box("Far", new Vector3(0f, 0f, 10f));
        int mask = defaultMask ? Layers.DefaultRaycastMask : Layers.Mask("Default");

        Assert.True(Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out var hit, layerMask: mask));
        Assert.Equal(expected, hit.SceneObject.Name);
    }

    [Fact]
    public void Rays_skip_triggers_unless_asked_and_ray_cast_all_sorts_by_distance()
    {
        var zone = PhysicsScene.Box("Zone", new Vector3(0f, 0f, 3f));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        PhysicsScene.Box("Wall", new Vector3(0f, 0f, 8f));
        PhysicsScene.Box("Back", new Vector3(0f, 0f, 12f));

        Assert.True(Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Wall", hit.SceneObject.Name);
        Assert.True(Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out hit, includeTriggers: true));
        Assert.Equal("Zone", hit.SceneObject.Name);

        var all = new List<RayHit>();
        // The trigger zone is left out of the list as well, so the count is 2 rather than 3.
        Assert.Equal(2, Physics.RayCastAll(new Ray(Vector3.Zero, Vector3.UnitZ), all));
        Assert.Equal(["Wall", "Back"], all.Select(h => h.SceneObject.Name));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    public void Mesh_triangles_face_one_way_unless_two_sided(bool twoSided, bool fromBelow, bool hits)
    {
        var ground = new SceneObject("Road");
        ground.Transform.Position = new Vector3(0f, 1f, 0f);
        // A quad in the XZ plane whose corners run clockwise seen from above: its front faces up.
        Vector3[] corners = [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f)];
        // The facing comes from the index order: 0, 2, 1 visits (-5, -5), (5, 5), (5, -5) in x and
        // z, which is clockwise with x to the right and z up.
        ground.AddComponent<MeshCollider>().SetTriangles(corners, [0, 2, 1, 0, 3, 2], twoSided);

        // The point (0.3, 0.2) is off the diagonal x = z that the two triangles share, so the ray
        // meets the inside of just one of them.
        var origin = new Vector3(0.3f, fromBelow ? -4f : 6f, 0.2f);
        bool hit = Physics.RayCast(origin, fromBelow ? Vector3.UnitY : -Vector3.UnitY, out var h);

        Assert.Equal(hits, hit);
        if (hit) Assert.Equal(1f, h.Point.Y, 1e-4f);
    }

    [Fact]
    public void Overlap_sphere_finds_each_touching_collider_once()
    {
        // A spans x from 0.5 to 1.5 and so reaches into the unit sphere. B starts at 4.5, well
        // outside.
        var a = PhysicsScene.Box("A", new Vector3(1f, 0f, 0f));
        PhysicsScene.Box("B", new Vector3(5f, 0f, 0f));
        var c = new SceneObject("C");
        c.AddComponent<SphereCollider>().Radius = 0.5f;
        // The nearest point of C is at x = -0.7, inside the radius although its centre is not.
        c.Transform.Position = new Vector3(-1.2f, 0f, 0f);

        var found = new List<Collider>();
        Assert.Equal(2, Physics.FindInSphere(Vector3.Zero, 1f, found));
        // The names are sorted first, so the test does not depend on the order in which the
        // overlap reports them.
        Assert.Equal(["A", "C"], found.Select(f => f.SceneObject.Name).OrderBy(n => n));
        Assert.Contains(a.GetComponent<BoxCollider>()!, found);
    }

    [Fact]
    public void A_ray_through_a_screen_point_of_the_camera_hits_what_is_under_that_pixel()
    {
        // A square screen makes the horizontal and vertical half angles equal, which the pixel sum
        // below relies on.
        _h.ConfigureScreen(500, 500);
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.5f;

        var centre = camera.ScreenPointToRay(new Vector2(250f, 250f));
        AssertNear(Vector3.UnitZ, centre.Direction);
        // The ray starts on the near plane, not at the eye: -10 + 0.5 = -9.5.
        AssertNear(new Vector3(0f, 0f, -9.5f), centre.Origin);
        var corner = camera.ScreenPointToRay(Vector2.Zero).Direction;
        Assert.True(corner.X < 0f && corner.Y > 0f, $"top-left pixel looks up and left, got {corner}");

        // A box to the right of centre is under a pixel right of the middle of the screen; an inactive one is not hit.
        var target = PhysicsScene.Box("Target", new Vector3(2f, 0f, 0f));
        // At depth 10 half the view is 10 * tan(30°), about 5.77 units, so x = 2 lies 250 * 2 /
        // 5.77, about 86.6 pixels, right of the middle.
        float pixelX = 250f + 250f * 2f / (10f * MathF.Tan(MathF.PI / 6f));
        var ray = camera.ScreenPointToRay(new Vector2(pixelX, 250f));
        Assert.True(Physics.RayCast(ray, out var hit));
        Assert.Equal("Target", hit.SceneObject.Name);
        target.SetActive(false);
        Assert.False(Physics.RayCast(ray, out _));
    }

    [Fact]
    public void A_line_baked_into_a_mesh_collider_can_be_hit_from_above()
    {
        var route = new SceneObject("Route");
        var line = route.AddComponent<LineRenderer>();
        line.Alignment = LineAlignment.Flat;
        line.Width = 1f;
        line.SetPositions([new Vector3(-5f, 0f, 0f), new Vector3(0f, 0f, 2f), new Vector3(5f, 0f, 0f)]);
        var mesh = new Mesh("route");
        line.BakeMesh(mesh);
        // Two-sided, so the hit from above does not depend on which way the baked triangles face.
        route.AddComponent<MeshCollider>().SetMesh(mesh, twoSided: true);

        // On the first segment, from (-5, 0, 0) to (0, 0, 2).
        Assert.True(Physics.RayCast(new Ray(new Vector3(-1f, 5f, 1.6f), -Vector3.UnitY), out var hit));
        Assert.Equal("Route", hit.SceneObject.Name);
        // At x = 0 the line is at z = 2, so z = -3 is far outside its half width of 0.5.
        Assert.False(Physics.RayCast(new Ray(new Vector3(0f, 5f, -3f), -Vector3.UnitY), out _));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
