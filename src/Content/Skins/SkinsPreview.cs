using System.Collections;
using Engine;
using Ririvududad.Core;

namespace Content.Skins;

/// <summary>
/// A developer hook for looking at skins in screenshots, only present when DISHDASH_SKIN_PREVIEW is set:
/// "ride" plays the level straight to the delivery run; "blend:SECONDS" (also with "ride,") starts the next
/// skin's transition at that much game time, as a level change would.
/// </summary>
public sealed class SkinsPreview : Behaviour
{
    public const string Variable = "DISHDASH_SKIN_PREVIEW";

    public bool ride;
    public float blendAt = -1f;

    public static void AddIfAsked(SceneObject host)
    {
        string? asked = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(asked)) return;
        var preview = host.AddComponent<SkinsPreview>();
        foreach (var part in asked.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == "ride") preview.ride = true;
            else if (part.StartsWith("blend:", StringComparison.Ordinal)
                && float.TryParse(part.AsSpan(6), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float at))
                preview.blendAt = at;
        }
    }

    protected override void OnStart()
    {
        if (ride) StartRoutine(Ride());
        if (blendAt >= 0f) StartRoutine(Blend());
    }

    private IEnumerator Ride()
    {
        yield return Wait.Seconds(3f);
        GameController.Instance.startPanel.CloseImmediately();
        LevelManager.Instance.StartLevel();
        yield return null;
        GameController.Instance.OnAllRecipesComplete();
        var routes = RouteSelectionController.Instance;
        while (!routes.SceneObject.ActiveInHierarchy) yield return null;
        yield return Wait.Seconds(2.5f);
        GameController.Instance.OnRouteSelectionComplete();
    }

    private IEnumerator Blend()
    {
        yield return Wait.Seconds(blendAt);
        SkinsManager.Instance.ChangeSkin(SkinsManager.SkinChangeProcessType.Incremental);
    }
}
