/*
 * Tests level generation in the built game: which template a level gets, how the roadside blocks
 * are laid, and that finishing a level clears away what belonged to it. Most tests build the
 * scene, move through levels with LevelManager or the autoplay bot, and then count what is left.
 * The helpers at the end find the level objects, the blocks manager and its pieces. A level number
 * written to Settings before the build makes the game start there.
 */
using System.Numerics;
using Content.Generation;
using Engine;
using Engine.Testing;
using Ririvududad.Core;
using Tools.Bot;

namespace Content.Tests.Generation;

public class LevelGenerationContentTests
{
    /// <summary>
    /// Names the manager, and also the end of the names of its root and end point objects, which
    /// are counted below.
    /// </summary>
    private const string Blocks = "Roadside Blocks";

    [Fact]
    public void The_game_builds_with_one_level_object_and_the_roadside_blocks_laid_end_to_end_from_the_street_start()
    {
        using var h = new SceneHarness();
        GameContent.Build();
        h.AdvanceFrames(2);

        var generation = LevelGenerationManager.Instance;
        // FindProblem returns null when the setup is sound, and otherwise something for the
        // failure message to show.
        Assert.Null(GenerationContentRules.FindProblem(generation));
        Assert.NotNull(Scene.FindFirst<LevelController>());
        Assert.True(generation.Provider.levels.Count >= 8);
        var level = Assert.Single(LevelObjects());
        Assert.Equal(1, level.Level);
        Assert.Same(level.SceneObject, generation.GetLevel(1));

        var blocks = BlocksManager();
        Assert.Null(GenerationContentRules.FindProblem(blocks));
        var pieces = blocks.GetGeneratedObjects();
        // The extra piece is the crossing that closes the row.
        Assert.Equal(GenerationContent.BlocksPerLevel + 1, pieces.Count);
        Assert.StartsWith("Crossing", pieces[^1].Name);
        // The first piece fixes the start, and the loop then requires each Beginning to equal the
        // Ending before it, so a gap or an overlap anywhere in the row fails.
        Assert.Equal(GenerationContent.BlocksStart, Point(pieces[0], "Beginning"));
        for (int i = 1; i < pieces.Count; i++)
            Assert.Equal(Point(pieces[i - 1], "Ending"), Point(pieces[i], "Beginning"));
    }

    [Fact]
    public void Consecutive_levels_get_different_templates_and_the_festival_comes_every_fifth_level_from_level_5()
    {
        using var h = new SceneHarness();
        GameContent.Build();
        h.AdvanceFrames(1);
        var provider = LevelGenerationManager.Instance.Provider;
        // Single also requires that there is exactly one special level.
        var festival = provider.specialLevels.Single().Template;

        Assert.Equal(provider.levels[0], provider.Provide(1));
        Assert.Equal(provider.levels[1], provider.Provide(2));
        for (int level = 1; level <= 40; level++)
        {
            // Levels 5, 10 and so on up to 40 must give the festival, and the levels between must
            // not.
            Assert.Equal(level % 5 == 0, provider.Provide(level) == festival);
            Assert.NotEqual(provider.Provide(level), provider.Provide(level + 1));
        }
    }

    [Fact]
    public void After_each_completed_level_the_scene_holds_one_level_object_and_only_the_new_levels_blocks()
    {
        using var h = new SceneHarness();
        // Starting at level 3 makes the three wins lead to levels 4, 5 and 6, so the festival is
        // both entered and left.
        Settings.SetInt(LevelTracker.LEVEL_SETTINGS_KEY, 3);
        GameContent.Build();
        h.AdvanceFrames(2);
        var levels = LevelManager.Instance;
        var blocks = BlocksManager();

        for (int next = 4; next <= 6; next++)
        {
            // Copied into a list now, because a lazy query would run later and list the new
            // level's blocks instead.
            var before = blocks.GetGeneratedObjects().Where(p => p).ToList();
            levels.StartLevel();
            levels.WinLevel();
            levels.CompleteLevel();
            // Destruction takes effect at the end of a frame, so the old objects are judged after
            // one more frame.
            h.AdvanceFrames(1);

            var level = Assert.Single(LevelObjects());
            Assert.Equal(next, level.Level);
            Assert.Equal(next == 5, level.Name.StartsWith("Festival Street", StringComparison.Ordinal));
            // A destroyed object tests as false, though its name can still be read for the
            // message.
            Assert.All(before, old => Assert.False(old, $"{old.Name} of the previous level was left behind"));
            var root = blocks.Root;
            // Counting the children as well catches leftover pieces that are no longer in the
            // manager's list.
            Assert.Equal(GenerationContent.BlocksPerLevel + 1, root.ChildCount);
            Assert.Equal(GenerationContent.BlocksStart, Point(root.GetChild(0).SceneObject, "Beginning"));
            Assert.Equal(1, RootsNamed("[Root] " + Blocks));
            Assert.Equal(1, RootsNamed("[End Point] " + Blocks));
        }
    }

