using System.Numerics;

namespace Engine;

/// <summary>
/// Builds the strip of quads that lines and trails draw: two vertices per point, spread sideways by the width at
/// that point, colour and width taken along the strip's length (0 at the first point, 1 at the last).
/// </summary>
internal static class RibbonBuilder
{
    /// <summary>
    /// Fills <paramref name="mesh"/>. Sideways is perpendicular to the path and to the facing: the fixed
    /// <paramref name="normal"/> when <paramref name="eye"/> is null, else the direction to the eye at each point.
    /// Front faces look towards the facing. Allocation-free once the mesh has grown.
    /// </summary>
    public static void Build<TStyle>(Mesh mesh, ReadOnlySpan<Vector3> points, bool loop, Vector3 normal, Vector3? eye, in TStyle style)
        where TStyle : struct, IRibbonStyle
    {
        int n = points.Length;
        if (n < 2)
        {
            mesh.Resize(0, 0);
            mesh.MarkChanged();
            return;
        }
        int rows = loop ? n + 1 : n;
        mesh.Resize(rows * 2, (rows - 1) * 6, normals: true, uvs: true, colors: true);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var indices = mesh.Indices;

        float total = 0f;
        for (int i = 1; i < rows; i++) total += Vector3.Distance(points[(i - 1) % n], points[i % n]);
        if (total <= 1e-6f) total = 1f;

        float along = 0f;
        for (int i = 0; i < rows; i++)
        {
            var p = points[i % n];
            if (i > 0) along += Vector3.Distance(points[(i - 1) % n], p);
            Vector3 prev, next;
            if (loop)
            {
                prev = points[(i - 1 + n) % n];
                next = points[(i + 1) % n];
            }
            else
            {
                prev = points[Math.Max(i - 1, 0)];
                next = points[Math.Min(i + 1, n - 1)];
            }
            var tangent = next - prev;
            if (tangent.LengthSquared() < 1e-12f) tangent = Vector3.UnitZ;
            tangent = Vector3.Normalize(tangent);
            var facing = eye.HasValue ? eye.Value - p : normal;
            var side = Vector3.Cross(tangent, facing);
            if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(tangent, Math.Abs(tangent.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            side = Vector3.Normalize(side);
            var faceNormal = Vector3.Normalize(Vector3.Cross(side, tangent));

            float t = along / total;
            float half = style.WidthAt(t) * 0.5f;
            Color32 color = style.ColorAt(t);
            int v = i * 2;
            vertices[v] = p - side * half;
            vertices[v + 1] = p + side * half;
            normals[v] = normals[v + 1] = faceNormal;
            uvs[v] = new Vector2(t, 0f);
            uvs[v + 1] = new Vector2(t, 1f);
            colors[v] = colors[v + 1] = color;
        }
        for (int i = 0; i < rows - 1; i++)
        {
            int l0 = i * 2, r0 = l0 + 1, l1 = l0 + 2, r1 = l0 + 3;
            int k = i * 6;
            indices[k] = l0;
            indices[k + 1] = r1;
            indices[k + 2] = l1;
            indices[k + 3] = l0;
            indices[k + 4] = r0;
            indices[k + 5] = r1;
        }
        mesh.MarkChanged();
    }
}
