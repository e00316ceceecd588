using System.Numerics;
using Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Bench;

/// <summary>
/// One frame of a stage as plain raylib data: meshes already on the GPU, world and camera matrices, material
/// values, frame uniforms and the UI as primitives with their glyphs placed. Nothing in it refers back to the
/// scene, so drawing it measures the GPU work of the picture and the bare calls that issue it.
/// </summary>
internal sealed class StageSnapshot
{
    public enum ShaderKind { Lit, Unlit, Gradient, Particles }

    /// <summary>One mesh draw: the GPU mesh, the shader and its per-draw values, and the world matrix in raylib's layout.</summary>
    public readonly record struct MeshDraw(RlMesh Mesh, ShaderKind Shader, RlColor Color, RlTexture Texture, bool Textured,
        Vector4 Emission, Vector4 Top, Vector4 Bottom, Vector2 HeightRange, bool DoubleSided, Matrix4x4 World);

    /// <summary>A camera's pass: its target (the window when <see cref="Target"/> has id 0), clear, matrices in raylib's layout, and draws.</summary>
    public sealed record View(RenderTexture2D Target, CameraBackground Background, RlColor BackgroundColor, int Width, int Height,
        Matrix4x4 Projection, Matrix4x4 ModelView, Vector3 Eye, MeshDraw[] Opaque, MeshDraw[] Transparent);

    public enum UiKind { Rect, Rounded, Texture, Pie, Text }

    /// <summary>
    /// One UI primitive in screen pixels; text uses <see cref="GlyphCount"/> glyphs of <see cref="Glyphs"/> from
    /// <see cref="FirstGlyph"/>; a pie keeps the draw item it was cut from.
    /// </summary>
    public readonly record struct UiDraw(UiKind Kind, Rectangle Rect, RlColor Color, float Roundness, int Segments,
        RlTexture Texture, Rectangle Source, float Rotation, Vector2 Pivot, Rectangle? Clip, int FirstGlyph, int GlyphCount,
        UiDrawItem Item, Rect Region);

    public readonly record struct Glyph(int Font, int Codepoint, Vector2 At, float Size, RlColor Color);

    public required View[] Views { get; init; }
    public required UiDraw[] Ui { get; init; }
    public required Glyph[] Glyphs { get; init; }
    /// <summary>Meshes that changed every frame in the game (particles, trails): their buffers are sent again each frame.</summary>
    public required RlMesh[] DynamicMeshes { get; init; }
    /// <summary>True when no camera clears the window, so the frame starts with a black clear.</summary>
    public required bool ClearWindow { get; init; }
    public required Vector3 LightDir { get; init; }
    public required Vector3 LightColor { get; init; }
    public required Vector3 Ambient { get; init; }
    public required Vector4 Fog { get; init; }
    public required Vector3 FogColor { get; init; }
    public required RlColor SkyTop { get; init; }
    public required RlColor SkyBottom { get; init; }

    public int DrawCount
    {
        get
        {
            int n = 0;
            foreach (var view in Views) n += view.Opaque.Length + view.Transparent.Length;
            return n;
        }
    }
}
