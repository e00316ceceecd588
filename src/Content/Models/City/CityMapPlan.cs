using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>
/// The plan of one little city on a route map, in map units on the XZ plane centred on the map's origin
/// (<see cref="CityMapLayout.Width"/> × <see cref="CityMapLayout.Depth"/>): the streets, the blocks between them,
/// park cells, and a river that runs along one row or one column of cells under the bridges of the streets
/// crossing it. The picture, the raised blocks and the routes drawn over them are all read from it, so they line up.
/// </summary>
/// <param name="Name">Names the map's picture and meshes; one per plan.</param>
/// <param name="StreetsX">X of the streets that run along Z, west to east.</param>
/// <param name="StreetsZ">Z of the streets that run along X, south to north.</param>
/// <param name="RiverRow">The row of cells (0 south of the first street) the river runs along, or −1.</param>
/// <param name="RiverColumn">The column of cells (0 west of the first street) the river runs along, or −1.</param>
/// <param name="Parks">The cells, (row, column), that are parks.</param>
public sealed record CityMapPlan(string Name, float[] StreetsX, float[] StreetsZ, int RiverRow, int RiverColumn, (int Row, int Column)[] Parks)
{
    private CityMapLayout.Block[]? _blocks;

    public bool HasRiver => RiverRow >= 0 || RiverColumn >= 0;

    /// <summary>The blocks between the streets; the river's cells hold none.</summary>
    public IReadOnlyList<CityMapLayout.Block> Blocks => _blocks ??= MakeBlocks();

    /// <summary>How far (x, z) lies from the river's centre line, across the river; infinite without one.</summary>
    public float RiverDistance(float x, float z)
    {
        if (RiverRow >= 0) return MathF.Abs(z - RiverZ(x));
        if (RiverColumn >= 0) return MathF.Abs(x - RiverX(z));
        return float.PositiveInfinity;
    }

    /// <summary>Centre line of a river along a row (z) at <paramref name="x"/>.</summary>
    public float RiverZ(float x)
    {
        var zs = Edges(StreetsZ, CityMapLayout.Depth);
        return (zs[RiverRow] + zs[RiverRow + 1]) * 0.5f + 0.35f * MathF.Sin(x * 0.7f + 0.6f);
    }

    /// <summary>Centre line of a river along a column (x) at <paramref name="z"/>.</summary>
    public float RiverX(float z)
    {
        var xs = Edges(StreetsX, CityMapLayout.Width);
        return (xs[RiverColumn] + xs[RiverColumn + 1]) * 0.5f + 0.3f * MathF.Sin(z * 0.55f + 1.1f);
    }

    /// <summary>Whether (x, z) lies on the middle line of a street, within <paramref name="slack"/>.</summary>
    public bool OnStreet(float x, float z, float slack = 0.01f)
    {
        foreach (float sx in StreetsX) if (MathF.Abs(x - sx) <= slack) return true;
        foreach (float sz in StreetsZ) if (MathF.Abs(z - sz) <= slack) return true;
        return false;
    }

    private CityMapLayout.Block[] MakeBlocks()
    {
        var xs = Edges(StreetsX, CityMapLayout.Width);
        var zs = Edges(StreetsZ, CityMapLayout.Depth);
        var blocks = new List<CityMapLayout.Block>();
        const float inset = CityMapLayout.StreetWidth * 0.5f + 0.18f;
        for (int row = 0; row + 1 < zs.Length; row++)
        {
            if (row == RiverRow) continue;
            for (int col = 0; col + 1 < xs.Length; col++)
            {
                if (col == RiverColumn) continue;
                float x0 = xs[col] + (col == 0 ? 0.3f : inset), x1 = xs[col + 1] - (col + 2 == xs.Length ? 0.3f : inset);
                float z0 = zs[row] + (row == 0 ? 0.3f : inset), z1 = zs[row + 1] - (row + 2 == zs.Length ? 0.3f : inset);
                if (x1 - x0 < 0.3f || z1 - z0 < 0.3f) continue;
                if (Array.IndexOf(Parks, (row, col)) >= 0) { blocks.Add(new(Rect.FromMinMax(new(x0, z0), new(x1, z1)), CityMapLayout.BlockKind.Park)); continue; }
                var kind = (CityMapLayout.BlockKind)((row + col * 2) % 3);
                // Wide cells split in two so the map reads as a street of separate buildings.
                if (x1 - x0 > 2.2f && (row + col) % 2 == 0)
                {
                    float mid = (x0 + x1) * 0.5f;
                    blocks.Add(new(Rect.FromMinMax(new(x0, z0), new(mid - 0.12f, z1)), kind));
                    blocks.Add(new(Rect.FromMinMax(new(mid + 0.12f, z0), new(x1, z1)), (CityMapLayout.BlockKind)(((int)kind + 1) % 3)));
                }
                else blocks.Add(new(Rect.FromMinMax(new(x0, z0), new(x1, z1)), kind));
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
}
