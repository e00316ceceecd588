/*
 * Checks the ribbon geometry that lines and trails produce from a list of points. Line tests
 * either bake into a Mesh directly or, where the camera matters, gather the scene into a
 * RenderList and inspect the mesh it would draw. Trail tests move an object and step the harness
 * by frames, since points are recorded as time advances. Vertices come in pairs, one pair per
 * point in order along the ribbon, so vertices 2i and 2i + 1 are the two edges at point i and
 * their distance is the width there.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class LineAndTrailTests
{
    [Fact]
    public void Baked_flat_line_is_an_upward_ribbon_of_the_line_width_in_local_space()
    {
        using var harness = new SceneHarness();
        var so = new SceneObject("route");
        so.Transform.Position = new Vector3(10f, 2f, 0f);
        var line = so.AddComponent<LineRenderer>();
        line.Alignment = LineAlignment.Flat;
        line.Width = 0.5f;
        // Three points give 3 × 2 = 6 vertices, and the two segments between them give 2 × 6 = 12
        // indices. The points are in world space, so baking has to take off the object's position
        // (10, 2, 0).
        line.SetPositions([new Vector3(10f, 2f, 0f), new Vector3(10f, 2f, 4f), new Vector3(12f, 2f, 6f)]);

        var mesh = new Mesh();
        line.BakeMesh(mesh);

        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(12, mesh.IndexCount);
        Assert.Equal(mesh.VertexCount, mesh.Vertices.Length);
        // In the object's local space: the first point is at its origin.
        Assert.Equal(0f, (mesh.Vertices[0] + mesh.Vertices[1]).Length() / 2f, 4);
        Assert.Equal(0.5f, Vector3.Distance(mesh.Vertices[0], mesh.Vertices[1]), 4);
        for (int t = 0; t < mesh.IndexCount; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            // The cross product of two triangle edges points along the face normal, so a positive
            // Y checks the winding order of the indices and not just the vertex positions.
            var face = Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - a, mesh.Vertices[mesh.Indices[t + 2]] - a);
            Assert.True(Vector3.Normalize(face).Y > 0.999f, "ribbon faces up");
        }
        foreach (var v in mesh.Vertices) Assert.Equal(0f, v.Y, 4);
    }

    [Fact]
    public void Baking_without_the_transform_gives_world_positions()
    {
        using var harness = new SceneHarness();
        var so = new SceneObject("route");
        so.Transform.Position = new Vector3(0f, 0f, 5f);
        var line = so.AddComponent<LineRenderer>();
        // The points are now relative to the object at z = 5, so local z from 0 to 1 must come out
        // as 5 to 6 when the bake leaves the result in world space.
        line.UseWorldSpace = false;
        line.Alignment = LineAlignment.Flat;
        line.SetPositions([Vector3.Zero, new Vector3(0f, 0f, 1f)]);
        var mesh = new Mesh();
        line.BakeMesh(mesh, useTransform: false);
        Assert.Equal(5f, mesh.Bounds.Min.Z, 4);
        Assert.Equal(6f, mesh.Bounds.Max.Z, 4);
    }

    [Fact]
    public void View_aligned_lines_turn_their_width_towards_the_camera()
    {
        using var h = new SceneHarness();
        var cam = new SceneObject("cam");
        cam.Transform.Position = new Vector3(0f, 10f, 0f);
        // The camera looks straight down, so world Y can't serve as the up direction; Z is passed
        // instead to keep the view's orientation defined.
        cam.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        cam.AddComponent<Camera>();
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.Width = 1f;
        line.SetPositions([new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, 2f)]);
        var list = new RenderList();
        list.Gather(Scene.Current);
        var mesh = list.Cameras[0].Opaque[0].Mesh;
        // Seen from above, the width spreads along X.
        Assert.Equal(1f, MathF.Abs(mesh.Vertices[1].X - mesh.Vertices[0].X), 3);
        Assert.Equal(0f, mesh.Vertices[1].Y - mesh.Vertices[0].Y, 3);
    }

    [Fact]
    public void Line_colour_and_width_follow_the_gradient_and_ends()
    {
        using var harness = new SceneHarness();
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.Alignment = LineAlignment.Flat;
        line.StartWidth = 1f;
        line.EndWidth = 0f;
        line.ColorGradient = new Gradient(Color.Red, Color.Blue);
        line.SetPositions([Vector3.Zero, new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 2f)]);
        var mesh = new Mesh();
        line.BakeMesh(mesh);
        // The middle of three evenly spaced points lies halfway, where a width going from 1 to 0
        // is 0.5. At the last point the pair of vertices collapses into one place.
        Assert.Equal(0.5f, Vector3.Distance(mesh.Vertices[2], mesh.Vertices[3]), 4);
        Assert.Equal(0f, Vector3.Distance(mesh.Vertices[4], mesh.Vertices[5]), 4);
        Assert.Equal(new Color32(255, 0, 0, 255), mesh.Colors[0]);
        Assert.Equal(new Color32(0, 0, 255, 255), mesh.Colors[5]);
    }

    [Fact]
    public void Trails_record_points_as_the_object_moves_and_forget_them_after_their_lifetime()
    {
        using var h = new SceneHarness();
        var so = new SceneObject("comet");
        var trail = so.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.5f;
        trail.MinVertexDistance = 0.1f;
        // Steps of 0.5 exceed the minimum distance of 0.1, so every frame records a point,
        // including the first one at the origin.
        for (int i = 0; i < 10; i++)
        {
            so.Transform.Position = new Vector3(0f, 0f, i * 0.5f);
            h.AdvanceFrames(1);
        }
        Assert.Equal(10, trail.PositionCount);
        // The object stands still here: the unchanged count shows that no points are added without
        // movement and that none has expired yet.
        h.AdvanceFrames(5);
        Assert.Equal(10, trail.PositionCount);
        // Emission is switched off before waiting past the 0.5 s lifetime, so no fresh point can
        // keep the count above zero.
        trail.Emitting = false;
        h.AdvanceSeconds(0.6f);
        Assert.Equal(0, trail.PositionCount);
        trail.Emitting = true;
        so.Transform.Position = new Vector3(0f, 0f, 100f);
        h.AdvanceFrames(1);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void Trail_ribbon_starts_at_the_object_and_fades_along_its_gradient()
    {
        using var h = new SceneHarness();
        var camSo = new SceneObject("cam");
        camSo.Transform.Position = new Vector3(0f, 10f, 0f);
        camSo.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
        camSo.AddComponent<Camera>();
        var so = new SceneObject("comet");
        var trail = so.AddComponent<TrailRenderer>();
        trail.ColorGradient = new Gradient(Color.White, Color.White.WithAlpha(0f));
        for (int i = 0; i < 5; i++)
        {
            so.Transform.Position = new Vector3(i, 0f, 0f);
            h.AdvanceFrames(1);
        }
        var list = new RenderList();
        list.Gather(Scene.Current);
        var mesh = list.Cameras[0].Transparent[0].Mesh;
        // The object stops at x = 4, so the first vertex pair is centred on the newest point and
        // the ribbon runs back towards the oldest.
        Assert.Equal(4f, (mesh.Vertices[0].X + mesh.Vertices[1].X) / 2f, 3);
        Assert.Equal(255, mesh.Colors[0].a);
        // Indexes by VertexCount and not by array length, because mesh arrays may be longer than
        // the part in use.
        Assert.Equal(0, mesh.Colors[mesh.VertexCount - 1].a);
    }
}
