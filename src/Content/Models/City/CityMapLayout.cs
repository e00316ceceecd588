using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>
/// The plan of the little city on the route map, in map units on the XZ plane centred on the map's origin:
/// a grid of streets, blocks between them, a park block and a river with bridges. Texture and raised blocks
/// are both drawn from it, so they line up.
/// </summary>
public static class CityMapLayout
{
    public const float Width = 10f;
    public const float Depth = 14f;
    public const float StreetWidth = 0.62f;
    public const float RiverWidth = 1.05f;

    /// <summary>X of the streets that run along Z.</summary>
    public static readonly float[] StreetsX = [-3.3f, 0f, 3.3f];

    /// <summary>Z of the streets that run along X.</summary>
    public static readonly float[] StreetsZ = [-4.6f, -1.2f, 2.2f, 5.6f];

    /// <summary>Kind of a block on the map.</summary>
    public enum BlockKind { Houses, Shops, Offices, Park }

    public readonly record struct Block(Rect Area, BlockKind Kind);

    /// <summary>Centre line of the river (z) at <paramref name="x"/>.</summary>
    public static float RiverZ(float x) => 3.9f + 0.35f * MathF.Sin(x * 0.7f + 0.6f);

    /// <summary>The blocks between the streets; the river row holds no blocks, one cell is the park.</summary>
    public static IReadOnlyList<Block> Blocks => s_blocks ??= MakeBlocks();

    private static Block[]? s_blocks;

    private static Block[] MakeBlocks()
    {
        var xs = Edges(StreetsX, Width);
        var zs = Edges(StreetsZ, Depth);
        var blocks = new List<Block>();
        const float inset = StreetWidth * 0.5f + 0.18f;
        for (int row = 0; row + 1 < zs.Length; row++)
        {
            if (row == 3) continue;
            for (int col = 0; col + 1 < xs.Length; col++)
            {
                float x0 = xs[col] + (col == 0 ? 0.3f : inset), x1 = xs[col + 1] - (col + 2 == xs.Length ? 0.3f : inset);
                float z0 = zs[row] + (row == 0 ? 0.3f : inset), z1 = zs[row + 1] - (row + 2 == zs.Length ? 0.3f : inset);
                if (row == 1 && col == 1) { blocks.Add(new Block(Rect.FromMinMax(new(x0, z0), new(x1, z1)), BlockKind.Park)); continue; }
                var kind = (BlockKind)((row + col * 2) % 3);
                // Wide cells split in two so the map reads as a street of separate buildings.
                if (x1 - x0 > 2.2f && (row + col) % 2 == 0)
                {
                    float mid = (x0 + x1) * 0.5f;
                    blocks.Add(new Block(Rect.FromMinMax(new(x0, z0), new(mid - 0.12f, z1)), kind));
                    blocks.Add(new Block(Rect.FromMinMax(new(mid + 0.12f, z0), new(x1, z1)), (BlockKind)(((int)kind + 1) % 3)));
                }
                else blocks.Add(new Block(Rect.FromMinMax(new(x0, z0), new(x1, z1)), kind));
            }
        }
        return blocks.ToArray();
    }

    private static float[] Edges(float[] streets, float size)
    {
        var edges = new float[streets.Length + 2];
        edges[0] = -size * 0.5f;
        streets.CopyTo(edges, 1);
        edges[^1] = size * 0.5f;
        return edges;
    }

    /// <summary>A point on the map surface at plan coordinates (x, z), lifted by <paramref name="height"/>.</summary>
    public static Vector3 At(float x, float z, float height = 0f) => new(x, height, z);
}
