using Content.Models;

namespace Tools.Galleries;

/// <summary>
/// The developer pages that show the game's models instead of the game (<c>--gallery PAGE</c>): the food and
/// kitchen pages, the characters, the city (<c>city</c> or <c>city:GROUP</c>) and the level dressings
/// (<c>levels</c> or <c>levels:VIEW</c>).
/// </summary>
public static class Galleries
{
    public static IEnumerable<string> Pages => FoodGallery.Pages.Concat(CharacterGallery.Pages).Append(CityGallery.Name).Concat(LevelGallery.Pages);

    public static bool Has(string page)
        => FoodGallery.Pages.Contains(page) || CharacterGallery.Pages.Contains(page) || page == CityGallery.Name
           || (page.StartsWith(CityGallery.Name + ":", StringComparison.Ordinal) && CityCatalog.Groups.Contains(page[(CityGallery.Name.Length + 1)..]))
           || LevelGallery.Has(page);

    /// <summary>Builds <paramref name="page"/> into the current scene; false when no gallery has that page.</summary>
    public static bool TryBuild(string page)
    {
        if (FoodGallery.Pages.Contains(page))
        {
            FoodGallery.Build(page);
            return true;
        }
        return CharacterGallery.Build(page) || CityGallery.TryBuild(page) || LevelGallery.TryBuild(page);
    }
}
