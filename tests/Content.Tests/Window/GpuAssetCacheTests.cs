/*
 * Checks when a GpuAssetCache lets go of its entries, through a subclass whose Release only
 * appends the entry to Released. An entry leaves when its mesh is destroyed, when the cache is
 * disposed, or after a long run of EndFrame calls without use. The tests read Released for which
 * entries left and in what order, and Count for how many remain.
 */
using Engine;
using Engine.Raylib;

namespace Content.Tests.Window;

public class GpuAssetCacheTests
{
    /// <summary>Records releases instead of freeing GPU memory, so the bookkeeping runs without a window.</summary>
    private sealed class RecordingCache : GpuAssetCache<Mesh, RecordingCache.Slot>
    {
        public readonly List<Slot> Released = new();

        /// <summary>
        /// Opens EntryFor to the tests: the first call for a mesh makes its slot, and later calls
        /// return the same one while it stays cached.
        /// </summary>
        public Slot Use(Mesh mesh) => EntryFor(mesh);

        protected override void Release(Slot entry) => Released.Add(entry);

        internal sealed class Slot : GpuAssetEntry;
    }

    [Fact]
    public void A_copy_is_freed_once_when_its_asset_is_destroyed_and_the_rest_when_the_cache_is_disposed()
    {
        var cache = new RecordingCache();
        var kept = new Mesh("kept");
        var gone = new Mesh("gone");
        var keptSlot = cache.Use(kept);
        var goneSlot = cache.Use(gone);
        Assert.Same(keptSlot, cache.Use(kept));

        EngineObject.DestroyImmediate(gone);
        Assert.Equal([goneSlot], cache.Released);
        Assert.Equal(1, cache.Count);

        cache.Dispose();
        Assert.Equal([goneSlot, keptSlot], cache.Released);
        // Disposed caches no longer listen to their assets.
        EngineObject.DestroyImmediate(kept);
        Assert.Equal(2, cache.Released.Count);
    }

    [Fact]
    public void Copies_unused_for_a_long_time_are_freed_and_made_again_on_next_use()
    {
        var cache = new RecordingCache();
        var busy = new Mesh("busy");
        var idle = new Mesh("idle");
        var idleSlot = cache.Use(idle);
        cache.Use(busy);
        // Busy is used before each EndFrame, so it stays; idle was last used before the loop and
        // goes unused for all 2400 frames.
        for (int frame = 0; frame < 2400; frame++)
        {
            cache.Use(busy);
            cache.EndFrame();
        }
        Assert.Equal([idleSlot], cache.Released);
        Assert.Equal(1, cache.Count);
        Assert.NotSame(idleSlot, cache.Use(idle));
    }
}
