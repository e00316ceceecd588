using App;
using Tools.Bot;
using Tools.Stages;

namespace Content.Tests.App;

public class CommandLineTests
{
    [Fact]
    public void Options_parse_into_their_values()
    {
        // The seed's "-5" starts with a dash yet is taken as the value of --seed, not as an
        // option. --headless has to be there because --frames is refused without it.
        var cl = CommandLine.Parse(["--headless", "--frames", "10", "--seed", "-5", "--level", "3", "--data-dir", "/tmp/x", "--dump-scene", "s.json"]);
        Assert.True(cl.Headless);
        Assert.Equal(10, cl.Frames);
        Assert.Equal(-5, cl.Seed);
        Assert.Equal(3, cl.Level);
        Assert.Equal("/tmp/x", cl.DataDir);
        Assert.Equal("s.json", cl.DumpScene);
        // --at is given together with --screenshot because alone it is a usage error. 1.5 has an
        // exact float form, so plain equality is enough here.
        var shot = CommandLine.Parse(["--screenshot", "a.png", "--at", "1.5"]);
        Assert.Equal(1.5f, shot.ScreenshotAt);
        // The mistakes list is split at the comma, and both the space after it and the letter case
        // are ignored: "Route, obstacles" gives the two flags joined with OR.
        var bot = CommandLine.Parse(["--headless", "--autoplay", "3", "--mistakes", "Route, obstacles"]);
        Assert.Equal(3, bot.Autoplay);
        Assert.Equal(BotMistakes.Route | BotMistakes.Obstacles, bot.Mistakes);
        Assert.Equal("city", CommandLine.Parse(["--gallery", "city"]).Gallery);
        Assert.Equal("dishes", CommandLine.Parse(["--gallery", "dishes"]).Gallery);
        Assert.Equal(PlayStage.Win, CommandLine.Parse(["--dev-stage", "win"]).DevStage);
        Assert.Equal(11.5f, CommandLine.Parse(["--dev-blend", "11.5"]).DevBlend);
        // "Delivery" with a capital and "win" in lower case above both parse, so stage names
        // ignore case. --mistakes is accepted here without --autoplay because --bench-frames is
        // present; with neither of them it is refused.
        var bench = CommandLine.Parse(["--bench-frames", "600", "--bench-stage", "Delivery", "--mistakes", "dish"]);
        Assert.Equal(PlayStage.Delivery, bench.BenchStage);
        Assert.Equal(BotMistakes.Dish, bench.Mistakes);
    }

    [Fact]
    public void Values_can_be_joined_with_an_equals_sign_and_a_double_dash_ends_the_options()
    {
        // The split is at the first equals sign, so "--data-dir=/tmp/a=b" keeps "/tmp/a=b" whole.
        // The closing "--" has nothing after it; an argument there would be refused as unexpected.
        var cl = CommandLine.Parse(["--headless", "--autoplay=3", "--data-dir=/tmp/a=b", "--seed=-4", "--"]);
        Assert.Equal(3, cl.Autoplay);
        Assert.Equal("/tmp/a=b", cl.DataDir);
        Assert.Equal(-4, cl.Seed);
        // Joined with the equals sign, a value may itself begin with two dashes.
        Assert.Equal("--odd", CommandLine.Parse(["--data-dir=--odd"]).DataDir);
    }

    [Fact]
    public void Version_prints_the_solution_version_and_plays_nothing()
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        // Set by the runner delegate alone, so it stays false as long as Launcher.Run returns
        // before it would start the game.
        bool played = false;

        int code = Launcher.Run(["--version"], output, errors, _ => { played = true; return 0; });

