using Raylib_cs;
using static Raylib_cs.Raylib;
using RlRenderTexture = Raylib_cs.RenderTexture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of textures and render textures, made on first use, refreshed when their version changes and freed
/// as <see cref="GpuAssetCache{TAsset, TEntry}"/> says. Both kinds are stored bottom row first, so 2D drawing flips
/// them.
/// </summary>
internal sealed unsafe class GpuTextureCache : GpuAssetCache<Texture, GpuTextureCache.Entry>
{
    /// <summary>The sampleable texture for <paramref name="texture"/>; for a render texture, its colour buffer.</summary>
    public RlTexture Get(Texture texture)
    {
        var entry = Ensure(texture);
        return texture is RenderTexture ? entry.Target.Texture : entry.Texture;
    }

    /// <summary>The framebuffer of a render texture, (re)allocated to its current size.</summary>
    public RlRenderTexture GetTarget(RenderTexture texture) => Ensure(texture).Target;

    private Entry Ensure(Texture texture)
    {
        var entry = EntryFor(texture);
        if (entry.Version == texture.Version) return entry;
        entry.Version = texture.Version;
        switch (texture)
        {
            case Texture2D t2d:
                var pixels = t2d.PixelData;
                if (entry.Texture.Id == 0 || entry.Texture.Width != t2d.Width || entry.Texture.Height != t2d.Height)
                {
                    Release(entry);
                    fixed (Color32* p = pixels)
                    {
                        uint id = Rlgl.LoadTexture(p, t2d.Width, t2d.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                        entry.Texture = new RlTexture { Id = id, Width = t2d.Width, Height = t2d.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    }
                }
                else
                {
                    fixed (Color32* p = pixels) UpdateTexture(entry.Texture, p);
                }
                ApplySampling(entry.Texture, texture);
                break;
            case RenderTexture rt:
                if (entry.Target.Id == 0 || entry.Target.Texture.Width != rt.Width || entry.Target.Texture.Height != rt.Height)
                {
                    Release(entry);
                    entry.Target = LoadRenderTexture(rt.Width, rt.Height);
                }
                ApplySampling(entry.Target.Texture, texture);
                break;
        }
        return entry;
    }

    private static void ApplySampling(RlTexture gpu, Texture texture)
    {
        SetTextureFilter(gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(gpu, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    protected override void Release(Entry entry)
    {
        if (entry.Texture.Id != 0) UnloadTexture(entry.Texture);
        if (entry.Target.Id != 0) UnloadRenderTexture(entry.Target);
        entry.Texture = default;
        entry.Target = default;
    }

    internal sealed class Entry : GpuAssetEntry
    {
        public RlTexture Texture;
        public RlRenderTexture Target;
    }
}
