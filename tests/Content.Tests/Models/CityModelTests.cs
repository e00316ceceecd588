/*
 * Checks the city's models, roads, map picture and gallery by measuring what they build. Theory
 * data carries model names taken from the city catalogue, and each case builds its model afresh
 * through Build. The general test covers mesh quality and triangle count, while vehicles and
 * obstacles add rules for anchors, size and colliders. Bounds joins the renderers' boxes into the
 * one drawn box that those size checks compare against.
 */
using System.Numerics;
using Content.Models;
using Engine;
using Engine.Testing;
using Tools.Galleries;

namespace Content.Tests.Models;

public class CityModelTests
{
    public static TheoryData<string> AllModels() => Names(_ => true);

    public static TheoryData<string> Vehicles() => Names(e => e.Group == CityCatalog.Vehicles);

    public static TheoryData<string> Obstacles() => Names(e => e.Group == CityCatalog.Obstacles);

    /// <summary>
    /// Hands out names rather than entries, so each test case is shown by its name and looks its
    /// entry up again in Build.
    /// </summary>
    private static TheoryData<string> Names(Func<CityCatalog.Entry, bool> which)
    {
        var data = new TheoryData<string>();
        foreach (var e in CityCatalog.All) if (which(e)) data.Add(e.Name);
        return data;
    }

    private static SceneObject Build(string name)
    {
        // The harness is disposed on return, before the caller inspects the model. Callers can
        // measure the hierarchy and meshes but must not expect frames to run. Single also makes a
        // missing or repeated catalogue name fail here.
        using var harness = new SceneHarness();
        return CityCatalog.All.Single(e => e.Name == name).Build();
    }

