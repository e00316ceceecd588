/*
 * Checks the basic contracts of textures, meshes, sprites and render textures without drawing
 * anything. Version numbers are a recurring theme: they must grow when content changes, and for a
 * render texture stay put when nothing did. The other tests cover index layout, refused access,
 * destruction and unit conversion.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class AssetTests
{
    [Fact]
    public void Texture_pixels_are_bottom_row_first_and_apply_bumps_the_version()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel32(2, 1, new Color32(1, 2, 3, 4));
        var pixels = t.GetPixels32();
        // Row 1 times the width of 3 plus column 2 gives index 5, the last of the six pixels.
        Assert.Equal(new Color32(1, 2, 3, 4), pixels[1 * 3 + 2]);
        Assert.Equal(new Color32(1, 2, 3, 4), t.GetPixel32(2, 1));
        int version = t.Version;
        t.Apply();
        Assert.True(t.Version > version);
        // Column 3 is one past the end of a texture three pixels wide, and the next call passes
        // five pixels where six are needed.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixel(3, 0));
        Assert.Throws<ArgumentException>(() => t.SetPixels32(new Color32[5]));
    }

    [Fact]
    public void Unreadable_textures_refuse_reads()
    {
        var t = new Texture2D(2, 2) { IsReadable = false };
        Assert.Throws<InvalidOperationException>(() => t.GetPixels32());
        Assert.Throws<InvalidOperationException>(() => t.GetPixel(0, 0));
    }

    [Fact]
    public void Destroying_a_render_asset_raises_released_once()
    {
        var mesh = MeshFactory.Quad();
        int released = 0;
        mesh.Released += _ => released++;
        EngineObject.Destroy(mesh);
        EngineObject.Destroy(mesh);
        Assert.Equal(1, released);
        // The variable still holds a reference, so this passes only because the engine's
        // comparison treats a destroyed object as null.
        Assert.True(mesh == null);
    }

    [Fact]
    public void Resizing_a_mesh_keeps_its_capacity_and_counts_only_what_is_used()
    {
        var mesh = new Mesh();
        mesh.Resize(100, 300);
        var vertices = mesh.Vertices;
        mesh.Resize(10, 30);
        // Shrinking must keep the same array, so used sizes come from VertexCount and IndexCount,
        // not from array lengths.
        Assert.Same(vertices, mesh.Vertices);
        Assert.Equal(10, mesh.VertexCount);
        Assert.Equal(30, mesh.IndexCount);
        for (int i = 0; i < 10; i++) mesh.Vertices[i] = new Vector3(i, 0f, 0f);
        // Lies beyond the ten vertices in use, so the bounds must ignore it and end at 9, the X of
        // the last used vertex.
        mesh.Vertices[50] = new Vector3(1000f, 0f, 0f);
        int version = mesh.Version;
        mesh.MarkChanged();
        Assert.True(mesh.Version > version);
        Assert.Equal(9f, mesh.Bounds.Max.X);
    }

    [Fact]
    public void Sprites_map_their_rectangle_to_texture_coordinates_and_world_size()
    {
        var t = new Texture2D(200, 100);
        var s = Sprite.Create(t, new Rect(50, 0, 100, 50), new Vector2(0.5f, 0f), pixelsPerUnit: 50f);
        // The edges are divided by the texture size: 50/200, 0/100, 150/200 and 50/100.
        Assert.Equal(new Vector4(0.25f, 0f, 0.75f, 0.5f), s.UvRect);
        // The rectangle's 100 by 50 pixels at 50 pixels per unit give 2 by 1 units.
        Assert.Equal(new Vector2(2f, 1f), s.WorldSize);
    }

    [Fact]
    public void Render_textures_bump_their_version_only_on_a_real_resize()
    {
        var rt = new RenderTexture(64, 64);
        int v = rt.Version;
        rt.Resize(64, 64);
        Assert.Equal(v, rt.Version);
        rt.Resize(128, 64);
        Assert.True(rt.Version > v);
        Assert.Equal(128, rt.Width);
    }
}
