/*
 * Checks the particle simulation from emission to death, along with its modules, cloning and
 * drawing. Most tests build a system through Make, start it with Play or Emit, step the harness
 * clock and then read ParticleCount, the particles or the state flags. IsEmitting, IsPlaying and
 * IsAlive are told apart: a system can stop emitting and still play while its particles live on.
 * Expected counts follow from rate, burst times and lifetimes, with ranges where frame stepping
 * makes the exact number uncertain.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    // Built inactive so that settings are in place before the system is enabled.
    private static ParticleSystem Make(Action<ParticleSystem>? setup = null)
    {
        var so = new SceneObject("fx");
        so.SetActive(false);
        var ps = so.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        // A fixed seed in place of an automatic one makes runs repeatable, which the comparison of
        // two runs with the same seed depends on.
        ps.AutoRandomSeed = false;
        ps.RandomSeed = 42;
        // Runs after the defaults above, so a test can override them, and before activation, so
        // the system is enabled with its final settings.
        setup?.Invoke(ps);
        so.SetActive(true);
        return ps;
    }

    [Fact]
    public void Rate_emits_per_second_and_particles_die_after_their_lifetime()
    {
        using var h = new SceneHarness();
        var ps = Make(p => { p.EmissionRate = 30f; p.StartLifetime = 0.5f; });
        ps.Play();
        h.AdvanceSeconds(0.25f);
        // 30 per second for 0.25 s is 7.5 particles, and none has reached the 0.5 s lifetime yet.
        // The range leaves room for rounding to whole frames.
        Assert.InRange(ps.ParticleCount, 6, 8);
        h.AdvanceSeconds(1f);
        // Steady state: rate × lifetime alive.
        Assert.InRange(ps.ParticleCount, 13, 16);
        // Stop ends emission but leaves living particles to age out. After 0.6 s, longer than the
        // 0.5 s lifetime, the last of them must be gone.
        ps.Stop();
        Assert.False(ps.IsPlaying);
        h.AdvanceSeconds(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Bursts_fire_at_their_times_each_cycle_and_a_one_shot_ends_by_itself()
    {
        using var h = new SceneHarness();
        var ps = Make(p =>
        {
            p.EmissionRate = 0f;
            p.Duration = 1f;
            p.Loop = false;
            p.StartLifetime = 5f;
            p.Bursts.Add(new ParticleBurst(0f, 10));
            // Two cycles 0.2 s apart fire at 0.5 s and 0.7 s. With the first burst of 10, the
            // count goes 10, 13, 16 at the moments checked below.
            p.Bursts.Add(new ParticleBurst(0.5f, 3, cycles: 2, interval: 0.2f));
        });
        ps.Play();
        h.AdvanceFrames(1);
        Assert.Equal(10, ps.ParticleCount);
        h.AdvanceSeconds(0.5f);
        Assert.Equal(13, ps.ParticleCount);
        h.AdvanceSeconds(0.3f);
        Assert.Equal(16, ps.ParticleCount);
        h.AdvanceSeconds(0.5f);
        // About 1.3 s have passed, beyond the 1 s duration, so emission is over. The particles
        // live for 5 s, which keeps the system playing.
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.Equal(16, ps.ParticleCount);
        // The last burst came at 0.7 s and dies near 5.7 s; this step reaches about 6.3 s, when
        // nothing is left and the system ends without a call to Stop.
        h.AdvanceSeconds(5f);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_looping_system_fires_its_bursts_again_every_cycle()
    {
        using var h = new SceneHarness();
        var ps = Make(p =>
        {
            p.EmissionRate = 0f;
            p.Duration = 0.5f;
            p.StartLifetime = 10f;
            p.Bursts.Add(new ParticleBurst(0.1f, 4));
        });
        ps.Play();
        // Cycles of 0.5 s put the burst at 0.1, 0.6 and 1.1 s, so three bursts of 4 make 12. The
        // next would come at 1.6 s, and the 10 s lifetime keeps the earlier ones in the count.
        h.AdvanceSeconds(1.3f);
        Assert.Equal(12, ps.ParticleCount);
    }

    [Fact]
    public void Max_particles_caps_emission()
    {
        using var h = new SceneHarness();
        var ps = Make(p => { p.EmissionRate = 0f; p.MaxParticles = 5; p.StartLifetime = 10f; });
        // Asks for 20 with room for 5: the surplus is dropped without an error.
        ps.Emit(20);
        Assert.Equal(5, ps.ParticleCount);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        static Vector3[] Run()
        {
            // Each run gets a harness of its own, so the second starts from a new scene and the
            // seed is what ties the two together.
            using var h = new SceneHarness();
            var ps = Make(p => { p.Shape.Kind = ParticleShapeKind.Sphere; p.StartSpeed = new ParticleRange(1f, 4f); });
            ps.Emit(8);
            h.AdvanceFrames(10);
            var positions = new Vector3[ps.ParticleCount];
            for (int i = 0; i < positions.Length; i++) positions[i] = ps.Particles[i].Position;
            return positions;
        }
        var a = Run();
        var b = Run();
        Assert.Equal(8, a.Length);
        Assert.Equal(a, b);
        // Guards the comparison above: two runs would also match if all particles were identical,
        // so two particles of one run must differ.
        Assert.NotEqual(a[0], a[1]);
    }

    [Fact]
    public void Gravity_pulls_down_and_start_delay_holds_emission_back()
    {
        using var h = new SceneHarness();
        var ps = Make(p =>
        {
            p.EmissionRate = 0f;
            p.StartSpeed = 0f;
            p.GravityModifier = 1f;
            p.StartDelay = 0.2f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
            p.Shape.Kind = ParticleShapeKind.Point;
        });
        ps.Play();
        // At 0.1 s the delay of 0.2 s still holds back the burst set for time 0; by 0.3 s it has
        // fired. Burst times therefore count from the end of the delay.
        h.AdvanceSeconds(0.1f);
        Assert.Equal(0, ps.ParticleCount);
        h.AdvanceSeconds(0.2f);
        Assert.Equal(1, ps.ParticleCount);
        float y0 = ps.Particles[0].Position.Y;
        h.AdvanceSeconds(0.5f);
        // The start speed is zero, so the fall comes from gravity alone. Loose bounds are used
        // because the exact values depend on how the frames are stepped.
        Assert.True(ps.Particles[0].Position.Y < y0 - 0.5f);
        Assert.True(ps.Particles[0].Velocity.Y < -4f);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_system_moves_local_ones_follow()
    {
        using var h = new SceneHarness();
        var world = Make(p => { p.SimulationSpace = ParticleSimulationSpace.World; p.StartSpeed = 0f; p.Shape.Kind = ParticleShapeKind.Point; p.StartLifetime = 10f; });
        var local = Make(p => { p.SimulationSpace = ParticleSimulationSpace.Local; p.StartSpeed = 0f; p.Shape.Kind = ParticleShapeKind.Point; p.StartLifetime = 10f; });
        // Both particles are emitted at the origin before the systems move; emitting afterwards
        // would put the world-space one at the new place and hide the difference.
        world.Emit(1);
        local.Emit(1);
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        local.Transform.Position = new Vector3(5f, 0f, 0f);
        h.AdvanceFrames(1);
        Assert.Equal(Vector3.Zero, world.Particles[0].Position);
        Assert.Equal(0f, world.Bounds.Center.X, 3);
        // A local particle's Position stays relative to its system and so remains zero; the move
        // to x = 5 shows in Bounds, which are in world space.
        Assert.Equal(Vector3.Zero, local.Particles[0].Position);
        Assert.Equal(5f, local.Bounds.Center.X, 3);
    }

    [Fact]
    public void Colour_modules_multiply_the_start_colour()
    {
        using var harness = new SceneHarness();
        var ps = Make(p =>
        {
            p.StartColor = new Color(1f, 1f, 1f, 1f);
            p.ColorOverLifetime.Enabled = true;
            p.ColorOverLifetime.Color = new Gradient(Color.Red, Color.Blue);
            p.ColorBySpeed.Enabled = true;
            p.ColorBySpeed.Color = new Gradient(new Color(1f, 1f, 1f, 0f), Color.White);
            p.ColorBySpeed.MinSpeed = 0f;
            p.ColorBySpeed.MaxSpeed = 10f;
        });
        // At age 0 the lifetime gradient gives red, and speed 10, the top of the range, gives
        // white; red × white stays red.
        var young = new Particle { StartColor = Color.White, Age = 0f, Lifetime = 1f, Velocity = new Vector3(10f, 0f, 0f) };
        var old = new Particle { StartColor = Color.White, Age = 1f, Lifetime = 1f, Velocity = Vector3.Zero };
        Assert.Equal(Color.Red, ps.CurrentColor(young));
        // At the end of its life the colour is blue, and speed 0 picks the white with alpha 0, so
        // the product is (0, 0, 1, 0).
        var c = ps.CurrentColor(old);
        Assert.Equal(0f, c.r, 3);
        Assert.Equal(1f, c.b, 3);
        Assert.Equal(0f, c.a, 3);
    }

    [Fact]
    public void Play_on_enable_starts_and_deactivation_stops_and_clears()
    {
        using var h = new SceneHarness();
        var so = new SceneObject("fx");
        so.SetActive(false);
        var ps = so.AddComponent<ParticleSystem>();
        // Set while the object is inactive; PlayOnEnable keeps its default, and activation alone
        // has to start the system.
        ps.EmissionRate = 50f;
        so.SetActive(true);
        Assert.True(ps.IsPlaying);
        h.AdvanceSeconds(0.2f);
        Assert.True(ps.ParticleCount > 0);
        so.SetActive(false);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Clones_keep_the_settings_and_modules_but_not_the_particles()
    {
        using var h = new SceneHarness();
        var template = SceneObject.CreateTemplate("fx");
        var ps = template.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = false;
        ps.EmissionRate = 7f;
        ps.StartColor = Color.Green;
        ps.Shape.Kind = ParticleShapeKind.Box;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = new Gradient(Color.Yellow, Color.Red);
        ps.Bursts.Add(new ParticleBurst(0.2f, 5));

        var copy = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        Assert.Equal(7f, copy.EmissionRate);
        Assert.Equal(Color.Green, copy.StartColor);
        Assert.Equal(ParticleShapeKind.Box, copy.Shape.Kind);
        // Modules are objects of their own. Sharing one between template and clone would let a
        // change to either show up in the other.
        Assert.NotSame(ps.Shape, copy.Shape);
        Assert.True(copy.ColorOverLifetime.Enabled);
        Assert.Equal(Color.Yellow, copy.ColorOverLifetime.Color.Evaluate(0f));
        Assert.Single(copy.Bursts);
        Assert.Equal(0, copy.ParticleCount);
    }

    [Fact]
    public void Steady_emission_and_drawing_allocate_nothing()
    {
        using var h = new SceneHarness();
        var camSo = new SceneObject("cam");
        camSo.Transform.Position = new Vector3(0f, 1f, -8f);
        camSo.AddComponent<Camera>();
        var ps = Make(p => { p.EmissionRate = 200f; p.StartLifetime = 0.5f; p.ColorOverLifetime.Enabled = true; p.SizeOverLifetime.Enabled = true; });
        ps.Play();
        var list = new RenderList();
        // Warm-up: 200 per second with a 0.5 s lifetime settles at about 100 living particles, and
        // buffers can grow to that size before allocations are measured.
        for (int i = 0; i < 120; i++) { h.AdvanceFrames(1); list.Gather(Scene.Current); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) { h.AdvanceFrames(1); list.Gather(Scene.Current); }
        // The counter covers the current thread, so this checks the simulation and gathering work
        // done on the calling thread.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, list.Cameras[0].Transparent.Length);
        // A particle is drawn as one quad of 6 indices, and the whole system goes out as a single
        // transparent item.
        Assert.Equal(ps.ParticleCount * 6, list.Cameras[0].Transparent[0].Mesh.IndexCount);
    }
}
