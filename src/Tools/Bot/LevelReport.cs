using System.Globalization;
using Engine;
using Ririvududad.Core;

namespace Tools.Bot;

/// <summary>What one level played by the bot came to; <see cref="ToString"/> is the line the bot prints.</summary>
public readonly record struct LevelReport(int Level, int Stars, int Hits, bool RightRecipe, bool RightRoute, double Seconds)
{
    /// <summary>The level <paramref name="win"/> is shown for, as the game scored it; <paramref name="rating"/> is its star rating.</summary>
    public static LevelReport OfWonLevel(WinPanel win, double seconds, out StarSystemController? rating)
    {
        rating = win.GetComponentInChildren<StarSystemController>() ?? Scene.FindFirst<StarSystemController>();
        return new LevelReport(
            LevelManager.Instance.Level,
            rating?.StarsCount ?? 0,
            DeliveryController.Instance.ObstacleHitCount,
            GameController.Instance.IsTrueRecipe,
            RouteSelectionController.Instance.GetSelectedRoute().isTruePath,
            seconds);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"level={Level} stars={Stars} hits={Hits} recipe={Word(RightRecipe)} route={Word(RightRoute)} seconds={Seconds:0.00}");

    private static string Word(bool right) => right ? "right" : "wrong";
}
