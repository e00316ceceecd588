using System.Numerics;

namespace Engine;

/// <summary>
/// Writes a simulation's particles into a mesh as quads parallel to a camera's view plane (world space), sized
/// and tinted by the settings' modules. Allocation-free once the mesh has grown to the particle buffer.
/// </summary>
internal static class ParticleMeshBuilder
{
    /// <param name="pose">The emitter's pose; used for particles simulated in local space.</param>
    /// <param name="twin">
    /// The same particles, unchanged since, built for another camera, or null: its colours, texture coordinates
    /// and indices are copied instead of evaluated again, since only the corners depend on the camera.
    /// </param>
    public static void Build(Mesh mesh, ParticleSimulation simulation, ParticleSettings settings, Camera camera, in ParticleSimulation.Pose pose, Mesh? twin)
    {
        var camRotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, camRotation);
        var up = Vector3.Transform(Vector3.UnitY, camRotation);
        bool local = settings.SimulationSpace == ParticleSimulationSpace.Local;
        float scale = local ? pose.Scale : 1f;
        var particles = simulation.Particles;
        int count = particles.Length;

        // Sized for the whole particle buffer first, so a rare peak later does not grow the mesh mid-game.
        mesh.Resize(simulation.Capacity * 4, simulation.Capacity * 6, normals: false, uvs: true, colors: true);
        mesh.Resize(count * 4, count * 6, normals: false, uvs: true, colors: true);
        var v = mesh.Vertices;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var centre = local ? Vector3.Transform(p.Position, pose.ToWorld) : p.Position;
            float half = settings.SizeOf(p) * scale * 0.5f;
            var r = right * half;
            var u = up * half;
            int k = i * 4;
            v[k] = centre - r - u;
            v[k + 1] = centre - r + u;
            v[k + 2] = centre + r + u;
            v[k + 3] = centre + r - u;
        }
        if (twin is not null && twin.VertexCount == count * 4)
        {
            Array.Copy(twin!.Uvs, mesh.Uvs, count * 4);
            Array.Copy(twin.Colors, mesh.Colors, count * 4);
            Array.Copy(twin.Indices, mesh.Indices, count * 6);
        }
        else FillCorners(mesh, settings, particles);
        mesh.MarkChanged();
    }

    private static void FillCorners(Mesh mesh, ParticleSettings settings, ReadOnlySpan<Particle> particles)
    {
        var uv = mesh.Uvs;
        var col = mesh.Colors;
        var idx = mesh.Indices;
        for (int i = 0; i < particles.Length; i++)
        {
            int k = i * 4;
            uv[k] = new Vector2(0f, 0f);
            uv[k + 1] = new Vector2(0f, 1f);
            uv[k + 2] = new Vector2(1f, 1f);
            uv[k + 3] = new Vector2(1f, 0f);
            Color32 c = settings.ColorOf(particles[i]);
            col[k] = col[k + 1] = col[k + 2] = col[k + 3] = c;
            int j = i * 6;
            idx[j] = k;
            idx[j + 1] = k + 1;
            idx[j + 2] = k + 2;
            idx[j + 3] = k;
            idx[j + 4] = k + 2;
            idx[j + 5] = k + 3;
        }
    }
}
