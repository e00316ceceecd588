/*
 * Checks which level template a provider gives for a level number. Regular levels go through the
 * list in order once and are then drawn from the half played longest ago, unless loop mode repeats
 * the list; special levels take the numbers where they are due. The answer follows from the level
 * number and the provider's setup, not from the order of asking, so providers built alike can be
 * compared. Provider builds the component from short strings, and Ask turns level numbers into
 * template names.
 */
using Engine;
using Ririvududad.Core;

namespace Game.Tests.Generation;

public sealed class LevelSelectionTests : IDisposable
{
    private readonly GenerationRig _r = new();

    public void Dispose() => _r.Dispose();

    /// <summary>
    /// An initialised provider of one template per letter of <paramref name="levels"/>; each special reads
    /// "S3+4": template S (made if not a level), due from 3, repeating every 4.
    /// </summary>
    private static LevelProvider Provider(string levels, bool loop = false, string specials = "")
    {
        // Keyed by name so that a special can reuse a level's template; a repeated letter would
        // make ToDictionary throw.
        var templates = GenerationRig.Pieces(levels, length: null).ToDictionary(t => t.Name);
        var provider = new SceneObject("provider").AddComponent<LevelProvider>();
        provider.CurrentSelector = DataAsset.Create<LevelSelectorAdapter>();
        provider.levels.AddRange(templates.Values);
        provider.nonRandomProgression = loop;
        foreach (var spec in specials.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string name = spec[..1];
            var parts = spec[1..].Split('+');
            var template = templates.GetValueOrDefault(name) ?? GenerationRig.Piece(name, length: null);
            provider.specialLevels.Add(new SpecialPiece(template, int.Parse(parts[0]), int.Parse(parts[1])));
        }
        provider.Initialize();
        return provider;
    }

    private static string Ask(LevelProvider provider, string levels)
        => GenerationRig.Names(levels.Split(' ').Select(n => provider.Provide(int.Parse(n))));

    /// <summary>
    /// In loop mode level 9 of four maps to (9 - 1) % 4 = 0, which is A. With S3+4, level 4 is the
    /// third regular level and gives C: a special delays the list and skips no entry.
    /// </summary>
    [Theory]
    [InlineData("ABC", false, "", "1 2 3 4 5 6 7 8 9", "A B C A B C A B C")] // one longest-ago template from level 4 on
    [InlineData("ABCD", true, "", "5 6 9 4", "A B A D")]
    [InlineData("ABC", false, "S3+4", "3 4 7 11", "S C S S")]
    [InlineData("ABC", false, "S2+3 T2+3", "2 5 8", "S T S")] // both due at 2: the earlier one first
    [InlineData("ABC", true, "S2+0 T4+1", "2 4 5", "S A B")] // loop mode ignores specials beyond the list
    [InlineData("AB", false, "", "0 -1 1 2", "- - A B")] // below level 1 nothing is chosen or drawn
    public void Levels_are_chosen_by_the_selection_rules(string levels, bool loop, string specials, string asked, string expected)
        => Assert.Equal(expected, Ask(Provider(levels, loop, specials), asked));

    [Theory]
    [InlineData("ABCD")]
    [InlineData("ABCDEFGH")]
    public void After_the_first_pass_each_level_takes_one_of_the_half_played_longest_ago(string levels)
    {
        var provider = Provider(levels);
        int k = levels.Length;
        var lastPlayed = new Dictionary<string, int>();
        var rankTaken = new HashSet<int>();
        for (int n = 1; n <= 200; n++)
        {
            string chosen = provider.Provide(n).Name;
            // The first pass follows the list, so level n gives the letter at index n - 1.
            if (n <= k) Assert.Equal(levels[n - 1].ToString(), chosen);
            else
            {
                int rank = lastPlayed.OrderBy(p => p.Value).Select(p => p.Key).ToList().IndexOf(chosen);
                // Rank 0 is the template played longest ago. With 4 levels ranks 0 and 1 may be
                // taken, with 8 ranks 0 to 3.
                Assert.InRange(rank, 0, k / 2 - 1);
                rankTaken.Add(rank);
            }
            lastPlayed[chosen] = n;
        }
        Assert.Equal(k / 2, rankTaken.Count); // the choice is random, not always the oldest
    }

