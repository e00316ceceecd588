namespace Engine.Raylib;

/// <summary>
/// What one drawn frame asked of the GPU: mesh draw calls and their triangles, camera passes (the window's and
/// render textures'), UI items, and glyph quads (outline quads included). Counted where each is issued, so two
/// programs that claim to draw the same picture can be compared.
/// </summary>
public readonly record struct RenderCounts(int Draws, long Triangles, int Passes, int UiItems, int Glyphs);
