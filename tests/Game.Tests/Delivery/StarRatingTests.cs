/*
 * Plays a simulated level win and checks what the win panel then shows. The constructor builds the
 * level, score, game, delivery and route objects and a panel with its rating component. Win sets
 * the three things that earn stars, ends the level and waits for the panel to open. The tests then
 * advance the harness clock through the star animation and compare the result, mostly through
 * AssertShown. Timing is simulated, so nothing appears until a test advances the frames.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Support;
using Ririvududad.Core;

namespace Game.Tests.Delivery;

/// <summary>The win panel with three stars, a face and a praise label; a level win opens it and the rating runs.</summary>
public sealed class StarRatingTests : IDisposable
{
    // Start delay, then a grow-in and a punch of 0.5 s each for every star.
    private const float WholePresentation = 0.5f + 3f;

    private readonly SceneHarness _h = new();
    private readonly LevelManager _level;
    private readonly GameController _game;
    private readonly DeliveryController _delivery;
    private readonly RouteSelectionController _routes;
    private readonly WinPanel _win;
    private readonly StarSystemController _rating;

    public StarRatingTests()
    {
        _level = new SceneObject("level").AddComponent<LevelManager>();
        new SceneObject("scores").AddComponent<ScoreManager>();
        _game = DeliveryRig.Holder<GameController>("game");
        _delivery = DeliveryRig.Holder<DeliveryController>("delivery", d => d.followCamera = new SceneObject("follow camera"));
        // Index 1 is the only true path, which is why Win turns a right route into routeIndex 1
        // and a wrong one into 0.
        _routes = DeliveryRig.Holder<RouteSelectionController>("routes",
            r => r.routes = [new RouteData { isTruePath = false }, new RouteData { isTruePath = true }]);
        _delivery.Customer = Customer();

        var panel = new SceneObject("win panel");
        // The panel stays inactive while its fields are filled, so its components find their
        // references in place when it is switched on below.
        panel.SetActive(false);
        _win = panel.AddComponent<WinPanel>();
        _win.LevelText = Label(panel);
        _win.ScoreText = Label(panel);
        _win.BestScoreText = Label(panel);
        _rating = new SceneObject("rating", panel.Transform).AddComponent<StarSystemController>();
        _rating.winPanel = _win;
        _rating.stars = [Image(panel), Image(panel), Image(panel)];
        _rating.message = Label(panel);
        _rating.emoticons = [Face("sad"), Face("fine"), Face("happy")];
        _rating.emoticonsImage = Image(panel);
        panel.SetActive(true);
        _h.AdvanceFrames();
    }

    public void Dispose() => _h.Dispose();

    private static CustomerBehaviour Customer()
    {
        var customer = new SceneObject("customer");
        var behaviour = customer.AddComponent<CustomerBehaviour>();
        behaviour.animator = TestGraphs.AddAnimator(customer);
        return behaviour;
    }

    private static Label Label(SceneObject parent)
    {
        var label = new SceneObject("label", parent.Transform).AddComponent<Label>();
        // The dash is neither a praise text nor empty, so a test can tell a label nobody wrote to
        // from one the rating has blanked.
        label.Text = "-";
        return label;
    }

    private static Image Image(SceneObject parent) => new SceneObject("image", parent.Transform).AddComponent<Image>();

    private static Sprite Face(string name) => Sprite.Create(new Texture2D(4, 4, name), name: name);

    /// <summary>
    /// Hits, recipe and route are set before the level ends, because the rating already starts
    /// during the wait at the end of this method. Callers only need to add the presentation time.
    /// </summary>
    private void Win(int hits, bool rightRecipe, bool rightRoute)
    {
        _delivery.obstacleHitCount = hits;
        _game.IsTrueRecipe = rightRecipe;
        _routes.routeIndex = rightRoute ? 1 : 0;
        _level.StartLevel();
        _level.WinLevel();
        // The panel's open transition ends, and its opened event starts the rating.
        _h.AdvanceSeconds(0.3f);
    }

    /// <summary>
    /// Expects the first stars to be enabled at full scale and the rest disabled at zero scale.
    /// Praise comes from the messages list from two stars up; below that the text is blank.
    /// </summary>
    private void AssertShown(int stars)
    {
        Assert.Equal(stars, _rating.StarsCount);
        for (int i = 0; i < 3; i++)
        {
            var star = _rating.stars[i];
            Assert.Equal(i < stars, star.Enabled);
            Assert.True(Vector3.Distance(star.Transform.LocalScale, i < stars ? Vector3.One : Vector3.Zero) < 1e-3f, $"star {i} at {star.Transform.LocalScale}");
        }
        // Zero and one star share the first face: 0 gives Max(-1, 0) = 0 and 1 gives 0, while 3
        // gives index 2, the happy one.
        Assert.Same(_rating.emoticons[Math.Max(stars - 1, 0)], _rating.emoticonsImage.Sprite);
        if (stars >= 2) Assert.Contains(_rating.message.Text, _rating.messages);
        else Assert.Equal("", _rating.message.Text);
    }

    /// <summary>
    /// The rows place the hit limit between 2 and 3: with recipe and route both wrong, 2 hits still
    /// earn one star and 3 earn none.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, 3)]
    [InlineData(3, true, false, 1)]
    [InlineData(3, false, false, 0)]
    [InlineData(2, false, false, 1)]
    [InlineData(2, true, false, 2)]
    [InlineData(0, false, true, 2)]
    public void A_won_level_shows_one_star_each_for_few_hits_the_right_recipe_and_the_right_route(int hits, bool recipe, bool route, int stars)
    {
        Win(hits, recipe, route);
        _h.AdvanceSeconds(WholePresentation);

        AssertShown(stars);
        Assert.True(_delivery.Customer, "the customer stays");
        // The animator value follows the star count but does not go below 1, so a win with no
        // stars still sets 1.
        Assert.Equal(Math.Max(stars, 1), _delivery.Customer!.animator!.GetInteger("Win"));
    }

    [Fact]
    public void The_stars_pop_in_one_after_another()
    {
        Win(0, true, true);
        // After the 0.5 s delay the first star takes 1 s, so 1.25 s lands about halfway through
        // the second star's grow-in, while the third is enabled but still at scale zero.
        _h.AdvanceSeconds(0.5f + 1.25f);

        Assert.Equal(1f, _rating.stars[0].Transform.LocalScale.X, 2);
        Assert.InRange(_rating.stars[1].Transform.LocalScale.X, 0.1f, 0.95f);
        Assert.True(_rating.stars[2].Enabled);
        Assert.Equal(0f, _rating.stars[2].Transform.LocalScale.X);
    }

    [Fact]
    public void A_new_rating_starts_from_hidden_stars_even_while_the_last_one_is_still_popping_in()
    {
        Win(0, true, true);
        // One second in, the three-star presentation is still running when the panel is closed.
        _h.AdvanceSeconds(1f);
        _win.CloseImmediately();
        _level.CompleteLevel();

        // Only the recipe is right this time, so a star left over from the interrupted three-star
        // run would fail the check for one star.
        Win(5, true, false);
        _h.AdvanceSeconds(WholePresentation);

        AssertShown(1);
    }

    [Fact]
    public void The_panel_opening_on_a_level_that_is_not_won_changes_nothing()
    {
        // Full scale is a state the rating would change if it ran, and no level has been started
        // or won here, so any reset would show.
        foreach (var star in _rating.stars) star.Transform.LocalScale = Vector3.One;
        _win.Open();
        _h.AdvanceSeconds(WholePresentation);

        Assert.All(_rating.stars, s => Assert.True(s.Enabled && s.Transform.LocalScale == Vector3.One));
        Assert.Equal("-", _rating.message.Text);
        Assert.Null(_rating.emoticonsImage.Sprite);
    }
}
