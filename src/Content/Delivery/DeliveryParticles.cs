/*
 * Sets up a non-looping particle system that stays idle when enabled and emits only through its
 * bursts, then returns it so the caller can still set the shape.
 */
using Engine;

namespace Content.Delivery;

/// <summary>One-shot bursts of coloured bits in world space (obstacle explosions, celebration confetti), fading out at the end of their life.</summary>
internal static class DeliveryParticles
{
    public static ParticleSystem Burst(SceneObject so, Color[] colors, ParticleRange lifetime, ParticleRange speed, ParticleRange size,
        float gravity, float drag, int maxParticles, params ParticleBurst[] bursts)
    {
        var ps = so.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.PlayOnEnable = false;
        ps.EmissionRate = 0f;
        ps.Bursts.AddRange(bursts);
        // Needs at least one burst, with the latest last: confetti's final burst at 0.35 plus a
        // longest life of 2 gives 2.35 seconds.
        ps.Duration = bursts[^1].Time + lifetime.Max;
        ps.StartLifetime = lifetime;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.GravityModifier = gravity;
        ps.Drag = drag;
        ps.MaxParticles = maxParticles;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        var keys = new GradientColorKey[colors.Length];
        // Each key ends its colour's band, so five colours end at 0.2, 0.4, 0.6, 0.8 and 1, giving
        // equal shares.
        for (int i = 0; i < keys.Length; i++) keys[i] = new GradientColorKey(colors[i], (i + 1f) / keys.Length);
        var gradient = new Gradient { mode = GradientMode.Fixed };
        gradient.SetKeys(keys, [new(1f, 0f), new(1f, 1f)]);
        ps.StartColorGradient = gradient;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color.SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(1f, 0f), new(1f, 0.7f), new(0f, 1f)]);
        return ps;
    }
}
