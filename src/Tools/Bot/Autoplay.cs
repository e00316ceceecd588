using System.Globalization;
using Engine;

namespace Tools.Bot;

/// <summary>Puts the autoplay bot into the current scene and, headless, runs the scene until it is done.</summary>
public static class Autoplay
{
    /// <summary>
    /// Adds the bot to the current scene and makes its pointer the input source. A window host that installs
    /// its own pointer when it opens must be given the bot's <see cref="AutoplayBot.Pointer"/> again after that.
    /// </summary>
    public static AutoplayBot Attach(AutoplayOptions options, TextWriter output)
    {
        var holder = new SceneObject("Autoplay Bot");
        holder.SetActive(false);
        var bot = holder.AddComponent<AutoplayBot>();
        bot.Options = options;
        bot.Output = output;
        holder.SetActive(true);
        Input.Source = bot.Pointer;
        return bot;
    }

    // More frames than all the waits of a level together could take, so only a bot that stopped running hits it.
    private const int WaitsPerLevel = 20;

    /// <summary>
    /// Ticks headless frames until the bot is done; returns its failure, or null when every level was played.
    /// A bot whose script stopped advancing (its object switched off, say) fails once the frames pass what all
    /// the levels' waits together could take.
    /// </summary>
    public static string? RunHeadless(AutoplayBot bot)
    {
        var scene = Scene.Current;
        double limit = Time.RealtimeSinceStartPrecise + (double)bot.Options.StuckSeconds * WaitsPerLevel * Math.Max(1, bot.Options.Levels);
        while (!bot.IsDone)
        {
            if (Time.RealtimeSinceStartPrecise > limit) return "autoplay: the bot stopped making progress";
            scene.Tick(FrameLoop.HeadlessFrameSeconds);
        }
        return bot.Failure;
    }

    /// <summary>
    /// The closing line of a run: levels, wall and simulated seconds, the managed heap after a full collection
    /// (MB) and the gen-2 collections since <paramref name="gen2Before"/> (the count when the run began).
    /// </summary>
    public static string Summary(AutoplayBot bot, TimeSpan wall, int gen2Before)
    {
        // Counted before the collection that measures the heap, which is one itself.
        int gen2 = GC.CollectionCount(2) - gen2Before;
        double heapMb = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        return string.Create(CultureInfo.InvariantCulture,
            $"autoplay levels={bot.Reports.Count} wall_seconds={wall.TotalSeconds:0.00} simulated_seconds={Time.RealtimeSinceStartPrecise:0.00} gc_heap_mb={heapMb:0.00} gen2={gen2}");
    }
}
