using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>Custom food meshes that the engine's primitives do not cover.</summary>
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
