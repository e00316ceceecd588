/*
 * Checks that one MeshBuilder and one Mesh can be filled again and again without leaving traces of
 * earlier content. A strip is built and written, the builder is cleared, and a second strip is
 * written over the same mesh. The mesh keeps its larger arrays, so VertexCount and IndexCount mark
 * how much of them is valid.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class MeshBuilderReuseTests
{
    private static void Strip(MeshBuilder b, int quads, Color32 color)
    {
        for (int i = 0; i < quads; i++)
        {
            // Quads don't share vertices, so n quads take 4n vertices and 6n indices; s is the
            // index of the quad's first vertex.
            int s = b.Add(new Vector3(i, 0f, 0f), Vector3.UnitY, Vector2.Zero, color);
            b.Add(new Vector3(i, 0f, 1f), Vector3.UnitY, Vector2.Zero, color);
            b.Add(new Vector3(i + 1, 0f, 1f), Vector3.UnitY, Vector2.Zero, color);
            b.Add(new Vector3(i + 1, 0f, 0f), Vector3.UnitY, Vector2.Zero, color);
            b.Quad(s, s + 1, s + 2, s + 3);
        }
    }

    [Fact]
    public void Rewriting_a_smaller_mesh_keeps_its_arrays_and_only_the_new_entries_count()
    {
        var builder = new MeshBuilder();
        var mesh = new Mesh("Strip");
        Strip(builder, 10, new Color32(200, 10, 10, 255));
        builder.WriteTo(mesh);
        var vertices = mesh.Vertices;
        int version = mesh.Version;

        builder.Clear();
        Strip(builder, 3, new Color32(10, 200, 10, 255));
        builder.WriteTo(mesh);

        Assert.Same(vertices, mesh.Vertices);
        Assert.NotEqual(version, mesh.Version);
        Assert.Equal(12, mesh.VertexCount);
        Assert.Equal(18, mesh.IndexCount);
        Assert.Equal(new Color32(10, 200, 10, 255), mesh.Colors[11]);
        Assert.Equal(3f, mesh.Bounds.Size.X, 1e-5f);
        // Ten quads used vertex indices up to 39, so an index above 11 within the counted part
        // would be a leftover of the first strip.
        Assert.All(mesh.Indices.Take(mesh.IndexCount), i => Assert.InRange(i, 0, 11));
    }

    [Fact]
    public void A_white_rebuild_over_a_coloured_mesh_paints_it_white_again()
    {
        var builder = new MeshBuilder();
        var mesh = new Mesh("Strip");
        Strip(builder, 2, new Color32(200, 10, 10, 255));
        builder.WriteTo(mesh);
        builder.Clear();
        Strip(builder, 2, new Color32(255, 255, 255, 255));
        builder.WriteTo(mesh);
        // White must be written out like other colours; skipping it would let the old red show
        // through the reused array.
        Assert.All(mesh.Colors.Take(mesh.VertexCount), c => Assert.Equal(new Color32(255, 255, 255, 255), c));
    }
}