    [Fact]
    public void A_run_that_asks_for_a_high_level_first_answers_lower_levels_as_a_run_in_order_would()
    {
        var inOrder = Provider("ABCDEF");
        string expected = Ask(inOrder, "1 2 3 4 5 6 7 8 9 10");

        // Built anew so that level 10 is its first request.
        var jumping = Provider("ABCDEF");
        string ten = Ask(jumping, "10");
        Assert.Equal(expected, Ask(jumping, "1 2 3 4 5 6 7 8 9 10"));
        Assert.Equal(expected.Split(' ')[9], ten);
    }

    [Theory]
    [InlineData("ABCD", "")]
    [InlineData("ABCDEFGH", "S5+5")] // the game's own shape: eight streets and a festival every fifth level
    [InlineData("ABCDEFGHIJKL", "S7+9 T20+0")]
    public void Every_level_far_past_the_first_pass_takes_one_of_the_half_played_longest_ago(string levels, string specials)
    {
        var provider = Provider(levels, specials: specials);
        int k = levels.Length;
        var lastPlayed = new Dictionary<string, int>();
        var rankTaken = new HashSet<int>();
        for (int n = 1; n <= 3000; n++)
        {
            string chosen = provider.Provide(n).Name;
            if (!levels.Contains(chosen, StringComparison.Ordinal)) continue; // a special level
            // Ranks can be checked once each regular template has been played. Specials were
            // skipped above, so they do not enter the ranking.
            if (lastPlayed.Count == k)
            {
                int rank = lastPlayed.OrderBy(p => p.Value).Select(p => p.Key).ToList().IndexOf(chosen);
                Assert.True(rank >= 0 && rank < Math.Max(1, k / 2), $"level {n}: {chosen} was played {n - lastPlayed[chosen]} levels ago");
                rankTaken.Add(rank);
            }
            lastPlayed[chosen] = n;
        }
        Assert.Equal(k / 2, rankTaken.Count);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(1_000)]
    [InlineData(100_000)]
    public void A_level_asked_first_costs_at_most_a_block_and_its_history_and_matches_a_run_played_in_order(int level)
    {
        var jumping = Provider("ABCDEFGH", specials: "S5+5");
        var selector = jumping.CurrentSelector.Selector;
        string first = jumping.Provide(level).Name;
        // Read before another level is asked, so the count covers this one request. A low level
        // may cost no more than its own number.
        Assert.InRange(selector.LevelsComputed, 1, Math.Min(level, LevelProvider.LevelSelector.BLOCK_LEVELS + LevelProvider.LevelSelector.HISTORY_LEVELS));

        // Played in order from a little before, across the start of the level's block.
        var playing = Provider("ABCDEFGH", specials: "S5+5");
        // The range runs from here up to level + 2, and ToDictionary asks for its levels in
        // ascending order. The lower end is held at 1 or above.
        int from = Math.Max(1, level - LevelProvider.LevelSelector.BLOCK_LEVELS - 5);
        var inOrder = Enumerable.Range(from, level - from + 3).ToDictionary(n => n, n => playing.Provide(n).Name);
        Assert.Equal(inOrder[level], first);
        // The jumping provider now answers the neighbours too, earlier levels included, and must
        // agree although it began near the far end.
        Assert.All(inOrder, pair => Assert.Equal(pair.Value, jumping.Provide(pair.Key).Name));
    }

    [Fact]
    public void Selection_leaves_the_shared_random_stream_as_it_was()
    {
        var provider = Provider("ABCDE", specials: "S4+2");
        var start = Rng.State;
        float before = Rng.Value;
        provider.Provide(50);
        provider.Provide(0);
        float after = Rng.Value;

        // Two consecutive draws from the saved state must repeat both values; a draw during
        // selection would shift the second.
        Rng.State = start;
        Assert.Equal([before, after], new[] { Rng.Value, Rng.Value });
    }

    [Fact]
    public void The_current_level_is_read_from_the_level_manager()
    {
        var provider = Provider("ABCD");
        // Provide without an argument has to use level 3, the third of the first pass.
        _r.Level.GoToLevelImmediate(3);
        Assert.Equal("C", provider.Provide().Name);
    }

    [Fact]
    public void An_empty_level_list_fails_when_a_level_has_to_be_chosen()
    {
        // Assert.Throws wants this exact type, not a subclass, in random and in loop mode alike.
        Assert.Throws<ArgumentOutOfRangeException>(() => Provider("").Provide(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Provider("", loop: true).Provide(1));
    }
}
