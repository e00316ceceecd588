namespace Content.Delivery;

/// <summary>
/// Which route map a level shows. The levels run in rounds of one map each, in an order shuffled per round from
/// the round's number, so a level always shows the same map, every map comes once a round, and no map follows
/// itself across a round's end.
/// </summary>
public static class RouteMapSchedule
{
    public static int LayoutFor(int level, int count)
    {
        if (count <= 1) return 0;
        int index = Math.Max(0, level - 1);
        int round = index / count;
        var order = Order(round, count);
        if (round > 0 && order[0] == Order(round - 1, count)[count - 1]) (order[0], order[1]) = (order[1], order[0]);
        return order[index % count];
    }

    private static int[] Order(int round, int count)
    {
        var order = new int[count];
        for (int i = 0; i < count; i++) order[i] = i;
        uint state = (uint)round * 2654435761u + 0x9E3779B9u;
        for (int i = count - 1; i > 0; i--)
        {
            state = Next(state);
            int j = (int)(state % (uint)(i + 1));
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }

    // One step of a small integer hash, so the shuffle owes nothing to the shared random stream.
    private static uint Next(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x + 1u;
    }
}
