/*
 * Reads the assembly references recorded in each compiled layer and intersects them with the
 * layers that come after it, expecting nothing in common. An empty or misread list would pass that
 * test too, so a second one requires three known references to show up.
 */
namespace Content.Tests;

public class LayeringTests
{
    // Engine ← Game ← Content ← Tools ← App, and Engine ← Engine.Raylib ← App: a layer uses none of those after it.
    [Theory]
    [InlineData(typeof(Engine.Scene), "Game", "Content", "Tools", "DishDash", "Engine.Raylib", "Raylib-cs")]
    [InlineData(typeof(GameController), "Content", "Tools", "DishDash", "Engine.Raylib", "Raylib-cs")]
    [InlineData(typeof(GameContent), "Tools", "DishDash", "Engine.Raylib", "Raylib-cs")]
    [InlineData(typeof(Tools.Bot.AutoplayBot), "DishDash", "Engine.Raylib", "Raylib-cs")]
    public void A_layer_uses_none_of_the_layers_built_on_it(Type member, params string[] later)
    {
        // Unused project references are not recorded in an assembly, so a forbidden layer shows up
        // once code really uses it.
        var used = member.Assembly.GetReferencedAssemblies().Select(a => a.Name).ToArray();
        Assert.Empty(used.Intersect(later));
    }

    [Fact]
    public void The_check_sees_what_a_layer_does_use()
    {
        var used = typeof(Tools.Bot.AutoplayBot).Assembly.GetReferencedAssemblies().Select(a => a.Name);
        Assert.Superset(new HashSet<string?> { "Engine", "Game", "Content" }, used.ToHashSet());
    }
}
