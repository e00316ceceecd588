using Engine;

namespace Content.Models;

/// <summary>
/// A route map's picture, drawn once per plan in code from its <see cref="CityMapPlan"/>: light streets with soft
/// edges, coloured rounded blocks, parks with tree dots and a winding river under the bridges.
/// </summary>
public static class CityMapTexture
{
    public const int PixelsPerUnit = 40;

    /// <summary>The old town's picture.</summary>
    public static Texture2D Texture => Of(CityMapLayout.Default);

    /// <summary>The picture of <paramref name="plan"/>, painted when first drawn or read (any thread may paint it).</summary>
    public static Texture2D Of(CityMapPlan plan) => AssetKit.Get("tex:citymap:" + plan.Name, () =>
        new Texture2D((int)(CityMapLayout.Width * PixelsPerUnit), (int)(CityMapLayout.Depth * PixelsPerUnit), "City Map " + plan.Name,
            (pixels, w, h) => Draw(plan, pixels, w, h)));

    private static void Draw(CityMapPlan plan, Color32[] pixels, int w, int h)
    {
        var blocks = plan.Blocks;
        float px = 1f / PixelsPerUnit;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float mx = (x + 0.5f) * px - CityMapLayout.Width * 0.5f;
                float mz = (y + 0.5f) * px - CityMapLayout.Depth * 0.5f;
                pixels[y * w + x] = Shade(plan, mx, mz, blocks, px);
            }
    }

    private static Color Shade(CityMapPlan plan, float x, float z, IReadOnlyList<CityMapLayout.Block> blocks, float px)
    {
        var c = CityPalette.MapGround;
        if (plan.HasRiver)
        {
            // River with a lighter bank and a glint along one side.
            float across = plan.RiverDistance(x, z);
            float river = across - CityMapLayout.RiverWidth * 0.5f;
            c = Color.Lerp(c, CityPalette.MapPark, Coverage(river - 0.45f, px) * 0.7f);
            c = Color.Lerp(c, CityPalette.MapRiver, Coverage(river, px));
            float glint = plan.RiverRow >= 0 ? z - plan.RiverZ(x) + 0.15f : x - plan.RiverX(z) + 0.15f;
            c = Color.Lerp(c, CityPalette.Shine, Coverage(MathF.Abs(glint) - 0.04f, px) * 0.6f);
        }
        for (int i = 0; i < blocks.Count; i++)
        {
            var block = blocks[i];
            float d = RoundedRect(x, z, block.Area, 0.28f);
            if (d > px) continue;
            var fill = BlockColor(block.Kind);
            c = Color.Lerp(c, fill * 0.86f, Coverage(d, px));
            c = Color.Lerp(c, fill, Coverage(d + 0.07f, px));
            if (block.Kind == CityMapLayout.BlockKind.Park)
            {
                // Tree dots on a loose grid.
                float gx = x * 1.7f, gz = z * 1.7f;
                float fx = gx - MathF.Floor(gx) - 0.5f, fz = gz - MathF.Floor(gz) - 0.5f;
                float dot = MathF.Sqrt(fx * fx + fz * fz) / 1.7f - 0.13f;
                c = Color.Lerp(c, CityPalette.Leaf, Coverage(MathF.Max(dot, d + 0.2f), px));
            }
        }
        // Streets on top (the bridges cross the river), with a faint grey border.
        float street = float.MaxValue;
        foreach (float sx in plan.StreetsX) street = MathF.Min(street, MathF.Abs(x - sx));
        foreach (float sz in plan.StreetsZ) street = MathF.Min(street, MathF.Abs(z - sz));
        street -= CityMapLayout.StreetWidth * 0.5f;
        c = Color.Lerp(c, CityPalette.KerbShade, Coverage(street - 0.05f, px));
        c = Color.Lerp(c, CityPalette.MapStreet, Coverage(street, px));
        return c.WithAlpha(1f);
    }

    public static Color BlockColor(CityMapLayout.BlockKind kind) => kind switch
    {
        CityMapLayout.BlockKind.Houses => CityPalette.MapBlockA,
        CityMapLayout.BlockKind.Shops => CityPalette.MapBlockB,
        CityMapLayout.BlockKind.Offices => CityPalette.MapBlockC,
        _ => CityPalette.MapPark,
    };

    /// <summary>How much of a pixel a shape covers from its signed distance (negative inside).</summary>
    private static float Coverage(float distance, float px) => Math.Clamp(0.5f - distance / px, 0f, 1f);

    private static float RoundedRect(float x, float z, Rect r, float radius)
    {
        var c = r.Center;
        float qx = MathF.Abs(x - c.X) - (r.Width * 0.5f - radius);
        float qz = MathF.Abs(z - c.Y) - (r.Height * 0.5f - radius);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qz, 0f) * MathF.Max(qz, 0f));
        return outside + MathF.Min(MathF.Max(qx, qz), 0f) - radius;
    }
}
