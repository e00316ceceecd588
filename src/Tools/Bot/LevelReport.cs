using System.Globalization;

namespace Tools.Bot;

/// <summary>What one level played by the bot came to; <see cref="ToString"/> is the line the bot prints.</summary>
public readonly record struct LevelReport(int Level, int Stars, int Hits, bool RightRecipe, bool RightRoute, double Seconds)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"level={Level} stars={Stars} hits={Hits} recipe={Word(RightRecipe)} route={Word(RightRoute)} seconds={Seconds:0.00}");

    private static string Word(bool right) => right ? "right" : "wrong";
}
