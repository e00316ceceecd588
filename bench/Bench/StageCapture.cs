/*
 * Copies one frame of the engine into a snapshot that can be drawn without the scene. Take gathers
 * the render list and the UI items, and Build turns first the camera views and then the UI into
 * plain GPU data. Both stages go through the same caches, keyed by engine object, so a mesh,
 * texture or render target used by several draws gets one GPU copy. Uploading happens as a side
 * effect of building draws, which is why the list of dynamic meshes is complete only after the
 * views. MeshVersions stands apart: StageReach calls it around the last tick to find the changed
 * meshes.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Bench;

/// <summary>
/// Turns one gathered frame of the engine (its <see cref="RenderList"/>, UI draw list, light, fog and sky) into a
/// <see cref="StageSnapshot"/>: each mesh uploaded once, each texture and render texture made once, every value
/// the renderer would compute per draw computed here. Needs the window open (it uploads).
/// </summary>
internal sealed unsafe class StageCapture
{
    /// <summary>
    /// An entry with VaoId 0 marks a mesh that cannot be drawn, so it is judged once and skipped
    /// from then on.
    /// </summary>
    private readonly Dictionary<Engine.Mesh, RlMesh> _meshes = new();
    private readonly Dictionary<Texture, RlTexture> _textures = new();
    /// <summary>
    /// Shared by the camera that draws into a target and by the materials or images that show it,
    /// so both reach the same GPU texture.
    /// </summary>
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new();
    /// <summary>
    /// Filled by TryUpload, in the order in which changing meshes are first met.
    /// </summary>
    private readonly List<RlMesh> _dynamic = new();
    private readonly IReadOnlySet<Engine.Mesh> _changing;
    /// <summary>
    /// The position here is the number stored in Glyph.Font: 0 for the UI font, 1 for the monospace
    /// one.
    /// </summary>
    private readonly UiFont[] _fonts;
    /// <summary>
    /// White multiplies out to no change, so draws without a texture can bind this one. The id is
    /// read on construction, after raylib has made its default texture.
    /// </summary>
    private readonly RlTexture _white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <param name="changing">Meshes whose contents changed since the frame before: sent to the GPU again each frame.</param>
    /// <param name="fonts">The UI font, then the monospace one (the same object when there is none).</param>
    private StageCapture(IReadOnlySet<Engine.Mesh> changing, UiFont[] fonts)
    {
        _changing = changing;
        _fonts = fonts;
    }

    public static StageSnapshot Take(Scene scene, IReadOnlySet<Engine.Mesh> changing, UiFont font, UiFont mono)
    {
        var list = new RenderList();
        list.Gather(scene);
        var ui = new List<UiDrawItem>();
        UiDrawList.Collect(ui);
        return new StageCapture(changing, [font, mono]).Build(list, ui);
    }

    /// <summary>The meshes the renderer would draw this frame with their versions, to tell later which changed.</summary>
    public static Dictionary<Engine.Mesh, int> MeshVersions(Scene scene)
    {
        var list = new RenderList();
        list.Gather(scene);
        var versions = new Dictionary<Engine.Mesh, int>();
        foreach (var view in list.Cameras)
        {
            // A mesh drawn by several items or cameras just writes the same version again under
            // one key.
            foreach (var item in view.Opaque) versions[item.Mesh] = item.Mesh.Version;
            foreach (var item in view.Transparent) versions[item.Mesh] = item.Mesh.Version;
        }
        return versions;
    }

    private StageSnapshot Build(RenderList list, List<UiDrawItem> ui)
    {
        var views = new List<StageSnapshot.View>();
        bool windowCleared = false;
        foreach (var view in list.Cameras)
        {
            var camera = view.Camera;
            var target = camera.TargetTexture;
            // A destroyed target is still a non-null reference, so it needs its own test; the
            // whole pass is dropped.
            if (target is not null && target.IsDestroyed) continue;
            // The "or" belongs to the pattern, so the null test covers both backgrounds. Cameras
            // that draw into a texture do not count as clearing the window.
            if (target is null && camera.Background is CameraBackground.Sky or CameraBackground.Color) windowCleared = true;
            // The default value has id 0, which the snapshot reads as the window.
            var rt = target ? Target(target!) : default;
            int w = target ? target!.Width : GetScreenWidth(), h = target ? target!.Height : GetScreenHeight();
            // The cast comes before the division: 1920 by 1080 gives 1.78, where whole numbers
            // would give 1. A height of 0 is taken as 1 to avoid dividing by zero.
            views.Add(new StageSnapshot.View(rt, camera.Background, camera.BackgroundColor.ToRaylib(), w, h,
                Conversions.GlProjection(camera, (float)w / Math.Max(1, h)).ToRaylib(), Conversions.GlView(camera).ToRaylib(),
                camera.Transform.Position, Draws(view.Opaque), Draws(view.Transparent)));
        }

        // One list serves all the labels; each text primitive remembers its own stretch of it, so
        // glyphs must only ever be appended.
        var glyphs = new List<StageSnapshot.Glyph>();
        var primitives = new List<StageSnapshot.UiDraw>();
        foreach (var item in ui) primitives.Add(UiPrimitive(item, glyphs));

        var light = list.MainLight;
        // Without a main light the direction is straight down and the colour zero, which leaves
        // only the ambient part. Fog packs start, end and an on/off flag of 1 or 0 into one
        // vector.
        return new StageSnapshot
        {
            Views = [.. views],
            Ui = [.. primitives],
            Glyphs = [.. glyphs],
            DynamicMeshes = [.. _dynamic],
            ClearWindow = !windowCleared,
            LightDir = light ? Vector3.Normalize(light!.Transform.Forward) : -Vector3.UnitY,
            LightColor = light ? light!.Color.ToVector3() * light.Intensity : Vector3.Zero,
            Ambient = RenderSettings.AmbientColor.ToVector3(),
            Fog = new Vector4(RenderSettings.FogStart, RenderSettings.FogEnd, RenderSettings.FogEnabled ? 1f : 0f, 0f),
            FogColor = RenderSettings.FogColor.ToVector3(),
            SkyTop = RenderSettings.SkyTopColor.ToRaylib(),
            SkyBottom = RenderSettings.SkyBottomColor.ToRaylib(),
        };
    }

    /// <summary>
    /// Keeps the order of the items, which matters for blending the transparent ones. The result is
    /// shorter than the input when a mesh cannot be uploaded.
    /// </summary>
    private StageSnapshot.MeshDraw[] Draws(ReadOnlySpan<RenderItem> items)
    {
        var draws = new List<StageSnapshot.MeshDraw>(items.Length);
        foreach (ref readonly var item in items)
        {
            if (!TryUpload(item.Mesh, out var mesh)) continue;
            var material = item.Material;
            // Aliases resolved as the renderer resolves them (the sky's gradient goes by its alias); the
            // own-light variant is the lit program with other light values, the same cost per fragment.
            var shader = ShaderNames.Canonical(material.ShaderName) switch
            {
                ShaderNames.Lit or ShaderNames.LitOwnLight => StageSnapshot.ShaderKind.Lit,
                ShaderNames.Gradient => StageSnapshot.ShaderKind.Gradient,
                ShaderNames.Particles => StageSnapshot.ShaderKind.Particles,
                _ => StageSnapshot.ShaderKind.Unlit,
            };
            // Material colour and item tint multiply per channel, alpha included: 0.5 by 0.5 gives
            // 0.25.
            var c = material.Color;
            var tint = item.Tint;
            // The height range is the mesh's own lowest and highest Y, before the world matrix is
            // applied.
            var bounds = item.Mesh.Bounds;
            var texture = item.Texture;
            draws.Add(new StageSnapshot.MeshDraw(mesh, shader,
                new Engine.Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a).ToRaylib(),
                texture ? Texture(texture!) : _white, texture,
                material.GetColor(MaterialProperty.EmissionColor).ToVector4(),
                material.GetColor(MaterialProperty.TopColor).ToVector4(),
                material.GetColor(MaterialProperty.BottomColor).ToVector4(),
                new Vector2(bounds.Min.Y, bounds.Max.Y), material.DoubleSided, item.World.ToRaylib()));
        }
        return [.. draws];
    }

    /// <summary>A copy of the mesh as it is now on the GPU, once per mesh; meshes past 16-bit indices are left out, as the renderer does.</summary>
    private bool TryUpload(Engine.Mesh source, out RlMesh mesh)
    {
        if (_meshes.TryGetValue(source, out mesh)) return mesh.VaoId != 0;
        int n = source.VertexCount, m = source.IndexCount;
        // 65536 vertices still fit, since their highest index is 65535, the largest ushort. One
        // more would need an index that wraps to 0.
        if (n == 0 || m == 0 || n > ushort.MaxValue + 1)
        {
            _meshes[source] = mesh = default;
            return false;
        }
        // The counts must be set before the Alloc calls, which size their buffers from them; 36
        // indices make 12 triangles.
        mesh = new RlMesh { VertexCount = n, TriangleCount = m / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        mesh.AllocColors();
        source.Vertices.AsSpan(0, n).CopyTo(mesh.VerticesAs<Vector3>());
        if (source.HasNormals) source.Normals.AsSpan(0, n).CopyTo(mesh.NormalsAs<Vector3>());
        else mesh.NormalsAs<Vector3>().Clear();
        if (source.HasUvs) source.Uvs.AsSpan(0, n).CopyTo(mesh.TexCoordsAs<Vector2>());
        else mesh.TexCoordsAs<Vector2>().Clear();
        // Missing colours become opaque white, so multiplying by them changes nothing, while
        // missing normals and UVs become zero.
        if (source.HasColors) source.Colors.AsSpan(0, n).CopyTo(mesh.ColorsAs<Color32>());
        else mesh.ColorsAs<Color32>().Fill(new Color32(255, 255, 255, 255));
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < m; i++)
        {
            int index = source.Indices[i];
            // The cast to uint turns a negative index into a huge one, so one comparison catches
            // both ends. With 4 vertices, 3 stays 3, while -1 and 4 both become 0.
            indices[i] = (ushort)((uint)index < (uint)n ? index : 0);
        }
        bool dynamic = _changing.Contains(source);
        // Uploading writes the GPU ids into this struct, so the copies kept in the list and the
        // cache must be taken afterwards.
        UploadMesh(ref mesh, dynamic);
        if (dynamic) _dynamic.Add(mesh);
        _meshes[source] = mesh;
        return true;
    }

    private RlTexture Texture(Texture source)
    {
        // Must come before the cache lookup, so that a render texture lives only in the targets
        // cache.
        if (source is RenderTexture rt) return Target(rt).Texture;
        if (_textures.TryGetValue(source, out var texture)) return texture;
        texture = _white;
        if (source is Engine.Texture2D t2d)
        {
            // Pins the pixels so the garbage collector cannot move them while native code reads
            // them.
            fixed (Color32* pixels = t2d.PixelData)
            {
                uint id = Rlgl.LoadTexture(pixels, t2d.Width, t2d.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                texture = new RlTexture { Id = id, Width = t2d.Width, Height = t2d.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
            Sample(texture, source);
        }
        // A texture of any other type is cached as white, so it too is looked at once.
        _textures[source] = texture;
        return texture;
    }

    /// <summary>
    /// Makes an empty target of the same size; the picture is not copied, so it appears when a view
    /// draws into it.
    /// </summary>
    private RenderTexture2D Target(RenderTexture source)
    {
        if (_targets.TryGetValue(source, out var target)) return target;
        target = LoadRenderTexture(source.Width, source.Height);
        Sample(target.Texture, source);
        _targets[source] = target;
        return target;
    }

    private static void Sample(RlTexture gpu, Texture texture)
    {
        SetTextureFilter(gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(gpu, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    /// <summary>
    /// Picks one kind per item, in this order: text, image with a usable texture, pie without one,
    /// rounded box, plain box. An image with a texture therefore stays a texture even if it has a
    /// corner radius.
    /// </summary>
    private StageSnapshot.UiDraw UiPrimitive(in UiDrawItem item, List<StageSnapshot.Glyph> glyphs)
    {
        var rect = item.Rect;
        var color = item.Color.ToRaylib();
        Rectangle? clip = item.Clipped ? UiPainter.ScissorRect(item.Clip) : null;
        var kind = StageSnapshot.UiKind.Rect;
        float roundness = 0f;
        int segments = 0, first = glyphs.Count;
        var texture = _white;
        Rectangle source = default;
        var region = new Rect(0, 0, 1, 1);
        // Only a full radial fill becomes a pie; other fill methods go on to the branches below.
        bool pie = item.ImageType == ImageType.Filled && item.FillMethod == FillMethod.Radial360;
        if (item.Kind == UiDrawKind.Text)
        {
            kind = StageSnapshot.UiKind.Text;
            Glyphs(item, glyphs);
        }
        else if (Resolve(item.Texture, out texture, out region))
        {
            // The aspect is that of the part shown: a 200 by 100 region with half its width in use
            // gives 100 / 100 = 1. The floor of 1e-6 avoids dividing by zero.
            if (item.PreserveAspect) rect = UiPainter.Fit(rect, region.Width * item.Uv.Width / MathF.Max(1e-6f, region.Height * item.Uv.Height));
            kind = pie ? StageSnapshot.UiKind.Pie : StageSnapshot.UiKind.Texture;
            source = UiPainter.Source(region, item.Uv);
            // raylib flips a texture when its source width is negative.
            if (item.MirrorX) source.Width = -source.Width;
        }
        else if (pie)
        {
            kind = StageSnapshot.UiKind.Pie;
            // Resolve has already overwritten both values on its way to returning false, so they
            // are set back here.
            texture = _white;
            region = new Rect(0, 0, 1, 1);
        }
        else if (item.CornerRadius > 0.5f)
        {
            // Reached only for a radius above half a pixel; smaller ones stay plain rectangles.
            kind = StageSnapshot.UiKind.Rounded;
            UiPainter.Rounding(rect, item.CornerRadius, out roundness, out segments);
        }
        var copy = item;
        copy.Rect = rect;
        // The copy must not keep the label's live layout or runs: the glyphs above are the text.
        copy.Layout = null;
        copy.Runs = null;
        // The glyph count is how far the list grew: from 12 to 27 entries gives first 12, count
        // 15. For other kinds it is 0.
        return new StageSnapshot.UiDraw(kind, UiPainter.ToRl(rect), color, roundness, segments, texture, source, item.Rotation,
            item.Pivot, clip, first, glyphs.Count - first, copy, region);
    }

    private bool Resolve(EngineObject? source, out RlTexture texture, out Rect region)
    {
        texture = UiPainter.ImageSource(source, out var shown, out region) ? Texture(shown!) : default;
        return texture.Id != 0;
    }

    /// <summary>The label's placed glyphs as the painter draws them: eight outline copies, then the text, bold runs twice.</summary>
    private void Glyphs(in UiDrawItem item, List<StageSnapshot.Glyph> into)
    {
        var layout = item.Layout;
        // A label with nothing laid out adds no glyphs, but still yields a text primitive with a
        // count of 0.
        if (layout == null || layout.Glyphs.IsEmpty) return;
        int face = item.Font == LabelFont.Monospace ? 1 : 0;
        var origin = new Vector2(item.Rect.X, item.Rect.Y);
        var outline = item.OutlineColor.ToRaylib();
        if (item.OutlineWidth > 0f && outline.A > 0)
            for (int k = 0; k < 8; k++)
            {
                // Steps of 45 degrees: k = 2 is 90 degrees, an offset of (0, width).
                float a = k * (MathF.PI / 4f);
                Place(item, face, origin + new Vector2(MathF.Cos(a), MathF.Sin(a)) * item.OutlineWidth, outline, into);
            }
        // Comes last so the text covers its outline; null lets each run keep its own colour.
        Place(item, face, origin, null, into);
    }

    private void Place(in UiDrawItem item, int face, Vector2 origin, RlColor? colorOverride, List<StageSnapshot.Glyph> into)
    {
        var font = _fonts[face];
        var runs = item.Runs!;
        foreach (ref readonly var g in item.Layout!.Glyphs)
        {
            var run = runs[g.Run];
            var color = colorOverride ?? item.RunColor(run).ToRaylib();
            // Layout positions are scaled first and then moved: X 10 at scale 2 from origin 100
            // lands at 120.
            var at = origin + new Vector2(g.X, g.Y) * item.Scale;
            float size = g.Size * item.Scale;
            // Stores the codepoint of the glyph the font picked, which need not be the one asked
            // for.
            int codepoint = font.Font.Glyphs[font.GlyphIndex(g.Codepoint)].Value;
            into.Add(new StageSnapshot.Glyph(face, codepoint, at, size, color));
            // Bold is a second copy shifted by 3.5% of the size, 1.96 pixels at size 56. Outline
            // passes do the same, so an outlined bold glyph takes 9 × 2 = 18 entries.
            if (run.Bold) into.Add(new StageSnapshot.Glyph(face, codepoint, at + new Vector2(size * 0.035f, 0f), size, color));
        }
    }
}
