using System.Numerics;
using Content;
using Engine;

namespace Tools.Galleries;

/// <summary>
/// A developer view of the level dressings (<c>--gallery levels[:VIEW]</c>, with <c>--level N</c> for the level):
/// the real game, played straight to the delivery run of the stored level, seen as the rider sees it
/// (<c>levels</c>), at the customer's place (<c>levels:customer</c>) or from high above the street
/// (<c>levels:above</c>).
/// </summary>
public static class LevelGallery
{
    public const string Name = "levels";

    private static readonly string[] s_views = ["customer", "above"];

    public static IEnumerable<string> Pages => s_views.Select(v => Name + ":" + v).Prepend(Name);

    public static bool Has(string page) => page == Name || Pages.Contains(page);

    /// <summary>Builds the game with the view's director; false when <paramref name="page"/> is not one of its pages.</summary>
    public static bool TryBuild(string page)
    {
        if (!Has(page)) return false;
        var root = GameContent.Build();
        var director = new SceneObject("Level Gallery", root.Transform).AddComponent<LevelGalleryDirector>();
        director.View = page == Name ? null : ViewCamera(root.Transform, page[(Name.Length + 1)..]);
        return true;
    }

    // A fixed shot that wins over the run's cameras once the stage is up.
    private static VirtualCamera ViewCamera(Transform parent, string view)
    {
        var so = new SceneObject("Level Gallery Camera", parent);
        var (at, look) = view == "customer"
            ? (new Vector3(-3f, 3.4f, 687f), new Vector3(0.5f, 1.8f, 712f))
            : (new Vector3(0f, 42f, 540f), new Vector3(0f, 0f, 640f));
        so.Transform.Position = at;
        so.Transform.LookAt(look);
        var cam = so.AddComponent<VirtualCamera>();
        cam.Priority = 100;
        cam.FieldOfView = 55f;
        so.SetActive(false);
        return cam;
    }
}
