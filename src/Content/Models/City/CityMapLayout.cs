using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>
/// The size of the route map and its first plan, the old town: a grid of streets, blocks between them, a park
/// block and a river with bridges. Other plans are <see cref="CityMapPlan"/>s of the same size.
/// </summary>
public static class CityMapLayout
{
    public const float Width = 10f;
    public const float Depth = 14f;
    public const float StreetWidth = 0.62f;
    public const float RiverWidth = 1.05f;

    /// <summary>Kind of a block on the map.</summary>
    public enum BlockKind { Houses, Shops, Offices, Park }

    public readonly record struct Block(Rect Area, BlockKind Kind);

    /// <summary>The old town: three streets along Z, four along X, the river north of the third, a park in the middle.</summary>
    public static CityMapPlan Default { get; } = new("Old Town", [-3.3f, 0f, 3.3f], [-4.6f, -1.2f, 2.2f, 5.6f], RiverRow: 3, RiverColumn: -1, Parks: [(1, 1)]);

    /// <summary>X of the old town's streets that run along Z.</summary>
    public static float[] StreetsX => Default.StreetsX;

    /// <summary>Z of the old town's streets that run along X.</summary>
    public static float[] StreetsZ => Default.StreetsZ;

    /// <summary>Centre line of the old town's river (z) at <paramref name="x"/>.</summary>
    public static float RiverZ(float x) => Default.RiverZ(x);

    public static IReadOnlyList<Block> Blocks => Default.Blocks;

    /// <summary>A point on the map surface at plan coordinates (x, z), lifted by <paramref name="height"/>.</summary>
    public static Vector3 At(float x, float z, float height = 0f) => new(x, height, z);
}