    [Fact]
    public void Ten_levels_played_by_the_bot_each_leave_one_level_object_and_none_of_the_old_pieces()
    {
        using var h = new SceneHarness();
        GameContent.Build();
        var bot = Autoplay.Attach(new AutoplayOptions { Levels = 10 }, TextWriter.Null);
        var levels = LevelManager.Instance;
        var blocks = BlocksManager();
        int level = levels.Level, changes = 0;
        var previous = new List<SceneObject>();

        // Stops at each level change so the scene can be examined there. If the limit runs out
        // first, the loop ends and the checks on the bot's reports fail.
        while (!bot.IsDone && h.AdvanceUntil(() => bot.IsDone || levels.Level != level, 60 * 120))
        {
            // The bot finished without another level change, so there is nothing new to examine.
            if (levels.Level == level) break;
            // The level changed during the last frame, whose end destroyed what the completion cleared.
            level = levels.Level;
            changes++;
            Assert.Equal(level, Assert.Single(LevelObjects()).Level);
            Assert.All(previous, old => Assert.False(old, $"{old.Name} of level {level - 1} was left behind"));
            Assert.Equal(GenerationContent.BlocksPerLevel + 1, blocks.Root.ChildCount);
            Assert.Equal(1, RootsNamed("[Root] " + Blocks));
            Assert.Equal(1, RootsNamed("[End Point] " + Blocks));
            // Taken after the checks, ready for the next change. At the first change the list is
            // still empty, so that round checks only the counts.
            previous = [.. blocks.GetGeneratedObjects().Where(p => p), .. LevelObjects().Select(l => l.SceneObject)];
        }

        Assert.Null(bot.Failure);
        Assert.Equal(10, bot.Reports.Count);
        // Ten levels have nine changes between them; the one after the tenth need not be seen
        // before the bot is done.
        Assert.True(changes >= 9, $"only {changes} level changes");
    }

    [Fact]
    public void A_level_gets_the_same_roadside_blocks_whether_reached_by_playing_or_started_at()
    {
        // Reaches level 2 by winning level 1, while Started begins at level 2 from the saved
        // setting. Each has its own harness, and the names are compared in order, so the choice of
        // blocks must not depend on what was generated before.
        string Played()
        {
            using var h = new SceneHarness();
            GameContent.Build();
            h.AdvanceFrames(2);
            var levels = LevelManager.Instance;
            levels.StartLevel();
            levels.WinLevel();
            levels.CompleteLevel();
            h.AdvanceFrames(1);
            return BlockNames();
        }
        string Started()
        {
            using var h = new SceneHarness();
            Settings.SetInt(LevelTracker.LEVEL_SETTINGS_KEY, 2);
            GameContent.Build();
            h.AdvanceFrames(2);
            return BlockNames();
        }

        Assert.Equal(Started(), Played());
    }

    [Fact]
    public void The_park_flower_bed_has_a_flower_per_painted_pixel_and_the_orchard_stays_inside_its_field()
    {
        using var h = new SceneHarness();
        GameContent.Build();
        var levels = LevelGenerationManager.Instance.Provider.levels;

        // Passing true also searches inactive objects, which matters for templates that are not on
        // show.
        var bed = levels.Single(t => t.Name == "Park Gate").GetComponentInChildren<PixelarObjectGenerator>(true)!;
        // Any pixel that is not fully transparent counts as painted and must have one flower.
        int painted = bed.texture.GetPixels32().Count(p => p.a != 0);
        Assert.Equal(painted, bed.Transform.ChildCount);
        // Each flower wears its pixel's colour.
        Assert.True(Children(bed.Transform).Select(f => f.GetComponentInChildren<MeshRenderer>(true)!.Mesh).Distinct().Count() >= 4);

        var orchard = levels.Single(t => t.Name == "Orchard Farm").GetComponentInChildren<TemplateBoundedFieldInstantiator>(true)!;
        Assert.Equal(orchard.quantity, orchard.Transform.ChildCount);
        // The bounds are relative to the orchard, so its position is added; the slight widening
        // keeps rounding from putting a tree on the edge outside.
        var field = new Bounds(orchard.Transform.Position + orchard.bounds.Center, orchard.bounds.Size + new Vector3(0.01f));
        Assert.All(Children(orchard.Transform), tree => Assert.True(field.Contains(tree.Position), $"{tree.Position} is outside the orchard"));
    }

    // The level generator's copies stand at the scene root; the roadside blocks, marked with their level too, under theirs.
    private static List<LevelInfo> LevelObjects() => Scene.FindAll<LevelInfo>().Where(l => l && l.Transform.Parent == null).ToList();

    private static GenerationManager BlocksManager()
        => Scene.FindAll<GenerationManager>().Single(m => m.Name == Blocks);

    /// <summary>
    /// Leaves out destroyed pieces, which can still be in the list.
    /// </summary>
    private static string BlockNames() => string.Join(" ", BlocksManager().GetGeneratedObjects().Where(p => p).Select(p => p.Name));

    private static Vector3 Point(SceneObject piece, string name) => piece.Transform.Find(name)!.Position;

    private static IEnumerable<Transform> Children(Transform t) => Enumerable.Range(0, t.ChildCount).Select(t.GetChild);

    private static int RootsNamed(string name) => Scene.Current.Roots.Count(r => r && r.Name == name);
}
