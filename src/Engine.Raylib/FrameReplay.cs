/*
 * Parses a recorded file completely into memory, so that a benchmark can step through the frames
 * without touching the disk. Load checks the header, then goes through the records: meshes and
 * textures are collected, and each frame's bytes go to ReadFrame, which uses Draws and Ui for its
 * parts. The fields have no names or markers in the file, so every read must follow the order in
 * which FrameRecorder wrote them. Draws refer to meshes by position in Meshes and to textures by
 * id. Mesh buffers are native memory owned by the FrameReplay, and Dispose ends their life.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Raylib;
using Raylib_cs;
using Kind = Engine.Raylib.FrameRecorder.UiKind;
using Rect = Engine.Rect;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// A file of frames the game wrote with <c>--bench-record</c> (see <see cref="FrameRecorder"/>), read into plain
/// data: each mesh version's vertices in raylib's layout in native memory, textures' pixels, and per frame the
/// camera passes, their draws and world-space canvases, and the screen UI with its glyphs. Nothing is uploaded here.
/// </summary>
internal sealed unsafe class FrameReplay : IDisposable
{
    /// <summary>One version of a mesh: <see cref="Id"/> is the game's mesh, the buffers are what its GPU copy holds.</summary>
    public sealed class MeshData
    {
        public int Id, VertexCount, IndexCount;
        /// <summary>
        /// Three floats per position and normal, two per uv, four bytes per colour. The pointers
        /// dangle once the owning FrameReplay is disposed.
        /// </summary>
        public float* Vertices, TexCoords, Normals;
        public byte* Colors;
        public ushort* Indices;

        /// <summary>
        /// The cast to unsigned makes a negative vertex fail the same test as one past the end;
        /// both throw instead of reading foreign memory.
        /// </summary>
        public Vector3 Position(int vertex) => ((Vector3*)Vertices)[(uint)vertex < (uint)VertexCount ? vertex : throw new ArgumentOutOfRangeException(nameof(vertex))];
    }

    /// <summary>A texture's contents (<see cref="Pixels"/> null for a render texture) as of the frame it came before.</summary>
    public sealed record TextureData(int Id, bool Target, int Width, int Height, bool Point, bool Repeat, byte[]? Pixels);

    /// <summary>
    /// Mesh is an index into Meshes, not a mesh's Id. Texture is a texture id, with 0 for none.
    /// </summary>
    public readonly record struct MeshDraw(int Mesh, FrameRecorder.ShaderKind Shader, RlColor Color, int Texture,
        Vector4 Emission, Vector4 Top, Vector4 Bottom, Vector2 HeightRange, bool DoubleSided, Matrix4x4 World);

    /// <summary>One UI primitive; text uses <see cref="GlyphCount"/> of the frame's glyphs from <see cref="FirstGlyph"/>.</summary>
    public readonly record struct UiDraw(Kind Kind, Rectangle Rect, RlColor Color, float Rotation, Vector2 Pivot, Rectangle? Clip,
        float Radius, float Border, int Texture, Rectangle Source, Rect Region, Rect Uv, float Fill, int FillOrigin, bool Clockwise, bool Mirror,
        int Font, float OutlineWidth, RlColor OutlineColor, int FirstGlyph, int GlyphCount);

    /// <summary>
    /// At is already scaled and offset by the item's corner, so it needs no layout step.
    /// </summary>
    public readonly record struct Glyph(int Codepoint, Vector2 At, float Size, RlColor Color, bool Bold);

    /// <summary>
    /// Projection is the combined matrix from canvas units to clip space, with the camera's view
    /// included.
    /// </summary>
    public sealed record Canvas(Matrix4x4 Projection, UiDraw[] Items);

    /// <summary>
    /// Target is 0 for the window or a render texture's id. The canvases were recorded between the
    /// opaque and the transparent draws.
    /// </summary>
    public sealed record View(int Target, int Width, int Height, Engine.CameraBackground Background, RlColor BackgroundColor,
        Matrix4x4 Projection, Matrix4x4 ModelView, Vector3 Eye, MeshDraw[] Opaque, Canvas[] Canvases, MeshDraw[] Transparent);

    public sealed class Frame
    {
        public int Width, Height;
        public Vector3 LightDir, LightColor, Ambient, OwnLight, OwnAmbient, FogColor;
        /// <summary>
        /// X and Y are the start and end distances, and Z is 1 when fog is on and 0 when it is off.
        /// </summary>
        public Vector4 Fog;
        public RlColor SkyTop, SkyBottom;
        /// <summary>
        /// True when no camera fills the window with sky or a colour.
        /// </summary>
        public bool ClearWindow;
        public View[] Views = [];
        public UiDraw[] Ui = [];
        /// <summary>
        /// One array for the world-space canvases and the screen UI together; each text item names
        /// its own range in it.
        /// </summary>
        public Glyph[] Glyphs = [];
        /// <summary>Textures whose contents changed just before this frame.</summary>
        public List<TextureData> TextureChanges = [];
    }

    /// <summary>
    /// In the order of their records, which makes a draw's mesh number the index here. A mesh that
    /// changed appears once per version.
    /// </summary>
    public List<MeshData> Meshes { get; } = [];
    public List<Frame> Frames { get; } = [];
    /// <summary>Every texture as first seen, to make before the first frame.</summary>
    public List<TextureData> Textures { get; } = [];

    public static FrameReplay Load(string path)
    {
        var replay = new FrameReplay();
        using var r = new BinaryReader(new BufferedStream(File.OpenRead(path), 1 << 20));
        if (r.ReadInt32() != FrameRecorder.Magic) throw new InvalidDataException($"{path} is not a file of recorded frames");
        // The pattern reads the version and keeps it, so that the message can name it.
        if (r.ReadInt32() is int version && version != FrameRecorder.FormatVersion)
            throw new InvalidDataException($"{path} holds frames in format {version}; this baseline reads {FrameRecorder.FormatVersion}");
        // Changed textures wait here for the next frame record.
        var pending = new List<TextureData>();
        var seen = new HashSet<int>();
        while (r.BaseStream.Position < r.BaseStream.Length)
        {
            var tag = (FrameRecorder.Tag)r.ReadByte();
            switch (tag)
            {
                case FrameRecorder.Tag.Mesh: replay.Meshes.Add(ReadMesh(r)); break;
                case FrameRecorder.Tag.Texture or FrameRecorder.Tag.Target:
                    // Arguments are evaluated from left to right, so the reads follow the file:
                    // id, width, height, point, repeat.
                    var texture = new TextureData(r.ReadInt32(), tag == FrameRecorder.Tag.Target, r.ReadInt32(), r.ReadInt32(), r.ReadBoolean(), r.ReadBoolean(), null);
                    if (!texture.Target) texture = texture with { Pixels = r.ReadBytes(texture.Width * texture.Height * 4) };
                    // The first record of an id goes to Textures even if it comes late in the
                    // file. If id 7 is recorded before frame 0 and again before frame 5, the
                    // second one ends up in Frames[5].TextureChanges.
                    if (seen.Add(texture.Id)) replay.Textures.Add(texture);
                    else pending.Add(texture);
                    break;
                case FrameRecorder.Tag.Frame:
                    int length = r.ReadInt32();
                    // The frame gets a reader over its own bytes, so parsing it cannot run into
                    // the next record.
                    var frame = ReadFrame(new BinaryReader(new MemoryStream(r.ReadBytes(length))));
                    frame.TextureChanges = pending;
                    // A new list rather than a Clear, because the frame now holds the old one.
                    pending = [];
                    replay.Frames.Add(frame);
                    break;
                // The tag byte has just been read, so the record began one byte earlier.
                default: throw new InvalidDataException($"{path}: unknown record {(int)tag} at byte {r.BaseStream.Position - 1}");
            }
        }
        return replay;
    }

    private static MeshData ReadMesh(BinaryReader r)
    {
        // Initialisers run in the order they are written, which here is the order in the file; the
        // same holds for ReadFrame and Ui.
        var m = new MeshData { Id = r.ReadInt32(), VertexCount = r.ReadInt32(), IndexCount = r.ReadInt32() };
        int n = m.VertexCount;
        // Sizes follow from the counts alone: 4 vertices and 6 indices take 48 + 32 + 48 + 16 + 12
        // = 156 bytes.
        m.Vertices = (float*)Read(r, n * 12);
        m.TexCoords = (float*)Read(r, n * 8);
        m.Normals = (float*)Read(r, n * 12);
        m.Colors = (byte*)Read(r, n * 4);
        m.Indices = (ushort*)Read(r, m.IndexCount * 2);
        return m;
    }

    /// <summary>
    /// Returns a native buffer that the caller owns. It is filled completely, or ReadExactly throws
    /// when the file ends early. Reading from the base stream is possible because BinaryReader does
    /// not read ahead for the numbers before it.
    /// </summary>
    private static void* Read(BinaryReader r, int bytes)
    {
        var p = NativeMemory.Alloc((nuint)Math.Max(1, bytes));
        r.BaseStream.ReadExactly(new Span<byte>(p, bytes));
        return p;
    }

    private static Frame ReadFrame(BinaryReader r)
    {
        var f = new Frame
        {
            Width = r.ReadInt32(),
            Height = r.ReadInt32(),
            LightDir = V3(r),
            LightColor = V3(r),
            Ambient = V3(r),
            OwnLight = V3(r),
            OwnAmbient = V3(r),
            Fog = V4(r),
            FogColor = V3(r),
            SkyTop = Rgba(r),
            SkyBottom = Rgba(r),
            ClearWindow = r.ReadBoolean(),
        };
        // Passed to each call of Ui, so glyph positions keep counting across canvases and the
        // screen UI.
        var glyphs = new List<Glyph>();
        var views = new View[r.ReadInt32()];
        for (int v = 0; v < views.Length; v++)
        {
            int target = r.ReadInt32(), w = r.ReadInt32(), h = r.ReadInt32();
            var background = (Engine.CameraBackground)r.ReadByte();
            var color = Rgba(r);
            var projection = M(r);
            var modelView = M(r);
            var eye = V3(r);
            var opaque = Draws(r);
            var canvases = new Canvas[r.ReadInt32()];
            for (int c = 0; c < canvases.Length; c++) canvases[c] = new Canvas(M(r), Ui(r, glyphs));
            // The transparent draws are read here, as the last argument, since they follow the
            // canvases in the file.
            views[v] = new View(target, w, h, background, color, projection, modelView, eye, opaque, canvases, Draws(r));
        }
        f.Views = views;
        f.Ui = Ui(r, glyphs);
        // Copied only after the last call of Ui, when the list is complete.
        f.Glyphs = [.. glyphs];
        return f;
    }

    private static MeshDraw[] Draws(BinaryReader r)
    {
        var draws = new MeshDraw[r.ReadInt32()];
        for (int i = 0; i < draws.Length; i++)
            draws[i] = new MeshDraw(r.ReadInt32(), (FrameRecorder.ShaderKind)r.ReadByte(), Rgba(r), r.ReadInt32(), V4(r), V4(r), V4(r), V2(r), r.ReadBoolean(), M(r));
        return draws;
    }

    private static UiDraw[] Ui(BinaryReader r, List<Glyph> glyphs)
    {
        var items = new UiDraw[r.ReadInt32()];
        for (int i = 0; i < items.Length; i++)
        {
            var kind = (Kind)r.ReadByte();
            // Fields that a kind does not store keep their defaults, such as Texture 0.
            var d = new UiDraw { Kind = kind, Rect = Rl(R(r)), Color = Rgba(r), Rotation = r.ReadSingle(), Pivot = V2(r) };
            // Clip stays null for an unclipped item, whose rectangle is absent from the file.
            if (r.ReadBoolean()) d = d with { Clip = Rl(R(r)) };
            switch (kind)
            {
                case Kind.Rounded or Kind.Border:
                    d = d with { Radius = r.ReadSingle(), Border = r.ReadSingle() };
                    break;
                case Kind.Texture:
                    d = d with { Texture = r.ReadInt32(), Source = Rl(R(r)) };
                    break;
                case Kind.Pie:
                    d = d with { Texture = r.ReadInt32(), Region = R(r), Uv = R(r), Fill = r.ReadSingle(), FillOrigin = r.ReadInt32(), Clockwise = r.ReadBoolean(), Mirror = r.ReadBoolean() };
                    break;
                case Kind.Text:
                    // FirstGlyph is taken before any glyph is added: with 12 in the list and 5 to
                    // read, the item owns 12 to 16.
                    d = d with { Font = r.ReadByte(), OutlineWidth = r.ReadSingle(), OutlineColor = Rgba(r), FirstGlyph = glyphs.Count };
                    int count = r.ReadInt32();
                    for (int g = 0; g < count; g++) glyphs.Add(new Glyph(r.ReadInt32(), V2(r), r.ReadSingle(), Rgba(r), r.ReadBoolean()));
                    d = d with { GlyphCount = count };
                    break;
            }
            items[i] = d;
        }
        return items;
    }

    private static Vector2 V2(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
    private static Vector3 V3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    private static Vector4 V4(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    private static RlColor Rgba(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());
    private static Engine.Rect R(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    private static Rectangle Rl(Engine.Rect x) => new(x.X, x.Y, x.Width, x.Height);

    /// <summary>
    /// Fills the matrix from 64 raw bytes, the counterpart of the recorder's matrix write.
    /// </summary>
    private static Matrix4x4 M(BinaryReader r)
    {
        Matrix4x4 m = default;
        r.BaseStream.ReadExactly(MemoryMarshal.AsBytes(new Span<Matrix4x4>(ref m)));
        return m;
    }

    public void Dispose()
    {
        foreach (var m in Meshes)
        {
            NativeMemory.Free(m.Vertices);
            NativeMemory.Free(m.TexCoords);
            NativeMemory.Free(m.Normals);
            NativeMemory.Free(m.Colors);
            NativeMemory.Free(m.Indices);
        }
        // Emptying the list means a second Dispose finds nothing to free twice.
        Meshes.Clear();
    }
}
