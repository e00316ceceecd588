/*
 * Checks that GenerationContentRules accepts sound level and piece content and reports broken
 * content by asset and rule. Content builds one sound manager of each kind, a test then changes
 * the setup, and FindProblem returns either null or the message that Validate throws. The broken
 * cases share one theory, in which a text key picks both the damage and the manager to inspect.
 */
using Engine;
using Ririvududad.Core;

namespace Game.Tests.Generation;

public sealed class GenerationContentRulesTests : IDisposable
{
    /// <summary>
    /// Its constructor sets up the scene and the level manager before Content builds objects, and
    /// xUnit calls Dispose after each test.
    /// </summary>
    private readonly GenerationRig _r = new();

    public void Dispose() => _r.Dispose();

    /// <summary>Sound content, switched off as the content is when it is checked.</summary>
    private static (LevelGenerationManager Levels, GenerationManager Pieces) Content()
    {
        // Both regular levels and the special one are built without point children, which is sound
        // for levels though not for pieces.
        var levels = GenerationRig.LevelGeneration([GenerationRig.Piece("street", length: null), GenerationRig.Piece("market", length: null)],
            p => p.specialLevels.Add(new SpecialPiece(GenerationRig.Piece("festival", length: null), 5, 5)));
        // "AB" is split into two one-letter pieces, each with a beginning at its root and an
        // ending 10 along +z. The callback runs while the owner is still inactive, so the modifier
        // is present when the object is switched on.
        var pieces = GenerationRig.Pieces(GenerationRig.Pieces("AB"), (owner, p) =>
        {
            p.specialPieces.Add(new SpecialPiece(GenerationRig.Piece("S"), 3, 0));
            owner.AddComponent<AmountGenerationModifier>();
        }, finish: GenerationRig.Piece("finish"));
        // The rig's builders finish by switching their owners on, so both have to be switched off
        // again here.
        levels.SceneObject.SetActive(false);
        pieces.SceneObject.SetActive(false);
        return (levels, pieces);
    }

    [Fact]
    public void Sound_content_passes()
    {
        var (levels, pieces) = Content();
        Assert.Null(GenerationContentRules.FindProblem(levels));
        Assert.Null(GenerationContentRules.FindProblem(pieces));
        // Validate returns nothing, so these two calls pass simply by not throwing.
        GenerationContentRules.Validate(levels);
        GenerationContentRules.Validate(pieces);
    }

    /// <summary>
    /// The first value is a key for the switch below, and its wording matters: a key containing
    /// "level" has the level manager checked, any other the piece manager. A new piece case must
    /// therefore avoid that word.
    /// </summary>
    [Theory]
    [InlineData("empty level entry", "LevelProvider 'level generation'", "level 1 is missing")]
    [InlineData("no levels", "LevelProvider 'level generation'", "at least one regular level template")]
    [InlineData("negative level repeat", "LevelProvider 'level generation'", "special level 0 ('festival') repeats every -5")]
    [InlineData("special level without template", "LevelProvider 'level generation'", "special level 0 has no template")]
    [InlineData("no level selector asset", "LevelProvider 'level generation'", "selector asset is not set")]
    [InlineData("no level collector", "LevelGenerator 'level generation'", "collector is not set")]
    [InlineData("empty piece entry", "DefaultProvider 'pieces'", "piece 0 is missing")]
    [InlineData("piece without points", "DefaultProvider 'pieces': piece 1 ('flat')", "needs a beginning and an ending point")]
    [InlineData("special piece without ending", "DefaultProvider 'pieces': special piece 0 ('half')", "needs a beginning and an ending point")]
    [InlineData("negative piece repeat", "DefaultProvider 'pieces'", "special piece 0 ('S') repeats every -1")]
    [InlineData("finish without points", "GenerationManager 'pieces': the finish template ('flat finish')", "needs a beginning and an ending point")]
    [InlineData("no finish", "GenerationManager 'pieces'", "finish template is not set")]
    [InlineData("no provider", "GenerationManager 'pieces'", "provider is not set")]
    public void Broken_content_is_reported_naming_the_asset_and_the_rule(string breakage, string asset, string rule)
    {
        var (levels, pieces) = Content();
        var levelProvider = levels.Provider;
        var pieceProvider = (DefaultProvider)pieces.Provider;
        // There is no default case, so a mistyped key leaves the content sound and the test stops
        // at the null check on the problem.
        switch (breakage)
        {
            case "empty level entry": levelProvider.levels[1] = null!; break;
            case "no levels": levelProvider.levels.Clear(); break;
            // The with expression yields a changed copy, which has to be written back into the
            // list to take effect.
            case "negative level repeat": levelProvider.specialLevels[0] = levelProvider.specialLevels[0] with { Repeat = -5 }; break;
            case "special level without template": levelProvider.specialLevels[0] = default; break;
            case "no level selector asset": levelProvider.CurrentSelector = null!; break;
            case "no level collector": levels.GetComponent<LevelGenerator>()!.Collector = null!; break;
            case "empty piece entry": pieceProvider.pieces[0] = null!; break;
            case "piece without points": pieceProvider.pieces[1] = GenerationRig.Piece("flat", length: null); break;
            case "special piece without ending":
                // Only a "start" child is added, so the piece has a beginning but no ending, and
                // one point out of two must still be reported.
                var half = GenerationRig.Piece("half", length: null);
                _ = new SceneObject("start", half.Transform);
                pieceProvider.specialPieces[0] = new SpecialPiece(half, 3, 0);
                break;
            case "negative piece repeat": pieceProvider.specialPieces[0] = pieceProvider.specialPieces[0] with { Repeat = -1 }; break;
            case "finish without points": pieces.FinishTemplate = GenerationRig.Piece("flat finish", length: null); break;
            case "no finish": pieces.FinishTemplate = null!; break;
            case "no provider": pieces.Provider = null!; break;
        }

        string? problem = breakage.Contains("level") ? GenerationContentRules.FindProblem(levels) : GenerationContentRules.FindProblem(pieces);
        Assert.NotNull(problem);
        // The message has to open with the component and asset, while the rule may stand anywhere
        // after that.
        Assert.StartsWith(asset, problem);
        Assert.Contains(rule, problem);
        var thrown = Assert.Throws<GenerationContentException>(() =>
        {
            if (breakage.Contains("level")) GenerationContentRules.Validate(levels);
            else GenerationContentRules.Validate(pieces);
        });
        // Both entry points must give the same text, so a change to the wording in one has to
        // reach the other.
        Assert.Equal(problem, thrown.Message);
    }

    [Fact]
    public void Levels_need_no_points_and_an_explicit_interval_counts_for_a_piece()
    {
        var (levels, pieces) = Content();
        var explicitPiece = GenerationRig.Piece("explicit", length: null);
        var interval = explicitPiece.AddComponent<DoublePointIntervalComponent>().Interval;
        interval.Pivot = explicitPiece.Transform;
        // These names would not be found by a child search, so the piece can pass only through its
        // explicit interval.
        interval.Beginning = new SceneObject("in", explicitPiece.Transform).Transform;
        interval.Ending = new SceneObject("out", explicitPiece.Transform).Transform;
        ((DefaultProvider)pieces.Provider).pieces.Add(explicitPiece);
        // With the finish turned off on the modifier, a null finish template is accepted. The "no
        // finish" case above leaves the modifier alone and is reported.
        pieces.GetComponent<AmountGenerationModifier>()!.GenerateFinish = false;
        pieces.FinishTemplate = null!;

        Assert.Null(GenerationContentRules.FindProblem(levels));
        Assert.Null(GenerationContentRules.FindProblem(pieces));
    }
}
