using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>Custom meshes for the models that the engine's primitives do not cover.</summary>
internal static class FoodShapes
{
    /// <summary>
    /// A round flatbread of <paramref name="radius"/> folded about the X axis into a U that stands on its fold at
    /// y = 0, open upwards: a taco shell. Both sides are real surfaces <paramref name="thickness"/> apart, so it
    /// lights correctly from inside and out.
    /// </summary>
    public static Mesh FoldedFlatbread(float radius, float thickness, int steps = 12)
    {
        // The fold bends the disc around a cylinder; 100 degrees each side leaves the rims leaning outwards.
        const float halfAngle = 1.75f;
        float foldRadius = radius / halfAngle;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach (bool outer in new[] { true, false })
        {
            int start = positions.Count;
            for (int j = 0; j <= steps; j++)
            {
                float s = -radius + 2f * radius * j / steps;
                float theta = s / foldRadius;
                float halfLength = MathF.Sqrt(MathF.Max(radius * radius - s * s, 0f));
                var n = new Vector3(0f, -MathF.Cos(theta), MathF.Sin(theta));
                var p = new Vector3(0f, foldRadius * (1f - MathF.Cos(theta)), foldRadius * MathF.Sin(theta));
                if (!outer) p -= n * thickness;
                for (int i = 0; i <= steps; i++)
                {
                    float x = (-1f + 2f * i / steps) * halfLength;
                    positions.Add(p + new Vector3(x, 0f, 0f));
                    normals.Add(outer ? n : -n);
                }
            }
            int stride = steps + 1;
            for (int j = 0; j < steps; j++)
                for (int i = 0; i < steps; i++)
                {
                    int a = start + j * stride + i;
                    Triangle(positions, normals, indices, a, a + 1, a + stride + 1);
                    Triangle(positions, normals, indices, a, a + stride + 1, a + stride);
                }
        }
        var mesh = new Mesh("FoldedFlatbread") { Vertices = positions.ToArray(), Normals = normals.ToArray(), Indices = indices.ToArray() };
        return mesh;
    }

    /// <summary>
    /// A checkerboard of square tiles in the XZ plane facing +Y, centred, <paramref name="columns"/> ×
    /// <paramref name="rows"/> tiles of <paramref name="tile"/> metres with <paramref name="gap"/> between them for
    /// the grout underneath. Colours are per vertex (draw it with a white material): one mesh, one draw.
    /// </summary>
    public static Mesh Checker(int columns, int rows, float tile, float gap, Color a, Color b)
    {
        var positions = new Vector3[columns * rows * 4];
        var normals = new Vector3[positions.Length];
        var colors = new Color32[positions.Length];
        var indices = new int[columns * rows * 6];
        float x0 = -columns * tile * 0.5f, z0 = -rows * tile * 0.5f, inset = gap * 0.5f;
        int v = 0, k = 0;
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < columns; i++)
            {
                float left = x0 + i * tile + inset, right = x0 + (i + 1) * tile - inset;
                float near = z0 + j * tile + inset, far = z0 + (j + 1) * tile - inset;
                Color32 color = (i + j) % 2 == 0 ? a : b;
                // Seen from above with +Z up the screen: near-left, far-left, far-right, near-right run clockwise.
                positions[v] = new Vector3(left, 0f, near);
                positions[v + 1] = new Vector3(left, 0f, far);
                positions[v + 2] = new Vector3(right, 0f, far);
                positions[v + 3] = new Vector3(right, 0f, near);
                for (int c = 0; c < 4; c++)
                {
                    normals[v + c] = Vector3.UnitY;
                    colors[v + c] = color;
                }
                indices[k++] = v; indices[k++] = v + 1; indices[k++] = v + 2;
                indices[k++] = v; indices[k++] = v + 2; indices[k++] = v + 3;
                v += 4;
            }
        return new Mesh("Checker") { Vertices = positions, Normals = normals, Colors = colors, Indices = indices };
    }

    /// <summary>Adds a triangle wound so that its front faces the side its vertex normals point to.</summary>
    private static void Triangle(List<Vector3> p, List<Vector3> n, List<int> indices, int a, int b, int c)
    {
        var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        if (face.LengthSquared() < 1e-14f) return;
        bool flip = Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f;
        indices.Add(a);
        indices.Add(flip ? c : b);
        indices.Add(flip ? b : c);
    }
}