    [Theory]
    [MemberData(nameof(AllModels))]
    public void Every_model_draws_lit_meshes_with_outward_faces_within_its_triangle_budget(string name)
    {
        var model = Build(name);
        var renderers = model.GetComponentsInChildren<MeshRenderer>(true);
        Assert.NotEmpty(renderers);
        int triangles = 0;
        foreach (var r in renderers)
        {
            var mesh = r.Mesh!;
            Assert.True(mesh.TriangleCount > 0, $"{r.Name} has no triangles");
            Assert.True(mesh.HasNormals, $"{r.Name} has no normals");
            Assert.NotNull(r.SharedMaterial);
            triangles += mesh.TriangleCount;
            // The front side of each triangle (clockwise) must face the way its vertex normals say.
            for (int t = 0; t < mesh.IndexCount; t += 3)
            {
                int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
                // The cross product gives the side the winding faces. With a at the origin, b one
                // unit along +Z and c one unit along +X it points to +Y, so that triangle faces
                // up.
                var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
                // A triangle with almost no area has no dependable direction, so it is not judged,
                // though it still counts towards the budget.
                if (face.LengthSquared() < 1e-14f) continue;
                // Only the sign of the dot product matters, so the three normals are summed
                // without averaging.
                var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
                Assert.True(Vector3.Dot(face, normal) > 0f, $"{r.Name}: triangle {t / 3} faces inwards");
            }
        }
        // Both ends are included, so a model must stay under 2000 triangles.
        Assert.InRange(triangles, 1, 1999);
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Vehicles_carry_the_rider_anchors_and_stand_on_their_wheels(string name)
    {
        var model = Build(name);
        foreach (var anchor in VehicleAnchors.RiderAnchors)
            Assert.NotNull(model.Transform.FindDeep(anchor));
        // Find is asked for a direct child here, then for children of the steering node, so parts
        // that must turn together cannot hang elsewhere in the model.
        var steer = model.Transform.Find(VehicleAnchors.Steer);
        Assert.NotNull(steer);
        // What the steering turns: both handles and the front wheel.
        foreach (var child in (string[])[VehicleAnchors.HandleLeft, VehicleAnchors.HandleRight, VehicleAnchors.WheelFront])
            Assert.NotNull(steer!.Find(child));
        Assert.True(model.Transform.FindDeep(VehicleAnchors.HandleLeft)!.Position.X < 0f);

        var bounds = Bounds(model);
        Assert.InRange(bounds.Size.Z, 1.6f, 1.9f);
        Assert.Equal(0f, bounds.Min.Y, 0.01f);
        // The rider's look target must lie more than one unit beyond the front end, which also
        // fixes +Z as the forward direction.
        Assert.True(model.Transform.FindDeep(VehicleAnchors.LookTarget)!.Position.Z > bounds.Max.Z + 1f);
        var seat = model.Transform.FindDeep(VehicleAnchors.Seat)!.Position;
        Assert.InRange(seat.Y, 0.7f, 1.1f);
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Obstacles_are_tagged_and_their_collider_covers_what_is_drawn(string name)
    {
        var model = Build(name);
        Assert.Equal(ObstacleModels.ObstacleTag, model.Tag);
        var collider = model.GetComponent<BoxCollider>();
        Assert.NotNull(collider);
        var drawn = Bounds(model);
        // Built from the collider's own centre and size without the model's transform, so the
        // comparison holds only for a model left unmoved, unrotated and unscaled.
        var box = new Bounds(collider!.Center, collider.Size);
        // Limits the largest of the three dimensions, so a flat or thin obstacle passes if one
        // side is long enough.
        Assert.InRange(MathF.Max(drawn.Size.X, MathF.Max(drawn.Size.Y, drawn.Size.Z)), 0.6f, 1.6f);
        for (int axis = 0; axis < 3; axis++)
        {
            Assert.InRange(box.Min[axis], drawn.Min[axis] - 0.12f, drawn.Min[axis] + 0.12f);
            Assert.InRange(box.Max[axis], drawn.Max[axis] - 0.12f, drawn.Max[axis] + 0.12f);
        }
    }

    [Fact]
    public void A_road_follows_its_points_with_kerbs_outside_and_markings_just_above_the_surface()
    {
        using var harness = new SceneHarness();
        // A right-angle bend: along +Z, then along +X.
        var road = CityRoad.Build([new(0f, 0f, 0f), new(0f, 0f, 10f), new(10f, 0f, 10f)], 6f, sidewalkWidth: 0f);
        var surface = Part(road, "Surface");
        var kerbs = Part(road, "Kerbs");
        var marks = Part(road, "Markings");
        // A sidewalk width of zero creates no child at all, rather than one with an empty mesh.
        Assert.Null(road.Transform.Find("Sidewalks"));

        // The road is 6 wide, so the first leg, centred on x = 0, reaches x = -3, and the second,
        // centred on z = 10, reaches z = 13. The bend gets a looser tolerance.
        Assert.Equal(-3f, surface.Bounds.Min.X, 0.01f);
        Assert.Equal(0f, surface.Bounds.Size.Y, 0.001f);
        Assert.Equal(13f, surface.Bounds.Max.Z, 0.3f);
        Assert.Equal(-3f - CityRoad.KerbWidth, kerbs.Bounds.Min.X, 0.01f);
        Assert.Equal(CityRoad.KerbHeight, kerbs.Bounds.Max.Y, 0.001f);
        Assert.Equal(CityRoad.MarkingLift, marks.Bounds.Min.Y, 0.001f);
        // Dashes run down the middle of both legs.
        foreach (var v in marks.Vertices)
            Assert.True(MathF.Abs(v.X) < 0.1f || MathF.Abs(v.Z - 10f) < 0.1f || (v.X > 0f && v.Z > 9f), $"dash off the centre line at {v}");
    }

    private static Mesh Part(SceneObject root, string name) => root.Transform.Find(name)!.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;

    [Fact]
    public void The_map_picture_matches_its_plan()
    {
        var tex = CityMapTexture.Texture;
        // Turns plan coordinates, centred on zero, into pixels counted from the corner: x = -Width
        // / 2 lands on column 0. The cast drops the fraction.
        Color At(float x, float z) => tex.GetPixel(
            (int)((x + CityMapLayout.Width * 0.5f) * CityMapTexture.PixelsPerUnit),
            (int)((z + CityMapLayout.Depth * 0.5f) * CityMapTexture.PixelsPerUnit));
        float riverX = 1.6f;
        // Both colours are cast to 8-bit channels first, so tiny float differences do not matter.
        Assert.Equal((Color32)CityPalette.MapStreet, (Color32)At(CityMapLayout.StreetsX[1], 0.5f));
        Assert.Equal((Color32)CityPalette.MapRiver, (Color32)At(riverX, CityMapLayout.RiverZ(riverX)));
        var park = CityMapLayout.Blocks.Single(b => b.Kind == CityMapLayout.BlockKind.Park).Area;
        var parkColor = At(park.Center.X + 0.35f, park.Center.Y);
        // Asks only that green dominates, not for an exact palette colour, so the park may be
        // drawn with some variation.
        Assert.True(parkColor.g > parkColor.r && parkColor.g > parkColor.b, $"park reads {parkColor}");
    }

    [Theory]
    [InlineData("city", true)]
    [InlineData("city:vehicles", true)]
    [InlineData("city:nothing", false)]
    [InlineData("food", false)]
    public void The_gallery_lays_out_the_models_under_a_main_camera(string name, bool known)
    {
        using var h = new SceneHarness();
        Assert.Equal(known, CityGallery.TryBuild(name));
        // A refused name builds no gallery, so there is no camera or light to look for.
        if (!known) return;
        h.AdvanceFrames(2);
        Assert.NotNull(Camera.Main);
        Assert.NotNull(Scene.FindFirst<Light>());
    }

    private static Bounds Bounds(SceneObject model)
    {
        var renderers = model.GetComponentsInChildren<MeshRenderer>(true);
        // Starting from the first renderer keeps the origin out of the box; a default box would
        // stretch to include it. A model without renderers fails here.
        var b = renderers[0].Bounds;
        foreach (var r in renderers) b.Encapsulate(r.Bounds);
        return b;
    }
}
