/*
 * Checks piece-by-piece generation: where pieces are placed, which piece is chosen next, and what
 * is released or destroyed. The rig switches on a manager with its provider, generator and
 * collector on one object; tests then call Generate and read the generated objects or their names.
 * Placement chains through the manager's end point, where the next piece's Beginning is put.
 * Destruction takes effect as frames advance, so tests advance the harness before looking at what
 * is left.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Game.Tests.Generation;

public sealed class DefaultFamilyTests : IDisposable
{
    private readonly GenerationRig _r = new();

    public void Dispose() => _r.Dispose();

    /// <summary>A piece whose beginning sits 2 behind its root and whose ending 8 ahead, along +z.</summary>
    private static SceneObject Piece(string name)
    {
        // The template stands 30 off along x, so a placement that carried over the template's own
        // position would show in the expected points.
        var template = GenerationRig.Piece(name, length: null, new Vector3(30f, 0f, 0f));
        new SceneObject("Beginning", template.Transform).Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        new SceneObject("Ending", template.Transform).Transform.LocalPosition = new Vector3(0f, 0f, 8f);
        return template;
    }

    private static Vector3 Point(SceneObject piece, string name) => piece.Transform.Find(name)!.Position;

    /// <summary>
    /// Names just the pieces this call adds, so runs can be compared while older pieces remain in
    /// the list.
    /// </summary>
    private static string Take(GenerationManager manager, int count)
    {
        int before = manager.GetGeneratedObjects().Count;
        manager.Generate(count);
        return GenerationRig.Names(manager.GetGeneratedObjects().Skip(before));
    }

    [Fact]
    public void Pieces_are_laid_end_to_end_under_the_root_from_the_generators_position()
    {
        var manager = GenerationRig.Pieces([Piece("A")], position: new Vector3(0f, 1f, 5f));
        var root = Assert.Single(_r.H.Scene.Roots, r => r.Name == "[Root] pieces");
        Assert.Equal(new Vector3(0f, 1f, 5f), root.Transform.Position);
        Assert.Equal(1, _r.RootsNamed("[End Point] pieces"));

        manager.Generate(2);
        var (first, second) = (manager.GetGeneratedObjects()[0], manager.GetGeneratedObjects()[1]);

        Assert.Same(root.Transform, first.Transform.Parent);
        // Beginning sits at z 5, so the piece's root is at 7 and its Ending at 15, where the
        // second Beginning must be.
        Assert.Equal(new Vector3(0f, 1f, 5f), Point(first, "Beginning"));
        Assert.Equal(Point(first, "Ending"), Point(second, "Beginning"));
        Assert.Same(second.Transform.Find("Ending"), manager.EndPoint);
    }

    [Fact]
    public void After_the_newest_piece_is_destroyed_the_fallback_end_point_stands_where_it_ended()
    {
        var manager = GenerationRig.Pieces([Piece("A")]);
        manager.Generate(2);
        // Two pieces of length 10 end at z 20. The position is copied out now because the
        // transform goes with the piece.
        var ended = manager.EndPoint.Position;

        manager.ClearLast();
        _r.H.AdvanceFrames(1);

        Assert.Equal("[End Point] pieces", manager.EndPoint.Name);
        Assert.Equal(ended, manager.EndPoint.Position);
        // The next piece starts at 20, not at 10 where the remaining piece ends, so the cleared
        // piece leaves a gap.
        manager.Generate();
        Assert.Equal(ended, Point(manager.GetGeneratedObjects()[^1], "Beginning"));
    }

    /// <summary>
    /// Kept out of line so that no strong reference to a piece lingers in the caller's stack frame
    /// and keeps it alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] Generated(GenerationManager manager, int count)
    {
        manager.Generate(count);
        return manager.GetGeneratedObjects().TakeLast(count).Select(p => new WeakReference(p)).ToArray();
    }

    private static void CollectFully()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    // Level after level lays new pieces: what was cleared, or dropped through the collector, must not stay
    // reachable once a newer piece anchors the next placement.
    [Fact]
    public void Cleared_pieces_and_pieces_dropped_through_the_collector_are_not_kept()
    {
        var manager = GenerationRig.Pieces(GenerationRig.Pieces("ABC"));
        var cleared = Generated(manager, 3);
        manager.Clear();
        _r.H.AdvanceFrames(1);
        var kept = Generated(manager, 2);
        CollectFully();
        Assert.All(cleared, p => Assert.False(p.IsAlive));

        manager.ClearFirst();
        _r.H.AdvanceFrames(1);
        manager.Generate();
        CollectFully();
        Assert.False(kept[0].IsAlive);
        Assert.True(kept[1].IsAlive);
        Assert.Equal(2, manager.GetGeneratedObjects().Count);
    }

    [Fact]
    public void After_a_reset_the_first_piece_comes_again_at_the_generator_and_placed_pieces_stay_as_they_are()
    {
        var manager = GenerationRig.Pieces(GenerationRig.Pieces("ABCDE"), position: new Vector3(0f, 0f, 3f));
        string firstRun = Take(manager, 3);
        var placed = manager.GetGeneratedObjects().Select(p => Point(p, "Ending")).ToList();

        // No frame passes between the runs, so the game clock reads the same for both. The reset
        // keeps the list: index 3 below is the first piece of the second run.
        manager.ResetGeneration();
        // The end point reads the origin right after a reset, though the next piece begins at the
        // generator's z of 3.
        Assert.Equal(Vector3.Zero, manager.EndPoint.Position);
        string secondRun = Take(manager, 3);

        Assert.Equal(firstRun, secondRun);
        Assert.Equal(new Vector3(0f, 0f, 3f), Point(manager.GetGeneratedObjects()[3], "Beginning"));
        Assert.Equal(placed, manager.GetGeneratedObjects().Take(3).Select(p => Point(p, "Ending")));
    }

    [Theory]
    [InlineData("ABCD")]
    [InlineData("ABCDEFG")]
    public void After_a_random_first_pass_each_piece_is_one_of_the_half_used_longest_ago(string names)
    {
        var manager = GenerationRig.Pieces(GenerationRig.Pieces(names, length: null));
        int k = names.Length;
        var taken = Take(manager, 100).Split(' ');
        // The first k picks use each template once in random order, so they are compared sorted.
        Assert.Equal(names.Order(), taken.Take(k).Select(n => n[0]).Order());
        var lastUsed = new Dictionary<string, int>();
        for (int n = 0; n < taken.Length; n++)
        {
            if (n >= k)
            {
                int rank = lastUsed.OrderBy(p => p.Value).Select(p => p.Key).ToList().IndexOf(taken[n]);
                // Rank 0 is the piece unused for longest. For 4 pieces the bound is 5 / 2 - 1 = 1,
                // for 7 it is 8 / 2 - 1 = 3: an odd count rounds the half up.
                Assert.InRange(rank, 0, (k + 1) / 2 - 1);
            }
            lastUsed[taken[n]] = n;
        }
    }

    [Fact]
    public void Special_pieces_replace_the_regular_choice_where_they_are_due()
    {
        var manager = GenerationRig.Pieces(GenerationRig.Pieces("AB", length: null),
            (_, provider) => provider.specialPieces.Add(new SpecialPiece(GenerationRig.Piece("S", length: null), 2, 3)));
        var taken = Take(manager, 9).Split(' ');
        // Due first at piece 2 and then every 3 gives pieces 2, 5 and 8, which are indexes 1, 4
        // and 7.
        Assert.Equal([1, 4, 7], Enumerable.Range(0, 9).Where(i => taken[i] == "S"));
    }

    [Fact]
    public void With_keep_same_levels_a_level_always_gets_its_pieces_and_a_level_info_above_overrides_the_level()
    {
        var levelInfo = new SceneObject("level 9");
        levelInfo.AddComponent<LevelInfo>().SetLevel(9);
        var keep = GenerationRig.Pieces(GenerationRig.Pieces("ABCDEF", length: null), (_, p) => p.KeepSameLevels = true);
        var underNine = GenerationRig.Pieces(GenerationRig.Pieces("ABCDEF", length: null), (owner, p) =>
        {
            p.KeepSameLevels = true;
            owner.Transform.SetParent(levelInfo.Transform);
        });

        string Level(int level, GenerationManager manager)
        {
            _r.Level.GoToLevelImmediate(level);
            manager.ResetGeneration();
            return Take(manager, 12);
        }

        Take(keep, 1);
        Take(underNine, 1);
        string five = Level(5, keep);
        Assert.NotEqual(five, Level(6, keep));
        // Level 6 was played in between, so the order follows from the level number and not from
        // what was generated before.
        Assert.Equal(five, Level(5, keep));
        string nine = Level(9, keep);
        // The level manager says 2 and then 5, yet the pieces are those of level 9, taken from the
        // LevelInfo on the parent.
        Assert.Equal(nine, Level(2, underNine));
        Assert.Equal(nine, Level(5, underNine));
    }

    [Fact]
    public void Without_keep_same_levels_the_seed_follows_the_game_clock_so_one_run_repeats()
    {
        string Run()
        {
            using var h = new SceneHarness();
            new SceneObject("level manager").AddComponent<LevelManager>();
            // Moves the clock off its start, by the same amount in both runs.
            h.AdvanceFrames(37);
            return Take(GenerationRig.Pieces(GenerationRig.Pieces("ABCDEFGH", length: null)), 16);
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Choosing_pieces_leaves_the_shared_random_stream_as_it_was()
    {
        var manager = GenerationRig.Pieces(GenerationRig.Pieces("ABCDE", length: null));
        var start = Rng.State;
        float before = Rng.Value;
        manager.Generate(20);
        _r.Level.GoToLevelImmediate(3);
        float after = Rng.Value;

        // Rewound to the start, two draws in a row must give the same two values; a draw during
        // generation would shift the second.
        Rng.State = start;
        Assert.Equal([before, after], new[] { Rng.Value, Rng.Value });
    }

    [Fact]
    public void The_generators_own_root_and_end_point_go_with_it_and_a_given_root_stays()
    {
        var given = new SceneObject("given root");
        var own = GenerationRig.Pieces([Piece("A")]);
        var withGiven = GenerationRig.Pieces([Piece("A")], (owner, _) =>
        {
            owner.Name = "second";
            // Set while the owner is switched off, so the generator has a root when it starts and
            // makes none of its own.
            owner.GetComponent<DefaultGenerator>()!.Root = given.Transform;
        });
        own.Generate(2);
        withGiven.Generate(1);
        Assert.Same(given.Transform, withGiven.Root);
        Assert.Equal(0, _r.RootsNamed("[Root] second"));

        EngineObject.Destroy(own.SceneObject);
        EngineObject.Destroy(withGiven.SceneObject);
        _r.H.AdvanceFrames(2); // what a destruction destroys goes a frame later

        Assert.Equal(0, _r.RootsNamed("[Root]"));
        Assert.Equal(0, _r.RootsNamed("[End Point]"));
        // The implicit bool is false for a destroyed object. The one child is the piece laid by
        // the second generator, which outlives it.
        Assert.True(given);
        Assert.Equal(1, given.Transform.ChildCount);
    }
}
