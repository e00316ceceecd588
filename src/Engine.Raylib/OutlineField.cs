using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Engine.Raylib;

/// <summary>
/// The outline atlas of a glyph atlas: per pixel, 1 on a glyph and falling linearly to 0 at <c>reach</c> pixels
/// from its edge (exact Euclidean distances, two passes of the lower-envelope transform). Runs on the CPU while the
/// window opens.
/// </summary>
internal static unsafe class OutlineField
{
    /// <summary>
    /// A gray-alpha image the size of <paramref name="atlas"/>: white, the field in alpha, made around each of the
    /// <paramref name="count"/> glyph rectangles out to <paramref name="padding"/> (glyphs in parallel).
    /// </summary>
    public static RlImage Build(RlImage atlas, Rectangle* recs, int count, int padding, float reach)
    {
        var field = ImageCopy(atlas);
        if (field.Format != PixelFormat.UncompressedGrayAlpha) ImageFormat(ref field, PixelFormat.UncompressedGrayAlpha);
        int w = field.Width, h = field.Height;
        nint data = (nint)field.Data;
        nint rects = (nint)recs;
        Parallel.For(0, count, i =>
        {
            var r = ((Rectangle*)rects)[i];
            int x0 = Math.Max(0, (int)r.X - padding), y0 = Math.Max(0, (int)r.Y - padding);
            int x1 = Math.Min(w, (int)(r.X + r.Width) + padding), y1 = Math.Min(h, (int)(r.Y + r.Height) + padding);
            if (x1 > x0 && y1 > y0) Region(new Span<byte>((byte*)data, w * h * 2), w, x0, y0, x1 - x0, y1 - y0, reach);
        });
        return field;
    }

    private static void Region(Span<byte> data, int stride, int x0, int y0, int w, int h, float reach)
    {
        var d2 = new float[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                d2[y * w + x] = data[((y0 + y) * stride + x0 + x) * 2 + 1] >= 128 ? 0f : float.MaxValue;
        int longest = Math.Max(w, h);
        var line = new float[longest];
        var result = new float[longest];
        var vertices = new int[longest];
        var bounds = new float[longest + 1];
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++) line[y] = d2[y * w + x];
            Transform(line, h, result, vertices, bounds);
            for (int y = 0; y < h; y++) d2[y * w + x] = result[y];
        }
        for (int y = 0; y < h; y++)
        {
            Array.Copy(d2, y * w, line, 0, w);
            Transform(line, w, result, vertices, bounds);
            for (int x = 0; x < w; x++)
            {
                // From the nearest covered pixel's centre to the glyph's edge is about half a pixel.
                float distance = MathF.Max(0f, MathF.Sqrt(result[x]) - 0.5f);
                float value = Math.Clamp(1f - distance / reach, 0f, 1f);
                int at = ((y0 + y) * stride + x0 + x) * 2;
                data[at] = 255;
                data[at + 1] = (byte)(value * 255f + 0.5f);
            }
        }
    }

    private static float Intersection(float[] f, int q, int p) => (f[q] + q * (float)q - (f[p] + p * (float)p)) / (2f * (q - p));

    // Squared distance transform of one line of sampled squared distances (Felzenszwalb and Huttenlocher).
    private static void Transform(float[] f, int n, float[] d, int[] v, float[] z)
    {
        int k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        int first = -1;
        for (int q = 0; q < n; q++)
            if (f[q] < float.MaxValue) { first = q; break; }
        if (first < 0)
        {
            Array.Fill(d, float.MaxValue, 0, n);
            return;
        }
        v[0] = first;
        // Samples at infinity never reach the lower envelope: skip them.
        for (int q = first + 1; q < n; q++)
        {
            if (f[q] == float.MaxValue) continue;
            float s = Intersection(f, q, v[k]);
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            float dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }
}
