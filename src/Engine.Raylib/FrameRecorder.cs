/*
 * Serialises each drawn frame into a binary layout that FrameReplay.Load reads back field by
 * field, so the two must change together. Record composes a frame in a memory buffer: the global
 * settings first, then WriteScene with Draws, UiItems and Text for the contents. While that goes
 * on, MeshRecord and TextureRecord append straight to the file whenever they meet a new version.
 * The buffer is appended last, which is why the resources a frame refers to stand before it in the
 * file. The constructor writes the header and Dispose flushes the file.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Writes what the renderer drew, frame after frame, to a file a bare program can draw again (the benchmarks'
/// baseline): each mesh and texture once per version, and for every frame the camera passes with their draws and
/// world-space canvases, then the screen UI with its glyphs placed. Values are the ones the renderer issued: raylib
/// matrices, resolved shaders, final colours, scissor boxes. <see cref="Record"/> runs after the frame was presented
/// and before anything in the scene changes; it allocates only while meshes, textures or the frame buffer are new.
/// </summary>
/// <remarks>
/// Layout (little-endian): <see cref="Magic"/>, <see cref="FormatVersion"/>, then records, each a <see cref="Tag"/>:
/// a mesh (instance id, vertex and index counts, positions, uvs, normals, colours, 16-bit indices), a texture (id,
/// size, filter, wrap, RGBA pixels), a render texture (id, size, filter, wrap) or a frame. Draws name a mesh by the
/// number of its record (0 first), so a new version of a mesh is a new record with the same instance id.
/// </remarks>
internal sealed class FrameRecorder : IDisposable
{
    /// <summary>
    /// Load refuses a file whose version differs, so a change of layout needs a new number here;
    /// without one, old files would be misread instead of rejected.
    /// </summary>
    public const int Magic = 0x52464444, FormatVersion = 1;

    /// <summary>
    /// The values are stored in the file as the first byte of a record, so renumbering them changes
    /// the meaning of files already written.
    /// </summary>
    public enum Tag : byte { Mesh = 1, Texture = 2, Target = 3, Frame = 4 }

    /// <summary>In the renderer's order of programs.</summary>
    public enum ShaderKind : byte { Lit, LitOwnLight, Unlit, Gradient, Particles }

    /// <summary>
    /// Stored as a byte by position, and it decides which extra fields follow an item. Reordering
    /// the names breaks existing files.
    /// </summary>
    public enum UiKind : byte { Rect, Rounded, Border, Texture, Pie, Text }

    /// <summary>
    /// Goes to disk and takes the header, resource records and finished frames. Nothing of a
    /// half-composed frame may be written here.
    /// </summary>
    private readonly BinaryWriter _file;
    /// <summary>
    /// Holds the current frame until its length is known. It keeps its capacity between frames, so
    /// it allocates again only for a frame larger than those before.
    /// </summary>
    private readonly MemoryStream _frameBytes = new(1 << 16);
    private readonly BinaryWriter _frame;
    /// <summary>
    /// Per mesh, the version last looked at and its record number, or -1 for a version that was not
    /// written.
    /// </summary>
    private readonly Dictionary<Mesh, (int Version, int Record)> _meshes = new();
    private readonly Dictionary<Texture, int> _textures = new();
    private readonly List<UiDrawItem> _items = new(256);
    private readonly List<Canvas> _canvases = new();
    /// <summary>
    /// Number the next mesh record gets. It rises only when a record is written, so it matches the
    /// position in the list that Load builds.
    /// </summary>
    private int _meshRecords;

    public FrameRecorder(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // An existing file is overwritten, and other processes may read it while it grows.
        _file = new BinaryWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 20));
        _file.Write(Magic);
        _file.Write(FormatVersion);
        _frame = new BinaryWriter(_frameBytes);
    }

    /// <summary>
    /// Counts the frame records written, empty frames included.
    /// </summary>
    public int Frames { get; private set; }

    /// <summary>The frame <paramref name="renderer"/> just drew; <paramref name="drawn"/> false for an empty (black) frame.</summary>
    public void Record(RaylibRenderer renderer, bool drawn)
    {
        // Truncating also moves the stream's position back to 0, so the new frame overwrites the
        // old bytes.
        _frameBytes.SetLength(0);
        var w = _frame;
        w.Write(GetScreenWidth());
        w.Write(GetScreenHeight());
        var list = renderer.LastList;
        var light = list.MainLight;
        // Without a main light the direction is straight down and the colour below is black, so
        // the fields are present in every frame.
        Write(light ? Vector3.Normalize(light!.Transform.Forward) : -Vector3.UnitY);
        Write(light ? light!.Color.ToVector3() * light.Intensity : Vector3.Zero);
        Write(RenderSettings.AmbientColor.ToVector3());
        Write(RenderSettings.OwnLightColor.ToVector3());
        Write(RenderSettings.OwnAmbientColor.ToVector3());
        // Packs start, end and an on/off flag of 1 or 0 into one vector; the last component is
        // unused.
        Write(new Vector4(RenderSettings.FogStart, RenderSettings.FogEnd, RenderSettings.FogEnabled ? 1f : 0f, 0f));
        Write(RenderSettings.FogColor.ToVector3());
        Write(RenderSettings.SkyTopColor.ToRaylib());
        Write(RenderSettings.SkyBottomColor.ToRaylib());
        if (!drawn)
        {
            // The same three fields WriteScene would produce, for nothing drawn: clear the window,
            // no views, no screen UI items.
            w.Write(true);
            w.Write(0);
            w.Write(0);
        }
        else WriteScene(list);
        _file.Write((byte)Tag.Frame);
        // The length lets the reader cut out the frame as one block. It can be taken without a
        // flush because BinaryWriter passes each value straight to the memory stream.
        _file.Write((int)_frameBytes.Length);
        _file.Write(_frameBytes.GetBuffer(), 0, (int)_frameBytes.Length);
        Frames++;
    }

    private void WriteScene(RenderList list)
    {
        var w = _frame;
        bool cleared = false;
        int views = 0;
        // A first pass, because the clear flag and the number of views precede the views. Its test
        // for destroyed targets must stay the same as in the loop below, or the count would not
        // match what follows.
        foreach (var view in list.Cameras)
        {
            var cam = view.Camera;
            if (cam.TargetTexture is not null && cam.TargetTexture.IsDestroyed) continue;
            views++;
            // The pattern covers both Sky and Color, and both need a camera that draws to the
            // window. If there is none, the frame asks for the window to be cleared.
            if (cam.TargetTexture is null && cam.Background is CameraBackground.Sky or CameraBackground.Color) cleared = true;
        }
        w.Write(!cleared);
        w.Write(views);
        int screenW = GetScreenWidth(), screenH = GetScreenHeight();
        foreach (var view in list.Cameras)
        {
            var camera = view.Camera;
            var target = camera.TargetTexture;
            if (target is not null && target.IsDestroyed) continue;
            int width = target ? target!.Width : screenW, height = target ? target!.Height : screenH;
            // 0 stands for the window; otherwise this is the id of the render texture, whose
            // record is written to the file if needed.
            w.Write(target ? TextureRecord(target!) : 0);
            w.Write(width);
            w.Write(height);
            w.Write((byte)camera.Background);
            Write(camera.BackgroundColor.ToRaylib());
            var view3D = Conversions.GlView(camera);
            // The maximum keeps a height of 0 from dividing by zero: 800 by 0 gives an aspect of
            // 800.
            var projection = Conversions.GlProjection(camera, (float)width / Math.Max(1, height));
            Write(projection.ToRaylib());
            Write(view3D.ToRaylib());
            Write(camera.Transform.Position);
            Draws(view.Opaque);
            UiDrawList.CollectWorldSpace(camera, _canvases);
            w.Write(_canvases.Count);
            foreach (var canvas in _canvases)
            {
                _items.Clear();
                canvas.CollectDrawables(_items);
                // Vectors multiply from the left, so this takes a canvas point to the world, then
                // to the camera, then to clip space. The reader gets one finished matrix per
                // canvas.
                Write((canvas.ScreenToWorld * view3D * projection).ToRaylib());
                UiItems();
            }
            _canvases.Clear();
            Draws(view.Transparent);
        }
        UiDrawList.CollectScreenSpace(_items);
        UiItems();
        _items.Clear();
    }

    private void Draws(ReadOnlySpan<RenderItem> items)
    {
        var w = _frame;
        // The count is unknown until meshes that draw nothing are skipped, so a 0 is written here
        // and patched after the loop. With five items of which two have no record, it becomes 3.
        long countAt = _frameBytes.Position;
        w.Write(0);
        int count = 0;
        foreach (ref readonly var item in items)
        {
            int mesh = MeshRecord(item.Mesh);
            if (mesh < 0) continue;
            count++;
            var material = item.Material;
            var kind = ShaderNames.Canonical(material.ShaderName) switch
            {
                ShaderNames.Lit => ShaderKind.Lit,
                ShaderNames.LitOwnLight => ShaderKind.LitOwnLight,
                ShaderNames.Gradient => ShaderKind.Gradient,
                ShaderNames.Particles => ShaderKind.Particles,
                _ => ShaderKind.Unlit,
            };
            w.Write(mesh);
            w.Write((byte)kind);
            var c = material.Color;
            var tint = item.Tint;
            // Material colour and tint are multiplied as floats and converted to bytes once, so
            // the reader has no tint to apply.
            Write(new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a).ToRaylib());
            var texture = item.Texture;
            w.Write(texture ? TextureRecord(texture!) : 0);
            Write(material.GetColor(MaterialProperty.EmissionColor).ToVector4());
            Write(material.GetColor(MaterialProperty.TopColor).ToVector4());
            Write(material.GetColor(MaterialProperty.BottomColor).ToVector4());
            var b = item.Mesh.Bounds;
            // Lowest and highest Y of the mesh's own bounds, before the World matrix is applied.
            Write(new Vector2(b.Min.Y, b.Max.Y));
            w.Write(material.DoubleSided);
            Write(item.World.ToRaylib());
        }
        long end = _frameBytes.Position;
        _frameBytes.Position = countAt;
        w.Write(count);
        // Back to the end, or the next write would overwrite the first draw.
        _frameBytes.Position = end;
    }

    private void UiItems()
    {
        var w = _frame;
        w.Write(_items.Count);
        foreach (var item in _items)
        {
            var rect = item.Rect;
            bool pie = item.ImageType == ImageType.Filled && item.FillMethod == FillMethod.Radial360;
            UiKind kind;
            int texture = 0;
            Rect region = new(0, 0, 1, 1);
            if (item.Kind == UiDrawKind.Text) kind = UiKind.Text;
            else if (UiPainter.ImageSource(item.Texture, out var shown, out region))
            {
                texture = TextureRecord(shown!);
                // The aspect is that of the part shown. A region of 64 by 32 with a Uv 0.5 wide
                // and 1 high gives 32 / 32 = 1. The lower bound avoids dividing by zero.
                if (item.PreserveAspect) rect = UiPainter.Fit(rect, region.Width * item.Uv.Width / MathF.Max(1e-6f, region.Height * item.Uv.Height));
                kind = pie ? UiKind.Pie : UiKind.Texture;
            }
            else
            {
                // The failed call above has overwritten region through its out parameter, so it is
                // set back to the unit square.
                region = new Rect(0, 0, 1, 1);
                // A pie stays a pie without a texture, and a border wins over rounding: width 2
                // with radius 8 is a Border, and both numbers are written. Values up to 0.5 count
                // as none.
                kind = pie ? UiKind.Pie : item.BorderWidth > 0.5f ? UiKind.Border : item.CornerRadius > 0.5f ? UiKind.Rounded : UiKind.Rect;
            }
            w.Write((byte)kind);
            Write(rect);
            Write(item.Color.ToRaylib());
            w.Write(item.Rotation);
            Write(item.Pivot);
            w.Write(item.Clipped);
            if (item.Clipped) Write(UiPainter.ScissorRect(item.Clip));
            // Rect has no case because it needs no further fields. FrameReplay.Ui must read each
            // kind's fields in this order.
            switch (kind)
            {
                case UiKind.Rounded or UiKind.Border:
                    w.Write(item.CornerRadius);
                    w.Write(item.BorderWidth);
                    break;
                case UiKind.Texture:
                    w.Write(texture);
                    var source = UiPainter.Source(region, item.Uv);
                    // raylib flips a texture whose source width is negative, so no separate flag
                    // is stored here; a pie stores the flag instead.
                    if (item.MirrorX) source.Width = -source.Width;
                    Write(source);
                    break;
                case UiKind.Pie:
                    w.Write(texture);
                    Write(region);
                    Write(item.Uv);
                    w.Write(item.FillAmount);
                    w.Write(item.FillOrigin);
                    w.Write(item.FillClockwise);
                    w.Write(item.MirrorX);
                    break;
                case UiKind.Text:
                    Text(item);
                    break;
            }
        }
    }

    // The glyphs as the painter places them; the baseline looks each up in the same font.
    private void Text(in UiDrawItem item)
    {
        var w = _frame;
        var layout = item.Layout;
        // Text with no layout is written with a glyph count of 0, and Runs is then not touched.
        var glyphs = layout == null ? default : layout.Glyphs;
        w.Write((byte)item.Font);
        w.Write(item.OutlineWidth);
        Write(item.OutlineColor.ToRaylib());
        w.Write(glyphs.Length);
        var origin = new Vector2(item.Rect.X, item.Rect.Y);
        foreach (ref readonly var g in glyphs)
        {
            var run = item.Runs![g.Run];
            w.Write(g.Codepoint);
            // Layout units are scaled, then moved to the item's corner: glyph (10, 4) at scale 2
            // in an item at (100, 50) lands on (120, 58).
            Write(origin + new Vector2(g.X, g.Y) * item.Scale);
            w.Write(g.Size * item.Scale);
            Write(item.RunColor(run).ToRaylib());
            w.Write(run.Bold);
        }
    }

    /// <summary>The number of the mesh's record, writing one for a version not written yet; -1 where the renderer draws nothing.</summary>
    private int MeshRecord(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var known) && known.Version == mesh.Version) return known.Record;
        int n = mesh.VertexCount, m = mesh.IndexCount;
        int record = -1;
        // 16-bit indices reach 65535, so 65536 vertices is the most a record can address.
        if (n > 0 && m > 0 && n <= ushort.MaxValue + 1)
        {
            record = _meshRecords++;
            var f = _file;
            f.Write((byte)Tag.Mesh);
            f.Write(mesh.InstanceId);
            f.Write(n);
            f.Write(m);
            f.Write(MemoryMarshal.AsBytes(mesh.Vertices.AsSpan(0, n)));
            // Missing attributes are filled so that each record has the same arrays: zeros for uvs
            // and normals, 255 (opaque white) for colours.
            WriteOrFill(mesh.HasUvs ? MemoryMarshal.AsBytes(mesh.Uvs.AsSpan(0, n)) : default, n * 8, 0);
            WriteOrFill(mesh.HasNormals ? MemoryMarshal.AsBytes(mesh.Normals.AsSpan(0, n)) : default, n * 12, 0);
            WriteOrFill(mesh.HasColors ? MemoryMarshal.AsBytes(mesh.Colors.AsSpan(0, n)) : default, n * 4, 255);
            for (int i = 0; i < m; i++)
            {
                int index = mesh.Indices[i];
                // The unsigned comparison catches negative indices too: with 24 vertices, -1
                // becomes a huge number, fails the test and is written as 0.
                f.Write((ushort)((uint)index < (uint)n ? index : 0));
            }
        }
        // A result of -1 is remembered as well, so an undrawable mesh is not examined again until
        // its version changes.
        _meshes[mesh] = (mesh.Version, record);
        return record;
    }

    private void WriteOrFill(ReadOnlySpan<byte> bytes, int length, byte fill)
    {
        if (!bytes.IsEmpty) _file.Write(bytes);
        else for (int i = 0; i < length; i++) _file.Write(fill);
    }

    /// <summary>The texture's id, writing its record when it is new or changed.</summary>
    private int TextureRecord(Texture texture)
    {
        if (_textures.TryGetValue(texture, out int version) && version == texture.Version) return texture.InstanceId;
        _textures[texture] = texture.Version;
        var f = _file;
        f.Write((byte)(texture is RenderTexture ? Tag.Target : Tag.Texture));
        f.Write(texture.InstanceId);
        f.Write(texture.Width);
        f.Write(texture.Height);
        f.Write(texture.FilterMode == FilterMode.Point);
        f.Write(texture.WrapMode == TextureWrapMode.Repeat);
        if (texture is Texture2D t2d) f.Write(MemoryMarshal.AsBytes(t2d.PixelData.AsSpan(0, t2d.Width * t2d.Height)));
        return texture.InstanceId;
    }

    /// <summary>
    /// These overloads write to the frame buffer, not to the file, and the order of components is
    /// the one FrameReplay's helpers read.
    /// </summary>
    private void Write(Vector2 v) { _frame.Write(v.X); _frame.Write(v.Y); }

    private void Write(Vector3 v) { _frame.Write(v.X); _frame.Write(v.Y); _frame.Write(v.Z); }

    private void Write(Vector4 v) { _frame.Write(v.X); _frame.Write(v.Y); _frame.Write(v.Z); _frame.Write(v.W); }

    private void Write(RlColor c) { _frame.Write(c.R); _frame.Write(c.G); _frame.Write(c.B); _frame.Write(c.A); }

    private void Write(Rect r) { _frame.Write(r.X); _frame.Write(r.Y); _frame.Write(r.Width); _frame.Write(r.Height); }

    private void Write(Raylib_cs.Rectangle r) { _frame.Write(r.X); _frame.Write(r.Y); _frame.Write(r.Width); _frame.Write(r.Height); }

    /// <summary>
    /// Copies the matrix's 64 bytes as they lie in memory; FrameReplay.M copies them back the same
    /// way.
    /// </summary>
    private void Write(in Matrix4x4 m) => _frame.Write(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in m)));

    public void Dispose() => _file.Dispose();
}
