using System.Numerics;

namespace Engine;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates, vertex colours and a triangle index list.
/// Front faces wind clockwise seen from the front (left-handed frame); <see cref="RecalculateNormals"/> follows
/// that rule. Absent colours draw white, absent normals unlit-flat, absent uvs sample the texture's corner.
/// </summary>
/// <remarks>
/// Setting a channel takes the array as it is (no copy) and bumps <see cref="Version"/>; after editing arrays in
/// place call <see cref="MarkChanged"/>. Meshes rebuilt often use <see cref="Resize"/>, which keeps spare capacity:
/// their arrays may then be longer than <see cref="VertexCount"/> and <see cref="IndexCount"/>, and only that many
/// entries count. Destroying the mesh frees its GPU copy.
/// </remarks>
public sealed class Mesh : RenderAsset
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color32[] _colors = [];
    private int[] _indices = [];
    private int _vertexCount;
    private int _indexCount;
    private Bounds _bounds;

    public Mesh(string? name = null) : base(name ?? "Mesh") { }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            _vertexCount = _vertices.Length;
            MarkChanged();
        }
    }

    /// <summary>One unit normal per vertex, or empty.</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value ?? []; BumpVersion(); }
    }

    /// <summary>Texture coordinates, (0, 0) at the texture's bottom left; one per vertex, or empty.</summary>
    public Vector2[] Uvs
    {
        get => _uvs;
        set { _uvs = value ?? []; BumpVersion(); }
    }

    /// <summary>Vertex colours multiplied into the material colour; one per vertex, or empty (white).</summary>
    public Color32[] Colors
    {
        get => _colors;
        set { _colors = value ?? []; BumpVersion(); }
    }

    /// <summary>Three vertex indices per triangle, clockwise front faces.</summary>
    public int[] Indices
    {
        get => _indices;
        set
        {
            _indices = value ?? [];
            _indexCount = _indices.Length;
            BumpVersion();
        }
    }

    public int VertexCount => _vertexCount;

    public int IndexCount => _indexCount;

    public int TriangleCount => _indexCount / 3;

    public bool HasNormals => _normals.Length >= _vertexCount && _vertexCount > 0;

    public bool HasUvs => _uvs.Length >= _vertexCount && _vertexCount > 0;

    public bool HasColors => _colors.Length >= _vertexCount && _vertexCount > 0;

    /// <summary>Local-space box around the used vertices; recomputed when vertices change.</summary>
    public Bounds Bounds
    {
        get => _bounds;
        set => _bounds = value;
    }

    /// <summary>
    /// Sets the used counts, growing every channel that is wanted (or already present) to at least that size.
    /// Capacity is kept when shrinking, so rebuilding a mesh of varying size each frame allocates nothing once warm.
    /// Write the entries, then call <see cref="MarkChanged"/>.
    /// </summary>
    public void Resize(int vertexCount, int indexCount, bool normals = true, bool uvs = true, bool colors = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vertexCount);
        ArgumentOutOfRangeException.ThrowIfNegative(indexCount);
        Grow(ref _vertices, vertexCount);
        if (normals || _normals.Length > 0) Grow(ref _normals, vertexCount);
        if (uvs || _uvs.Length > 0) Grow(ref _uvs, vertexCount);
        if (colors || _colors.Length > 0) Grow(ref _colors, vertexCount);
        Grow(ref _indices, indexCount);
        _vertexCount = vertexCount;
        _indexCount = indexCount;
    }

    private static void Grow<T>(ref T[] array, int count)
    {
        if (array.Length >= count) return;
        int size = Math.Max(count, Math.Max(8, array.Length * 2));
        Array.Resize(ref array, size);
    }

    /// <summary>Recomputes the bounds and bumps the version after in-place edits.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        BumpVersion();
    }

    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uvs = [];
        _colors = [];
        _indices = [];
        _vertexCount = 0;
        _indexCount = 0;
        _bounds = default;
        BumpVersion();
    }

    public void RecalculateBounds()
    {
        if (_vertexCount == 0) { _bounds = default; return; }
        var min = _vertices[0];
        var max = min;
        for (int i = 1; i < _vertexCount; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        _bounds = new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>
    /// Smooth normals from the triangles (area weighted) for vertices they share; split vertices get their
    /// faces' normals, so hard edges stay hard.
    /// </summary>
    public void RecalculateNormals()
    {
        if (_normals.Length < _vertexCount) _normals = new Vector3[_vertexCount];
        else Array.Clear(_normals, 0, _vertexCount);
        for (int t = 0; t + 2 < _indexCount; t += 3)
        {
            int a = _indices[t], b = _indices[t + 1], c = _indices[t + 2];
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            _normals[a] += n;
            _normals[b] += n;
            _normals[c] += n;
        }
        for (int i = 0; i < _vertexCount; i++)
        {
            float len = _normals[i].Length();
            _normals[i] = len > 1e-12f ? _normals[i] / len : Vector3.UnitY;
        }
        BumpVersion();
    }

    /// <summary>Fills the colour channel with one colour.</summary>
    public void SetColor(Color32 color)
    {
        if (_colors.Length < _vertexCount) _colors = new Color32[_vertexCount];
        Array.Fill(_colors, color, 0, _vertexCount);
        BumpVersion();
    }
}
