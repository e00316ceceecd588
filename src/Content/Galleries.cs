using Content.Characters;
using Content.Models;

namespace Content;

/// <summary>
/// The developer pages that show the game's models instead of the game (<c>--gallery PAGE</c>): the food and
/// kitchen pages, the characters and the city (<c>city</c> or <c>city:GROUP</c>).
/// </summary>
public static class Galleries
{
    public static IEnumerable<string> Pages => FoodGallery.Pages.Concat(CharacterGallery.Pages).Append(CityGallery.Name);

    public static bool Has(string page)
        => FoodGallery.Pages.Contains(page) || CharacterGallery.Pages.Contains(page) || page == CityGallery.Name
           || (page.StartsWith(CityGallery.Name + ":", StringComparison.Ordinal) && CityCatalog.Groups.Contains(page[(CityGallery.Name.Length + 1)..]));

    /// <summary>Builds <paramref name="page"/> into the current scene; false when no gallery has that page.</summary>
    public static bool TryBuild(string page)
    {
        if (FoodGallery.Pages.Contains(page))
        {
            FoodGallery.Build(page);
            return true;
        }
        return CharacterGallery.Build(page) || CityGallery.TryBuild(page);
    }
}
