/*
 * Checks that particles, trails and lines are built separately for each camera, so that all of
 * them see geometry turned towards themselves. Make creates one of the three renderers, a harness
 * frame advances it, and RenderList.Gather collects what the scene's cameras draw. MeshFor then
 * picks the mesh one camera got for one renderer, and LeastFacing measures how squarely it faces
 * an eye point. Further tests cover particle colours, passing a mesh on when its camera is
 * destroyed, and allocation once buffers have grown.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class CameraFacingTests
{
    private static Camera MakeCamera(string name, Vector3 at)
    {
        var so = new SceneObject(name);
        so.Transform.Position = at;
        // A camera straight above looks along Y, where an up vector of Y would be parallel to the
        // view, so any camera off the ground plane uses Z instead.
        so.Transform.LookAt(Vector3.Zero, at.Y != 0f ? Vector3.UnitZ : Vector3.UnitY);
        return so.AddComponent<Camera>();
    }

    /// <summary>A renderer at the origin whose camera-facing geometry runs along Z, seen from above and from the side.</summary>
    private static Renderer Make(string kind, SceneHarness h)
    {
        switch (kind)
        {
            case "particles":
                var so = new SceneObject("fx");
                // Inactive while it is set up, so the component first becomes enabled with
                // PlayOnEnable already false and the three emitted particles are the only ones.
                so.SetActive(false);
                var ps = so.AddComponent<ParticleSystem>();
                ps.PlayOnEnable = false;
                // No speed and a long life keep the particles where they appear, and the flat box
                // spreads them along Z alone.
                ps.StartSpeed = 0f;
                ps.StartLifetime = 100f;
                ps.Shape.Kind = ParticleShapeKind.Box;
                ps.Shape.BoxSize = new Vector3(0f, 0f, 2f);
                so.SetActive(true);
                ps.Emit(3);
                return ps;
            case "trail":
                var comet = new SceneObject("comet");
                var trail = comet.AddComponent<TrailRenderer>();
                trail.Lifetime = 100f;
                for (int i = 0; i < 4; i++)
                {
                    // Steps through z = -1, -0.5, 0 and 0.5 with a frame after each, because a
                    // trail is laid down from the positions its object has over time.
                    comet.Transform.Position = new Vector3(0f, 0f, i * 0.5f - 1f);
                    h.AdvanceFrames(1);
                }
                return trail;
            default:
                var line = new SceneObject("line").AddComponent<LineRenderer>();
                line.SetPositions([new Vector3(0f, 0f, -1f), Vector3.Zero, new Vector3(0f, 0f, 1f)]);
                return line;
        }
    }

    private static Mesh MeshFor(RenderList list, Camera camera, Renderer renderer)
    {
        foreach (var view in list.Cameras)
        {
            // Meshes belong to a camera and renderer pair, so both are matched by reference, in
            // the opaque items and then the transparent ones.
            if (view.Camera != camera) continue;
            foreach (var item in view.Opaque) if (item.Renderer == renderer) return item.Mesh;
            foreach (var item in view.Transparent) if (item.Renderer == renderer) return item.Mesh;
        }
        // Throwing here makes a renderer missing from a view fail with its name, where a null mesh
        // would fail later and less clearly.
        throw new InvalidOperationException($"{camera.Name} does not draw {renderer.Name}");
    }

    /// <summary>The least |cos| between a triangle's normal and the direction to the eye, over every triangle.</summary>
    private static float LeastFacing(Mesh mesh, Vector3 eye)
    {
        // Starts at 1, the largest possible |cos|, so any triangle facing less squarely lowers it.
        float least = 1f;
        for (int t = 0; t < mesh.IndexCount; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            // Triangles with almost no area have no usable normal, and normalizing a zero vector
            // would put NaN into the result.
            if (normal.LengthSquared() < 1e-12f) continue;
            // The absolute value accepts either winding. The direction runs from the triangle's
            // centre to the eye, so the angle is measured where the triangle lies.
            least = MathF.Min(least, MathF.Abs(Vector3.Dot(Vector3.Normalize(normal), Vector3.Normalize(eye - (a + b + c) / 3f))));
        }
        return least;
    }

    [Theory]
    [InlineData("particles")]
    [InlineData("trail")]
    [InlineData("line")]
    public void Every_camera_of_a_frame_gets_geometry_facing_itself(string kind)
    {
        using var h = new SceneHarness();
        var above = MakeCamera("above", new Vector3(0f, 20f, 0f));
        var side = MakeCamera("side", new Vector3(20f, 0f, 0f));
        side.Depth = 1f;
        var renderer = Make(kind, h);
        var list = new RenderList();

        for (int frame = 0; frame < 3; frame++)
        {
            h.AdvanceFrames(1);
            list.Gather(Scene.Current);
            var fromAbove = MeshFor(list, above, renderer);
            var fromSide = MeshFor(list, side, renderer);
            Assert.NotSame(fromAbove, fromSide);
            // 0.95 allows about 18 degrees. The geometry reaches 1 unit along Z and the eye is 20
            // away, so quads turned to the view axis are off by only about 3 degrees.
            Assert.True(LeastFacing(fromAbove, above.Transform.Position) > 0.95f, $"{kind} faces the camera above");
            Assert.True(LeastFacing(fromSide, side.Transform.Position) > 0.95f, $"{kind} faces the camera at the side");
        }

        // The meshes go with the renderer, so the backend frees its copies at once.
        var meshes = new[] { MeshFor(list, above, renderer), MeshFor(list, side, renderer) };
        EngineObject.Destroy(renderer.SceneObject);
        h.AdvanceFrames(1);
        Assert.All(meshes, m => Assert.True(m.IsDestroyed));
    }

    [Fact]
    public void Quads_take_the_colour_particles_have_now_whichever_camera_builds_them()
    {
        using var h = new SceneHarness();
        var above = MakeCamera("above", new Vector3(0f, 20f, 0f));
        var side = MakeCamera("side", new Vector3(20f, 0f, 0f));
        var ps = (ParticleSystem)Make("particles", h);
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = new Gradient(Color.White, Color.Red);
        ps.StartLifetime = 1f;
        // Three more particles with a life of one second join the three from Make, which live for
        // 100, so colours age at two different rates.
        ps.Emit(3);
        var list = new RenderList();

        void Check(Camera seenBy)
        {
            // Ageing the particles before each gather makes colours left from an earlier build
            // differ from the current ones.
            h.AdvanceFrames(10);
            list.Gather(Scene.Current);
            var colors = MeshFor(list, seenBy, ps).Colors;
            // Each particle has four vertices in a row, so vertex i * 4 is the first corner of
            // particle i; particle 2 starts at vertex 8.
            for (int i = 0; i < ps.ParticleCount; i++)
                Assert.Equal((Color32)ps.CurrentColor(ps.Particles[i]), colors[i * 4]);
        }
        side.Enabled = false;
        Check(above);
        // The side camera's first build comes after the particles aged: nothing of the old build may carry over.
        side.Enabled = true;
        above.Enabled = false;
        Check(side);
        above.Enabled = true;
        Check(above);
        Check(side);
    }

    [Fact]
    public void A_destroyed_camera_hands_its_mesh_to_the_next_camera()
    {
        using var h = new SceneHarness();
        var renderer = Make("line", h);
        var list = new RenderList();
        var mesh = default(Mesh);
        for (int i = 0; i < 4; i++)
        {
            var camera = MakeCamera("cam" + i, new Vector3(20f, i * 5f - 10f, 0f));
            h.AdvanceFrames(1);
            list.Gather(Scene.Current);
            var drawn = MeshFor(list, camera, renderer);
            mesh ??= drawn;
            // The first pass stores its mesh and later passes must get the same instance, which
            // shows that a destroyed camera's mesh is reused.
            Assert.Same(mesh, drawn);
            Assert.True(LeastFacing(drawn, camera.Transform.Position) > 0.95f);
            EngineObject.Destroy(camera.SceneObject);
            // A frame passes after the destroy, so the camera is gone before the next one asks for
            // a mesh.
            h.AdvanceFrames(1);
        }
    }

    [Fact]
    public void Two_cameras_drawing_moving_particles_trails_and_lines_allocate_nothing_once_warm()
    {
        using var h = new SceneHarness();
        var above = MakeCamera("above", new Vector3(0f, 20f, 0f));
        MakeCamera("side", new Vector3(20f, 0f, 0f));
        var particles = (ParticleSystem)Make("particles", h);
        particles.EmissionRate = 100f;
        particles.StartLifetime = 0.5f;
        particles.Play();
        var trail = (TrailRenderer)Make("trail", h);
        trail.Lifetime = 0.3f;
        Make("line", h);
        var list = new RenderList();
        void Frame(int i)
        {
            // Moving both the trail and a camera forces geometry to change each frame, so the
            // measurement covers rebuilding and not just reuse.
            trail.Transform.Position = new Vector3(MathF.Sin(i * 0.1f), 0f, MathF.Cos(i * 0.1f));
            above.Transform.Position = new Vector3(MathF.Sin(i * 0.05f), 20f, 0f);
            h.AdvanceFrames(1);
            list.Gather(Scene.Current);
        }
        // The warm-up lasts well beyond the 0.5 s particle life and the 0.3 s trail, so buffers
        // reach their working size: about 100 * 0.5 = 50 emitted particles, plus the three
        // long-lived ones.
        for (int i = 0; i < 120; i++) Frame(i);

        // The counter covers this thread alone, so work done on other threads would not appear in
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 120; i < 240; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