        Assert.Equal(0, code);
        Assert.False(played);
        // The pattern allows both newline styles and pins the output to a single line with a
        // three-part version number.
        Assert.Matches(@"^DishDash \d+\.\d+\.\d+\r?\n$", output.ToString());
    }

    /// <summary>
    /// The rows cover unknown options, missing values, unreadable or out-of-range numbers, options
    /// without the partner they need, and pairs that exclude each other. Assert.Throws wants
    /// exactly UsageException; a derived type would fail the test.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--headless", "--frames", "ten")]
    [InlineData("--headless", "--frames", "-1")]
    [InlineData("--level", "0")]
    [InlineData("--autoplay", "0")]
    [InlineData("--at", "2")]
    [InlineData("--screenshot", "a.png", "--at", "-1")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--frames", "5")]
    [InlineData("--gallery", "cars")]
    [InlineData("--gallery")]
    [InlineData("--dev-stage", "kitchen")]
    [InlineData("--dev-stage", "route", "--gallery", "city")]
    [InlineData("--dev-blend", "soon")]
    [InlineData("--dev-blend", "2", "--gallery", "city")]
    public void Bad_arguments_are_usage_errors(params string[] args)
        => Assert.Throws<UsageException>(() => CommandLine.Parse(args));

    /// <summary>
    /// Pairs of a command line and the exact text it must produce, so a reworded message has to be
    /// changed here too. Numbers have separate wordings for unreadable and out-of-range input:
    /// "abc" needs a whole number, while 99999999999 is above int.MaxValue and gets the range. A
    /// lone comma after --mistakes names no mistake and counts as an empty list.
    /// </summary>
    [Theory]
    [InlineData("--seed abc", "--seed needs a whole number, not 'abc'")]
    [InlineData("--seed 99999999999", "--seed needs a whole number from -2147483648 to 2147483647, not '99999999999'")]
    [InlineData("--level 99999999999", "--level needs a level number from 1 to 100000, not '99999999999'")]
    [InlineData("--level 100001", "--level needs a level number from 1 to 100000, not '100001'")]
    [InlineData("--level 0", "--level needs a level number from 1 to 100000, not '0'")]
    [InlineData("--headless --frames -1", "--frames needs a number of frames 0 or more, not '-1'")]
    [InlineData("--headless --frames 1.5", "--frames needs a number of frames, not '1.5'")]
    [InlineData("--autoplay", "--autoplay needs a number of levels after it")]
    [InlineData("--at soon --screenshot a.png", "--at needs a number of seconds, 0 or more, not 'soon'")]
    [InlineData("--headless --bench-frames 10", "--bench-frames measures the window's frames; drop --headless")]
    [InlineData("--screenshot a.png --bench-frames 10", "--screenshot and --bench-frames each end the run; use one of them")]
    [InlineData("--frames 5", "--frames counts headless frames; add --headless")]
    [InlineData("--bench-stage cooking", "--bench-stage picks the frames --bench-frames measures; add --bench-frames N")]
    [InlineData("--bench-record f.bin", "--bench-record writes the frames --bench-frames measures; add --bench-frames N")]
    [InlineData("--bench-frames 10 --bench-stage kitchen", "--bench-stage needs one of cooking, route, delivery, win, not 'kitchen'")]
    [InlineData("--dev-stage kitchen", "--dev-stage needs one of cooking, route, delivery, win, not 'kitchen'")]
    [InlineData("--fast", "unknown option '--fast'")]
    [InlineData("--headless=yes", "--headless takes no value, not 'yes'")]
    [InlineData("--headless -- 3", "unexpected argument '3'")]
    [InlineData("levels", "unexpected argument 'levels'")]
    [InlineData("--autoplay 1 --mistakes route,speeding", "--mistakes: 'speeding' is not a mistake the bot knows (route, dish, obstacles)")]
    [InlineData("--headless --mistakes dish", "--mistakes says how the bot plays; add --autoplay N")]
    [InlineData("--headless --autoplay 1 --frames 10", "--frames and --autoplay each decide when the run ends; use one of them")]
    [InlineData("--headless --data-dir", "--data-dir needs a folder after it")]
    [InlineData("--headless --autoplay 1 --mistakes ,", "--mistakes needs at least one of route, dish, obstacles")]
    [InlineData("--gallery city --autoplay 1", "--gallery shows models, which the bot cannot play; drop --autoplay")]
    [InlineData("--headless --dev-stage win --autoplay 2", "--dev-stage plays level 1 by itself; drop --autoplay")]
    [InlineData("--headless --replay run.jsonl --seed 3", "--replay plays what the recording holds; drop --seed")]
    [InlineData("--headless --replay run.jsonl --autoplay 1", "--replay plays what the recording holds; drop --autoplay")]
    [InlineData("--headless --replay run.jsonl --data-dir d", "--replay plays what the recording holds; drop --data-dir (a replay stores nothing)")]
    [InlineData("--record run.jsonl --gallery city", "--record records the game as the player plays it; drop the developer option")]
    [InlineData("--replay", "--replay needs a recording after it")]
    public void A_usage_error_says_what_is_wrong_then_shows_the_usage_and_exits_2(string line, string message)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        bool played = false;

        // Splitting at single spaces turns "--headless --frames -1" into three arguments. A row
        // therefore cannot hold a blank value; the test for empty values passes its arguments one
        // by one.
        int code = Launcher.Run(line.Split(' '), output, errors, _ => { played = true; return 0; });

        Assert.Equal(2, code);
        Assert.False(played);
        // The whole error stream is compared: the message line, then the usage text, then a
        // newline. Standard output must stay empty so that a script reading it gets no error text.
        Assert.Equal($"DishDash: {message}{Environment.NewLine}{CommandLine.Usage}{Environment.NewLine}", errors.ToString());
        Assert.Empty(output.ToString());
    }

    [Theory]
    [InlineData("--data-dir", "", "--data-dir needs a folder, not an empty name")]
    [InlineData("--data-dir", "  ", "--data-dir needs a folder, not an empty name")]
    [InlineData("--mistakes", "", "--mistakes needs at least one of route, dish, obstacles")]
    public void An_empty_value_is_a_usage_error(string option, string value, string message)
    {
        var errors = new StringWriter();
        // --headless and --autoplay 1 make --mistakes legal, which leaves the blank value as the
        // one thing wrong. A folder name of two spaces counts as empty too.
        int code = Launcher.Run(["--headless", "--autoplay", "1", option, value], new StringWriter(), errors, _ => 0);
        Assert.Equal(2, code);
        // Only the first line is compared, since the usage text that follows it is covered by the
        // test above.
        Assert.StartsWith($"DishDash: {message}{Environment.NewLine}", errors.ToString());
    }

    /// <summary>
    /// The outermost accepted numbers: levels run from 1 to 100000 and seeds over the full int
    /// range. The refused neighbours, such as level 0 and level 100001, are in the error rows
    /// above.
    /// </summary>
    [Theory]
    [InlineData("--level 100000", 100_000)]
    [InlineData("--level 1", 1)]
    [InlineData("--seed -2147483648", int.MinValue)]
    [InlineData("--seed 2147483647", int.MaxValue)]
    public void Numbers_at_the_limits_are_accepted(string line, int value)
    {
        var cl = CommandLine.Parse(line.Split(' '));
        // A row sets one of the two options. Level is null when --seed was given, so the
        // expression falls through to Seed.
        Assert.Equal(value, cl.Level ?? cl.Seed);
    }

    [Theory]
    [InlineData(false, "Order 'Lunch': an order needs at least one recipe.")]
    [InlineData(true, "LevelProvider 'Level Generation': level 3 is missing.")]
    public void Broken_content_stops_the_start_with_one_line_naming_the_asset_and_exit_code_1(bool generation, string rule)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());

        // Empty arguments parse without error, so the launcher does reach the runner, which
        // throws. The cast gives the conditional a common type, as neither exception type converts
        // to the other.
        int code = Launcher.Run([], output, errors, _ => throw (generation ? new GenerationContentException(rule) : (Exception)new CookingContentException(rule)));

        Assert.Equal(1, code);
        // The exception's message is passed on unchanged after the prefix, with no usage text,
        // because the command line was not at fault.
        Assert.Equal($"DishDash: the game content is broken: {rule}{Environment.NewLine}", errors.ToString());
        Assert.Empty(output.ToString());
    }
}
