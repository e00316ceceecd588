using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Accumulates vertices and clockwise triangles into a <see cref="Mesh"/>: the procedural primitives and custom
/// shapes. Vertices added without a colour are white; the built mesh carries a colour channel only when some
/// vertex is not white. Meant for building meshes once; a mesh rebuilt from time to time can reuse one builder
/// (<see cref="Clear"/>, then <see cref="WriteTo"/>), which allocates nothing once its lists and the mesh are warm.
/// </summary>
public sealed class MeshBuilder
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<Color32> Colors = new();
    public readonly List<int> Indices = new();

    private static readonly Color32 s_white = new(255, 255, 255, 255);
    private bool _coloured;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv) => Add(position, normal, uv, s_white);

    public int Add(Vector3 position, Vector3 normal, Vector2 uv, Color32 color)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        Colors.Add(color);
        if (color != s_white) _coloured = true;
        return Positions.Count - 1;
    }

    /// <summary>
    /// Appends <paramref name="mesh"/> moved by <paramref name="transform"/> (normals follow; a mirroring transform
    /// keeps front faces in front), every vertex tinted <paramref name="color"/> times its own colour.
    /// </summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color32 color)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        int start = Positions.Count;
        bool hasNormals = mesh.HasNormals, hasUvs = mesh.HasUvs, hasColors = mesh.HasColors;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = hasNormals ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
            float len = n.Length();
            var c = hasColors ? Multiply(mesh.Colors[i], color) : color;
            Add(Vector3.Transform(mesh.Vertices[i], transform), len > 1e-12f ? n / len : Vector3.UnitY,
                hasUvs ? mesh.Uvs[i] : Vector2.Zero, c);
        }
        bool mirrored = transform.GetDeterminant() < 0f;
        for (int t = 0; t + 2 < mesh.IndexCount; t += 3)
        {
            int a = start + mesh.Indices[t], b = start + mesh.Indices[t + 1], c = start + mesh.Indices[t + 2];
            if (mirrored) Triangle(a, c, b);
            else Triangle(a, b, c);
        }
    }

    private static Color32 Multiply(Color32 x, Color32 y)
        => new((byte)(x.r * y.r / 255), (byte)(x.g * y.g / 255), (byte)(x.b * y.b / 255), (byte)(x.a * y.a / 255));

    /// <summary>Triangle a, b, c, clockwise seen from the front.</summary>
    public void Triangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Quad from its bottom-left, top-left, top-right and bottom-right corners as seen from the front.</summary>
    public void Quad(int bottomLeft, int topLeft, int topRight, int bottomRight)
    {
        Triangle(bottomLeft, topLeft, topRight);
        Triangle(bottomLeft, topRight, bottomRight);
    }

    /// <summary>
    /// A grid of (columns + 1) × (rows + 1) vertices; <paramref name="point"/> maps (u, v) in [0, 1]² to position
    /// and normal, with +u to the right and +v up as seen from the front.
    /// </summary>
    public void Grid(int columns, int rows, Func<float, float, (Vector3 Position, Vector3 Normal)> point)
    {
        int start = Positions.Count;
        for (int j = 0; j <= rows; j++)
        {
            float v = (float)j / rows;
            for (int i = 0; i <= columns; i++)
            {
                float u = (float)i / columns;
                var (p, n) = point(u, v);
                Add(p, n, new Vector2(u, v));
            }
        }
        int stride = columns + 1;
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < columns; i++)
            {
                int bl = start + j * stride + i;
                Quad(bl, bl + stride, bl + stride + 1, bl + 1);
            }
    }

    /// <summary>Empties the builder, keeping its capacity.</summary>
    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        Uvs.Clear();
        Colors.Clear();
        Indices.Clear();
        _coloured = false;
    }

    /// <summary>
    /// Overwrites <paramref name="mesh"/> with what was built, in its own arrays (grown when too small, see
    /// <see cref="Mesh.Resize"/>), and marks it changed.
    /// </summary>
    public void WriteTo(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        int n = Positions.Count;
        mesh.Resize(n, Indices.Count, colors: _coloured);
        CollectionsMarshal.AsSpan(Positions).CopyTo(mesh.Vertices);
        CollectionsMarshal.AsSpan(Normals).CopyTo(mesh.Normals);
        CollectionsMarshal.AsSpan(Uvs).CopyTo(mesh.Uvs);
        CollectionsMarshal.AsSpan(Indices).CopyTo(mesh.Indices);
        if (mesh.Colors.Length > 0)
        {
            if (_coloured) CollectionsMarshal.AsSpan(Colors).CopyTo(mesh.Colors);
            else mesh.Colors.AsSpan(0, n).Fill(s_white);
        }
        mesh.MarkChanged();
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = Positions.ToArray(),
            Normals = Normals.ToArray(),
            Uvs = Uvs.ToArray(),
            Indices = Indices.ToArray(),
        };
        if (_coloured) mesh.Colors = Colors.ToArray();
        return mesh;
    }
}
