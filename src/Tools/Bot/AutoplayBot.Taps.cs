using System.Numerics;
using Engine;

namespace Tools.Bot;

// Where to tap: the same points a key press uses, so the bot and the keys reach only what the picture delivers.
public sealed partial class AutoplayBot
{
    private static Vector2? FreeInputPoint() => TapTargets.FreeInputPoint();

    private static Vector2? UiPoint(SceneObject target) => TapTargets.UiPoint(target);

    private static Vector2? PackPoint(FoodPackBehaviour pack) => TapTargets.PackPoint(pack);

    private static Vector2? RoutePoint(RouteSelectionController routes, int index) => TapTargets.RoutePoint(routes, index);
}
