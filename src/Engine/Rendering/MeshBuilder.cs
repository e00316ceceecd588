using System.Numerics;

namespace Engine;

/// <summary>Accumulates vertices and clockwise triangles for the procedural primitives.</summary>
internal sealed class MeshBuilder
{
    public readonly List<Vector3> Positions = new();
    public readonly List<Vector3> Normals = new();
    public readonly List<Vector2> Uvs = new();
    public readonly List<int> Indices = new();

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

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

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = Positions.ToArray(),
            Normals = Normals.ToArray(),
            Uvs = Uvs.ToArray(),
            Indices = Indices.ToArray(),
        };
        return mesh;
    }
}
